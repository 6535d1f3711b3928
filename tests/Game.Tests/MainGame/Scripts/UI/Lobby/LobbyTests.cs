/*
 * Runs the real lobby in the game scene and checks what its buttons do: buying a tool, starting a
 * run, the price overlay, the lucky items, the waiting icon and the cash label. Each test opens
 * the lobby with a chosen cash and level, changes the board, network or stored data, then clicks
 * and reads the result. Outcomes are read from the screens made, the toast, the cash, the plates
 * and the reported events. Stored values that the lobby reads while starting have to be set before
 * it opens, or be followed by a scene reload.
 */
using MainGame.Controllers;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Lobby;

public sealed class LobbyTests : RunScreensTestBase
{
    /// <summary>
    /// The price is 10. The second row has both too little cash (9) and a full board but expects
    /// the money message, which pins the cash check ahead of the plate check; only the last row
    /// pays and drops from 10 to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 100, false, "dialog", 100)]
    [InlineData(true, 9, true, "Not enough money!!!!", 9)]
    [InlineData(true, 10, true, "No empty slots left on the merge board", 10)]
    [InlineData(true, 10, false, "bought", 0)]
    public void Buy_ChecksInOrder_OfflineThenCashThenFreePlate(bool reachable, int cash, bool boardFull, string outcome, int cashAfter)
    {
        OpenLobby(cash);
        if (boardFull)
        {
            // Spinner plates are skipped, so the board counts as full while the spinner is still
            // empty.
            for (int slot = 0; slot < Board.plateHolders.Length; slot++)
            {
                if (!Board.plateHolders[slot].isPlayerPlate) Put(slot, WeaponType.Hoe, 1);
            }
        }
        SetReachable(reachable);
        // Counted after the board is filled, so the difference further down is the bought tool
        // alone.
        int toolsBefore = Board.plateHolders.Count(p => p.HoldsWeapon);

        Click("BuyButton");
        Step(3);

        Assert.Equal(outcome == "dialog", ScreenMade(NetworkFailDialog.Key) is not null);
        Assert.Equal(outcome == "bought" ? 1 : 0, Board.plateHolders.Count(p => p.HoldsWeapon) - toolsBefore);
        if (outcome is not ("dialog" or "bought")) Assert.Equal(outcome, Toast);
        Assert.Equal(cashAfter, Game.GetCash());
        Assert.Equal(outcome == "bought" ? 1 : 0, Count("spend_coin"));
    }

    /// <summary>
    /// The boundary is the price itself: with 10 the overlay is hidden and its price text empty,
    /// with 9 it shows "10". The normal price label reads "10" in both cases.
    /// </summary>
    [Theory]
    [InlineData(10, false, "")]
    [InlineData(9, true, "10")]
    public void BuyOverlay_CashAgainstThePrice_ShowsThePriceWhileAToolIsNotAffordable(int cash, bool overlay, string price)
    {
        var lobby = OpenLobby(cash);

        Assert.Equal(overlay, lobby.inactiveBtnSpawn!.ActiveSelf);
        Assert.Equal(price, lobby.inactiveCashToPay!.Value);
        Assert.Equal("10", lobby.cashToPay!.Value);
    }

    /// <summary>
    /// Buying with exactly 10 leaves 0, which is below the price, so the overlay must follow the
    /// purchase and not just the cash the lobby opened with.
    /// </summary>
    [Fact]
    public void BuyOverlay_LastAffordableToolBought_ShowsAfterThePurchase()
    {
        var lobby = OpenLobby(10);

        Click("BuyButton");

        Assert.True(lobby.inactiveBtnSpawn!.ActiveSelf);
        Assert.Equal("10", lobby.inactiveCashToPay!.Value);
    }

    [Fact]
    public void Buy_QuickClickWithinOneFrame_BuysATool()
    {
        OpenLobby(100);
        int toolsBefore = Board.plateHolders.Count(p => p.HoldsWeapon);

        QuickClick("BuyButton");
        Step();

        Assert.Equal(toolsBefore + 1, Board.plateHolders.Count(p => p.HoldsWeapon));
        Assert.Equal(1, Count("spend_coin"));
    }

    /// <summary>
    /// The first row is offline and has an empty spinner, yet expects the dialog, so the network
    /// check must come before the spinner check.
    /// </summary>
    [Theory]
    [InlineData(false, false, "dialog")]
    [InlineData(false, true, "dialog")]
    [InlineData(true, false, "Please put the tools into the spinner")]
    [InlineData(true, true, "play")]
    public void Start_ChecksInOrder_OfflineThenEmptySpinner(bool reachable, bool toolOnSpinner, string outcome)
    {
        var lobby = OpenLobby();
        if (toolOnSpinner) PutToolOnSpinner();
        // The inactive start overlay follows the spinner alone; it is read before the network is
        // switched off.
        Assert.Equal(!toolOnSpinner, lobby.inactiveBtnStart!.ActiveSelf);
        SetReachable(reachable);

        Click("StartButton");
        Step(3);

        Assert.Equal(outcome == "dialog", ScreenMade(NetworkFailDialog.Key) is not null);
        Assert.Equal(outcome == "play" ? GameState.Play : GameState.Standby, State.GetCurrentGameState());
        if (outcome != "dialog" && outcome != "play") Assert.Equal(outcome, Toast);
    }

    [Fact]
    public void Start_SecondTapBeforeTheLobbyGoes_ChangesNothing()
    {
        var lobby = OpenLobby();
        PutToolOnSpinner();

        Click("StartButton");
        // Calling StartGame directly goes round the button, so the lobby itself has to ignore a
        // second start even when the button no longer takes clicks.
        lobby.StartGame();
        Click("StartButton");
        StepUntil(() => Screens.IsShowingScreen(TOPIC.GAME_PLAY_SCREEN) && !Screens.IsShowingScreen(TOPIC.GAME_PLAY_STANDBY_SCREEN));

        Assert.Equal(1, Count("start_level_all"));
        Assert.False(lobby.btnStart!.Interactable);
        Assert.Single(Screens.showingScreens, s => s.Name == TOPIC.GAME_PLAY_SCREEN);
    }

    [Fact]
    public void Start_LevelWonBefore_ReportsTheReplayAndMarksItBeforeTheStartReportsAndPlay()
    {
        OpenLobby(level: 2);
        // Set once the lobby is already open, so the replay has to be worked out when the run
        // starts and not when the lobby loads.
        Data.starManager.levelStarData[2].isCompleteLevel = true;
        PutToolOnSpinner();
        bool replayAtPlay = false;
        // Copies the flag at the moment the state change is announced; reading it after the click
        // would not show whether it was set in time.
        Observer.CallBackObserver seen = _ => replayAtPlay = GameManager.isReplay;
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, seen);

        try
        {
            Click("StartButton");
        }
        finally
        {
            // The observer hub is shared, so the callback is taken off even when the click throws.
            Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, seen);
        }

        var names = Events.Select(e => e.Name).ToList();
        Assert.True(replayAtPlay);
        Assert.True(names.IndexOf("level_replay_start_2") < names.IndexOf("start_level_all"));
        Assert.Contains("start_level_2", names);
    }

    [Fact]
    public void LuckyItems_LevelWithThreeSpawnRows_ShowTheOddsAndFlashTheKindJustPlaced()
    {
        var lobby = OpenLobby(100);

        Assert.Equal(new[] { "50%", "25%", "25%" }, lobby.luckyItems.Select(i => i.rateText!.Value));
        Assert.All(lobby.luckyItems, i => Assert.True(i.unlockItem!.ActiveSelf && !i.lockItem!.ActiveSelf));
        // Drill is the second lucky item, hence the false, true, false pattern that follows.
        Observer.Instance.Notify(TOPIC.ON_SPAWN_WEAPON, WeaponType.Drill);

        Assert.Equal(new[] { false, true, false }, lobby.luckyItems.Select(i => i.selectItem!.ActiveSelf));
        // After 0.6 seconds the highlight is gone and the normal look is back, but the item's
        // status still reads Select: the flash changes what is visible, not the status.
        StepSeconds(0.6);
        Assert.All(lobby.luckyItems, i => Assert.True(i.unlockItem!.ActiveSelf && !i.selectItem!.ActiveSelf));
        Assert.Equal(luckyItem.StatusItem.Select, lobby.luckyItems[1].statusItem);
    }

    [Theory]
    [InlineData(5, 9, true)]
    [InlineData(5, 10, false)]
    [InlineData(6, 0, false)]
    public void WaitingIcon_LevelFiveWithFewStars_ShowsThatTheNextStageNeedsStars(int level, int stars, bool shown)
    {
        Store.SetInt("MAX_LEVEL", level);
        OpenLobby(level: level);
        // Hands the stars out from level 1 upwards, at most three a level: 10 becomes 3, 3, 3, 1
        // and 9 becomes 3, 3, 3. With 0 the loop does not run.
        for (int l = 1, left = stars; left > 0; l++, left -= 3) Data.starManager.ModifyStarNumber(Math.Min(3, left), l);
        // The stars are added after the lobby has started, so the scene is loaded again and the
        // icon is read from the new lobby.
        var before = Screens;
        Game.ReloadScene();
        WaitForReload(before);

        Assert.Equal(shown, Showing<GamePlayStandbyScreen>()!.waitingIconLevel!.ActiveSelf);
    }

    /// <summary>
    /// The purchase is used only as a way to change the cash; that change is what hides the button.
    /// </summary>
    [Fact]
    public void LevelSelectionButton_FirstCashChange_GoesForTheRestOfTheScene()
    {
        var lobby = OpenLobby(100);
        Assert.True(lobby.btnLevelSelection!.SceneObject.ActiveSelf);

        Click("BuyButton");

        Assert.False(lobby.btnLevelSelection.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Cash_AfterABuy_CountsDownToTheNewValueOnTheLabel()
    {
        var lobby = OpenLobby(100);
        Assert.Equal("100", lobby.currency!.Value);

        Click("BuyButton");
        // The label counts towards the new value over several frames, so it is read only after two
        // seconds, when it has to rest on 90.
        StepSeconds(2);

        Assert.Equal("90", lobby.currency.Value);
        Assert.Equal(60, Runtime.Time.TargetFrameRate);
    }
}
