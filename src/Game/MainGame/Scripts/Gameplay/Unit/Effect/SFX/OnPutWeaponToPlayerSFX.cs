using TunnelTinker.Engine.Core;

/// <summary>The sound of a tool set on the digger's spinner.</summary>
public sealed class OnPutWeaponToPlayerSFX : Component, IOnPutWeaponOnPlate
{
    public void ActiveEffect() => AudioService.instance?.PlaySfx(SoundFXData.PutWeaponToSpinner);
}
