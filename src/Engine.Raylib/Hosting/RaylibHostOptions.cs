namespace TunnelTinker.Engine.Raylib.Hosting;

/// <summary>Settings of the desktop host.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Tunnel Tinker";

    /// <summary>The data folder; null uses the player's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>When set, the host closes itself after this many frames (window tests and smoke runs).</summary>
    public int? QuitAfterFrames { get; init; }

    /// <summary>When set with <see cref="ScreenshotFrame"/>, the frame is saved there as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 30;

    /// <summary>
    /// When set, a file appearing at this path asks for a screenshot: the next drawn frame is saved
    /// as PNG where the file's text names, then the file is deleted. Window tests shoot this way at
    /// the moments they choose.
    /// </summary>
    public string? ScreenshotRequestPath { get; init; }
}
