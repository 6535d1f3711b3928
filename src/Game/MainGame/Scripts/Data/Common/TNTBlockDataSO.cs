/// <summary>The TNT and coal blast table, row = cell code, loaded from the game's resources (see <see cref="GameDataAssets"/>).</summary>
public sealed class TNTBlockDataSO : BaseEntitySO<TNTBlockData>
{
}
