/// <summary>
/// A coal block: an ordinary block that costs tools double wear and carries a fuse that only a
/// blast lights (<see cref="ExplodeWithTNT"/>). Broken by tools it dies like any block and does
/// not explode; blasts do not hurt it directly, they light its fuse.
/// </summary>
public sealed class CoalEntity : BlockEntity
{
    public TNTBlockData tntBlockData = new();

    protected override void GetCurrentLevelData(int inputLevel)
    {
        base.GetCurrentLevelData(inputLevel);
        tntBlockData = DataManager.Instance.TNTBlockData!.GetData(inputLevel);
    }

    public override void SetLevel(int inputLevel)
    {
        base.SetLevel(inputLevel);
        SceneObject.AddComponent<ExplodeWithTNT>().InitData(tntBlockData, this);
    }

    /// <summary>A tool's hit: the ordinary hit (1 wear), then 1 more wear. Blocks, blasts included, do nothing here.</summary>
    public override void TakeDamage(float damage, EntityBase source)
    {
        if (isDestroy || source is BlockBase) return;
        base.TakeDamage(damage, source);
        source?.TakeDamage(1f, this);
    }
}
