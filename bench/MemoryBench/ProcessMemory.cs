/*
 * Reads the kernel's status file into a table of its kB lines and picks four fields, so it needs a
 * Linux system that reports all of them.
 */
using System.Globalization;

namespace TunnelTinker.MemoryBench;

/// <summary>The resident memory of this process as the kernel counts it (/proc/self/status), in kilobytes.</summary>
public sealed record ProcessMemory(long ResidentKb, long PeakResidentKb, long AnonymousKb, long FileBackedKb)
{
    public static ProcessMemory Read()
    {
        var fields = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            int colon = line.IndexOf(':');
            if (colon < 0 || !line.EndsWith(" kB", StringComparison.Ordinal)) continue;
            // From "VmRSS: 1234 kB" this stores 1234 under "VmRSS"; the range drops the three
            // characters of " kB".
            fields[line[..colon]] = long.Parse(line[(colon + 1)..^3].Trim(), CultureInfo.InvariantCulture);
        }
        return new ProcessMemory(fields["VmRSS"], fields["VmHWM"], fields["RssAnon"], fields["RssFile"]);
    }
}
