/*
 * Keeps a local record of the attribution and ad-revenue calls the game makes. Each call that is
 * recorded becomes one JSON line tagged by its "call" property, while events and revenue records
 * also go into in-memory lists that Events and Revenues read back. Start sets IsStarted and
 * launches a delayed step that later sets IsInitialised, so that flag follows from Start and its
 * delay, not from Init.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;

namespace TunnelTinker.Sdks.Attribution;

/// <summary>
/// The desktop attribution client: records the newest calls in memory and every call as JSON lines in
/// <see cref="RecordFileName"/> of the data folder. The developer key is kept only as "set or
/// not"; no record and no log line carries it.
/// </summary>
public sealed class AttributionClient : IAttribution
{
    public const string RecordFileName = "attribution-events.jsonl";
    private readonly JsonLinesLog _file;
    private readonly EngineLog _log;
    private readonly RecentItems<AttributionEvent> _events = new();
    private readonly RecentItems<AdRevenueRecord> _revenues = new();
    private bool _hasDeveloperKey;

    public AttributionClient(AttributionSettings settings, string dataFolder, EngineLog log)
    {
        Settings = settings;
        _log = log;
        _file = new JsonLinesLog(dataFolder, RecordFileName, log);
    }

    public AttributionSettings Settings { get; }

    public string RecordFilePath => _file.FilePath;

    public bool IsInitialised { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsAdRevenueStarted { get; private set; }

    /// <summary>
    /// Each read builds a new array, so a list already taken does not grow with later events.
    /// </summary>
    public IReadOnlyList<AttributionEvent> Events => _events.ToArray();

    public IReadOnlyList<AdRevenueRecord> Revenues => _revenues.ToArray();

    public void Init(string developerKey, string appId)
    {
        // A null or empty key counts as missing, and a later Init overwrites the flag.
        _hasDeveloperKey = !string.IsNullOrEmpty(developerKey);
        _file.Append(w =>
        {
            w.WriteString("call", "init");
            w.WriteBoolean("developerKeySet", _hasDeveloperKey);
        });
        _log.Info($"Attribution: initialised, developer key {(_hasDeveloperKey ? "set" : "missing")}.");
    }

    /// <summary>Starts the client; it reports itself initialised after <see cref="AttributionSettings.InitialiseSeconds"/> of real time.</summary>
    public void Start()
    {
        // A repeated Start returns here, which keeps the file to one "start" line and one delayed
        // step per client.
        if (IsStarted) return;
        IsStarted = true;
        _file.Append(w => w.WriteString("call", "start"));
        _ = FinishInitialisingAsync();
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        // Copied so that a caller reusing its dictionary cannot change an event already recorded.
        var received = new AttributionEvent(name, new Dictionary<string, string>(values, StringComparer.Ordinal));
        _events.Add(received);
        _file.Append(w =>
        {
            w.WriteString("call", "event");
            w.WriteString("name", name);
            // The values sit in their own object, so an event value keyed "name" or "call" cannot
            // clash with the properties above.
            w.WriteStartObject("values");
            foreach (var (key, value) in received.Values) w.WriteString(key, value);
            w.WriteEndObject();
        });
    }

    public void StartAdRevenue()
    {
        IsAdRevenueStarted = true;
        _file.Append(w => w.WriteString("call", "adRevenueStart"));
    }

    public void LogAdRevenue(AdRevenueRecord record)
    {
        _revenues.Add(record);
        _file.Append(w =>
        {
            w.WriteString("call", "adRevenue");
            w.WriteString("monetizationNetwork", record.MonetizationNetwork);
            w.WriteNumber("mediationNetwork", record.MediationNetworkCode);
            // The JSON writer throws on NaN and infinity, so such a record's line has no "revenue"
            // property, while the in-memory record keeps the number.
            if (double.IsFinite(record.Revenue)) w.WriteNumber("revenue", record.Revenue);
            w.WriteString("currency", record.Currency);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in record.AdditionalParameters) w.WriteString(key, value);
            w.WriteEndObject();
        });
    }

    private async Task FinishInitialisingAsync()
    {
        // Start has already returned by the time this wait ends; with the default 0.5 the flag
        // turns true about half a second after it.
        await Delay.RealSeconds(Settings.InitialiseSeconds);
        IsInitialised = true;
        _file.Append(w => w.WriteString("call", "initialised"));
    }
}
