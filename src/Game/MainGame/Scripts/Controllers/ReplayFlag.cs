namespace MainGame.Controllers;

/// <summary>
/// Whether the run replays a level that was already completed. Set by the lobby when such a
/// level starts, read and cleared by every change of level, read by level unlocking. Static, so it
/// survives scene loads. Main thread.
/// </summary>
public static class ReplayFlag
{
    public static bool isReplay;
}
