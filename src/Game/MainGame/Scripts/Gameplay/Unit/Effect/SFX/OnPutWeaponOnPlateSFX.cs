using TunnelTinker.Engine.Core;

/// <summary>The sound of a tool set down on a board plate.</summary>
public sealed class OnPutWeaponOnPlateSFX : Component, IOnPutWeaponOnPlate
{
    public void ActiveEffect() => AudioService.instance?.PlaySfx(SoundFXData.MoveWeapon);
}
