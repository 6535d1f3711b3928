using TunnelTinker.Engine.Core;

/// <summary>
/// Base of the persistent services. The first instance registers, survives every scene load and
/// runs <see cref="Initial"/>; any later copy removes its own object while the first is alive.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly RuntimeLocal<T?> s_instancePrivate = new();

    /// <summary>The registered instance of the current game run; empty until the first one is created.</summary>
    protected static T? InstancePrivate
    {
        get => s_instancePrivate.Value;
        private set => s_instancePrivate.Value = value;
    }

    protected sealed override void OnCreate()
    {
        if (Exists(InstancePrivate))
        {
            Destroy(SceneObject);
            return;
        }
        InstancePrivate = (T)this;
        Runtime.SurviveLoads(SceneObject);
        Initial();
    }

    /// <summary>Start-up hook of the registered instance; runs once, inside its creation.</summary>
    protected virtual void Initial() { }
}
