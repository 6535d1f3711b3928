using System.Diagnostics;
using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// Moves and presses the real X pointer with xdotool, in the pixel coordinates of a window found by
/// its title (origin top left, as X counts them).
/// </summary>
public sealed class RealMouse
{
    private readonly string _windowId;

    private RealMouse(string windowId) => _windowId = windowId;

    /// <summary>The X id of the window the mouse works in.</summary>
    public string WindowId => _windowId;

    /// <summary>Waits until a window with the title is mapped and returns a mouse bound to it.</summary>
    public static RealMouse ForWindow(string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            string found = Xdotool("search", "--onlyvisible", "--name", title).Trim();
            if (found.Length > 0) return new RealMouse(found.Split('\n')[0]);
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No window titled '{title}' appeared.");
    }

    public void MoveTo(int x, int y) => Xdotool("mousemove", "--window", _windowId, Text(x), Text(y));

    public void Press() => Xdotool("mousedown", "1");

    public void Release() => Xdotool("mouseup", "1");

    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Thread.Sleep(100);
        Press();
        Thread.Sleep(100);
        Release();
    }

    /// <summary>Moves to the point and clicks there at once (xdotool's "click 1"): press and release reach the window together, as a touchpad's tap does.</summary>
    public void ClickWithoutHold(int x, int y) => Xdotool("mousemove", "--window", _windowId, Text(x), Text(y), "click", "1");

    /// <summary>Presses at one point, moves in steps to another and holds there for a moment without releasing.</summary>
    public void DragAndHold(int fromX, int fromY, int toX, int toY, int steps = 10)
    {
        MoveTo(fromX, fromY);
        Thread.Sleep(100);
        Press();
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(30);
            MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        }
        Thread.Sleep(200);
    }

    /// <summary>Lets go at the end of a <see cref="DragAndHold"/>.</summary>
    public void ReleaseAt(int x, int y)
    {
        MoveTo(x, y);
        Thread.Sleep(100);
        Release();
    }

    /// <summary>Saves what the window shows now as a PNG file (ImageMagick's import).</summary>
    public PngImage Capture(string path)
    {
        var info = new ProcessStartInfo("import") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualDisplay.Name;
        foreach (var argument in new[] { "-window", _windowId, "-depth", "8", "png24:" + path }) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("import could not start.");
        process.WaitForExit();
        return PngImage.Load(path);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Xdotool(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualDisplay.Name;
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not start.");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
