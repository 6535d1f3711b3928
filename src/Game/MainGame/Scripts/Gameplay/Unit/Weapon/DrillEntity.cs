using System.Collections;
using System.Numerics;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Routines;

/// <summary>
/// The drill: a block it touches starts a line of hits into the map, one block every 0.1 s, away
/// from the digger's pivot; a drill of level n uses drill table row n. Main thread.
/// </summary>
public sealed class DrillEntity : WeaponBase
{
    /// <summary>Seconds of game time between the hits of one line.</summary>
    public const float HitInterval = 0.1f;

    /// <summary>The row applied by the last <see cref="SetLevel"/>.</summary>
    public DrillData currentData = new();

    public override void SetLevel(int inputLevel)
    {
        GetCurrentLevelData(inputLevel);
        ApplyRow(currentData, inputLevel, WeaponType.Drill);
    }

    /// <summary>
    /// The map steps of a line from the digger's pivot toward a block: the unit offset's
    /// -y as the row step and x as the column step, each to the nearest integer with halves to even.
    /// An offset of 0.00001 or less has no direction and gives (0, 0).
    /// </summary>
    public static (int rowStep, int columnStep) LineSteps(Vector3 offset)
    {
        float length = offset.Length();
        var unit = length > 0.00001f ? offset / length : Vector3.Zero;
        return ((int)MathF.Round(-unit.Y, MidpointRounding.ToEven), (int)MathF.Round(unit.X, MidpointRounding.ToEven));
    }

    /// <remarks>
    /// The map is reached as the scene's <see cref="IBlockManager"/>; with no map or no digger in
    /// the scene there is no line to walk and the contact does nothing.
    /// </remarks>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!CanDealDamage()) return;
        var block = other.SceneObject.GetComponent<BlockBase>();
        if (block is null || player is null) return;
        var map = Runtime.FindObjectOfType<IBlockManager>();
        if (map is null) return;
        var (rowStep, columnStep) = LineSteps(block.Transform.Position - player.Position);
        var line = map.GetDamagedBlockFromDrill(block.GetBlockId(), new Vector3(rowStep, columnStep, 0f), currentData.range);
        StartRoutine(HitLine(line));
    }

    protected override void GetCurrentLevelData(int inputLevel) => currentData = DataManager.Instance.GetDrillData(inputLevel);

    // The stick and the game state are not looked at again: a line once started runs to its end.
    private IEnumerator HitLine(BlockBase?[] line)
    {
        foreach (var block in line)
        {
            if (!Exists(block)) continue;
            DealDamage(block!);
            yield return new WaitForSeconds(HitInterval);
        }
    }
}
