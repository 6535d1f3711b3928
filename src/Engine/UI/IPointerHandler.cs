using System.Numerics;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// A component that reacts to touches on the UI. The UI system finds the nearest one at or above
/// the touched element; it runs in the UI-event stage of the frame, on the main thread.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The finger went down on this element.</summary>
    void OnPointerDown(Vector2 screenPosition);

    /// <summary>The finger that went down on this element was lifted (anywhere) or lost.</summary>
    void OnPointerUp(Vector2 screenPosition);

    /// <summary>The finger went down and was lifted on this element.</summary>
    void OnPointerClick(Vector2 screenPosition);
}
