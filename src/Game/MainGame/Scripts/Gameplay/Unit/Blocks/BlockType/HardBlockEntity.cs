/// <summary>
/// A hard block: an unbreakable obstacle. It shows its row's model and then removes every
/// damageable component of the cell, itself included, so nothing can hurt it and no tool wears on it.
/// It is never registered in the map.
/// </summary>
public class HardBlockEntity : BlockBase
{
    public BlockData currentData = new();

    protected override void GetCurrentLevelData(int inputLevel) => currentData = DataManager.Instance.blockData!.GetData(inputLevel);

    public override void SetLevel(int inputLevel)
    {
        GetCurrentLevelData(inputLevel);
        ReplaceModel(currentData.model);
        HookFanOut.Raise<IDamageable>(SceneObject, damageable => damageable.RemoveComponent());
    }

    public override void SetBlockId(int indexRow, int index, BlockManager manager)
    {
    }

    public override void TakeDamage(float damage, EntityBase source)
    {
    }
}
