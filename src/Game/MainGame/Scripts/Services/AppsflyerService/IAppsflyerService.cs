namespace MainGame.Services;

/// <summary>The attribution service: readiness, named events and ad-revenue records. Main thread.</summary>
public interface IAppsflyerService
{
    /// <summary>True when the attribution SDK exists and reports itself initialised.</summary>
    bool IsAvailable();

    /// <summary>Sends the event with its parameters as texts; dropped while the SDK is not initialised.</summary>
    void LogEvent(string eventName, params object?[]? eventParams);

    /// <summary>Starts the SDK's ad-revenue module.</summary>
    void StartRevenueTracking();

    /// <summary>Passes one ad-revenue record on, the mediation layer replaced by its SDK code.</summary>
    void LogAdRevenue(string monetizationNetwork, AppsflyerService.AdsMediation mediationNetwork, double eventRevenue, string revenueCurrency, Dictionary<string, string> additionalParameters);
}
