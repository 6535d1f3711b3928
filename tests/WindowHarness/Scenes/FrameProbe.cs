using TunnelTinker.Engine.Core;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>Sums the garbage of whole frames (update, drawing and all) over a window of steady frames and reports it.</summary>
public sealed class FrameProbe : Component
{
    public const int FirstFrame = 60;
    public const int LastFrame = 120;

    private long _lastReading;
    private long _allocated;

    public HarnessReport? Report { get; set; }

    protected override void Update()
    {
        long reading = GC.GetAllocatedBytesForCurrentThread();
        long frame = Runtime.Time.FrameCount;
        if (frame > FirstFrame && frame <= LastFrame) _allocated += reading - _lastReading;
        if (frame == LastFrame) Report?.Set("steadyAllocated", (int)_allocated);
        _lastReading = GC.GetAllocatedBytesForCurrentThread();
    }
}
