using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Engine.Hosting;

/// <summary>
/// A host without window or audio device: a fixed-step clock, scripted input and a data folder
/// of its own. Tests step it frame by frame.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly string? _ownedFolder;

    public HeadlessHost(HeadlessHostOptions? options = null)
        : this(options ?? new HeadlessHostOptions(), MakeFolder(options))
    {
    }

    private HeadlessHost(HeadlessHostOptions options, (string Folder, bool Owned) folder)
        : base(new Runtime(new RuntimeOptions(folder.Folder) { Seed = options.Seed, WallClock = options.WallClock }),
               new FixedStepClock(options.TicksPerSecond))
    {
        if (folder.Owned) _ownedFolder = folder.Folder;
        if (options.Install is { } install) Runtime.Run(() => install(Runtime));
    }

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames until at least this many seconds of real (unscaled) time have passed.</summary>
    public int StepSeconds(double seconds)
    {
        double end = Runtime.Time.RealtimeSinceStartup + seconds - 1e-9;
        int frames = 0;
        while (Runtime.Time.RealtimeSinceStartup < end)
        {
            RunFrame();
            frames++;
        }
        return frames;
    }

    /// <summary>Runs frames until the condition holds; returns the frames run, or throws after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            if (frames < maxFrames) RunFrame();
        }
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_ownedFolder is not null && Directory.Exists(_ownedFolder))
        {
            try
            {
                Directory.Delete(_ownedFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open by a finished test is harmless in a temporary folder.
            }
        }
    }

    private static (string, bool) MakeFolder(HeadlessHostOptions? options)
    {
        if (options?.DataFolder is { } given) return (given, false);
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return (folder, true);
    }
}
