using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Pooling;

/// <summary>
/// What a template set on a fresh copy and a use may change: each object's active flag and local
/// pose, rectangle layout, and each component's enabled flag with the look of UI parts (colours,
/// texts, images' sprite and fill amount, canvas-group alpha). Taken once when the copy is made, put
/// back at every release.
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
        SceneObject Object, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, RectState? Rect, List<Action> ComponentRestores)
    {
        public static ObjectState Of(SceneObject obj)
        {
            var t = obj.Transform;
            RectState? rect = t is RectTransform r ? new RectState(r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition) : null;
            var restores = new List<Action>();
            foreach (var component in obj.Components) Capture(component, restores);
            return new ObjectState(obj, obj.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale, rect, restores);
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
            foreach (var restore in ComponentRestores) restore();
            if (restoreActive) Object.SetActive(Active);
        }

        private static void Capture(Component component, List<Action> restores)
        {
            bool enabled = component.Enabled;
            restores.Add(() =>
            {
                if (component.IsAlive) component.Enabled = enabled;
            });
            switch (component)
            {
                case Image image:
                    var sprite = image.Sprite;
                    float fill = image.FillAmount;
                    restores.Add(() => (image.Sprite, image.FillAmount) = (sprite, fill));
                    break;
                case Text text:
                    string value = text.Value;
                    restores.Add(() => text.Value = value);
                    break;
                case CanvasGroup group:
                    float alpha = group.Alpha;
                    restores.Add(() => group.Alpha = alpha);
                    break;
            }
            if (component is Graphic graphic)
            {
                var color = graphic.Color;
                restores.Add(() => graphic.Color = color);
            }
        }
    }

    private readonly record struct RectState(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition);
}
