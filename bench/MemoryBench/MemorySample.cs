using System.Runtime;

namespace TunnelTinker.MemoryBench;

/// <summary>
/// The memory of the game's process at one moment of the play-through: resident memory as found,
/// then the managed heap after a full collection, and the frames and real time up to then.
/// </summary>
public sealed record MemorySample(string Moment, ProcessMemory Process, long LiveManagedBytes, GCMemoryInfo Heap, ProcessMemory AfterCollection, long Frames, TimeSpan RealTime)
{
    public static MemorySample Take(string moment, long frames, TimeSpan realTime)
    {
        // Read before the forced collection: that is what the player's process holds.
        var process = ProcessMemory.Read();
        long live = GC.GetTotalMemory(forceFullCollection: true);
        var heap = GC.GetGCMemoryInfo(GCKind.Any);
        return new MemorySample(moment, process, live, heap, ProcessMemory.Read(), frames, realTime);
    }

    public static string Header =>
        $"{"moment",-24} {"VmRSS",8} {"VmHWM",8} {"anon",8} {"file",8} {"live heap",10} {"GC heap",8} {"GC comm.",8} {"RSS after GC",12} {"frames",8} {"real s",7}";

    public override string ToString() =>
        $"{Moment,-24} {Mb(Process.ResidentKb),8} {Mb(Process.PeakResidentKb),8} {Mb(Process.AnonymousKb),8} {Mb(Process.FileBackedKb),8} {Mb(LiveManagedBytes / 1024),10} {Mb(Heap.HeapSizeBytes / 1024),8} {Mb(Heap.TotalCommittedBytes / 1024),8} {Mb(AfterCollection.ResidentKb),12} {Frames,8} {RealTime.TotalSeconds,7:F1}";

    /// <summary>The collector's set-up and its collections so far.</summary>
    public static string CollectorInfo() =>
        $"GC: {(GCSettings.IsServerGC ? "server" : "workstation")}, latency {GCSettings.LatencyMode}, concurrent {AppContext.GetData("System.GC.Concurrent")?.ToString() ?? "default (on)"}, " +
        $"collections gen0 {GC.CollectionCount(0)} / gen1 {GC.CollectionCount(1)} / gen2 {GC.CollectionCount(2)}, allocated in all {GC.GetTotalAllocatedBytes() / (1024 * 1024)} MB";

    private static string Mb(long kb) => (kb / 1024.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
