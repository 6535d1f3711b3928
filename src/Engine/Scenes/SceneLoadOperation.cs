using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress rises over frames and holds at 0.9 while
/// <see cref="AllowSceneActivation"/> is false; nothing of the new scene is built until it is allowed,
/// unless <see cref="PrepareWhileHeld"/> asks for its objects to be built ahead.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>
    /// When true, the held load builds the new scene ahead, a step at the end of each held frame: first
    /// its object tree, then one throwaway copy of each template the scene named to warm up. Nothing built
    /// ahead comes to life: no handler runs and it is in no scene until activation, which then tears the
    /// old scene down and brings the built tree to life. Steps left over when activation comes are skipped.
    /// </summary>
    public bool PrepareWhileHeld { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>Raised on the main thread right after the new scene was built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Marks the load done and tells every listener; one that throws is logged and the others still hear.</summary>
    internal void Complete(EngineLog log)
    {
        Progress = 1f;
        IsDone = true;
        if (Completed is null) return;
        foreach (var listener in Completed.GetInvocationList())
        {
            try
            {
                ((Action<SceneLoadOperation>)listener)(this);
            }
            catch (Exception ex)
            {
                log.Exception(ex, $"Completion listener of loading scene '{SceneName}'");
            }
        }
    }
}
