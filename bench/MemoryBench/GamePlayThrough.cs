using System.Diagnostics;
using System.Globalization;
using TunnelTinker.Bench;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Raylib.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.GameBot;
using static Raylib_cs.Raylib;

namespace TunnelTinker.MemoryBench;

/// <summary>
/// The game's own process, as a player starts it (the window host drawing every frame, the game
/// installed the way the executable installs it, a fresh data folder), played through all ten levels
/// by the bot with scripted taps and keys, its memory printed against the bare window's. Frames run
/// on a fixed 60 Hz step without a frame-rate cap, so the play-through takes less real time than game time.
/// </summary>
public static class GamePlayThrough
{
    public const string Argument = "--game";
    private const long TargetMb = 150;
    private const long LobbyOverBareMb = 50;
    private const long TenLevelsOverBareMb = 70;

    /// <summary>In the child: plays the game through and prints its figures; returns the benchmark's exit code.</summary>
    public static int RunHere(long bareKb)
    {
        var clock = Stopwatch.StartNew();
        var samples = new List<MemorySample> { MemorySample.Take("process start", 0, clock.Elapsed) };
        string folder = BotDataFolder.Create();
        var log = new EngineLog();
        log.Logged += entry =>
        {
            if (entry.Level >= LogLevel.Warning) Console.Error.WriteLine(entry);
        };
        int exitCode = 0;
        using (var host = new RaylibHost(new RaylibHostOptions { DataFolder = folder, Seed = 12345, FixedStepTicksPerSecond = 60, Title = "Memory bench" }, log))
        {
            MemorySample Take(string moment) => MemorySample.Take(moment, host.Runtime.Time.FrameCount, clock.Elapsed);

            if (!host.AudioAvailable) throw new InvalidOperationException("No audio device: the game is measured with one open (see NullAudioDevice).");
            samples.Add(Take("window open"));
            // The window keeps its size here; the bot runs the frames itself, as fast as they draw.
            host.Runtime.Screen.Width = GetScreenWidth();
            host.Runtime.Screen.Height = GetScreenHeight();
            host.Runtime.Pointer.SetDevice(new ScriptedPointer());
            host.Runtime.Joysticks.Keyboard = new ScriptedKeyboard();
            GameInstaller.Start(host.Runtime);
            using var player = new GamePlayer(host, Console.WriteLine);
            player.LobbyReached += () =>
            {
                if (samples.Count == 2) samples.Add(Take("first lobby"));
            };
            player.RunEnded += (level, status) =>
            {
                if (status == LevelStatus.Win) samples.Add(Take($"level {level} won"));
            };
            try
            {
                player.PlayToTheLastLevel();
            }
            catch (InvalidOperationException ex)
            {
                Console.Error.WriteLine($"The bot did not finish: {ex.Message}");
                exitCode = 1;
            }
            samples.Add(Take(exitCode == 0 ? "after ten levels" : "when the bot stopped"));
            Console.WriteLine();
            Console.WriteLine($"Audio device: open; {MemorySample.CollectorInfo()}");
        }
        Directory.Delete(folder, recursive: true);

        Console.WriteLine("Memory of the game's process, MB (VmRSS/VmHWM/anon/file from /proc/self/status before a forced collection; live heap = GC.GetTotalMemory(true)):");
        Console.WriteLine(MemorySample.Header);
        foreach (var sample in samples) Console.WriteLine(sample);
        var last = samples[^1];
        var lobby = samples.Find(s => s.Moment == "first lobby");
        if (lobby is not null) Console.WriteLine($"Growth from the first lobby: VmRSS {(last.Process.ResidentKb - lobby.Process.ResidentKb) / 1024.0:F1} MB, live heap {(last.LiveManagedBytes - lobby.LiveManagedBytes) / (1024.0 * 1024):F1} MB over {last.Frames - lobby.Frames} frames.");
        // The kernel syncs its per-thread counters now and then, so a later reading of the peak may lag an earlier one.
        long peakKb = samples.Max(s => Math.Max(s.Process.PeakResidentKb, s.Process.ResidentKb));
        bool met = peakKb / 1024 < TargetMb;
        Console.WriteLine($"Target: peak resident memory under {TargetMb} MB: {(met ? "met" : "NOT met")} ({peakKb / 1024.0:F1} MB; right after the window opened, before the game loaded: {samples[1].Process.ResidentKb / 1024.0:F1} MB).");
        double bareMb = bareKb / 1024.0;
        bool lobbyMet = lobby is not null && lobby.Process.ResidentKb / 1024.0 <= bareMb + LobbyOverBareMb;
        bool tenLevelsMet = exitCode == 0 && last.Process.ResidentKb / 1024.0 <= bareMb + TenLevelsOverBareMb;
        Console.WriteLine($"Bare Raylib window (540 x 960, 4x MSAA, audio device), same display: VmRSS {bareMb:F1} MB.");
        Console.WriteLine($"Target: at the first lobby at most the bare window + {LobbyOverBareMb} MB: {(lobbyMet ? "met" : "NOT met")} ({(lobby is null ? "no lobby" : $"{lobby.Process.ResidentKb / 1024.0:F1} MB, bare + {lobby.Process.ResidentKb / 1024.0 - bareMb:F1}")}).");
        Console.WriteLine($"Target: after ten levels at most the bare window + {TenLevelsOverBareMb} MB: {(tenLevelsMet ? "met" : "NOT met")} ({last.Process.ResidentKb / 1024.0:F1} MB, bare + {last.Process.ResidentKb / 1024.0 - bareMb:F1}).");
        return exitCode != 0 ? exitCode : met && lobbyMet && tenLevelsMet ? 0 : 2;
    }

    /// <summary>Starts this program again as the game, its output passed straight through, and returns its exit code.</summary>
    public static int RunInChild(long bareKb)
    {
        using var child = Process.Start(SelfProcess.StartInfo(Argument, bareKb.ToString(CultureInfo.InvariantCulture))) ?? throw new InvalidOperationException("The game did not start.");
        child.WaitForExit();
        return child.ExitCode;
    }
}
