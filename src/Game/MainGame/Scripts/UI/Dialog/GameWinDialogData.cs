/// <summary>What the win dialog is shown with, made by the in-run display at the win.</summary>
public sealed class GameWinDialogData
{
    /// <summary>The stars of this win, 0 to 3, as computed and saved at the win.</summary>
    public int starReached;

    /// <summary>The run's coin gains, the level-up's start cash included.</summary>
    public int coinReward;

    /// <summary>True when the win really moved the current level on.</summary>
    public bool canLevelUp;

    /// <summary>The level that was won, which Replay plays again and Next reports.</summary>
    public int wonLevel;
}
