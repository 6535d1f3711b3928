using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using MainGame.Services.Preference;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Sdks.Ads;
using TunnelTinker.GameBot;

namespace TunnelTinker.StartupBench;

/// <summary>
/// One start of the game's process on a fresh data folder, timed from the process start until the
/// screen answers a tap on BUY: once the window is up, the real X pointer taps BUY again and again
/// (xdotool), and the game's log says when a tap was answered. The loading sequence's log line
/// gives the waits it made, the floor under that time.
/// </summary>
public sealed partial class GameStart : IDisposable
{
    private const string Title = "Tunnel Tinker";
    // The buy button's centre in the 540 x 960 window: the layout's place from the middle of the
    // screen's foot, on the 1080 x 1920 reference canvas drawn at half size.
    private static readonly int s_buyX = 270 + (int)(LobbyTemplate.BuyPlace.X / 2f);
    private static readonly int s_buyY = 960 - (int)(LobbyTemplate.BuyPlace.Y / 2f);
    // The full-window ad's close button, top right.
    private const int AdCloseX = 490;
    private const int AdCloseY = 60;
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(40);
    private readonly string _folder;
    private Process? _game;

    public GameStart(StartupKind kind)
    {
        Kind = kind;
        _folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-startbench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "network_settings.json"), """{ "reachability": "online" }""");
        if (kind == StartupKind.Offline) File.WriteAllText(Path.Combine(_folder, "analytics-settings.json"), """{ "fetchFails": true }""");
        if (kind == StartupKind.ReturningPlayer)
        {
            using var save = new HeadlessHost(new HeadlessHostOptions { DataFolder = _folder });
            VeteranSave.Write(save.Runtime, 2);
            // The app has been opened before, so its app-open ad has its turn.
            PreferenceService.Instance.UpdateFirstOpen();
            save.Runtime.Preferences.Save();
        }
    }

    public StartupKind Kind { get; }

    /// <summary>Seconds from the process start to the first frame with the game's window mapped.</summary>
    public double WindowSeconds { get; private set; }

    /// <summary>Seconds from the process start to the log line that the game scene is active.</summary>
    public double GameSceneSeconds { get; private set; }

    /// <summary>Seconds from the process start to the log line of the first answered tap on BUY.</summary>
    public double TapAnsweredSeconds { get; private set; }

    /// <summary>The seconds the loading sequence waited, as it reported them.</summary>
    public double WaitedSeconds { get; private set; }

    /// <summary>The waits that come after the app-open ad went up: the level data's and the hide (the poll the ad came up in counts before).</summary>
    public double WaitedAfterAdSeconds { get; private set; }

    /// <summary>
    /// The time this start cannot go below: its waits, except that an app-open ad holds the screen
    /// until the player closes it and the waits after it went up run underneath it.
    /// </summary>
    public double FloorSeconds => WaitedSeconds - WaitedAfterAdSeconds + Math.Max(AdSeconds, WaitedAfterAdSeconds);

    /// <summary>The real seconds the app-open ad was on screen until the player closed it; 0 when none showed.</summary>
    public double AdSeconds { get; private set; }

    /// <summary>The loading sequence's own line about its waits.</summary>
    public string Waits { get; private set; } = "";

    /// <summary>Starts the game and taps BUY until the game answers.</summary>
    public void Run()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TunnelTinker.dll"));
        foreach (var argument in new[] { "--data-folder", _folder, "--quit-after-seconds", "40" }) info.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        _game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        _game.ErrorDataReceived += (_, _) => { };
        _game.BeginErrorReadLine();
        var answered = new ManualResetEventSlim();
        var adClosable = new ManualResetEventSlim();
        _game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            if (line.Contains("Scene 'Game' is active", StringComparison.Ordinal) && GameSceneSeconds == 0) GameSceneSeconds = clock.Elapsed.TotalSeconds;
            if (WaitsLine().Match(line) is { Success: true } waits)
            {
                Waits = waits.Groups["all"].Value;
                WaitedSeconds = double.Parse(waits.Groups["seconds"].Value, CultureInfo.InvariantCulture);
                WaitedAfterAdSeconds = int.Parse(waits.Groups["data"].Value, CultureInfo.InvariantCulture) * double.Parse(waits.Groups["poll"].Value, CultureInfo.InvariantCulture)
                                       + double.Parse(waits.Groups["hide"].Value, CultureInfo.InvariantCulture);
            }
            if (line.Contains(AppOpenAd.Closable, StringComparison.Ordinal)) adClosable.Set();
            if (AdClosedLine().Match(line) is { Success: true } closed) AdSeconds = double.Parse(closed.Groups["seconds"].Value, CultureInfo.InvariantCulture);
            if (line.Contains(GamePlayStandbyScreen.BuyTapAnswered, StringComparison.Ordinal) && !answered.IsSet)
            {
                TapAnsweredSeconds = clock.Elapsed.TotalSeconds;
                answered.Set();
            }
        };
        _game.BeginOutputReadLine();
        string window = "";
        while (window.Length == 0)
        {
            if (clock.Elapsed > s_limit || _game.HasExited) throw new InvalidOperationException("The game's window did not appear.");
            window = Xdotool("search", "--onlyvisible", "--name", Title).Split('\n')[0].Trim();
        }
        WindowSeconds = clock.Elapsed.TotalSeconds;
        bool adClosed = false;
        while (!answered.IsSet)
        {
            if (clock.Elapsed > s_limit || _game.HasExited) throw new InvalidOperationException("No tap on BUY was answered.");
            // The player closes the app-open ad as soon as it lets them, once; BUY lies under it until then.
            if (adClosable.IsSet && !adClosed)
            {
                // The pointer stays a while after the release, so the game sees it released over the close button.
                Tap(window, AdCloseX, AdCloseY, "sleep", "0.04");
                adClosed = true;
            }
            Tap(window, s_buyX, s_buyY);
            answered.Wait(20);
        }
    }

    // Held for longer than a frame, so the game sees the button down and then up.
    private static void Tap(string window, int x, int y, params string[] after) =>
        Xdotool(["mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.04", "mouseup", "1", .. after]);

    public void Dispose()
    {
        if (_game is { HasExited: false }) _game.Kill(entireProcessTree: true);
        _game?.WaitForExit();
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static string Xdotool(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }


    [GeneratedRegex(@"(?<all>The loading sequence waited (?<seconds>[0-9.]+) s.*level data (?<data>[0-9]+) x (?<poll>[0-9.]+) s, hide (?<hide>[0-9.]+) s.*)$")]
    private static partial Regex WaitsLine();

    [GeneratedRegex(@"Ads: the app-open ad closed after (?<seconds>[0-9.]+) s on screen\.")]
    private static partial Regex AdClosedLine();
}
