using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Engine.Core;

/// <summary>What a host hands its runtime: the data folder, the random seed, the calendar and the log.</summary>
public sealed record RuntimeOptions(string DataFolder)
{
    public int Seed { get; init; } = 12345;

    public IWallClock? WallClock { get; init; }

    public EngineLog? Log { get; init; }

    /// <summary>
    /// The frame that hands the preferences to their writer thread waits until they are written, so
    /// the file and the log are the same at every frame end on any machine (tests); a window never waits.
    /// </summary>
    public bool WaitsForPreferencesWrites { get; init; }
}
