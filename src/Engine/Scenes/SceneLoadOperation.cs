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

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
