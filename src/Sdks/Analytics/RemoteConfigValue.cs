using System.Globalization;

namespace TunnelTinker.Sdks.Analytics;

/// <summary>
/// The current value of one remote key, read as text, boolean or 64-bit integer. A text that does
/// not read as the type asked gives the key's default read as that type (false or 0 when the
/// default does not read either), and the key is reported once.
/// </summary>
public sealed class RemoteConfigValue
{
    private static readonly string[] s_trueTexts = { "1", "true", "t", "yes", "y", "on" };
    private static readonly string[] s_falseTexts = { "0", "false", "f", "no", "n", "off", "" };
    private readonly string? _defaultText;
    private readonly Action<string, string> _reportUnreadable;

    internal RemoteConfigValue(string key, string text, string? defaultText, RemoteValueSource source, Action<string, string> reportUnreadable)
    {
        Key = key;
        StringValue = text;
        _defaultText = defaultText;
        Source = source;
        _reportUnreadable = reportUnreadable;
    }

    public string Key { get; }

    public string StringValue { get; }

    public RemoteValueSource Source { get; }

    /// <summary>True for 1, true, t, yes, y, on and false for 0, false, f, no, n, off and the empty text, in any letter case.</summary>
    public bool BooleanValue
    {
        get
        {
            if (TryReadBoolean(StringValue, out bool value)) return value;
            _reportUnreadable(Key, "boolean");
            return TryReadBoolean(_defaultText, out bool fallback) && fallback;
        }
    }

    /// <summary>The text as a decimal 64-bit integer, whatever the device's language.</summary>
    public long LongValue
    {
        get
        {
            if (TryReadLong(StringValue, out long value)) return value;
            _reportUnreadable(Key, "64-bit integer");
            return TryReadLong(_defaultText, out long fallback) ? fallback : 0;
        }
    }

    public static bool TryReadBoolean(string? text, out bool value)
    {
        value = false;
        if (text is null) return false;
        if (IsOneOf(s_trueTexts, text))
        {
            value = true;
            return true;
        }
        return IsOneOf(s_falseTexts, text);
    }

    public static bool TryReadLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // A loop, not a query: a lambda holding the text would be a new closure on every read.
    private static bool IsOneOf(string[] texts, string text)
    {
        foreach (var t in texts)
        {
            if (string.Equals(t, text, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
