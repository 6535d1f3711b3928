using System.Runtime.CompilerServices;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI;

/// <summary>Every level and every retry loads the game scene again: a closed scene must be free for the collector, whatever its screens showed, and a load must not make its meshes anew.</summary>
public sealed class GameSceneReloadTests : RunScreensTestBase
{
    private const int Reloads = 3;

    [Fact]
    public void Reload_AfterEachSceneShowedTheSettingsDialog_NoObjectOfTheClosedScenesStaysAlive()
    {
        var closed = ShowSettingsAndReload();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var alive = closed.Where(c => c.Object.IsAlive).Select(c => c.Name).Distinct().Take(10).ToList();
        Assert.True(alive.Count == 0, $"Objects of closed scenes still alive: {string.Join(", ", alive)}");
        Assert.NotNull(Showing<GamePlayStandbyScreen>());
    }

    [Fact]
    public void Reload_AfterARunDugThroughBlocks_NoObjectOfTheClosedSceneStaysAlive()
    {
        var closed = DigAndReload();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var alive = closed.Where(c => c.Object.IsAlive).Select(c => c.Name).Distinct().Take(10).ToList();
        Assert.True(alive.Count == 0, $"Objects of the closed scene still alive: {string.Join(", ", alive)}");
    }

    [Fact]
    public void Reload_MeshesMadeInCode_AreTheSameObjectsAsInTheFirstScene()
    {
        OpenLobby();
        var first = MeshesInScene();

        var before = Screens;
        Game.ReloadScene();
        WaitForReload(before);

        // The drawing backend uploads and keeps every mesh object it is given, so a new one per load would pile up.
        var again = MeshesInScene();
        Assert.NotEmpty(again);
        Assert.Subset(first, again);
    }

    private HashSet<Mesh> MeshesInScene() =>
        Runtime.FindObjectsOfType<MeshRenderer>().Select(r => r.Mesh).OfType<Mesh>().ToHashSet();

    // The hits, cracks, bursts, coin texts and destroy timers of a dig play again from kept effect runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string Name, WeakReference Object)> DigAndReload()
    {
        OpenLobby(cash: 100);
        Click("BuyButton");
        DragBetween(Board.plateHolders.First(p => !p.isPlayerPlate && p.HoldsWeapon), Board.playerPlateHolders[0]);
        Click("StartButton");
        WaitFor(TOPIC.GAME_PLAY_SCREEN);
        var keys = (ScriptedKeyboard)Runtime.Joysticks.Keyboard;
        keys.Press(Key.S);
        StepSeconds(4);
        keys.Release(Key.S);
        Assert.True(Runtime.FindObjectOfType<BlockManager>()!.destroyedBlock > 0f);
        var closed = TrackActiveScene();
        var before = Screens;
        Game.ReloadScene();
        WaitForReload(before);
        Runtime.Ui.DrawOrder();
        return closed;
    }

    private List<(string Name, WeakReference Object)> TrackActiveScene() =>
        Runtime.Scenes.ActiveScene.Roots.SelectMany(root => root.SelfAndDescendants())
            .SelectMany(o => o.Components.Select(c => (o.Name + "/" + c.GetType().Name, new WeakReference(c))).Append((o.Name, new WeakReference(o))))
            .ToList();

    // Kept out of the test's own frame so that no local of it keeps a closed scene reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string Name, WeakReference Object)> ShowSettingsAndReload()
    {
        OpenLobby();
        var closed = new List<(string Name, WeakReference Object)>();
        for (int i = 0; i < Reloads; i++)
        {
            Click("SettingsButton");
            WaitFor(TOPIC.SETTING_DIALOG);
            StepSeconds(1);
            Click("CloseButton");
            StepUntil(() => !Screens.IsShowingScreen(TOPIC.SETTING_DIALOG));
            closed.AddRange(TrackActiveScene());
            var before = Screens;
            Game.ReloadScene();
            WaitForReload(before);
            // A drawing host reads the draw order every frame; the headless one must read it once to let go of the closed scene's graphics.
            Runtime.Ui.DrawOrder();
        }
        return closed;
    }
}
