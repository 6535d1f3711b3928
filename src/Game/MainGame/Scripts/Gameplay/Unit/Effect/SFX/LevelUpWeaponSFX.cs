using TunnelTinker.Engine.Core;

/// <summary>The merge sound: a plate raised its tool by a level.</summary>
public sealed class LevelUpWeaponSFX : Component, ILevelUp
{
    public void ActiveEffect() => AudioService.instance?.PlaySfx(SoundFXData.MergeWeapon);
}
