/*
 * Follows one whole first level as a player would: buy a tool, load the spinner, start, win and go
 * on to the next lobby. Only the digging is replaced, by writing destroyed blocks and cash
 * directly.
 */
namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI;

public sealed class RunFlowTests : RunScreensTestBase
{
    [Fact]
    public void FirstLevel_BuyLoadStartWinAndNext_EndsInLevelTwosLobbyWithTheCashAndStarsStored()
    {
        OpenLobby(cash: 100);
        Click("BuyButton");
        var bought = Board.plateHolders.First(p => !p.isPlayerPlate && p.HoldsWeapon);
        DragBetween(bought, Board.playerPlateHolders[0]);
        Assert.False(Showing<GamePlayStandbyScreen>()!.inactiveBtnStart!.ActiveSelf);

        // Kept from before the run, because the reload is recognised by a different screen
        // manager.
        var before = Screens;
        Click("StartButton");
        WaitFor(TOPIC.GAME_PLAY_SCREEN);
        Step();
        var blocks = Runtime.FindObjectOfType<BlockManager>()!;
        Assert.True(blocks.maxBlock > 0f);
        // A share of 0.65 lies between the limits of 0.6 and 0.8, hence two stars.
        blocks.destroyedBlock = blocks.maxBlock * 0.65f;
        Game.AddCash(40, EarnSource.BREAK_BLOCK);
        State.SetGameStatus(LevelStatus.Win);
        WaitFor(TOPIC.GAME_WIN_DIALOG);
        StepSeconds(3);
        Click("NextButton");
        WaitForReload(before);

        Assert.Equal("LEVEL 2", Showing<GamePlayStandbyScreen>()!.levelText!.Value);
        Assert.Equal((2, 2), (Data.GetLevel(), Store.GetInt("MAX_LEVEL", 0)));
        // Starting cash, less the tool's price, plus the coins earned and level 2's start cash:
        // 330.
        Assert.Equal(100 - 10 + 40 + 200, StoredCash);
        Assert.Equal(2, Data.GetListOfProgress()[1].starAchieve);
        Assert.False(Data.GetListOfProgress()[2].isLock);
        Assert.Single(EventsNamed("gameplay_next_1"));
    }
}
