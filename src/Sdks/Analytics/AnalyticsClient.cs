using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;

namespace TunnelTinker.Sdks.Analytics;

/// <summary>
/// The desktop analytics service: the newest events are kept in memory and every event is appended
/// as one JSON line to <see cref="EventFileName"/> in the data folder (see <see cref="JsonLinesLog"/>). The dependency check answers after a latency
/// with the configured status.
/// </summary>
public sealed class AnalyticsClient : IAnalytics
{
    public const string EventFileName = "analytics-events.jsonl";
    private readonly RecentItems<AnalyticsEvent> _events = new();
    private readonly JsonLinesLog _file;

    public AnalyticsClient(AnalyticsSettings settings, string dataFolder, EngineLog log)
    {
        Settings = settings;
        _file = new JsonLinesLog(dataFolder, EventFileName, log);
    }

    public AnalyticsSettings Settings { get; }

    public string EventFilePath => _file.FilePath;

    /// <summary>A snapshot of the newest events received, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events.ToArray();

    /// <summary>Answers <see cref="AnalyticsSettings.DependencyStatus"/> after <see cref="AnalyticsSettings.DependencyCheckSeconds"/> of real time.</summary>
    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        await Delay.RealSeconds(Settings.DependencyCheckSeconds);
        return Settings.DependencyStatus;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var received = new AnalyticsEvent(name, parameters.ToArray());
        _events.Add(received);
        _file.Append(writer =>
        {
            writer.WriteString("event", received.Name);
            writer.WriteStartArray("params");
            foreach (var p in received.Parameters)
            {
                writer.WriteStartObject();
                writer.WriteString("name", p.Name);
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Text: writer.WriteString("text", p.TextValue); break;
                    case AnalyticsParameterKind.Integer: writer.WriteNumber("integer", p.IntegerValue); break;
                    // JSON has no NaN or infinity; those travel as their invariant text.
                    default:
                        if (double.IsFinite(p.DoubleValue)) writer.WriteNumber("double", p.DoubleValue);
                        else writer.WriteString("double", p.DoubleValue.ToString(CultureInfo.InvariantCulture));
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        });
    }
}
