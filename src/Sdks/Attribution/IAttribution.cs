namespace TunnelTinker.Sdks.Attribution;

/// <summary>The attribution client with its ad-revenue module. Main thread only.</summary>
public interface IAttribution
{
    /// <summary>True once the client was started and has finished initialising.</summary>
    bool IsInitialised { get; }

    /// <summary>Sets the developer key and the application id; neither is ever written out.</summary>
    void Init(string developerKey, string appId);

    /// <summary>Starts the client; it reports itself initialised some time later.</summary>
    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>Starts the ad-revenue module.</summary>
    void StartAdRevenue();

    void LogAdRevenue(AdRevenueRecord record);
}
