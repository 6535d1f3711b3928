using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Engine.Hosting;

/// <summary>Settings of a headless host; every one has a test-friendly default.</summary>
public sealed record HeadlessHostOptions
{
    /// <summary>The data folder; null makes a fresh temporary one that the host deletes when disposed.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 12345;

    public int TicksPerSecond { get; init; } = 60;

    public IWallClock? WallClock { get; init; }

    /// <summary>See <see cref="RuntimeOptions.WaitsForPreferencesWrites"/>; a benchmark of the frame a player meets turns it off.</summary>
    public bool WaitsForPreferencesWrites { get; init; } = true;

    /// <summary>Registers the game's scenes and resources into the new runtime.</summary>
    public Action<Runtime>? Install { get; init; }
}
