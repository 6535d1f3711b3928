using System.Diagnostics;
using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// Moves and presses the real X pointer with xdotool, in the pixel coordinates of a program's
/// window (origin top left, as X counts them). Every step waits until the game has run the frames
/// that read it, so a press is held for whole frames however slowly the machine draws them.
/// </summary>
public sealed class RealMouse
{
    private readonly WindowProgram _program;

    private RealMouse(WindowProgram program, string windowId)
    {
        _program = program;
        WindowId = windowId;
    }

    /// <summary>The X id of the window the mouse works in.</summary>
    public string WindowId { get; }

    /// <summary>The program whose window the mouse works in.</summary>
    public WindowProgram Program => _program;

    /// <summary>Waits until the program has drawn frames in a window with the title and returns a mouse bound to it.</summary>
    public static RealMouse ForWindow(WindowProgram program, string title = "Tunnel Tinker")
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            program.Sync();
            string found = Xdotool(program.Display, "search", "--onlyvisible", "--name", title).Trim();
            if (found.Length > 0) return new RealMouse(program, found.Split('\n')[0]);
        }
        throw new InvalidOperationException($"The program draws frames but no window titled '{title}' is mapped.");
    }

    public void MoveTo(int x, int y)
    {
        Xdotool(_program.Display, "mousemove", "--window", WindowId, Text(x), Text(y));
        _program.Sync();
    }

    public void Press()
    {
        Xdotool(_program.Display, "mousedown", "1");
        _program.Sync();
    }

    public void Release()
    {
        Xdotool(_program.Display, "mouseup", "1");
        _program.Sync();
    }

    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Press();
        Release();
    }

    /// <summary>Moves to the point and clicks there at once (xdotool's "click 1"): press and release reach the window together, as a touchpad's tap does; then waits until the game has run the frames that read it.</summary>
    public void ClickWithoutHold(int x, int y)
    {
        Xdotool(_program.Display, "mousemove", "--window", WindowId, Text(x), Text(y), "click", "1");
        _program.Sync();
    }

    /// <summary>Presses at one point, moves in steps to another and stays there without releasing.</summary>
    public void DragAndHold(int fromX, int fromY, int toX, int toY, int steps = 10)
    {
        MoveTo(fromX, fromY);
        Press();
        for (int i = 1; i <= steps; i++) MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        _program.Sync();
    }

    /// <summary>Lets go at the end of a <see cref="DragAndHold"/>.</summary>
    public void ReleaseAt(int x, int y)
    {
        MoveTo(x, y);
        Release();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Xdotool(VirtualDisplay display, params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display.Name;
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not start.");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
