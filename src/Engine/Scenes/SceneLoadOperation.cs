using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress rises over frames and holds at 0.9 while
/// <see cref="AllowSceneActivation"/> is false; nothing of the new scene is built until it is allowed,
/// unless <see cref="PrepareAhead"/> asks for its objects to be built ahead.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>
    /// Asks for one more step of building the new scene ahead while the activation is held, taken at
    /// the end of this frame (one a frame when several are asked for): the first builds its object
    /// tree, each later one a throwaway copy of the next template the scene named to warm up. Nothing
    /// built ahead comes to life: no handler runs and it is in no scene until activation, which then
    /// tears the old scene down and brings the built tree to life. Steps asked for beyond the
    /// warm-ups, or left when activation comes, are skipped.
    /// </summary>
    public void PrepareAhead() => StepsAsked++;

    internal int StepsAsked { get; private set; }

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
