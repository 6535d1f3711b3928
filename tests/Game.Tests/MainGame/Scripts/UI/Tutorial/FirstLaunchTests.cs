/*
 * Plays one long scenario through simulated clicks, drags and stick input: the tutorial, a first
 * run, a return to the lobby and a second run that has to be won. Each action is followed by a
 * wait for the screen it opens, so the order of clicks and waits matters. Run is used twice and
 * expects the start button to have been clicked just before; what the first run earns pays for the
 * purchases made before the second.
 */
using System.Numerics;
using ScreenMgr;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;
using Xunit.Abstractions;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Tutorial;

/// <summary>
/// A new player on the authored levels: the tutorial by clicks and drags into the first run, then,
/// with what that run left, a second run of level 1 bought and loaded in the lobby.
/// </summary>
public sealed class FirstLaunchTests : BoardTestBase
{
    /// <summary>
    /// Caps the wait for a result at 10800 frames; Run returns a null result when none has come by
    /// then.
    /// </summary>
    private const int RunFrames = 180 * 60;

    private readonly ITestOutputHelper _output;

    public FirstLaunchTests(ITestOutputHelper output) : base(start: false) => _output = output;

    /// <summary>
    /// Null both for a screen that was not made and for one that exists but is hidden.
    /// </summary>
    private BaseScreen? Showing(string key) => ScreenMade(key) is { IsShowing: true } screen ? screen : null;

    [Fact]
    public void FreshSave_TutorialThenTheFirstRunThenASecondRun_WinsLevelOne()
    {
        SetTutorialSwitch(true);
        StartServices();
        Data.jsonMapData = Runtime.Resources.LoadText(MapConfigHandler.DefaultDataPath)!.Text;
        Data.GetLevelData(1);
        LoadGameScene();
        StepUntil(() => Showing(TutorialScreen1.KeyOf(1)) is not null);
        Click(TutorialTemplates.BuyButtonName);
        Click(TutorialTemplates.BuyButtonName);
        StepUntil(() => Showing(TutorialScreen1.KeyOf(2)) is not null);
        DragBetween(Slot(0), Slot(1));
        StepUntil(() => Showing(TutorialScreen1.KeyOf(3)) is not null);
        DragBetween(Slot(1), Board.playerPlateHolders[0]);
        StepUntil(() => Showing(TutorialScreen1.KeyOf(4)) is not null);
        Click(TutorialTemplates.StartButtonName);
        StepUntil(() => Showing(TutorialScreen1.KeyOf(5)) is not null);

        int cashBeforeRun = StoredCash;
        var first = Run();
        _output.WriteLine($"first run: {first.result}, blocks {first.blocks}, coins {first.coins}, cash {cashBeforeRun} before, {StoredCash} after");
        // The two endings are left by different buttons; a missing result takes the ContinueButton
        // path as well.
        Click(first.result == LevelStatus.Win ? "ReplayButton" : "ContinueButton");
        StepUntil(() => Showing(TOPIC.GAME_PLAY_STANDBY_SCREEN) is GamePlayStandbyScreen { IsTransitioning: false });
        Step(30);
        int bought = 0;
        // Cash and free plates are checked again before each click, since a purchase can use up
        // either.
        while (Game.CheckCashToBuySlot() && SpawnManager.Instance!.CheckPlateAvailable())
        {
            Click("BuyButton");
            bought++;
        }
        // ToList fixes the set of plates first, because each drag changes HoldsWeapon on the
        // plates being filtered.
        foreach (var plate in Board.plateHolders.Where(p => !p.isPlayerPlate && p.HoldsWeapon).ToList())
        {
            // Looked up anew for each tool, as the last drag filled a plate; with none free the
            // tool stays where it is.
            if (Board.GetAvailablePlateInPlayer() is { } free) DragBetween(plate, free);
        }
        int loaded = Board.playerPlateHolders.Count(p => p.HoldsWeapon);
        Click("StartButton");
        var second = Run();
        _output.WriteLine($"second run: bought {bought}, spinner tools {loaded}, {second.result}, blocks {second.blocks}, coins {second.coins}");

        Assert.Equal(1, Store.GetInt(TOPIC.TUTORIAL, 0));
        // The first run only has to end, won or lost.
        Assert.NotNull(first.result);
        Assert.True(bought > 0 && loaded > 0, "The first run's coins should buy tools for the second.");
        Assert.Equal(LevelStatus.Win, second.result);
    }

    // Holds the stick straight down until the level has a result.
    private (LevelStatus? result, float blocks, int coins) Run()
    {
        StepUntil(() => State.GetCurrentGameState() == GameState.Play);
        // A new list for each run keeps the first run's result out of the second.
        var results = Listen(TOPIC.SET_GAME_STATUS);
        HoldJoystick(new Vector2(0f, -1f));
        StepUntil(() => results.Count > 0, RunFrames);
        ReleaseJoystick();
        var blocks = Runtime.FindObjectOfType<BlockManager>()!.destroyedBlock;
        int coins = Game.GetTemporaryCash();
        StepUntil(() => ScreenMade(TOPIC.GAME_WIN_DIALOG) is not null || ScreenMade(TOPIC.GAME_LOSE_SCREEN) is not null, 600);
        StepSeconds(3);
        return (results.Count > 0 ? (LevelStatus?)results[0] : null, blocks, coins);
    }
}
