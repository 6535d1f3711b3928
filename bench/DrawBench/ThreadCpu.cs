using System.Runtime.InteropServices;

namespace TunnelTinker.DrawBench;

/// <summary>The CPU time the calling thread has used so far (Linux), so a frame's main-thread cost can be told from the driver's worker threads.</summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static TimeSpan Now()
    {
        if (clock_gettime(ThreadCpuClock, out var time) != 0) throw new InvalidOperationException("The thread's CPU clock cannot be read.");
        return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
