using System.Diagnostics;
using System.Globalization;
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
        for (int i = 0; i < Frames; i++)
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            EndDrawing();
        }
        Console.WriteLine(ResidentPrefix + ProcessMemory.Read().ResidentKb.ToString(CultureInfo.InvariantCulture));
        if (IsAudioDeviceReady()) CloseAudioDevice();
        CloseWindow();
    }

    /// <summary>Starts this program again as a bare window and returns the resident memory it reported, in kilobytes.</summary>
    public static long MeasureInChild()
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(BareWindow).Assembly.Location);
        info.ArgumentList.Add(Argument);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("The bare window did not start.");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        long? resident = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(ResidentPrefix, StringComparison.Ordinal)) resident = long.Parse(line[ResidentPrefix.Length..], CultureInfo.InvariantCulture);
        }
        child.WaitForExit();
        return resident ?? throw new InvalidOperationException("The bare window did not report its memory.");
    }
}
