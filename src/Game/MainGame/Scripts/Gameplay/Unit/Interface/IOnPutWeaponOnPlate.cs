/// <summary>Told when a plate has seated a tool with sound.</summary>
public interface IOnPutWeaponOnPlate
{
    void ActiveEffect();
}
