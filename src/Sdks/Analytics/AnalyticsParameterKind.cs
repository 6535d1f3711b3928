namespace TunnelTinker.Sdks.Analytics;

/// <summary>The three value types an analytics parameter can carry.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Double,
}
