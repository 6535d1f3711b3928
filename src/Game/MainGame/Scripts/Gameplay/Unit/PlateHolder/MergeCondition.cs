/// <summary>What a plate makes of a tool dropped on it; stored as a 32-bit integer.</summary>
public enum MergeCondition
{
    /// <summary>The plate holds a tool of the same kind and level that can still level up: the two merge.</summary>
    CanLevelUp = 0,

    /// <summary>The plate takes the tool: it is empty, it is the trash plate, or it is the auto plate with a free spinner plate.</summary>
    Transfer = 1,

    /// <summary>The tool goes back to the plate it came from.</summary>
    CannotMerge = 2,

    /// <summary>Declared and answered by no plate: the trash plate sells through <see cref="Transfer"/>.</summary>
    Sell = 3,
}
