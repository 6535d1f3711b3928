using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Engine.Core;

/// <summary>What a host hands its runtime: the data folder, the random seed, the calendar and the log.</summary>
public sealed record RuntimeOptions(string DataFolder)
{
    public int Seed { get; init; } = 12345;

    public IWallClock? WallClock { get; init; }

    public EngineLog? Log { get; init; }
}
