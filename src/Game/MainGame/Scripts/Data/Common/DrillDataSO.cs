/// <summary>The drill table, row = drill level, loaded from the game's resources (see <see cref="GameDataAssets"/>).</summary>
public sealed class DrillDataSO : BaseEntitySO<DrillData>
{
}
