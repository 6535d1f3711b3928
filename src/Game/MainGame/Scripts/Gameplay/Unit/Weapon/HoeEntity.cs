/// <summary>The hoe: hits whatever it touches; a hoe of level n uses hoe table row n - 1. Main thread.</summary>
public sealed class HoeEntity : WeaponBase
{
    /// <summary>The row applied by the last <see cref="SetLevel"/>.</summary>
    public HoeData currentData = new();

    public override void SetLevel(int inputLevel)
    {
        GetCurrentLevelData(inputLevel);
        ApplyRow(currentData, inputLevel, WeaponType.Hoe);
    }

    protected override void GetCurrentLevelData(int inputLevel) => currentData = DataManager.Instance.GetHoeData(inputLevel - 1);
}
