using System.Numerics;

/// <summary>The block map as the drill sees it.</summary>
public interface IBlockManager
{
    /// <summary>
    /// The blocks of a straight line of <paramref name="range"/> cells from
    /// <paramref name="blockRootKey"/> (row, column), stepping by direction.x rows and direction.y
    /// columns: the unbroken run of living blocks from the root, then empty entries.
    /// </summary>
    BlockBase?[] GetDamagedBlockFromDrill((int, int) blockRootKey, Vector3 direction, int range);
}
