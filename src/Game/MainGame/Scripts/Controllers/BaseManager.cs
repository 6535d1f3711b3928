using TunnelTinker.Engine.Core;

namespace MainGame.Controllers;

/// <summary>
/// Base of the per-scene managers. The first instance of a scene registers and runs
/// <see cref="Initial"/> with itself; a second one, while the first lives, removes its own object.
/// Managers die with their scene, so the next scene's manager takes the place.
/// </summary>
public abstract class BaseManager<T> : Component where T : BaseManager<T>
{
    private static T? InstanceObject;

    protected sealed override void OnCreate()
    {
        if (!Exists(InstanceObject))
        {
            InstanceObject = (T)this;
            Initial(InstanceObject);
            return;
        }
        if (InstanceObject != this) Destroy(SceneObject);
    }

    /// <summary>Start-up hook of the registered manager, called with itself.</summary>
    protected virtual void Initial(T instanceObject) { }
}
