using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// Decides how each load and show of one full-screen format goes: the next scripted outcome when
/// the script holds one, else a draw from the format's settings and its own random sequence.
/// Offline, a load that is not scripted fails with "no internet" after its latency. Main thread.
/// </summary>
internal sealed class FullScreenDraws
{
    private readonly FullScreenAdSettings _settings;
    private readonly EngineRandom _random;
    private readonly Func<bool> _isOnline;

    public FullScreenDraws(FullScreenAdSettings settings, int seed, Func<bool> isOnline)
    {
        _settings = settings;
        _random = new EngineRandom(seed);
        _isOnline = isOnline;
    }

    public AdScript Script { get; } = new();

    public FullScreenAdSettings Settings => _settings;

    public LoadOutcome NextLoad()
    {
        if (Script.NextLoad() is { } scripted) return scripted;
        double latency = _random.Range((float)_settings.MinLatencySeconds, (float)Math.Max(_settings.MinLatencySeconds, _settings.MaxLatencySeconds));
        if (!_isOnline()) return LoadOutcome.Fail(AdErrorCodes.NoInternet, latency);
        return Happens(_settings.Fill) ? LoadOutcome.Fill(latency) : LoadOutcome.Fail(_settings.FailCode, latency);
    }

    /// <summary>The scripted course of the next show, a drawn failure, or null when the player decides.</summary>
    public ShowOutcome? NextShow()
    {
        if (Script.NextShow() is { } scripted) return scripted;
        return _settings.ShowFailRate > 0 && Happens(_settings.ShowFailRate) ? ShowOutcome.Fail(AdErrorCodes.Internal) : null;
    }

    private bool Happens(double share) => share >= 1 || _random.Value() < share;
}
