using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace TunnelTinker.StartupBench;

/// <summary>
/// Wall time from starting the game's process (a fresh data folder each time) to its log line that
/// the game scene is active; the lobby is the scene's first screen and shows in the next frames.
/// The process is stopped outside the measured time.
/// </summary>
[InvocationCount(1, 1)]
public class StartupBenchmark
{
    private const string GameSceneLine = "Scene 'Game' is active";
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(30);
    private string _folder = "";
    private Process? _game;

    [Params(StartupKind.FirstStart, StartupKind.Offline)]
    public StartupKind Kind { get; set; }

    [IterationSetup]
    public void FreshFolder()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-startbench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "network_settings.json"), """{ "reachability": "online" }""");
        if (Kind == StartupKind.Offline) File.WriteAllText(Path.Combine(_folder, "analytics-settings.json"), """{ "fetchFails": true }""");
    }

    [Benchmark]
    public void ProcessStartToGameScene()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TunnelTinker.dll"));
        foreach (var argument in new[] { "--data-folder", _folder, "--quit-after-seconds", "30" }) info.ArgumentList.Add(argument);
        _game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        _game.ErrorDataReceived += (_, _) => { };
        _game.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        while (_game.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(GameSceneLine, StringComparison.Ordinal)) return;
            if (deadline.Elapsed > s_limit) break;
        }
        throw new InvalidOperationException("The game scene did not become active.");
    }

    [IterationCleanup]
    public void StopGame()
    {
        if (_game is { HasExited: false }) _game.Kill(entireProcessTree: true);
        _game?.WaitForExit();
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
