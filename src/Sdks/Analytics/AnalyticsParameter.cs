/*
 * Holds a value in the one field that Kind selects, so readers such as the event log must check
 * Kind before they read a value.
 */
using System.Globalization;

namespace TunnelTinker.Sdks.Analytics;

/// <summary>One typed parameter of an analytics event: text, 64-bit integer or double.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string? TextValue, long IntegerValue, double DoubleValue)
{
    /// <summary>
    /// The unused number fields stay zero, so record equality depends only on name, kind and text.
    /// </summary>
    public static AnalyticsParameter OfText(string name, string value) => new(name, AnalyticsParameterKind.Text, value, 0, 0);

    public static AnalyticsParameter OfInteger(string name, long value) => new(name, AnalyticsParameterKind.Integer, null, value, 0);

    public static AnalyticsParameter OfDouble(string name, double value) => new(name, AnalyticsParameterKind.Double, null, 0, value);

    /// <summary>
    /// The d suffix keeps doubles apart from integers: 3 prints as x=3 or x=3d.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Text => $"{Name}=\"{TextValue}\"",
        AnalyticsParameterKind.Integer => $"{Name}={IntegerValue.ToString(CultureInfo.InvariantCulture)}",
        _ => $"{Name}={DoubleValue.ToString("R", CultureInfo.InvariantCulture)}d",
    };
}
