using TunnelTinker.Engine.Core;

namespace MainGame.Controllers;

/// <summary>
/// Base of the per-scene managers. The first instance of a scene registers and runs
/// <see cref="Initial"/> with itself; a second one, while the first lives, removes its own object.
/// Managers die with their scene, so the next scene's manager takes the place; each game run
/// registers its own.
/// </summary>
public abstract class BaseManager<T> : Component where T : BaseManager<T>
{
    private static readonly RuntimeLocal<T?> s_instanceObject = new();

    private static T? InstanceObject
    {
        get => s_instanceObject.Value;
        set => s_instanceObject.Value = value;
    }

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
