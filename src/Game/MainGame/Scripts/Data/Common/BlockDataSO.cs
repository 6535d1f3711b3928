/// <summary>The ordinary block table, row = cell code, loaded from the game's resources (see <see cref="GameDataAssets"/>).</summary>
public sealed class BlockDataSO : BaseEntitySO<BlockData>
{
}
