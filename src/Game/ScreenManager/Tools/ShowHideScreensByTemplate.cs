using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

namespace ScreenMgr;

/// <summary>
/// Lets a designer wire a tap to the screen manager without code: on a tap of its object it queues
/// the hides of the listed screens (or of all), then the shows, each named by its template.
/// </summary>
/// <remarks>
/// The UI hands a tap to one pointer handler per object, so this tool goes on an object that has a
/// graphic but no button of its own.
/// </remarks>
public class ShowHideScreensByTemplate : Component, IPointerHandler
{
    public bool hideAll;

    public List<ObjectPathFromEditor<BaseScreen>> hideScreens = new();

    public List<ObjectPathFromEditor<BaseScreen>> showScreens = new();

    void IPointerHandler.OnPointerDown(Vector2 screenPosition) { }

    void IPointerHandler.OnPointerUp(Vector2 screenPosition) { }

    /// <summary>Queues the hides, then the shows, in list order; runs in the UI-event stage on the main thread.</summary>
    void IPointerHandler.OnPointerClick(Vector2 screenPosition)
    {
        var manager = ScreenManager.Instance!;
        if (hideAll) manager.HideAll();
        else foreach (var entry in hideScreens) manager.Hide(entry.GetFileName(false)!);
        foreach (var entry in showScreens) manager.Show(entry.GetFileName(false)!, null);
    }
}
