/*
 * Turns the command line into host options, prints the engine's log to the console and runs the
 * game in a Raylib host, whose Run result becomes the exit code.
 */
using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Raylib.Hosting;
using TunnelTinker.Game.Design;

var options = ParseArguments(args);
var log = new EngineLog();
// Subscribed before the host is built, so entries logged during its construction are printed too.
log.Logged += entry =>
{
    if (entry.Level >= LogLevel.Warning) Console.Error.WriteLine(entry);
    else Console.WriteLine(entry);
};

using var host = new RaylibHost(options, log, GameInstaller.Start);
return host.Run();

static RaylibHostOptions ParseArguments(string[] args)
{
    var options = new RaylibHostOptions();
    int i = 0;
    while (i < args.Length)
    {
        string option = args[i++];
        // Takes no value, so it is handled before the check below, which would reject it as the
        // last argument.
        if (option == "--control")
        {
            options = options with { Control = new ControlChannel(Console.In, Console.Out) };
            continue;
        }
        // The index is already past the option: a lone "--data-folder" gives i = 1, the array's
        // length, and throws here.
        if (i == args.Length) throw new ArgumentException($"Option '{option}' needs a value.");
        string value = args[i++];
        // A match copies the options gathered so far, so a repeated option's last value wins; the
        // invariant culture reads "2.5" alike under any locale.
        options = option switch
        {
            "--quit-after-frames" => options with { QuitAfterFrames = int.Parse(value, CultureInfo.InvariantCulture) },
            "--screenshot" => options with { ScreenshotPath = Path.GetFullPath(value) },
            "--screenshot-frame" => options with { ScreenshotFrame = int.Parse(value, CultureInfo.InvariantCulture) },
            "--screenshot-seconds" => options with { ScreenshotSeconds = double.Parse(value, CultureInfo.InvariantCulture) },
            "--quit-after-seconds" => options with { QuitAfterSeconds = double.Parse(value, CultureInfo.InvariantCulture) },
            "--data-folder" => options with { DataFolder = Path.GetFullPath(value) },
            _ => throw new ArgumentException($"Unknown option '{option}'. Options: --quit-after-frames N, --quit-after-seconds S, --screenshot FILE, --screenshot-frame N, --screenshot-seconds S, --data-folder DIR, --control (steered by text commands on standard input)."),
        };
    }
    return options;
}
