/*
 * Checks the cash the game manager pays, holds, stores and reports, along with what a scene start
 * sets going. Most tests write preferences first, then call StartGame, act through Game, State or
 * Data, and read back stored cash, events or published topics. In the rows here a level's start
 * cash is 100 times its number, and the price of a tool is 10. RECEIVE_REWARD_LEVEL_UP records
 * that the start cash has been paid, so tests that need an exact amount of cash set it to 1
 * beforehand.
 */
using MainGame.Controllers;
using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Timing;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Controllers;

public sealed class GameManagerTests : GameSceneTestBase
{
    /// <summary>
    /// Runs before each test case, so the tutorial counts as done unless a test stores 0 over it
    /// before starting the game.
    /// </summary>
    public GameManagerTests() => Store.SetInt("Tutorial", 1);

    [Fact]
    public void FirstSceneOfALevel_TutorialDone_PaysTheStartCashOnceAcrossReloads()
    {
        // Together with the two loads below the level's scene starts three times, yet only one
        // payment of 100 and one event may result.
        StartGame();
        LoadGameScene();
        LoadGameScene();

        Assert.Equal(100, StoredCash);
        Assert.Equal(1, Store.GetInt("RECEIVE_REWARD_LEVEL_UP"));
        var report = Assert.Single(EventsNamed("earn_coin"));
        Assert.Equal(new[] { AnalyticsParameter.OfText("source", "level_up"), AnalyticsParameter.OfInteger("value", 100), AnalyticsParameter.OfInteger("day", 0) }, report.Parameters);
    }

    /// <summary>
    /// The 100 in both rows is level 1's start cash, paid by StartGame. Choosing level 3 adds
    /// nothing. In the replay row the win raises level 2 to 3 and pays 300 at once, and going back
    /// to level 2 pays nothing more.
    /// </summary>
    [Theory]
    [InlineData("level selection", 3, 100)]
    [InlineData("replay from the win dialog", 2, 100 + 300)]
    public void LevelChosenOrReplayed_SceneStarts_PaysNoStartCash(string path, int levelPlayed, int cash)
    {
        StartGame();
        if (path == "level selection")
        {
            Store.SetInt("MAX_LEVEL", 5);
            Data.ChangeLevel(3);
        }
        else
        {
            Store.SetInt("CURRENT_LEVEL", 2);
            Game.SetDataWhenLevelUp();
            Game.ResetCurrentLevel();
        }

        LoadGameScene();

        Assert.Equal((levelPlayed, cash), (Data.GetLevel(), StoredCash));
    }

    [Fact]
    public void Win_RaisesLevelThreeToFour_StoresLevelFoursStartCashAtOnceAndCountsItInTheRun()
    {
        // The flag is stored as 1 so that level 3's own start cash is not paid. What remains is 7
        // from blocks plus 400 for level 4, which is 407 both in store and in the run's count.
        Store.SetInt("CURRENT_LEVEL", 3);
        Store.SetInt("MAX_LEVEL", 3);
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartGame();
        State.OnStartGame();
        Game.AddCash(7, EarnSource.BREAK_BLOCK);

        Game.SetDataWhenLevelUp();

        Assert.Equal((4, 407, 407), (Data.GetLevel(), StoredCash, Game.GetTemporaryCash()));
    }

    /// <summary>
    /// Winning level 3 pays 400 for level 4, and winning level 9 pays 1000 for level 10. Level 10
    /// pays 0, as no further level is reached.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 400)]
    [InlineData(9, 9, 1000)]
    [InlineData(10, 10, 0)]
    public void ReplayAfterAWin_WonAgainAndAgain_PaysTheNextLevelsStartCashOnlyTheFirstTime(int level, int highest, int startCash)
    {
        Store.SetInt("CURRENT_LEVEL", level);
        Store.SetInt("MAX_LEVEL", highest);
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartGame();
        var earnings = new List<int>();

        for (int round = 0; round < 3; round++)
        {
            State.OnStartGame();
            Game.SetDataWhenLevelUp();
            // Read before the level is reset and the scene reloaded, while the count still belongs
            // to the run just won.
            earnings.Add(Game.GetTemporaryCash());
            Game.ResetCurrentLevel();
            LoadGameScene();
        }
        // A last win without going back, so the next scene starts on the level reached; the start
        // cash must not be paid there a second time.
        Game.SetDataWhenLevelUp();
        LoadGameScene();

        Assert.Equal(new[] { startCash, 0, 0 }, earnings);
        Assert.Equal(startCash, StoredCash);
        Assert.Equal(1, Store.GetInt("RECEIVE_REWARD_LEVEL_UP"));
    }

    /// <summary>
    /// The rows fit a remembered state that begins as "cannot buy". From 10, "+5" publishes true
    /// although 10 already covers the price, and "buy" down to 0 publishes nothing. From 5, the
    /// steps run 10 (true), 15 (nothing), 5 (false), 0 (nothing). The "+4 +1" row shows that 9 is
    /// too little and exactly 10 is enough. During play nothing is published, even when the cash
    /// falls to 0.
    /// </summary>
    [Theory]
    [InlineData(10, "+5", new[] { true })]
    [InlineData(10, "+5 buy", new[] { true, false })]
    [InlineData(10, "buy", new bool[0])]
    [InlineData(5, "+5 +5 buy buy", new[] { true, false })]
    [InlineData(5, "+4 +1", new[] { true })]
    [InlineData(20, "play +5 -30", new bool[0])]
    public void MoneyStats_CashAroundThePriceOfTen_PublishesOnlyWhenAffordabilityChanges(int stored, string steps, bool[] published)
    {
        Store.SetInt("user_cash", stored);
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartGame();
        // Listening begins after the start, so only what the steps publish is compared.
        var states = Listen(TOPIC.MONEY_STATUS);

        foreach (var step in steps.Split(' '))
        {
            if (step == "play") State.OnStartGame();
            else if (step == "buy") Game.MinusCashWhenBuy();
            else if (step[0] == '+') Game.AddCash(int.Parse(step[1..]), EarnSource.SELL_TOOL);
            else Game.MinusCash(int.Parse(step[1..]));
        }

        Assert.Equal(published.Cast<object?>(), states);
    }

    /// <summary>
    /// 2147483000 + 3762 would be 2147486762, past the int range, so it stops at int.MaxValue. A
    /// gain at the limit is lost, and the -1 after it counts from the limit. A negative stored
    /// value reads as 0, so int.MinValue with "+10" gives 10.
    /// </summary>
    [Theory]
    [InlineData(-5, "", 0)]
    [InlineData(int.MinValue, "+10", 10)]
    [InlineData(2147483000, "+3762", int.MaxValue)]
    [InlineData(int.MaxValue, "+1 -1", int.MaxValue - 1)]
    [InlineData(5, "-30", 0)]
    public void Cash_StoredOrSummedPastItsRange_StaysWithinZeroAndTheIntRange(int stored, string steps, int expected)
    {
        Store.SetInt("user_cash", stored);
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartGame();

        // Without RemoveEmptyEntries the empty steps text would split into one empty string, and
        // step[0] would throw.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step[0] == '+') Game.AddCash(int.Parse(step[1..]), EarnSource.SELL_TOOL);
            else Game.MinusCash(int.Parse(step[1..]));
        }

        Assert.Equal(expected, Game.GetCash());
        // Reading alone does not rewrite the entry: with no steps the stored -5 stays, although
        // the game reads 0.
        Assert.Equal(steps.Length == 0 ? stored : expected, StoredCash);
    }

    [Fact]
    public void Purchase_CashEqualToThePrice_LeavesZeroAndReportsThePriceOnTheDayOfTheMonth()
    {
        Store.SetInt("user_cash", 10);
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartGame();
        ((SimulatedWallClock)Runtime.WallClock).Advance(TimeSpan.FromDays(30));

        // Cash equal to the price is enough to buy. The purchase then takes all 10, and the same
        // check must answer no.
        Assert.True(Game.CheckCashToBuySlot());
        Game.MinusCashWhenBuy();

        Assert.Equal(0, StoredCash);
        Assert.False(Game.CheckCashToBuySlot());
        var report = Assert.Single(EventsNamed("spend_coin"));
        // The day here is the calendar day, 31 after moving 30 days on, whereas earn_coin counts
        // days since install. The value is sent as text, where earn_coin sends an integer.
        Assert.Equal(new[] { AnalyticsParameter.OfText("value", "10"), AnalyticsParameter.OfInteger("day", 31) }, report.Parameters);
    }

    /// <summary>
    /// A null source means that no event is expected. The value -1 stands for the advert reward,
    /// whose amount can only be asked of the data manager once the game is running.
    /// </summary>
    public static TheoryData<Action<IGameManager>, string?, int> Gains => new()
    {
        { g => g.AddCash(6, EarnSource.BREAK_BLOCK), null, 6 },
        { _ => DataManager.Instance.AddCoinRewardAds(), "reward_coin", -1 },
        { g => g.AddCash(5, EarnSource.SELL_TOOL), "sell_tool", 5 },
        { g => g.AddCash(40, EarnSource.REWARD_COIN_X2), "reward_coin_x2", 40 },
        { g => g.AddCash(250, EarnSource.UNLOCK_TOOL), "unlock_tool", 250 },
        { g => g.AddCash(100, EarnSource.COIN_SUPPORT), "coin_support", 100 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void CoinGain_EachSource_RaisesCashAndReportsEveryGainButBrokenBlocksWithTheDaysSinceInstall(Action<IGameManager> gain, string? source, int value)
    {
        // With the start cash marked as paid, stored cash begins at 0, and the only earn_coin
        // event can be that of the gain under test.
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartGame();
        ((SimulatedWallClock)Runtime.WallClock).Advance(TimeSpan.FromDays(3));
        LoadGameScene();
        // Asked before the gain is made, so the expectation is the amount offered at that moment.
        if (value < 0) value = Data.GetCoinRewardAds();

        gain(Game);

        Assert.Equal(value, StoredCash);
        var reports = EventsNamed("earn_coin").ToList();
        if (source is null)
        {
            Assert.Empty(reports);
            return;
        }
        var report = Assert.Single(reports);
        Assert.Equal(new[] { AnalyticsParameter.OfText("source", source), AnalyticsParameter.OfInteger("value", value), AnalyticsParameter.OfInteger("day", 3) }, report.Parameters);
    }

    [Fact]
    public void RunEarnings_LobbyGainsThenPlay_CountOnlyWhatIsGainedAfterTheStart()
    {
        StartGame();
        // Before play the count includes the start cash: 100 + 30 = 130. Starting the run sets it
        // back, so afterwards it holds only 7 + 2 = 9, while the store holds 139.
        Game.AddCash(30, EarnSource.REWARD_COIN);
        Assert.Equal(130, Game.GetTemporaryCash());

        State.OnStartGame();
        Game.AddCash(7, EarnSource.BREAK_BLOCK);
        Game.AddCash(2, EarnSource.BREAK_BLOCK);

        Assert.Equal((9, 139), (Game.GetTemporaryCash(), StoredCash));
    }

    [Fact]
    public void Tutorial_StartCashAndATierReward_AreHeldTogetherAndStoredAtTheCommit()
    {
        Store.SetInt("Tutorial", 0);
        SetTutorialSwitch(true);
        StartGame();
        var shown = Listen(TOPIC.ON_CASH_CHANGE);

        Game.AddCash(250, EarnSource.UNLOCK_TOOL);
        // Until the commit the 100 start cash and the 250 reward exist only in the held cash. The
        // flag stays 0 too, so quitting here does not use up the start cash.
        Assert.Equal((0, 350, 0), (StoredCash, Game.GetCash(), Store.GetInt("RECEIVE_REWARD_LEVEL_UP")));
        // The tutorial is marked as done before the held cash is transferred, and the reload that
        // follows must not pay again.
        TutorialHelper.SetTutorialStatus();
        Game.TransferTempCash();
        LoadGameScene();

        // Both published amounts are the full total: neither a 0 on the way nor a sum counted
        // twice may be shown.
        Assert.Equal(new object?[] { 350, 350 }, shown);
        Assert.Equal((350, 350, 1), (StoredCash, Game.GetCash(), Store.GetInt("RECEIVE_REWARD_LEVEL_UP")));
    }

    [Fact]
    public void Tutorial_QuitBeforeItsEnd_NextStartHoldsTheStartCashAgainAndTheCommitStoresItOnce()
    {
        Store.SetInt("Tutorial", 0);
        SetTutorialSwitch(true);
        StartGame();
        Game.AddCash(250, EarnSource.UNLOCK_TOOL);

        // Reloading without a commit stands for quitting. The held 250 is gone, but the 100 is
        // held afresh because the flag was never stored.
        LoadGameScene();
        Assert.Equal((0, 100), (StoredCash, Game.GetCash()));
        TutorialHelper.SetTutorialStatus();
        Game.TransferTempCash();
        LoadGameScene();

        Assert.Equal(100, StoredCash);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 0)]
    public void FirstOpen_TutorialSwitchAndProgress_OpensTheFirstTutorialScreenOnlyOnAFirstStart(bool switchOn, int tutorial, int opened)
    {
        Store.SetInt("Tutorial", tutorial);
        SetTutorialSwitch(switchOn);
        StartServices();
        Runtime.Scenes.Load(TunnelTinker.Game.Design.SceneNames.Game);
        Step();
        // The screen must not exist yet after one step; it opens a little later, within the 0.15
        // seconds stepped below. This keeps the later check from passing on a screen opened at
        // once.
        Assert.Null(ScreenMade(TutorialScreen1.KeyOf(1)));

        StepSeconds(0.15);

        Assert.Equal(opened, ScreenMade(TutorialScreen1.KeyOf(1)) is null ? 0 : 1);
        Assert.Equal(opened, EventsNamed("tutorial_begin").Count());
    }

    /// <summary>
    /// Both conditions are needed: 9 is below the price of 10 and 10 is not, and a board with a
    /// tool on it is not out of resources even at cash 0.
    /// </summary>
    [Theory]
    [InlineData(true, 9, true)]
    [InlineData(true, 10, false)]
    [InlineData(false, 0, false)]
    public void IsOutOfResources_BoardAndCash_AnswersEmptyBoardWithCashBelowThePrice(bool boardEmpty, int cash, bool expected)
    {
        Store.SetInt("user_cash", cash);
        // Keeps the start cash from being added to the amount under test.
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartServices();
        LoadGameScene();
        var spawner = Runtime.FindObjectOfType<SpawnManager>()!;
        // One level 1 hoe on the first plate is enough for the board not to count as empty.
        if (!boardEmpty) Runtime.FindObjectOfType<PlateHolderManager>()!.plateHolders[0].InitWeaponObj(spawner.CreateWeapon(1, WeaponType.Hoe), false, true, false);

        Assert.Equal(expected, Game.IsOutOfResources());
    }

    [Fact]
    public void SceneStart_AdServicePresentOrNot_AsksItToLoadOncePerScene()
    {
        StartGame();
        var ads = Runtime.Spawn(new SceneObject("Ads")).AddComponent<AdServiceStandIn>();
        Runtime.SurviveLoads(ads.SceneObject);

        LoadGameScene();
        Game.ReloadScene();
        Step(2);

        Assert.Equal(2, ads.Loads);
    }

    /// <summary>Counts the loads; the scene start asks nothing else of the ad service.</summary>
    private sealed class AdServiceStandIn : Component, IAdService
    {
        public int Loads;

        public void LoadAds() => Loads++;

        /// <summary>
        /// Throws, like the other calls a scene start has no business making, so that an unexpected
        /// call shows up instead of passing unnoticed.
        /// </summary>
        public void InitAdService() => throw new InvalidOperationException("The game manager does not start the ads.");

        public void DisplayBanner() => throw new InvalidOperationException("The banner is the screens' to show.");

        public void HideBanner() => throw new InvalidOperationException("The banner is the screens' to hide.");

        public void DisplayMRec() => throw new InvalidOperationException("No rectangle at a scene start.");

        public void HideMRec() => throw new InvalidOperationException("No rectangle at a scene start.");

        public bool IsBannerClicked() => false;

        public void ResetBannerClicked() => throw new InvalidOperationException("No banner click at a scene start.");

        public void ShowInter(string intersSource, Action? completeAction) => throw new InvalidOperationException("No interstitial at a scene start.");

        public bool IsAvailableInter() => false;

        public void ShowResumeAds() => throw new InvalidOperationException("No resume interstitial at a scene start.");

        public void ShowReward(string rewardedType, Action<RewardedState>? rewardedAction) => throw new InvalidOperationException("No rewarded video at a scene start.");
    }
}
