using TunnelTinker.Engine.Core;

/// <summary>One row of the map: its cells in column order, column 0 on the left.</summary>
public sealed class RowBlock : Component
{
    public BlockHolder[] holders = Array.Empty<BlockHolder>();

    /// <summary>Gives every cell its code; the cell count drives the loop, extra codes are ignored.</summary>
    public void SetBlockData(int[] data, int rowIndex, BlockManager blockManager)
    {
        for (int i = 0; i < holders.Length; i++) holders[i].SetBlockData(data[i], rowIndex, i, blockManager);
    }
}
