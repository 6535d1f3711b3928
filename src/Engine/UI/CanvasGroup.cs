using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// Settings for a whole UI subtree: alpha multiplies down the tree, and a group that is not
/// interactable or does not block touches turns that off for everything below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons and toggles below still take touches but do not act on them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, elements below are skipped by hit-testing, so touches reach what lies beneath.</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>The combined settings of every enabled group on the object and its ancestors.</summary>
    internal static GroupState Resolve(Transform transform)
    {
        var state = new GroupState(1f, true, true);
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksTouches && group.BlocksTouches);
        }
        return state;
    }

    internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksTouches);
}
