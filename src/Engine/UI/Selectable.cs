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

    /// <remarks>Each answered tap goes to the log, so a process watching the game (a start-up measurement, a window test) sees when the screen took it.</remarks>
    void IPointerHandler.OnPointerClick(Vector2 screenPosition)
    {
        if (!IsInteractable()) return;
        Runtime.Log.Info($"Tap on '{SceneObject.Name}' answered, {Runtime.Time.RealtimeSinceStartup.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after the start.");
        Press();
    }

    /// <summary>What a click on an interactable element does.</summary>
    protected abstract void Press();
}
