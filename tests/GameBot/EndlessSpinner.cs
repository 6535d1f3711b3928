using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Design.Digger;
using TunnelTinker.Game.Design.Tools;

namespace TunnelTinker.GameBot;

/// <summary>
/// Fills the digger's spinner with tools that never wear out, hoes and drills in turn, so a dig
/// kept going for measurement never ends in a loss.
/// </summary>
public static class EndlessSpinner
{
    /// <summary>
    /// Seats a tool of <paramref name="toolLevel"/> on every spinner plate. A scene loaded again
    /// comes with the tools the last dig left on the plates, restored with their table's wear:
    /// those are made endless as well, and only an empty plate gets a new tool.
    /// </summary>
    public static void Seat(Runtime runtime, int toolLevel)
    {
        var digger = runtime.FindObjectOfType<PlayerWeaponHolder>() ?? throw new InvalidOperationException("No digger in the scene.");
        var spawner = runtime.FindObjectOfType<SpawnManager>() ?? throw new InvalidOperationException("No spawn manager in the scene.");
        for (int i = 0; i < digger.plateHolder.Length; i++)
        {
            var plate = digger.plateHolder[i];
            var kind = i % 2 == 0 ? WeaponType.Hoe : WeaponType.Drill;
            if (plate.GetCurrentWeaponObj() is { } held && (held.GetLevel(), held.GetWeaponType) == (toolLevel, kind))
            {
                held.durabilityController.Duration = float.MaxValue;
                continue;
            }
            if (plate.HoldsWeapon) throw new InvalidOperationException($"Spinner plate {i} holds a tool that was not seated for the dig.");
            var tool = spawner.CreateWeapon(toolLevel, kind);
            tool.durabilityController.Duration = float.MaxValue;
            plate.InitWeaponObj(tool, false, true, false);
        }
    }
}
