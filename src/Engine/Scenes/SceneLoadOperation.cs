using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress rises over frames and holds at 0.9 while
/// <see cref="AllowSceneActivation"/> is false; nothing of the new scene is built until it is allowed.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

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
