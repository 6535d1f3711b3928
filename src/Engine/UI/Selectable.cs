using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.UI;

/// <summary>Base of the elements a player presses: they act only while interactable, themselves and through every canvas group above.</summary>
public abstract class Selectable : Component, IPointerHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>True while the finger that went down on this element is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled, active, and not in a non-interactable canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(Transform).Interactable;

    void IPointerHandler.OnPointerDown(Vector2 screenPosition) => IsPressed = IsInteractable();

    void IPointerHandler.OnPointerUp(Vector2 screenPosition) => IsPressed = false;

    void IPointerHandler.OnPointerClick(Vector2 screenPosition)
    {
        if (IsInteractable()) Press();
    }

    /// <summary>What a click on an interactable element does.</summary>
    protected abstract void Press();
}
