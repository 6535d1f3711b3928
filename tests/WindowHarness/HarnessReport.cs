using System.Globalization;

namespace TunnelTinker.WindowHarness;

/// <summary>
/// Values a harness scene observed: each change is written at once as a "report key=value" line, so
/// that a window test can wait for the state it needs, and all values as "key=value" lines to the
/// report file when the window closes.
/// </summary>
public sealed class HarnessReport(TextWriter changes)
{
    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);

    public void Set(string key, string value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        changes.WriteLine($"report {key}={value}");
        changes.Flush();
    }

    public void Set(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void WriteTo(string path) => File.WriteAllLines(path, _values.Select(kv => $"{kv.Key}={kv.Value}"));
}
