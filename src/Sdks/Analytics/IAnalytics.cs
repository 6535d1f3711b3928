namespace TunnelTinker.Sdks.Analytics;

/// <summary>The analytics side of the analytics and remote-configuration service.</summary>
public interface IAnalytics
{
    /// <summary>Checks (and where it can, fixes) what the service needs; completes on the main thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Sends one event with its parameters in order; main thread.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
