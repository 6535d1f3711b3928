namespace MainGame.UI;

/// <summary>What the lose screen is shown with, made by the in-run display 2 s after the loss.</summary>
public sealed class GameLoseScreenData
{
    /// <summary>The run's coin gains, already in the stored cash.</summary>
    public int coinReward;

    /// <summary>The map's distance milestones, increasing; the last is the deepest.</summary>
    public float[] mileStoneData = Array.Empty<float>();

    /// <summary>How far down the map the player got, 0 at the start to 1 at the goal.</summary>
    public float heightRatio;
}
