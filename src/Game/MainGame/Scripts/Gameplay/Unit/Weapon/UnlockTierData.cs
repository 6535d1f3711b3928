using TunnelTinker.Engine.Rendering;

/// <summary>What the tier dialog shows when a tool reaches a paid tier for the first time.</summary>
public sealed class UnlockTierData
{
    /// <summary>The coins paid for the tier.</summary>
    public int coinReward;

    /// <summary>The picture of the tool of that tier; null when its table row names none that exists.</summary>
    public Sprite? weaponSprite;
}
