using TunnelTinker.Engine.Core;

/// <summary>Switches its object off when play starts: the lobby's stand-in ground makes way for the block map built in its place.</summary>
public sealed class HideWhenPlayStarts : Component
{
    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    private void OnGameStart(object? data) => SceneObject.SetActive(false);
}
