/// <summary>The sound effects; each value is its clip's index in the audio service's effect list.</summary>
public enum SoundFXData
{
    ButtonSound = 0,
    HitBlock = 1,
    BlockDestroy = 2,
    SpinnerRotate = 3,
    WeaponDestroy = 4,
    Win = 5,
    Lose = 6,
    BuyWeapon = 7,
    MoveWeapon = 8,
    PutWeaponToSpinner = 9,
    MergeWeapon = 10,
    GetRareTier = 11,
    BombExplosion = 12,
    SellWeapon = 13,
    SoundWaves = 14,
    DynamiteExplosion = 15,
    Flatter = 16,
    PopUp = 17,
}
