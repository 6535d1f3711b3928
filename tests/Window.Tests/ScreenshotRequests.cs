namespace TunnelTinker.Window.Tests;

/// <summary>
/// Asks a running game for screenshots through its request file (the file names where the next
/// frame is saved) and waits for them, so a test shoots at the moments it chooses.
/// </summary>
public sealed class ScreenshotRequests
{
    private static readonly TimeSpan s_shotTimeout = TimeSpan.FromSeconds(20);

    private readonly WindowProgram _program;
    private readonly string _request;
    private readonly string _folder;
    private int _count;

    public ScreenshotRequests(WindowProgram program, string request, string folder)
    {
        _program = program;
        _request = request;
        _folder = folder;
    }

    /// <summary>One screenshot of the next frame.</summary>
    public PngImage Take(string name)
    {
        string path = Path.Combine(_folder, $"{name}-{_count++}.png");
        // Written aside and moved in, so the game never reads a half-written request.
        File.WriteAllText(_request + ".tmp", path);
        File.Move(_request + ".tmp", _request, overwrite: true);
        _program.WaitForFile(path, s_shotTimeout);
        Thread.Sleep(100);
        return PngImage.Load(path);
    }

    /// <summary>Screenshots every quarter second until one shows what <paramref name="shows"/> looks for; fails after the time runs out.</summary>
    public PngImage Until(string name, Func<PngImage, bool> shows)
    {
        var deadline = DateTime.UtcNow + s_shotTimeout;
        while (true)
        {
            var image = Take(name);
            if (shows(image)) return image;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"No screenshot showed the {name} step in time (last: {_folder}).");
            Thread.Sleep(250);
        }
    }
}
