/// <summary>A TNT table row; one row serves the TNT block and the coal blast of the same cell code.</summary>
public class TNTBlockData : BlockData
{
    /// <summary>Damage dealt to each block in the blast.</summary>
    public float damageToBlock;

    /// <summary>Damage dealt to each tool (and the character) in the blast.</summary>
    public float damageToWeapon;

    /// <summary>The TNT fuse in seconds.</summary>
    public float timeToExplode;

    /// <summary>Seconds handed with the fuse to the TNT countdown effect.</summary>
    public float delayTime;

    public float explodeRadius;

    /// <summary>Physics layers a blast queries, as a bit mask; -1 reaches every layer.</summary>
    public int targetMask = -1;

    /// <summary>Resource path of the TNT blast particle template.</summary>
    public string explosionParticle = "";

    /// <summary>Resource path of the outline template put on a TNT block, which the countdown pulses.</summary>
    public string crackShadow = "";

    public float coalExplodeRadius;

    /// <summary>Resource path of the coal blast particle template.</summary>
    public string coalExplosionParticle = "";
}
