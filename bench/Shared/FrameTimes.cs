using System.Diagnostics;

namespace TunnelTinker.Bench;

/// <summary>
/// The times of single frames, kept without allocating while a benchmark runs, so that the rare
/// slow frame a mean hides shows as a percentile. The benchmark's own figures are means over many
/// frames; these are read once at the end and printed beside them.
/// </summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly long[] _ticks = new long[capacity];
    private int _count;
    private long _started;

    public void Begin() => _started = Stopwatch.GetTimestamp();

    public void End() => Add(Stopwatch.GetTimestamp() - _started);

    /// <summary>The time of the frame ended last, in stopwatch ticks.</summary>
    public long Last { get; private set; }

    /// <summary>Keeps a frame timed elsewhere, in stopwatch ticks.</summary>
    public void Add(long ticks)
    {
        Last = ticks;
        _ticks[_count % _ticks.Length] = ticks;
        _count++;
    }

    /// <summary>The mean and the 99th percentile in milliseconds of the frames kept (the last ones when there were more).</summary>
    public string Summary()
    {
        int kept = Math.Min(_count, _ticks.Length);
        if (kept == 0) return "no frames timed";
        var sorted = _ticks[..kept].Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        double p99 = sorted[Math.Min(kept - 1, (int)Math.Ceiling(kept * 0.99) - 1)];
        return $"{kept} frames: mean {sorted.Average():0.000} ms, p99 {p99:0.000} ms, slowest {sorted[^1]:0.000} ms";
    }
}
