using System.Globalization;

/// <summary>The progress of one level: best stars, lock, play counts and the tool its arrival announces.</summary>
public sealed class LevelStar
{
    /// <summary>The level number, equal to the record's key.</summary>
    public int level;

    /// <summary>The best stars earned, 0 to 3; never lowered.</summary>
    public int starAchieve;

    /// <summary>True while the level cannot be chosen in level selection.</summary>
    public bool isLock;

    /// <summary>How often the level was played.</summary>
    public int replayTime;

    /// <summary>Raised by 1 at the first win of the level.</summary>
    public int completeAfterReplay;

    /// <summary>True once the level has been won.</summary>
    public bool isCompleteLevel;

    /// <summary>True when reaching this level announces a new tool.</summary>
    public bool isDisplayNewWeapon;

    /// <summary>The tool announced; stored as its number.</summary>
    public WeaponType newWeapon;

    /// <summary>Raises the best stars to <paramref name="amount"/>; a lower amount changes nothing.</summary>
    public void SetStarAchieve(int amount)
    {
        if (amount < starAchieve) return;
        starAchieve = amount;
        GameLogger.Log(string.Format(CultureInfo.InvariantCulture, "Set {0} to {1} star", level, amount));
    }
}
