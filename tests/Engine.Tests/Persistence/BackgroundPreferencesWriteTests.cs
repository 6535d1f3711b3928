/*
 * Checks preferences writes that run on another thread while the frame loop goes on. The
 * BeforeReplace hook runs once the temporary file is written and before it replaces the real one;
 * HeldWrites uses it to stop the first write there and to note the content of each. A test holds
 * that write, changes values and steps frames so that more writes fall due, then releases it and
 * waits for the writer. What landed, and in which order, is then compared with the file on disk.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Persistence;

namespace TunnelTinker.Engine.Tests.Persistence;

/// <summary>The frame loop's preferences write, made off the frame as in the window.</summary>
public sealed class BackgroundPreferencesWriteTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test instance, so that tests running at the same time don't
    /// share a preferences file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly HeldWrites _writes;

    public BackgroundPreferencesWriteTests()
    {
        // With waiting turned off, a step returns without the write being finished. The host has
        // to exist before the next line, which takes the file path from its preferences.
        _host = new HeadlessHost(new HeadlessHostOptions { DataFolder = _folder, WaitsForPreferencesWrites = false });
        _writes = new HeldWrites(Prefs.FilePath);
    }

    public void Dispose()
    {
        // Released first, or a write still held by a failed test would keep its thread waiting for
        // up to a minute; the folder goes last, once the host is done with it.
        _writes.Release();
        _host.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private Preferences Prefs => _host.Runtime.Preferences;

    /// <summary>
    /// A fresh Preferences reads the file itself, so the answer can't come from the host's values
    /// in memory.
    /// </summary>
    private int OnDisk() => new Preferences(_folder, new EngineLog()).GetInt("coins");

    private List<string> Errors => _host.Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>Holds the first write before it replaces the file until the test lets it go.</summary>
    private void HoldTheFirstWrite(int coins)
    {
        Prefs.BeforeReplace = _writes.Hold;
        Prefs.SetInt("coins", coins);
        _host.Step();
        Assert.True(_writes.WaitUntilHeld(), "The due write never reached the writer.");
    }

    /// <summary>Steps until the frame loop took the changes for a write (once a second).</summary>
    private void TakenForWriting() => _host.StepUntil(() => !Prefs.IsDirty, maxFrames: 2 * 60);

    [Fact]
    public void DueWrite_WriterHeld_FrameEndsBeforeTheFileIsReplacedAndTheContentLandsAfter()
    {
        HoldTheFirstWrite(coins: 1);

        // Read while the writer is held; the folder is new, so a file here could only come from
        // that write.
        bool replacedWhileHeld = File.Exists(Prefs.FilePath);
        _writes.Release();
        Prefs.WaitForBackgroundWrites();

        Assert.False(replacedWhileHeld);
        Assert.NotEqual(Environment.CurrentManagedThreadId, _writes.FirstThread);
        Assert.Equal(1, OnDisk());
        Assert.False(Prefs.IsDirty);
    }

    [Fact]
    public void DueWrites_WhileOneIsHeld_TheNewestReplacesTheWaitingOneAndLandsLast()
    {
        HoldTheFirstWrite(coins: 1);
        // 1 is held in the writer, 2 waits behind it, and 3 takes the place of 2. The writes that
        // land are therefore 1 and 3, and 2 never reaches the disk.
        Prefs.SetInt("coins", 2);
        TakenForWriting();
        Prefs.SetInt("coins", 3);
        TakenForWriting();

        _writes.Release();
        Prefs.WaitForBackgroundWrites();

        Assert.Equal(["1", "3"], _writes.Landing.Select(CoinsIn));
        Assert.Equal(3, OnDisk());
    }

    [Fact]
    public void Quit_WhileAWriteIsGoingOnAndAnotherWaits_LeavesTheNewestContent()
    {
        HoldTheFirstWrite(coins: 1);
        Prefs.SetInt("coins", 2);
        TakenForWriting();
        Prefs.SetInt("coins", 3);
        // Let go only once quitting has begun: the quit's own write must come after both.
        _host.Runtime.Spawn(new SceneObject("Quitter")).AddComponent(new RunsOnQuit(_writes.Release));

        _host.Runtime.Quit();

        // Looks at the last landing alone, since quitting may add a write of its own after the
        // waiting one.
        Assert.Equal("3", CoinsIn(_writes.Landing[^1]));
        Assert.Equal(3, OnDisk());
        Assert.Empty(Errors);
    }

    [Fact]
    public void FailingWrite_OffTheFrame_StaysPendingIsRetriedReportedOnceAndLandsOnceTheDiskRecovers()
    {
        // Counted on the writer's thread and read on the test's, hence Interlocked and Volatile.
        int attempts = 0;
        Prefs.BeforeReplace = () =>
        {
            Interlocked.Increment(ref attempts);
            throw new IOException("No space left on device");
        };
        Prefs.SetInt("coins", 2);
        _host.Step();
        Prefs.WaitForBackgroundWrites();
        // The wait lets the write fail, and this further frame lets the loop learn of it; the
        // change must then count as unsaved again.
        _host.Step();
        bool pendingAfterTheFailure = Prefs.IsDirty;
        _host.StepSeconds(31);
        Prefs.WaitForBackgroundWrites();
        int failedAttempts = Volatile.Read(ref attempts);

        Prefs.BeforeReplace = null;
        // One second more than the longest wait between tries, so that a retry falls due however
        // far the waiting time has grown.
        _host.StepSeconds(Runtime.PreferencesRetryLimit + 1);
        Prefs.WaitForBackgroundWrites();
        _host.Step();

        Assert.True(pendingAfterTheFailure);
        // A range and not an exact count, because the failures happen on another thread while the
        // frames are stepped.
        Assert.InRange(failedAttempts, 2, 5);
        Assert.Single(Errors, e => e.StartsWith("Preferences could not be written", StringComparison.Ordinal));
        Assert.Single(_host.Runtime.Log.Entries, e => e.Message == "Preferences are written again.");
        Assert.Equal(2, OnDisk());
        Assert.False(Prefs.IsDirty);
    }

    /// <summary>
    /// For {"coins":{"int":3}} this gives the text "3", the raw JSON of the number.
    /// </summary>
    private static string CoinsIn(string content) =>
        System.Text.Json.JsonDocument.Parse(content).RootElement.GetProperty("coins").GetProperty("int").GetRawText();

    /// <summary>What each write had in its temporary file when it was about to replace the file; the first one waits there until released.</summary>
    private sealed class HeldWrites(string path)
    {
        private readonly ManualResetEventSlim _held = new();
        private readonly ManualResetEventSlim _released = new();
        private readonly List<string> _landing = new();

        public int FirstThread { get; private set; }

        public IReadOnlyList<string> Landing
        {
            get
            {
                // Hands out a copy made under the lock, as the writer may add to the list at the
                // same time.
                lock (_landing) return _landing.ToList();
            }
        }

        public void Hold()
        {
            bool first;
            lock (_landing)
            {
                // Reads the temporary file, which at this moment has the new content while the
                // real file still has the old.
                _landing.Add(File.ReadAllText(AtomicFile.TemporaryPath(path)));
                first = _landing.Count == 1;
            }
            // Later writes are noted and pass straight through; only the first is held.
            if (!first) return;
            // Set before the signal, so a test that has waited for the signal sees the right
            // thread.
            FirstThread = Environment.CurrentManagedThreadId;
            _held.Set();
            // Bounded only so that a broken writer fails the test instead of hanging the run.
            _released.Wait(TimeSpan.FromMinutes(1));
        }

        public bool WaitUntilHeld() => _held.Wait(TimeSpan.FromMinutes(1));

        public void Release() => _released.Set();
    }

    private sealed class RunsOnQuit(Action onQuit) : Component
    {
        protected override void OnApplicationQuit() => onQuit();
    }
}
