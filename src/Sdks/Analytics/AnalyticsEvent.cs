namespace TunnelTinker.Sdks.Analytics;

/// <summary>One analytics event as the service received it, parameters in the order sent.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public override string ToString() => Parameters.Count == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
