using TunnelTinker.Engine.Core;

/// <summary>
/// Put on the spinner plates by the tutorial's spinner step: a tool seated on its plate publishes
/// "Put Weapon On Player", and that topic removes every one of these hooks. Main thread.
/// </summary>
public sealed class TutorialOnPutWeaponOnPlayer : Component, IOnPutWeaponOnPlate
{
    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.TUTORIAL_PUT_WEAPON_ON_PLAYER, RemoveComponent);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.TUTORIAL_PUT_WEAPON_ON_PLAYER, RemoveComponent);

    public void ActiveEffect() => Observer.Instance.Notify(TOPIC.TUTORIAL_PUT_WEAPON_ON_PLAYER);

    private void RemoveComponent(object? data) => Destroy(this);
}
