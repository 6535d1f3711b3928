using System.Numerics;

/// <summary>The block map as a drill sees it. Main thread only.</summary>
public interface IBlockManager
{
    /// <summary>
    /// The line a drill hits: up to <paramref name="range"/> entries from the block at
    /// <paramref name="blockRootKey"/> (row, column) stepping by (<paramref name="direction"/>.X rows,
    /// <paramref name="direction"/>.Y columns); the unbroken run of live blocks from the root, then
    /// empty entries.
    /// </summary>
    BlockBase?[] GetDamagedBlockFromDrill((int row, int column) blockRootKey, Vector3 direction, int range);

    /// <summary>The same line written into <paramref name="line"/>, as long as the range, for a drill that keeps its buffer.</summary>
    void GetDamagedBlockFromDrill((int row, int column) blockRootKey, Vector3 direction, Span<BlockBase?> line) =>
        GetDamagedBlockFromDrill(blockRootKey, direction, line.Length).CopyTo(line);
}
