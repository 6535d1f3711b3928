using System.Globalization;
using TunnelTinker.Engine.Core;

/// <summary>
/// The game's only logger. Ordinary and warning messages are dropped; errors reach the engine's
/// error log behind a markup prefix the log console understands. Main thread; never throws.
/// </summary>
public static class GameLogger
{
    private const string LogFormat = "<color={0}><b><size=14>GameLog:</size></b></color> {1}";

    /// <summary>Drops the message: ordinary messages are never shown.</summary>
    public static void Log(object? message)
    {
    }

    /// <summary>Drops the message: warnings are never shown.</summary>
    public static void LogWarning(object? message)
    {
    }

    /// <summary>Writes one entry to the engine's error log: the red prefix, one blank, the message's text.</summary>
    public static void LogError(object? message)
    {
        if (!Runtime.HasCurrent) return;
        Runtime.Current.Log.Error(GetLogMessage(message, "red"));
    }

    /// <summary>Writes an exception entry whose message is the given text.</summary>
    public static void LogException(string? message)
    {
        if (!Runtime.HasCurrent) return;
        Runtime.Current.Log.Exception(new Exception(message ?? ""));
    }

    private static string GetLogMessage(object? message, string color) =>
        string.Format(CultureInfo.InvariantCulture, LogFormat, color, Convert.ToString(message, CultureInfo.InvariantCulture) ?? "");
}
