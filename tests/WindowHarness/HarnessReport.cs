using System.Globalization;

namespace TunnelTinker.WindowHarness;

/// <summary>Values a harness scene observed, written as "key=value" lines when the window closes.</summary>
public sealed class HarnessReport
{
    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);

    public void Set(string key, string value) => _values[key] = value;

    public void Set(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void WriteTo(string path) => File.WriteAllLines(path, _values.Select(kv => $"{kv.Key}={kv.Value}"));
}
