/*
 * Drives scene loading through a headless runtime and checks the order in which scenes are built,
 * torn down and brought to life. The constructor registers "First" and "Second", loads "First" and
 * clears the trace, so each test starts with one live probe named "Old" and an empty list. Probes
 * and the "Second" builder all append to that one list, which is how building and life-cycle calls
 * can be compared in a single sequence. Tests ask for a load, step frames, and only then look at
 * the active scene, its roots or the trace.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.Tests.Core;

namespace TunnelTinker.Engine.Tests.Scenes;

/// <summary>
/// xUnit does not run classes of one collection side by side, so this class takes turns with the
/// other classes that count allocated bytes.
/// </summary>
[Collection(GarbageCountCollection.Name)]
public sealed class SceneManagerTests : HeadlessTestBase
{
    private readonly List<string> _trace = new();

    public SceneManagerTests()
    {
        Runtime.Scenes.Register("First", scene => AddProbe(scene.Add("Old")));
        Runtime.Scenes.Register("Second", scene =>
        {
            _trace.Add("build Second");
            AddProbe(scene.Add("New"));
        });
        Runtime.Scenes.Load("First");
        // One frame makes the switch and the next one calls start, so after two frames "Old" has
        // nothing left to report and clearing the trace leaves a quiet baseline.
        Step(2);
        _trace.Clear();
    }

    /// <summary>
    /// The probe shares the test's list and writes entries such as "Old.disable", the object's name
    /// followed by the event.
    /// </summary>
    private void AddProbe(SceneObject obj) => obj.AddComponent(new HandlerProbe { Trace = _trace });

    [Fact]
    public void LoadAsync_Held_StopsAtNinetyPercentAndBuildsNothing()
    {
        var op = Runtime.Scenes.LoadAsync("Second");
        op.AllowSceneActivation = false;
        var progress = new List<float>();

        for (int i = 0; i < 6; i++)
        {
            Step();
            progress.Add(op.Progress);
        }

        Assert.Equal(0.9f, progress[^1]);
        // Each reading is paired with the next, so six readings give five pairs. Equal neighbours
        // pass, because a held load rests at 0.9.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second), string.Join(", ", progress));
        // A first reading already at 0.9 would mean that the load reached its ceiling in a single
        // frame.
        Assert.True(progress[0] < 0.9f);
        Assert.False(op.IsDone);
        Assert.DoesNotContain("build Second", _trace);
        Assert.Equal("First", Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void LoadAsync_AllowedAfterHold_SwitchesAtTheEndOfTheFrame()
    {
        var op = Runtime.Scenes.LoadAsync("Second");
        op.AllowSceneActivation = false;
        Step(5);
        bool switchedBeforeDraw = false;
        // The handler runs inside the next Step and records which scene is active at the Draw
        // stage. A switch made earlier in the frame would set the flag to true.
        Runtime.AddStageHandler(FrameStage.Draw, () => switchedBeforeDraw = Runtime.Scenes.ActiveScene.Name == "Second");

        op.AllowSceneActivation = true;
        Step();

        Assert.False(switchedBeforeDraw);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Sets the hold before any frame runs, so the load cannot activate early, then asks for
    /// preparation the given number of times. Warm-up copies do not appear during these calls but
    /// in the frames stepped afterwards.
    /// </summary>
    private SceneLoadOperation HoldAndPrepare(string scene, int steps)
    {
        var op = Runtime.Scenes.LoadAsync(scene);
        op.AllowSceneActivation = false;
        for (int i = 0; i < steps; i++) op.PrepareAhead();
        return op;
    }

    [Fact]
    public void LoadAsync_PreparedAheadWhileHeld_BuildsAheadButBringsNothingToLifeBeforeTheOldSceneIsGone()
    {
        var op = HoldAndPrepare("Second", steps: 3);

        Step(6);

        // The whole list is compared: the builder ran once, no "New" probe was created or enabled,
        // and "Old" was not touched.
        Assert.Equal(new[] { "build Second" }, _trace);
        Assert.Equal("First", Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Old" }, Runtime.FindObjectsOfType<HandlerProbe>().Select(p => p.Name));

        op.AllowSceneActivation = true;
        Step();

        // Preparation moves only the build to the front. In a plain load "build Second" comes
        // after "Old.destroy", but in both cases the old scene is destroyed before "New.create".
        Assert.Equal(new[] { "build Second", "Old.disable", "Old.destroy", "New.create", "New.enable" }, _trace);
        Step();
        Assert.Equal("New.start", _trace[^1]);
    }

    [Fact]
    public void LoadAsync_PreparedAheadWhileHeld_BuildsTheTreeThenOneThrowawayWarmUpCopyAFrame()
    {
        int trees = 0;
        var copies = new List<string>();
        // Makes a template whose factory records its name for each copy. The copy carries a probe,
        // so a life-cycle call on a throwaway copy would show up in the trace.
        Template Counted(string name) => new(name, () =>
        {
            copies.Add(name);
            var copy = new SceneObject(name);
            AddProbe(copy);
            return copy;
        });
        var lobby = Counted("Lobby");
        var tutorial = Counted("Tutorial");
        Runtime.Scenes.Register("Warmed", scene =>
        {
            trees++;
            scene.Add("Root");
            scene.WarmUp(lobby);
            scene.WarmUp(tutorial);
        });
        // Five requests are more than the three pieces of work here, one tree and two copies, so
        // the test also covers surplus requests.
        var op = HoldAndPrepare("Warmed", steps: 5);
        var states = new List<string>();

        for (int i = 0; i < 8; i++)
        {
            Step();
            // A state reads as tree count, colon, copies so far: "1:" is a built tree without
            // copies, and "1:Lobby" is the same tree one frame later.
            states.Add($"{trees}:{string.Join("+", copies)}");
        }
        op.AllowSceneActivation = true;
        Step(2);

        Assert.Equal(new[] { "1:", "1:Lobby", "1:Lobby+Tutorial" }, states.Take(3));
        Assert.Equal("1:Lobby+Tutorial", states[^1]);
        // Only the teardown of "Old" may appear, which shows that the warm-up copies were never
        // created, enabled or destroyed as live objects.
        Assert.DoesNotContain(_trace, e => !e.StartsWith("Old.", StringComparison.Ordinal));
        Assert.Equal(1, trees);
        Assert.Equal(new[] { "Root" }, Runtime.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void LoadAsync_PreparedLoadReplacedByAnother_TheOtherSceneComesWithoutThePreparedObjects()
    {
        // The returned operation is dropped and never allowed to activate, so "Second" is built
        // but stays waiting when the next load replaces it.
        HoldAndPrepare("Second", steps: 1);
        Step(6);

        Runtime.Scenes.Load("First");
        Step();

        Assert.Equal("First", Runtime.Scenes.ActiveScene.Name);
        Assert.DoesNotContain("New.create", _trace);
        Assert.Equal(new[] { "Old" }, Runtime.FindObjectsOfType<HandlerProbe>().Select(p => p.Name));
    }

    [Fact]
    public void Load_Switch_DestroysTheOldSceneBeforeCreatingTheNew()
    {
        Runtime.Scenes.Load("Second");
        Step();

        Assert.Equal(new[] { "Old.disable", "Old.destroy", "build Second", "New.create", "New.enable" }, _trace);
        Step();
        Assert.Equal("New.start", _trace[^1]);
    }

    [Fact]
    public void Load_SurvivingObject_KeepsItsStateAndPlace()
    {
        var keeper = Runtime.Spawn(new SceneObject("Keeper"));
        AddProbe(keeper);
        var child = keeper.AddChild("KeeperChild");
        // Only the child is marked, yet the whole tree must stay: the keeper remains its parent
        // and becomes a root of the survivor scene.
        Runtime.SurviveLoads(child);
        Step();
        _trace.Clear();

        Runtime.Scenes.Load("Second");
        Step();

        Assert.DoesNotContain(_trace, e => e.StartsWith("Keeper", StringComparison.Ordinal));
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper.Transform, child.Transform.Parent);
        Assert.Contains(keeper, Runtime.Scenes.SurvivorScene.Roots);
        // Objects of the active scene are found before survivors, although "Keeper" is older than
        // "New".
        Assert.Equal(new[] { "New", "Keeper" }, Runtime.FindObjectsOfType<HandlerProbe>().Select(p => p.Name));
    }

    /// <summary>
    /// Spawns an object from inside OnDestroy, while its scene is closing, and optionally marks it
    /// to survive. The name "Straggler" lets the test find the warning about an unmarked one.
    /// </summary>
    private sealed class SpawnsWhenDestroyed : Component
    {
        public SceneObject? Spawned;
        public bool SurviveLoads;

        protected override void OnDestroy()
        {
            Spawned = Runtime.Spawn(new SceneObject(SurviveLoads ? "Kept" : "Straggler"));
            if (SurviveLoads) Runtime.SurviveLoads(Spawned);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Load_ObjectSpawnedByTheClosingScene_GoesWithItUnlessMarkedToSurvive(bool surviveLoads, bool alive)
    {
        // AddComponent returns the component, so its Spawned field can still be read after the
        // component itself has been destroyed.
        var spawner = Runtime.Spawn(new SceneObject("Spawner")).AddComponent(new SpawnsWhenDestroyed { SurviveLoads = surviveLoads });
        Step();

        Runtime.Scenes.Load("Second");
        Step();

        Assert.Equal(alive, spawner.Spawned!.IsAlive);
        Assert.Equal(alive, Runtime.Scenes.SurvivorScene.Roots.Contains(spawner.Spawned));
        Assert.Equal(!alive, Runtime.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("Straggler")));
    }

    [Fact]
    public void FindObjectsOfType_InactiveObject_IsSkipped()
    {
        var hidden = Runtime.Spawn(new SceneObject("Hidden"));
        AddProbe(hidden);
        hidden.SetActive(false);

        var found = Runtime.FindObjectsOfType<HandlerProbe>().Select(p => p.Name);

        Assert.Equal(new[] { "Old" }, found);
    }

    [Theory]
    [InlineData("builder")]
    [InlineData("completion listener")]
    public void Load_BuilderOrCompletionListenerThrows_IsLoggedFramesGoOnAndThePreferencesAreWritten(string failing)
    {
        Runtime.Scenes.Register("Broken", scene =>
        {
            scene.Add("BuiltBeforeTheFault");
            // Throwing after the first root was added lets the test check that the half-built
            // scene still becomes active with what it has.
            if (failing == "builder") throw new InvalidOperationException("broken builder");
        });
        var op = Runtime.Scenes.Load("Broken");
        if (failing == "completion listener") op.Completed += _ => throw new InvalidOperationException("broken listener");
        bool laterListenerHeard = false;
        // Added after the throwing listener, so it is heard only if one listener's exception does
        // not stop the rest.
        op.Completed += _ => laterListenerHeard = true;
        Runtime.Preferences.SetInt("coins", 7);

        Step(2);

        Assert.Equal("Broken", Runtime.Scenes.ActiveScene.Name);
        Assert.Contains(Runtime.Scenes.ActiveScene.Roots, r => r.Name == "BuiltBeforeTheFault");
        Assert.True(laterListenerHeard);
        // A new Preferences object reads from the data folder, so the 7 must have been written
        // there and not just kept in memory.
        Assert.Equal(7, new Preferences(Runtime.DataFolder, new EngineLog()).GetInt("coins"));
        // The last word of the case picks the message: "completion listener" gives "broken
        // listener".
        Assert.Contains(LoggedProblems, p => p.Contains("broken " + failing.Split(' ')[^1]));
    }

    /// <summary>A pooled copy is a root for a moment at every spawn, in frames that never read the roots.</summary>
    [Fact]
    public void Roots_CopiesPassingThroughThemUnreadThousandsOfTimes_StayInOrderAndCostNoGarbage()
    {
        var holder = Runtime.Spawn(new SceneObject("Holder"));
        var texts = Enumerable.Range(0, 30).Select(i => Runtime.Spawn(new SceneObject($"Text{i}"), holder.Transform)).ToList();
        void PassThrough(int times)
        {
            for (int i = 0; i < times; i++)
            {
                var text = texts[i % texts.Count].Transform;
                text.SetParent(null);
                text.SetParent(holder.Transform);
            }
        }

        // A first round lets lists grow and code compile before counting starts, so the 10000
        // passes that follow must allocate exactly zero bytes.
        PassThrough(1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        PassThrough(10000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        texts[3].Transform.SetParent(null);

        Assert.Equal(0, allocated);
        // Skips the roots that come before "Holder". "Text3" was detached last and so stands
        // behind it.
        Assert.Equal(new[] { "Holder", "Text3" }, Runtime.Scenes.ActiveScene.Roots.Select(r => r.Name).SkipWhile(name => name != "Holder"));
    }

    [Fact]
    public void Reload_ManyRootsTornDownAndRebuilt_KeepsEveryRootOnceInBuildOrder()
    {
        Runtime.Scenes.Register("Rows", scene =>
        {
            for (int i = 0; i < 5; i++) scene.Add($"Row{i}");
        });
        Runtime.Scenes.Load("Rows");
        Step();
        var scene = Runtime.Scenes.ActiveScene;
        // The order becomes Row0, Row2, Row3, Row4, Row1. Destroyed roots keep their place until
        // the next Step, so indices 0 and 2 below mean Row0 and Row3.
        scene.Roots[1].Transform.SetAsLastSibling();
        Runtime.Destroy(scene.Roots[0]);
        Runtime.Destroy(scene.Roots[2]);
        var parked = Runtime.Spawn(new SceneObject("Parked"));
        // Roots[1] is still Row2 here. Going under it and back out puts "Parked" at the end of the
        // roots again.
        parked.Transform.SetParent(scene.Roots[1].Transform);
        parked.Transform.SetParent(null);
        Step();

        Assert.Equal(new[] { "Row2", "Row4", "Row1", "Parked" }, scene.Roots.Select(r => r.Name));
        Assert.Equal(new[] { 0, 1, 2, 3 }, scene.Roots.Select(r => r.Transform.SiblingIndex));

        Runtime.Scenes.Reload();
        Step();

        Assert.Equal(new[] { "Row0", "Row1", "Row2", "Row3", "Row4" }, Runtime.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }
}
