namespace TunnelTinker.Sdks.Attribution;

/// <summary>One ad-revenue record as the attribution client's revenue module received it.</summary>
public sealed record AdRevenueRecord(
    string MonetizationNetwork,
    int MediationNetworkCode,
    double Revenue,
    string Currency,
    IReadOnlyDictionary<string, string> AdditionalParameters);
