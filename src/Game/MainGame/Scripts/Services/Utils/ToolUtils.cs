using System.Collections;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;

/// <summary>Small helpers every part of the game may use: Unix time, reachability, delayed actions. Main thread.</summary>
public static class ToolUtils
{
    /// <summary>The Unix epoch, 1970-01-01 00:00:00 UTC.</summary>
    public static readonly DateTimeOffset unixTime = new(1970, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Whole seconds from the Unix epoch to the engine's current wall-clock time, fraction dropped.</summary>
    public static long GetCurrentUnixTimestampSeconds() =>
        (Runtime.Current.WallClock.Now - unixTime).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// True when the machine reports a usable network of any kind (no probe is sent), unless the
    /// data folder's reachability setting forces offline or online.
    /// </summary>
    public static bool IsInternetAvailable() => DeviceReachability.IsReachable(Runtime.Current.DataFolder);

    /// <summary>
    /// Runs <paramref name="functionWantDelay"/> once after <paramref name="timeDelay"/> seconds of game
    /// time, or after one frame without a delay, as a routine of <paramref name="owner"/>: the action
    /// is dropped when the owner's object is deactivated or destroyed first.
    /// </summary>
    public static Routine DelayFunction(Component owner, Action? functionWantDelay, float? timeDelay = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.StartRoutine(Delayed(functionWantDelay, timeDelay));
    }

    private static IEnumerator Delayed(Action? action, float? timeDelay)
    {
        if (timeDelay is { } seconds) yield return new WaitForSeconds(seconds);
        else yield return null;
        action?.Invoke();
    }
}
