namespace TunnelTinker.Engine.Raylib.Hosting;

/// <summary>Settings of the desktop host.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Tunnel Tinker";

    /// <summary>The data folder; null uses the player's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed of the game's random numbers; null takes a new one every start.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// When set, every frame advances game time by one tick of this rate however long it took to
    /// draw: scripted play that runs the frames itself (<see cref="Engine.Hosting.GameHost.RunFrame"/>,
    /// held to no frame rate) runs faster than real time. Null (a player's window) runs on real time.
    /// </summary>
    public int? FixedStepTicksPerSecond { get; init; }

    /// <summary>When set, the host closes itself after this many frames (window tests and smoke runs).</summary>
    public int? QuitAfterFrames { get; init; }

    /// <summary>When set with <see cref="ScreenshotFrame"/>, the frame is saved there as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 30;

    /// <summary>When set, the screenshot is taken in the first frame at or past this many real seconds instead of at <see cref="ScreenshotFrame"/>.</summary>
    public double? ScreenshotSeconds { get; init; }

    /// <summary>When set, the host closes itself in the first frame at or past this many real seconds.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>When set, a driving process steers the window through it (window tests).</summary>
    public ControlChannel? Control { get; init; }
}
