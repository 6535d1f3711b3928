/// <summary>A row of the rewarded-offer table, one per level.</summary>
public class RewardData
{
    /// <summary>Coins of the lobby's rewarded coin offer.</summary>
    public int coinReward;

    /// <summary>Level of the hoe offered as a rewarded tool.</summary>
    public int hoeTier;

    /// <summary>Level of the drill offered as a rewarded tool.</summary>
    public int drillTier;

    /// <summary>Chance, 0 to 1, that the offered tool is the hoe rather than the drill.</summary>
    public float ratio;
}
