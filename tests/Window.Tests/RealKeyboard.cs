using System.Diagnostics;

namespace TunnelTinker.Window.Tests;

/// <summary>Holds real keys down in a window with xdotool, and takes pictures of that window with ImageMagick.</summary>
public sealed class RealKeyboard
{
    private readonly string _windowId;

    public RealKeyboard(RealMouse window)
    {
        _windowId = window.WindowId;
        RealMouse.Xdotool("windowfocus", "--sync", _windowId);
    }

    /// <summary>Presses a key (an X key name such as "s" or "space") and keeps it down.</summary>
    public void KeyDown(string key) => RealMouse.Xdotool("keydown", "--window", _windowId, key);

    public void KeyUp(string key) => RealMouse.Xdotool("keyup", "--window", _windowId, key);

    /// <summary>Saves what the window shows now as a PNG file.</summary>
    public void Screenshot(string path)
    {
        var info = new ProcessStartInfo("import") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualDisplay.Name;
        foreach (var argument in new[] { "-window", _windowId, path }) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("ImageMagick's import could not start.");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("import failed: " + process.StandardError.ReadToEnd());
    }
}
