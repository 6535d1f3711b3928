using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas is laid out at its reference resolution and
/// scaled uniformly into the window, centred with bars on the longer side; its object's world
/// space is then the screen's pixels (origin bottom left). Canvases draw in ascending sorting
/// order, later-enabled ones above on ties; within one canvas, children draw over their parents
/// and later siblings over earlier ones. A canvas below another canvas draws as part of its tree.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The game's portrait layout size.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpace;
    private int _sortingOrder;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            SceneObject?.Runtime?.Ui.MarkDrawOrderStale();
        }
    }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            SceneObject?.Runtime?.Ui.MarkDrawOrderStale();
        }
    }

    /// <summary>
    /// A modal canvas takes every touch and key while it is up: hit-testing sees only the top-most
    /// modal canvas, and the game's touch and steering keys read as released (full-window ads, consent).
    /// </summary>
    public bool IsModal { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last fit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"Canvas '{Name}' needs a rectangle transform.");

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    internal long EnableOrder { get; private set; }

    protected override void OnEnable()
    {
        EnableOrder = Runtime.Ui.Register(this);
        Fit(Runtime.Screen);
    }

    protected override void OnDisable() => Runtime.Ui.Unregister(this);

    /// <summary>Places a root screen-space canvas in the window; the UI system runs it before dispatch and drawing.</summary>
    internal void Fit(ScreenInfo screen)
    {
        if (RenderMode != CanvasRenderMode.ScreenSpace || !IsRoot) return;
        var rect = RectTransform;
        var reference = ReferenceResolution;
        float scale = MathF.Min(screen.Width / reference.X, screen.Height / reference.Y);
        var offset = new Vector2((screen.Width - reference.X * scale) / 2f, (screen.Height - reference.Y * scale) / 2f);
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero) rect.AnchorMax = Vector2.Zero;
        if (rect.Pivot != Vector2.Zero) rect.Pivot = Vector2.Zero;
        if (rect.SizeDelta != reference) rect.SizeDelta = reference;
        var position = new Vector3(offset, 0f);
        if (rect.LocalPosition != position) rect.LocalPosition = position;
        var scale3 = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != scale3) rect.LocalScale = scale3;
        if (rect.LocalRotation != Quaternion.Identity) rect.LocalRotation = Quaternion.Identity;
        ScaleFactor = scale;
    }
}
