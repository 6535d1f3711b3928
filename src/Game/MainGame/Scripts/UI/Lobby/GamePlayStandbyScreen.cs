using System.Globalization;
using MainGame.Controllers;
using MainGame.Services;
using ScreenMgr;
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

/// <summary>
/// The lobby ("GamePlayStandbyScreen"), the first screen of every load of the game scene: the cash
/// counting towards its value, the level, the tool price and the buy button, the start button, one
/// lucky item per tool kind with its odds, and the entries to level selection, the settings and
/// the rating. It starts the run and hides itself. Main thread.
/// </summary>
public sealed class GamePlayStandbyScreen : BaseScreen
{
    private const int LobbyFrameRate = 60;

    /// <summary>The log line of an answered tap on BUY, the lobby's or the tutorial's.</summary>
    public const string BuyTapAnswered = "Tap on BUY answered.";
    private const float HideBannerDelay = 0.1f;
    private const int WaitingIconLevelId = 5;
    private const int WaitingIconMaxStars = 9;

    public Text? currency;
    public Text? cashToPay;
    public Text? levelText;
    public SceneObject? waitingIconLevel;
    public float defaultCoin;
    public float newCoin;
    public float speedCoin = 10f;
    public Button? settingBtn;
    public Button? btnSpawn;
    public SceneObject? inactiveBtnStart;
    public SceneObject? inactiveBtnSpawn;
    public Text? inactiveCashToPay;
    public List<luckyItem> luckyItems = new();
    public Button? btnLevelSelection;

    /// <summary>Design-time: the start button; it takes one accepted start.</summary>
    public Button? btnStart;

    public PlateHolderManager? playerWeaponHolder;

    private bool _started;

    private static DataManager Data => DataManager.Instance;

    private static IGameManager Game => GameManager.Instance!;

    private static INetworkManager Network => NetworkManager.instance!;

    /// <summary>Buys one tool: offline, too little cash and a full board are answered in that order; otherwise the tool is placed, then paid.</summary>
    /// <remarks>The answer goes to the log, so a process watching the game (the start-up measurement) sees when the lobby took the tap.</remarks>
    public void SpawnHoe()
    {
        Runtime.Log.Info(BuyTapAnswered);
        if (!Network.CheckNetworkConnection())
        {
            NetworkFail();
            return;
        }
        if (!Game.CheckCashToBuySlot())
        {
            ToastUIScript.Instance?.ShowToast("Not enough money!!!!");
            return;
        }
        var spawner = SpawnManager.Instance!;
        if (!spawner.CheckPlateAvailable())
        {
            ToastUIScript.Instance?.ShowToast("No empty slots left on the merge board");
            return;
        }
        spawner.SpawnHoeToEmptyPlate();
        Game.MinusCashWhenBuy();
    }

    /// <summary>
    /// Starts the run: offline and an empty spinner are answered in that order; otherwise the
    /// replay and start reports go out, play starts and the lobby hides.
    /// </summary>
    /// <remarks>The first accepted start makes the start button non-interactable, so a second tap (or a second call) before the lobby goes cannot start or report again.</remarks>
    public void StartGame()
    {
        if (_started) return;
        if (!Network.CheckNetworkConnection())
        {
            NetworkFail();
            return;
        }
        if (playerWeaponHolder is null || playerWeaponHolder.AnyWeaponsInPlayerPlates())
        {
            ToastUIScript.Instance?.ShowToast("Please put the tools into the spinner");
            return;
        }
        _started = true;
        if (btnStart is not null) btnStart.Interactable = false;
        var progress = Data.GetCurrentLevelProgress();
        int level = Data.GetLevel();
        if (progress.isCompleteLevel)
        {
            GameTrackingService.Instance.LevelReplayStart(level.ToString(CultureInfo.InvariantCulture));
            GameManager.isReplay = true;
        }
        GameTrackingService.Instance.StartLevelAll(Data.GetNumberOfDaysInstall(), level);
        GameStateManager.Instance!.OnStartGame();
        HideScreen(TOPIC.GAME_PLAY_STANDBY_SCREEN);
    }

    public void TriggerLevelSelection() => Network.CheckNetworkConnection(NetworkSuccessLevelSelection, NetworkFail);

    public void NetworkSuccessLevelSelection() => ShowScreen(TOPIC.LEVEL_SELECTION_SCREEN, new LevelSelectionData { isShowBackButton = true });

    /// <summary>Shows the no-network dialog unless one is showing or already on its way.</summary>
    public void NetworkFail()
    {
        if (ScreenManager.Instance!.IsShowingOrPendingScreen(NetworkFailDialog.Key)) return;
        ShowScreen(NetworkFailDialog.Key, null);
    }

    /// <summary>The rate button: the store's review flow, or the game's own rating prompt when that flow is not at hand.</summary>
    /// <remarks>The return from the store must not bring a resume interstitial, so the flag is set first.</remarks>
    public void ClearDataGame()
    {
        ApplicationFocus.isShowRateDialog = true;
        void ShowPrompt() => ShowScreen(TOPIC.RATE_DIALOG, null);
        var review = InAppReviewService.instance;
        if (review is null) ShowPrompt();
        else review.RateAndReview(ShowPrompt);
    }

    /// <summary>The buy overlay shows the price while a tool is not affordable; left as it is during the tutorial.</summary>
    public void SetStatusSpawnBtn(bool isActive)
    {
        if (!TutorialHelper.IsDoneTutorial()) return;
        inactiveBtnSpawn?.SetActive(!isActive);
        if (!isActive && inactiveCashToPay is not null) inactiveCashToPay.Value = Data.GetCurrentLevelData().price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The start overlay only shows that the spinner is empty; the button stays live and checks for itself.</summary>
    public void SetStatusStartBtn(bool isActive) => inactiveBtnStart?.SetActive(!isActive);

    protected override void OnEnable()
    {
        if (!Network.CheckNetworkConnection()) NetworkFail();
    }

    protected override void Start()
    {
        Observer.Instance.AddObserver<int>(TOPIC.ON_CASH_CHANGE, OnCashChange);
        Observer.Instance.AddObserver(TOPIC.MONEY_STATUS, OnMoneyStatus);
        Observer.Instance.AddObserver(TOPIC.PLAYER_PLATES_STATUS, OnPlatesStatus);
        Observer.Instance.AddObserver(TOPIC.ON_SPAWN_WEAPON, OnSpawnWeapon);
        int cash = Game.GetCash();
        defaultCoin = cash;
        newCoin = cash;
        currency!.Value = cash.ToString(CultureInfo.InvariantCulture);
        var levelData = Data.GetCurrentLevelData();
        cashToPay!.Value = levelData.price.ToString(CultureInfo.InvariantCulture);
        levelText!.Value = "LEVEL " + levelData.id.ToString(CultureInfo.InvariantCulture);
        playerWeaponHolder = Runtime.FindObjectOfType<PlateHolderManager>();
        AudioService.instance?.PlayMusic(MusicClipData.Lobby);
        btnSpawn?.OnClick.AddListener(SpawnHoe);
        settingBtn?.OnClick.AddListener(OnSettingClick);
        btnLevelSelection?.OnClick.AddListener(TriggerLevelSelection);
        SetLuckyItem(levelData);
        SetStatusStartBtn(playerWeaponHolder is not null && !playerWeaponHolder.AnyWeaponsInPlayerPlates());
        SetStatusSpawnBtn(cash >= levelData.price);
        if (!TutorialHelper.IsDoneTutorial()) btnLevelSelection?.SceneObject.SetActive(false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Runtime.Time.TargetFrameRate = LobbyFrameRate;
        ToolUtils.DelayFunction(this, () => BannerAdHandler.instance?.HideBanner(), HideBannerDelay);
        BannerAdHandler.instance?.SetCanLoadBannerCondition(true);
        if (Data.GetAllStarProgress() <= WaitingIconMaxStars && Data.GetCurrentLevelData().id == WaitingIconLevelId) waitingIconLevel?.SetActive(true);
        BoardDragGate.Refresh();
    }

    protected override void OnHide()
    {
        base.OnHide();
        BannerAdHandler.instance?.DisplayBanner();
    }

    protected override void Update()
    {
        defaultCoin = CashCountUp.Step(defaultCoin, newCoin, speedCoin, Runtime.Time.DeltaTime);
        currency!.SetNumber(CashCountUp.Shown(defaultCoin));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Observer.Instance.RemoveObserver<int>(TOPIC.ON_CASH_CHANGE, OnCashChange);
        Observer.Instance.RemoveObserver(TOPIC.MONEY_STATUS, OnMoneyStatus);
        Observer.Instance.RemoveObserver(TOPIC.PLAYER_PLATES_STATUS, OnPlatesStatus);
        Observer.Instance.RemoveObserver(TOPIC.ON_SPAWN_WEAPON, OnSpawnWeapon);
    }

    private void OnSettingClick() => ShowScreen(TOPIC.SETTING_DIALOG, null);

    /// <remarks>
    /// The buy overlay also follows the cash itself: the game manager announces affordability only
    /// when it changes from what it last announced, and nothing is announced at the start of a
    /// scene, so buying the last affordable tool would otherwise leave the button looking available.
    /// </remarks>
    private void OnCashChange(int cash)
    {
        newCoin = cash;
        btnLevelSelection?.SceneObject.SetActive(false);
        SetStatusSpawnBtn(cash >= Data.GetCurrentLevelData().price);
    }

    private void OnMoneyStatus(object? data) => SetStatusSpawnBtn((bool)data!);

    private void OnPlatesStatus(object? data) => SetStatusStartBtn((bool)data!);

    private void OnSpawnWeapon(object? data)
    {
        int kind = (int)(WeaponType)data!;
        for (int i = 0; i < luckyItems.Count; i++) luckyItems[i].SetStatusItem(i == kind ? luckyItem.StatusItem.Select : luckyItem.StatusItem.Unlock);
    }

    private void SetLuckyItem(WeaponData levelData)
    {
        foreach (var item in luckyItems)
        {
            item.SetStatusItem(luckyItem.StatusItem.Lock);
            item.isLock = true;
        }
        for (int i = 0; i < levelData.data.Count && i < luckyItems.Count; i++) luckyItems[i].SetDefaultStatus(levelData.data[i]);
    }
}
