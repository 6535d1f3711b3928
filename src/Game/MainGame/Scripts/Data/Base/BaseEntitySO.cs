/// <summary>
/// A design-time table of rows of <typeparamref name="T"/>, in design order. Gameplay asks by
/// level and always gets a row. Main thread.
/// </summary>
public abstract class BaseEntitySO<T> where T : class
{
    /// <summary>The rows; a loaded table holds at least one.</summary>
    public List<T> data = new();

    /// <summary>
    /// The row at <paramref name="level"/>, clamped to the table: past the end gives the last row
    /// and, so that a level-0 hoe (row -1) cannot crash, below 0 gives the first.
    /// </summary>
    public virtual T GetData(int level) => data[Math.Clamp(level, 0, data.Count - 1)];
}
