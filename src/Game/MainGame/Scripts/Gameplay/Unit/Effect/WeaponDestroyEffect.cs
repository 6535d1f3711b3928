using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

/// <summary>
/// A broken tool's debris: a copy of its model, left where the model was, flies in an arc toward
/// the camera, with the break sound and a haptic pulse. On the tool's object; main thread only.
/// </summary>
public sealed class WeaponDestroyEffect : Component, IOnDestroy
{
    public void OnGameObjectDestroy()
    {
        var model = SceneObject.GetComponentInParent<WeaponBase>()?.GetCurrentModel();
        if (model is not null)
        {
            var copy = Copy(model);
            Runtime.Spawn(copy, worldPosition: model.Transform.Position, worldRotation: model.Transform.Rotation);
            copy.AddComponent<FlyToCameraInParabolic>();
        }
        AudioService.instance?.PlaySfx(SoundFXData.WeaponDestroy);
        AudioService.instance?.PlayVibrate();
    }

    // The copy is made of the model's look only (its parts, poses and own materials), so it touches nothing.
    private static SceneObject Copy(SceneObject model)
    {
        var copy = new SceneObject(model.Name + " debris");
        copy.Transform.LocalScale = model.Transform.LossyScale;
        CopyParts(model, copy);
        return copy;
    }

    private static void CopyParts(SceneObject from, SceneObject to)
    {
        foreach (var renderer in from.GetComponents<MeshRenderer>())
            to.AddComponent(new MeshRenderer { Shape = renderer.Shape, Mesh = renderer.Mesh, Material = renderer.Material.Clone() });
        foreach (var child in from.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            var part = to.AddChild(child.SceneObject.Name, child.LocalPosition);
            part.Transform.LocalRotation = child.LocalRotation;
            part.Transform.LocalScale = child.LocalScale;
            CopyParts(child.SceneObject, part);
        }
    }
}
