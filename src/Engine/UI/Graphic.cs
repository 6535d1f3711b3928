using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.UI;

/// <summary>A visible UI element: a colour over its rectangle, and whether it takes touches.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element receives touches that land on it and keeps them from what lies below.</summary>
    public bool TakesTouches { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"UI element '{Name}' needs a rectangle transform.");

    /// <summary>The colour as drawn: its alpha multiplied by the canvas groups above it.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * CanvasGroup.Resolve(Transform).Alpha);

    protected override void OnEnable() => Runtime.Ui.MarkDrawOrderStale();

    protected override void OnDisable() => Runtime.Ui.MarkDrawOrderStale();
}
