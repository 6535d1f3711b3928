namespace TunnelTinker.Engine.Core;

/// <summary>The places in the frame where engine subsystems plug their work.</summary>
public enum FrameStage
{
    /// <summary>After the clock tick: input devices take their snapshot for the frame.</summary>
    InputSnapshot,

    /// <summary>At the end of each fixed step, after the fixed updates: the physics step with its trigger dispatch.</summary>
    PhysicsStep,

    /// <summary>After the pending Starts: UI clicks and presses are dispatched.</summary>
    UiEvents,

    /// <summary>After routines and awaited delays: tweens advance.</summary>
    Tweens,

    /// <summary>After the end-of-frame teardown: the host draws (never in the headless host).</summary>
    Draw,
}
