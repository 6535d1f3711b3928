/// <summary>
/// The entity one cell of the map becomes. Tools and blasts know a block by this type: a drill
/// asks for its place in the map and steps over dead ones; a blast deals block damage to it. The
/// kinds of block give it their hit, death and set-up rules. Main thread only.
/// </summary>
public abstract class BlockBase : EntityBase
{
    /// <summary>The block's row in the map.</summary>
    protected int indexRow;

    /// <summary>The block's column in the map.</summary>
    protected int index;

    /// <summary>Set once, when the block dies.</summary>
    protected bool isDestroy;

    /// <summary>True once the block has died; it stays in the map and ignores hits.</summary>
    public bool IsDestroy => isDestroy;

    /// <summary>The block's place in the map: (row, column).</summary>
    public (int row, int column) GetBlockId() => (indexRow, index);
}
