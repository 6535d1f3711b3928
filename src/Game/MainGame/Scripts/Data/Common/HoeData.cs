/// <summary>A hoe table row; hoe level n uses row n - 1.</summary>
public class HoeData : WeaponEntityData
{
    /// <summary>Overwrites durability, damage and unlock reward from a downloaded hoe entry; an absent entry changes nothing.</summary>
    public void ImplementData(DataManager.Weapon? data)
    {
        if (data is null)
        {
            GameLogger.Log("The Data is null");
            return;
        }
        priceUnlockTool = data.price;
        durability = data.durability;
        damage = data.damage;
    }
}
