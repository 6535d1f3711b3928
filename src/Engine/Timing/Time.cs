/*
 * Forwards every read and write to the runtime current at that moment and stores nothing itself.
 */
namespace TunnelTinker.Engine.Timing;

/// <summary>Shorthand for the current runtime's <see cref="GameTime"/>.</summary>
public static class Time
{
    private static GameTime Current => Core.Runtime.Current.Time;

    public static float DeltaTime => Current.DeltaTime;

    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;

    /// <summary>
    /// Narrowed from a double, so small steps blur as game time grows.
    /// </summary>
    public static float GameSeconds => Current.Time;

    public static double RealtimeSinceStartup => Current.RealtimeSinceStartup;

    public static float FixedDeltaTime => Current.FixedDeltaTime;

    public static long FrameCount => Current.FrameCount;

    public static float TimeScale
    {
        get => Current.TimeScale;
        // Takes effect when the next frame begins; this frame's delta is already scaled.
        set => Current.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }
}
