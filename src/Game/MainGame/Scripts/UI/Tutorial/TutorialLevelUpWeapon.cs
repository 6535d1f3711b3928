using TunnelTinker.Engine.Core;

/// <summary>
/// Put on the plates by the tutorial's buy step: a merge on its plate publishes "TUTORIAL_LEVEL_UP",
/// and that topic removes every one of these hooks, so only the first merge counts. Main thread.
/// </summary>
public sealed class TutorialLevelUpWeapon : Component, ILevelUp
{
    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.TUTORIAL_LEVEL_UP, OnLevelUpTutorial);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.TUTORIAL_LEVEL_UP, OnLevelUpTutorial);

    public void ActiveEffect() => Observer.Instance.Notify(TOPIC.TUTORIAL_LEVEL_UP);

    private void OnLevelUpTutorial(object? data) => Destroy(this);
}
