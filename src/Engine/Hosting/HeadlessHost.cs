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
        : base(new Runtime(new RuntimeOptions(folder.Folder) { Seed = options.Seed, WallClock = options.WallClock, WaitsForPreferencesWrites = options.WaitsForPreferencesWrites }),
               new FixedStepClock(options.TicksPerSecond))
    {
        if (folder.Owned) _ownedFolder = folder.Folder;
        if (options.Install is { } install) Runtime.Run(() => install(Runtime));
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
