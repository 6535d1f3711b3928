using MainGame.Controllers;

/// <summary>An ordinary block: its table row (cell code) gives its durability, model and coins.</summary>
public class BlockEntity : BlockBase
{
    public BlockData currentData = new();

    protected override void GetCurrentLevelData(int inputLevel) => currentData = DataManager.Instance.blockData!.GetData(inputLevel);

    /// <summary>Applies the row of <paramref name="inputLevel"/>: durability, a fresh model, and the burst's pieces. The level field is left as it is.</summary>
    public override void SetLevel(int inputLevel)
    {
        GetCurrentLevelData(inputLevel);
        durabilityController.Duration = currentData.durability;
        ReplaceModel(currentData.model);
        SetMeshForDestroyEffect();
    }

    public override void SpawnCoinText()
    {
        if (currentData.money > 0) EffectManager.Instance?.GetCoinTextWorldSpace(Transform.Position, currentData.money);
    }

    public override void AddBlockReward()
    {
        if (currentData.money > 0) GameManager.Instance?.AddCash(currentData.money, EarnSource.BREAK_BLOCK);
    }
}
