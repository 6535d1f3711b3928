using System.Diagnostics;
using System.Globalization;
using TunnelTinker.Bench;
using static Raylib_cs.Raylib;

namespace TunnelTinker.MemoryBench;

/// <summary>
/// A bare Raylib window as the game opens its own (540 × 960, 4× multisampling, the audio device)
/// that clears and presents frames: the floor a game in such a window cannot go under. It runs in
/// a child process of its own, so nothing of the game's is in its memory.
/// </summary>
public static class BareWindow
{
    public const string Argument = "--bare-window";
    private const string ResidentPrefix = "bare window VmRSS kB: ";
    private const int Frames = 120;

    /// <summary>In the child: opens the window, draws, prints its resident memory and closes.</summary>
    public static void RunHere()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.Msaa4xHint);
        InitWindow(540, 960, "Bare window");
        InitAudioDevice();
        if (!IsAudioDeviceReady()) throw new InvalidOperationException("No audio device: the bare window is measured with one open (see NullAudioDevice).");
        for (int i = 0; i < Frames; i++)
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            EndDrawing();
        }
        Console.WriteLine(ResidentPrefix + ProcessMemory.Read().ResidentKb.ToString(CultureInfo.InvariantCulture));
        CloseAudioDevice();
        CloseWindow();
    }

    /// <summary>Starts this program again as a bare window and returns the resident memory it reported, in kilobytes.</summary>
    public static long MeasureInChild()
    {
        var info = SelfProcess.StartInfo(Argument);
        info.RedirectStandardOutput = true;
        using var child = Process.Start(info) ?? throw new InvalidOperationException("The bare window did not start.");
        long? resident = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(ResidentPrefix, StringComparison.Ordinal)) resident = long.Parse(line[ResidentPrefix.Length..], CultureInfo.InvariantCulture);
        }
        child.WaitForExit();
        return resident ?? throw new InvalidOperationException("The bare window did not report its memory.");
    }
}
