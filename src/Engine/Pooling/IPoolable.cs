namespace TunnelTinker.Engine.Pooling;

/// <summary>A component of a pooled object that wants to know when its object is handed out and given back.</summary>
public interface IPoolable
{
    /// <summary>Runs after the object was placed and activated by a spawn, the first one included.</summary>
    void OnSpawned();

    /// <summary>Runs at a release, before the object's tweens are killed and it is deactivated.</summary>
    void OnReleased();
}
