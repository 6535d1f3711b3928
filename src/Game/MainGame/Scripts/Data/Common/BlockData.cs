/// <summary>A block table row; the cell code is the row index.</summary>
public class BlockData : BaseEntityData
{
    /// <summary>Coins paid when the block is destroyed; 0 or less pays nothing.</summary>
    public int money;

    /// <summary>The block's colour as "#RRGGBB": its model's faces and its destruction burst take it.</summary>
    public string color = "#FFFFFF";
}
