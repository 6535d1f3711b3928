/// <summary>Base of the tool rows.</summary>
public class WeaponEntityData : BaseEntityData
{
    /// <summary>Damage dealt per hit.</summary>
    public float damage;

    /// <summary>Coins paid once, the first time a tool reaches this level; 0 means no reward.</summary>
    public int priceUnlockTool;

    /// <summary>Resource path of the tool's picture (tier-reward dialog, rewarded tool offer).</summary>
    public string weaponSprite = "";
}
