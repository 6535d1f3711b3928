using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Pooling;

/// <summary>
/// What a template set on a fresh copy and a use may change: each object's active flag and
/// local pose, rectangle layout, UI colours and canvas-group alpha. Taken once when the copy is
/// made, put back at every release.
/// </summary>
internal sealed class PooledState
{
    private readonly List<ObjectState> _objects = new();

    public PooledState(SceneObject root)
    {
        foreach (var obj in root.SelfAndDescendants()) _objects.Add(ObjectState.Of(obj));
    }

    /// <summary>Puts the values back; the root's own active flag is left to the pool.</summary>
    public void Restore()
    {
        for (int i = 0; i < _objects.Count; i++) _objects[i].Restore(restoreActive: i > 0);
    }

    private sealed record ObjectState(
        SceneObject Object, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale,
        RectState? Rect, List<(Graphic Graphic, Color Color)> Colors, List<(CanvasGroup Group, float Alpha)> Alphas)
    {
        public static ObjectState Of(SceneObject obj)
        {
            var t = obj.Transform;
            RectState? rect = t is RectTransform r ? new RectState(r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition) : null;
            return new ObjectState(obj, obj.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale, rect,
                obj.GetComponents<Graphic>().Select(g => (g, g.Color)).ToList(),
                obj.GetComponents<CanvasGroup>().Select(g => (g, g.Alpha)).ToList());
        }

        public void Restore(bool restoreActive)
        {
            if (!Object.IsAlive) return;
            var t = Object.Transform;
            t.LocalRotation = Rotation;
            t.LocalScale = Scale;
            if (Rect is { } rect && t is RectTransform r)
            {
                r.AnchorMin = rect.AnchorMin;
                r.AnchorMax = rect.AnchorMax;
                r.Pivot = rect.Pivot;
                r.SizeDelta = rect.SizeDelta;
                r.AnchoredPosition = rect.AnchoredPosition;
            }
            else
            {
                t.LocalPosition = Position;
            }
            foreach (var (graphic, color) in Colors) graphic.Color = color;
            foreach (var (group, alpha) in Alphas) group.Alpha = alpha;
            if (restoreActive) Object.SetActive(Active);
        }
    }

    private readonly record struct RectState(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition);
}
