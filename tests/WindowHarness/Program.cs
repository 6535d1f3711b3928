/*
 * Turns the command line into host options, picks a scene builder by name and runs it in a
 * RaylibHost. One HarnessReport goes to the chosen builder, and values are set on it while
 * host.Run() is running. Its change lines share standard output with log entries below Error and
 * with the control channel, so a reader must pick out the lines that start with "report ". An
 * unknown option or scene name throws before the host is created.
 */
using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Raylib.Hosting;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.WindowHarness;
using TunnelTinker.WindowHarness.Scenes;

// A small window program for the window tests: opens one named scene, runs a number of frames,
// optionally saves a screenshot, and writes what the scene observed to a report file.
string scene = "";
string show = "";
string? reportPath = null;
Key? heldKey = null;
// A new GUID names the folder on each run, so data saved by one run does not carry over into the
// next.
var options = new RaylibHostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-harness", Guid.NewGuid().ToString("N")) };
int next = 0;
while (next < args.Length)
{
    string option = args[next++];
    // This flag takes no value, so it must be handled before the next argument is consumed as one.
    if (option == "--control")
    {
        options = options with { Control = new ControlChannel(Console.In, Console.Out) };
        continue;
    }
    string value = args[next++];
    switch (option)
    {
        case "--scene": scene = value; break;
        case "--report": reportPath = value; break;
        case "--show": show = value; break;
        case "--frames": options = options with { QuitAfterFrames = int.Parse(value, CultureInfo.InvariantCulture) }; break;
        case "--screenshot": options = options with { ScreenshotPath = value }; break;
        case "--screenshot-frame": options = options with { ScreenshotFrame = int.Parse(value, CultureInfo.InvariantCulture) }; break;
        case "--hold-key": heldKey = Enum.Parse<Key>(value); break;
        case "--fixed-step": options = options with { FixedStepTicksPerSecond = int.Parse(value, CultureInfo.InvariantCulture) }; break;
        case "--size":
            // "540x960" gives Width 540 and Height 960; the separator is a lower-case x.
            var size = value.Split('x');
            options = options with { Width = int.Parse(size[0], CultureInfo.InvariantCulture), Height = int.Parse(size[1], CultureInfo.InvariantCulture) };
            break;
        default: throw new ArgumentException($"Unknown option '{option}'.");
    }
}

var scenes = new Dictionary<string, Action<SceneBuilder, HarnessReport>>(StringComparer.Ordinal)
{
    [CubesScene.Name] = CubesScene.Build,
    [UiScene.Name] = UiScene.Build,
    [JoystickScene.Name] = JoystickScene.Build,
    [DialogScene.Name] = DialogScene.Build,
    [BannerScene.Name] = BannerScene.Build,
    [BannerScene.PageName] = BannerScene.BuildWithPage,
    [ReviewScene.Name] = ReviewScene.Build,
    [InterstitialScene.Name] = InterstitialScene.Build,
    [MapScene.Name] = MapScene.Build,
    [DigScene.Name] = DigScene.Build,
    [CrackScene.Name] = CrackScene.Build,
};
// RunScreens is started by its own call instead of a table entry, so its name passes here with
// build left null.
if (!scenes.TryGetValue(scene, out var build) && scene != RunScreens.Name) throw new ArgumentException($"Unknown scene '{scene}'. Known: {string.Join(", ", scenes.Keys)}.");

var log = new EngineLog();
log.Logged += entry => (entry.Level >= LogLevel.Error ? Console.Error : Console.Out).WriteLine(entry);
var report = new HarnessReport(Console.Out);
int exitCode;
using (var host = new RaylibHost(options, log))
{
    if (heldKey is { } key)
    {
        // A key held down for the whole run, as the pilot's keyboard would, without the real one.
        var keys = new ScriptedKeyboard();
        keys.Press(key);
        host.Runtime.Joysticks.Keyboard = keys;
    }
    if (scene == RunScreens.Name)
    {
        RunScreens.Start(host.Runtime, show, report);
    }
    else
    {
        host.Runtime.Resources.AddFiles(new EmbeddedResourceFiles(typeof(HarnessReport).Assembly));
        // build cannot be null here: a name missing from the table either threw above or took the
        // RunScreens branch.
        host.Runtime.Scenes.Register(scene, builder => build!(builder, report));
        host.Runtime.Scenes.Load(scene);
    }
    exitCode = host.Run();
    // Read after Run returns, so the count is final, and before the using block disposes the host.
    report.Set("frames", (int)host.Runtime.Time.FrameCount);
}
if (reportPath is not null) report.WriteTo(reportPath);
return exitCode;
