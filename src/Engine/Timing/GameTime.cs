namespace TunnelTinker.Engine.Timing;

/// <summary>The time facts of the current frame. Only the runtime's frame loop moves them.</summary>
public sealed class GameTime
{
    /// <summary>The largest frame delta the game clock accepts; longer frames are cut to this.</summary>
    public const float MaximumDeltaTime = 0.333f;

    private float _frameDelta;

    /// <summary>Seconds of game time this frame (scaled); the fixed step while a fixed update runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Seconds of real time this frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the start, in seconds.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Real time since the start, in seconds, unaffected by the time scale.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames begun so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the desktop host aims at; the headless host ignores it. -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        RealtimeSinceStartup += realDelta;
        _frameDelta = MathF.Min((float)realDelta, MaximumDeltaTime) * TimeScale;
        TimeAsDouble += _frameDelta;
    }
}
