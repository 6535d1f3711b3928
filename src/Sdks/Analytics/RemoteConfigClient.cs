using System.Globalization;
using System.Text.Json;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Engine.Routines;

namespace TunnelTinker.Sdks.Analytics;

/// <summary>
/// The desktop remote configuration. The "server" is the optional file
/// <see cref="ServerFileName"/> in the data folder (an object of key to value); a fetch reads it
/// after a latency and activates it. The activated values are kept in
/// <see cref="ActiveFileName"/>, so a later run starts with them until its own fetch.
/// </summary>
public sealed class RemoteConfigClient : IRemoteConfig
{
    public const string ServerFileName = "remote-config-server.json";
    public const string ActiveFileName = "remote-config-active.json";

    /// <summary>The largest values file read; the game's values take a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    private readonly string _dataFolder;
    private readonly EngineLog _log;
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    // The game asks some keys on every coin: each key's value is made once per set of values in force.
    private readonly Dictionary<string, RemoteConfigValue> _values = new(StringComparer.Ordinal);
    private readonly Action<string, string> _reportUnreadable;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active;

    public RemoteConfigClient(AnalyticsSettings settings, string dataFolder, EngineLog log)
    {
        Settings = settings;
        _dataFolder = dataFolder;
        _log = log;
        _reportUnreadable = ReportUnreadable;
        _active = ReadValues(ActiveFileName) ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public AnalyticsSettings Settings { get; }

    /// <summary>Number of fetches that completed and activated; for tests and diagnostics.</summary>
    public int ActivationCount { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) texts[key] = ToText(value);
        _defaults = texts;
        _values.Clear();
        return Task.CompletedTask;
    }

    /// <summary>Waits <see cref="AnalyticsSettings.FetchSeconds"/> of real time, then activates the server file's values.</summary>
    public async Task<bool> FetchAndActivateAsync()
    {
        await Delay.RealSeconds(Settings.FetchSeconds);
        if (Settings.FetchFails) throw new InvalidOperationException("The remote configuration could not be fetched.");
        var fetched = ReadValues(ServerFileName) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        bool changed = fetched.Count != _active.Count || fetched.Any(kv => !_active.TryGetValue(kv.Key, out var v) || v != kv.Value);
        _active = fetched;
        _values.Clear();
        ActivationCount++;
        WriteActive();
        return changed;
    }

    public RemoteConfigValue GetValue(string key)
    {
        if (_values.TryGetValue(key, out var known)) return known;
        var value = MakeValue(key);
        _values[key] = value;
        return value;
    }

    private RemoteConfigValue MakeValue(string key)
    {
        _defaults.TryGetValue(key, out var defaultText);
        if (_active.TryGetValue(key, out var remote)) return new RemoteConfigValue(key, remote, defaultText, RemoteValueSource.Remote, _reportUnreadable);
        if (defaultText is not null) return new RemoteConfigValue(key, defaultText, defaultText, RemoteValueSource.Default, _reportUnreadable);
        return new RemoteConfigValue(key, "", null, RemoteValueSource.Static, _reportUnreadable);
    }

    private static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        string s => s,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private void ReportUnreadable(string key, string type)
    {
        // The key only: remote values may carry anything and are not ours to print.
        if (_reportedKeys.Add(key)) _log.Warning($"Remote value of \"{key}\" does not read as a {type}; its default is used.");
    }

    private Dictionary<string, string>? ReadValues(string fileName)
    {
        string path = Path.Combine(_dataFolder, fileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(StoredFile.ReadAllBytes(path, MaxFileBytes));
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString() ?? "",
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => property.Value.GetRawText(),
                };
            }
            return values;
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            _log.Warning($"{fileName} could not be read ({ex.GetType().Name}); it is treated as empty.");
            return null;
        }
    }

    /// <remarks>The values stay in force for this run when they cannot be kept; the next run then starts from its defaults.</remarks>
    private void WriteActive()
    {
        try
        {
            Directory.CreateDirectory(_dataFolder);
            AtomicFile.Write(Path.Combine(_dataFolder, ActiveFileName), stream => JsonSerializer.Serialize(stream, _active));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{ActiveFileName} could not be written ({ex.GetType().Name}); the fetched values hold for this run only.");
        }
    }
}
