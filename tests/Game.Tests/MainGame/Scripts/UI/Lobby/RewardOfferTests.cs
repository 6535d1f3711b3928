/*
 * Tests the lobby's two rewarded-video offers, coins or a tool: which one shows, what a video's
 * answer pays and how the cool-down swaps them. OpenLobby builds the scene and adds only the
 * offers to it, with the random draw forced to a known result. VideoAnswers replaces the ad
 * service and answers inside the request, so a click has its full effect by the time the
 * assertions run. The tests then read the offers' active state, the toast, the cash and the tools
 * on the board.
 */
using MainGame.Services.AdsService;
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Scenes;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Game.Design.Ui;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Lobby;

public sealed class RewardOfferTests : BoardTestBase
{
    /// <summary>
    /// Coins expected at level 2, both for the coin offer and for a completed tool video that finds
    /// the board full.
    /// </summary>
    private const int Level2Coins = 45;

    private readonly VideoAnswers _videos = new();

    /// <summary>
    /// Null until OpenLobby has run, so CoinShown and ToolShown may be read only after it.
    /// </summary>
    private RewardAdsLobbyManager? _offers;

    /// <summary>
    /// The base is told not to start the game, because OpenLobby must store the level and the
    /// tutorial switch before the services and the scene read them.
    /// </summary>
    public RewardOfferTests() : base(start: false)
    {
        AdService.instance = _videos;
    }

    private bool CoinShown => _offers!.watchAdsCoin!.SceneObject.ActiveSelf;

    private bool ToolShown => _offers!.watchAdsWeapon!.SceneObject.ActiveSelf;

    /// <summary>
    /// Null both when no toast object exists and when it is hidden, so an expected null means that
    /// no message is visible.
    /// </summary>
    private string? Toast => ToastUIScript.Instance is { goContainer.ActiveSelf: true } toast ? toast.txtContent.Value : null;

    /// <summary>Opens level <paramref name="level"/>'s lobby offers with <paramref name="boardTools"/> tools on the board and the offer draw made to come out as <paramref name="draw"/>.</summary>
    private void OpenLobby(int level, bool tutorialDone, int draw, int boardTools)
    {
        Store.SetInt(TOPIC.CURRENT_LEVEL, level);
        SetTutorialSwitch(!tutorialDone);
        StartServices();
        LoadGameScene();
        Runtime.Instantiate(Runtime.Resources.Load<Template>(ToastTemplate.Path)!);
        for (int slot = 0; slot < boardTools; slot++) Put(slot, WeaponType.Hoe, 1);
        var lobby = RectTransform.CreateObject("Lobby", Runtime.FindObjectOfType<Canvas>()!.SceneObject);
        ((RectTransform)lobby.Transform).StretchToParent();
        _offers = RewardOfferDesign.AddTo(lobby, Runtime.Resources);
        // Searches seeds 0 to 99 for one whose first Range(0, 2) equals the wanted draw. This
        // works only if the offers make the next random call, so nothing that uses Runtime.Random
        // may come between this line and the step.
        Runtime.Random.Reseed(Enumerable.Range(0, 100).First(seed => new EngineRandom(seed).Range(0, 2) == draw));
        Step();
    }

    /// <summary>
    /// Draw 0 means coins and draw 1 the tool. Level 1 and an unfinished tutorial give no offer,
    /// and the last row draws the tool with nine tools on the board, so the coin offer shows in its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, 0, false, false)]
    [InlineData(2, false, 0, 0, false, false)]
    [InlineData(2, true, 0, 0, true, false)]
    [InlineData(2, true, 1, 0, false, true)]
    [InlineData(2, true, 1, 9, true, false)]
    public void LobbyStart_LevelTutorialDrawAndBoard_ShowTheOfferThatCanBeTaken(int level, bool tutorialDone, int draw, int boardTools, bool coin, bool tool)
    {
        OpenLobby(level, tutorialDone, draw, boardTools);
        // Taken before the wait and compared after it: an offer nobody takes must still be the
        // same one 61 seconds later.
        var shown = (CoinShown, ToolShown);
        StepSeconds(61);

        Assert.Equal((coin, tool), shown);
        Assert.Equal((coin, tool), (CoinShown, ToolShown));
        if (coin) Assert.Equal(Level2Coins.ToString(), _offers!.coinReward!.Value);
        if (tool) Assert.Equal("lv.2", _offers!.levelWeapon!.Value);
    }

    /// <summary>
    /// The last row is the fallback: the tool video completes, but the board filled up meanwhile,
    /// so 45 coins are paid and no tool is placed. The placement stays "ingame_tool", since that
    /// was the video asked for.
    /// </summary>
    [Theory]
    [InlineData(0, RewardedState.Completed, false, null, Level2Coins, 0, "ingame_moneyprize")]
    [InlineData(0, RewardedState.Skip, false, "Ad skip", 0, 0, "ingame_moneyprize")]
    [InlineData(1, RewardedState.NotAvailable, false, "Ad not available", 0, 0, "ingame_tool")]
    [InlineData(1, RewardedState.Completed, false, null, 0, 1, "ingame_tool")]
    [InlineData(1, RewardedState.Completed, true, null, Level2Coins, 0, "ingame_tool")]
    public void OfferTapped_VideoAnswer_PaysTheRewardOrToastsAndKeepsTheOffer(int draw, RewardedState answer, bool boardFillsDuringVideo, string? toast, int coinGain, int toolsPlaced, string placement)
    {
        OpenLobby(2, true, draw, 0);
        int cash = Game.GetCash();
        _videos.answer = answer;
        // Runs inside ShowReward, after the tap was accepted and before the reward is given, which
        // is the only moment that leads to the coin fallback.
        if (boardFillsDuringVideo) _videos.beforeAnswer = () => { for (int slot = 0; slot < 9; slot++) Put(slot, WeaponType.Drill, 1); };

        Click(draw == 0 ? RewardOfferDesign.CoinOfferName : RewardOfferDesign.ToolOfferName);

        Assert.Equal(new[] { placement }, _videos.placements);
        Assert.Equal(toast, Toast);
        Assert.Equal(cash + coinGain, Game.GetCash());
        // The offered tool is the level's rewarded hoe; the tools that fill the board are level-1 drills.
        var placed = Board.GetAllPlateWithWeapons().Select(p => (p.weaponBase!.GetWeaponType, p.weaponBase.GetLevel())).Where(t => t != (WeaponType.Drill, 1)).ToList();
        Assert.Equal(Enumerable.Repeat((WeaponType.Hoe, 2), toolsPlaced), placed);
        bool taken = answer == RewardedState.Completed;
        // A completed video hides both offers and starts the cool-down; a skipped or unavailable
        // one leaves the drawn offer up for another try.
        Assert.Equal((!taken && draw == 0, !taken && draw == 1), (CoinShown, ToolShown));
        Assert.Equal(taken, _offers!.startCount);
    }

    /// <summary>
    /// Coins taken are followed by the tool and a tool taken by coins, except that a full board
    /// turns the tool offer back into coins, as in the second row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 9, true, false)]
    [InlineData(1, 0, true, false)]
    public void CoolDown_AfterATakenOffer_HidesBothForSixtySecondsThenOffersTheOtherKind(int draw, int boardToolsLater, bool coinLater, bool toolLater)
    {
        OpenLobby(2, true, draw, 0);
        _videos.answer = RewardedState.Completed;
        Click(draw == 0 ? RewardOfferDesign.CoinOfferName : RewardOfferDesign.ToolOfferName);
        // Starts at the number of tools already placed, so a tool won from the offer is counted
        // and its slot is not filled again.
        for (int slot = Board.GetAllPlateWithWeapons().Count; slot < boardToolsLater; slot++) Put(slot, WeaponType.Drill, 1);

        // The two waits surround the 60-second limit: nothing may show at 59 seconds, and the next
        // offer must be there at 60.1.
        StepSeconds(59);
        var during = (CoinShown, ToolShown);
        StepSeconds(1.1);

        Assert.Equal((false, false), during);
        Assert.Equal((coinLater, toolLater), (CoinShown, ToolShown));
        Assert.False(_offers!.startCount);
    }

    /// <summary>
    /// The offer was valid when it appeared and the board filled afterwards, so the check has to be
    /// made again at the tap, before a video is requested.
    /// </summary>
    [Fact]
    public void ToolOffer_BoardFilledAfterItShowed_ToastsAndAsksForNoVideo()
    {
        OpenLobby(2, true, 1, 0);
        for (int slot = 0; slot < 9; slot++) Put(slot, WeaponType.Drill, 1);

        Click(RewardOfferDesign.ToolOfferName);

        Assert.Empty(_videos.placements);
        Assert.Equal(RewardAdsLobbyManager.BoardFullToast, Toast);
        Assert.True(ToolShown);
    }

    /// <summary>Answers every rewarded video at once with <see cref="answer"/>, after <see cref="beforeAnswer"/>, and notes the placements asked for.</summary>
    private sealed class VideoAnswers : IAdService
    {
        public RewardedState answer = RewardedState.Completed;
        public Action? beforeAnswer;
        public readonly List<string> placements = new();

        public void ShowReward(string rewardedType, Action<RewardedState>? rewardedAction)
        {
            placements.Add(rewardedType);
            // Comes before the answer, so whatever it changes is already in place when the reward
            // is paid.
            beforeAnswer?.Invoke();
            rewardedAction?.Invoke(answer);
        }

        /// <summary>
        /// Throws so that a lobby which began to initialise the ads would fail the test instead of
        /// passing unnoticed.
        /// </summary>
        public void InitAdService() => throw new InvalidOperationException("The lobby does not start the ads.");

        public void LoadAds() { }

        public void DisplayBanner() { }

        public void HideBanner() { }

        public void DisplayMRec() { }

        public void HideMRec() { }

        public bool IsBannerClicked() => false;

        public void ResetBannerClicked() { }

        /// <summary>
        /// Completes at once, so a caller that waits for the interstitial to close can carry on.
        /// </summary>
        public void ShowInter(string intersSource, Action? completeAction) => completeAction?.Invoke();

        public bool IsAvailableInter() => false;

        public void ShowResumeAds() { }
    }
}
