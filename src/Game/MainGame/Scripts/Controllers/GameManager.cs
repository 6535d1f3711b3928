using System.Collections;
using System.Globalization;
using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;

namespace MainGame.Controllers;

/// <summary>
/// The game scene's manager of the economy and of the level flow: the player's cash in "user_cash",
/// each level's start cash, affordability on "MONEY_STATS", the run's earnings, the tutorial's cash
/// held apart until the tutorial ends, level up and replay, and the scene reload. A fresh manager
/// takes over at every load of the game scene. Main thread only.
/// </summary>
public sealed class GameManager : BaseManager<GameManager>, IGameManager
{
    private static readonly RuntimeLocal<IGameManager?> s_instance = new();
    private static readonly RuntimeLocal<bool> s_isReplay = new();

    public const string KeyCash = "user_cash";

    private const float FirstOpenDelay = 0.1f;

    /// <summary>The scene's frame-rate meter; design-time.</summary>
    public FPS? FPS;

    /// <summary>True while the run replays a level already won: set by the lobby, read and cleared by every change of level, read by level unlocking. Survives scene loads.</summary>
    public static bool isReplay
    {
        get => s_isReplay.Value;
        set => s_isReplay.Value = value;
    }

    // The cash as stored.
    private int cashData;

    private IPlateHolderManager? plateHolderManager;

    // The coins gained since play began in this scene.
    private int temporaryCash;

    // The affordability last announced on "MONEY_STATS".
    private bool isEnoughMoney;

    // The tutorial cash, held while the tutorial is not done; it exists once a change was made during the tutorial.
    private int tempCash;
    private bool hasTempCash;

    // The start cash was paid into the tutorial cash; it counts as paid once the tutorial commits it.
    private bool startCashHeld;

    // Whole days since install, sent with every coin-gain report.
    private int currentDate;

    /// <summary>The manager of the current game scene; empty before it registers and once its scene is gone.</summary>
    public static IGameManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    private static DataManager Data => DataManager.Instance;

    // The price of one tool, read at each use.
    private static int ToolPrice => Data.GetCurrentLevelData().price;

    private static bool IsTutorialDone => TutorialHelper.IsDoneTutorial();

    public void ResetCurrentLevel()
    {
        SetLevel(Data.GetLevel() - 1);
        Data.GetLevelData(Data.GetLevel());
    }

    public void SetLevel(int level) => Data.SetLevel(level);

    public int GetLevel() => Data.GetLevel();

    /// <summary>
    /// Advances the level; the new level's start cash is paid, and counts in the run's earnings,
    /// only when this win reaches it for the first time.
    /// </summary>
    /// <remarks>
    /// The start cash is paid once per level. A win after a replay, or any win at the last level,
    /// reaches no level that was not reached before: its start cash stays marked as paid, so
    /// replaying and winning again cannot farm it.
    /// </remarks>
    public void SetDataWhenLevelUp()
    {
        int highestReached = Data.GetMaxLevelAchieve();
        Data.IncreaseLevel();
        if (Data.GetLevel() > highestReached) SetDefaultSettingOfNewLevel();
        else Data.SetRewardKeyOnLevelUp(true);
    }

    /// <summary>
    /// Pays the current level's start cash unless it was paid. While the tutorial runs the payment
    /// goes into the tutorial cash and counts as paid only when the tutorial commits it, so a
    /// player who leaves during the tutorial gets it at the next start.
    /// </summary>
    public void SetDefaultSettingOfNewLevel()
    {
        if (Data.IsReceiveRewardOnLevelUp() || startCashHeld) return;
        AddCash(Data.GetCurrentLevelData().priceAtStart, EarnSource.LEVEL_UP);
        if (IsTutorialDone) Data.SetRewardKeyOnLevelUp(true);
        else startCashHeld = true;
    }

    /// <summary>True when no plate holds a tool and the cash is below the tool price; false while the scene has no plates.</summary>
    public bool IsOutOfResources() => plateHolderManager is not null && plateHolderManager.NoWeaponInPlates() && GetCash() < ToolPrice;

    public bool CheckCashToBuySlot() => GetCash() >= ToolPrice;

    /// <summary>Stores the cash (the tutorial cash while the tutorial runs), kept within 0 and the int range.</summary>
    public void SaveCash(int cash)
    {
        cash = Math.Max(cash, 0);
        if (IsTutorialDone)
        {
            cashData = cash;
            Runtime.Preferences.SetInt(KeyCash, cashData);
            Observer.Instance.Notify(TOPIC.ON_CASH_CHANGE, cashData);
            return;
        }
        tempCash = cash;
        hasTempCash = true;
        Observer.Instance.Notify(TOPIC.ON_CASH_CHANGE, tempCash);
    }

    /// <remarks>While the tutorial runs, every change builds on the tutorial cash, so a tier reward adds to the start cash instead of replacing it.</remarks>
    public int GetCash() => hasTempCash && !IsTutorialDone ? tempCash : cashData;

    public void AddCash(int value, EarnSource source)
    {
        SaveCash(CashSum(GetCash(), value));
        temporaryCash = CashSum(temporaryCash, value);
        CheckCashWhenBuy();
        if (source != EarnSource.BREAK_BLOCK) GameTrackingService.Instance.EarnCoin(source, value, currentDate);
    }

    public void MinusCash(int value)
    {
        SaveCash(CashSum(GetCash(), -(long)value));
        CheckCashWhenBuy();
    }

    /// <summary>Stores the tutorial cash once the tutorial is marked done; with no tutorial cash the stored cash stays as it is.</summary>
    public void TransferTempCash()
    {
        if (!hasTempCash) return;
        SaveCash(tempCash);
        if (!startCashHeld || !IsTutorialDone) return;
        startCashHeld = false;
        Data.SetRewardKeyOnLevelUp(true);
    }

    public int GetTemporaryCash() => temporaryCash;

    /// <summary>Pays the tool price and reports "spend_coin" with the local day of the month.</summary>
    public void MinusCashWhenBuy()
    {
        int price = ToolPrice;
        MinusCash(price);
        GameTrackingService.Instance.SpendCoin(price.ToString(CultureInfo.InvariantCulture), Runtime.WallClock.LocalNow.Day);
    }

    public void ReloadScene() => Runtime.Scenes.Reload();

    public void LoadAds() => Runtime.FindObjectOfType<IAdService>()?.LoadAds();

    protected override void Initial(GameManager instanceObject)
    {
        Instance = instanceObject;
        currentDate = Data.GetNumberOfDaysInstall();
        // The game never stores a negative cash: a stored one is damage and reads as none.
        cashData = Math.Max(Runtime.Preferences.GetInt(KeyCash, 0), 0);
        temporaryCash = 0;
        SetDefaultSettingOfNewLevel();
        StartRoutine(CheckFirstTimeOpen());
        LoadAds();
    }

    protected override void Start()
    {
        if (FPS is not null) FPS.displayFPS = FPS.DisplayFPS.NO;
        plateHolderManager = Runtime.FindObjectOfType<IPlateHolderManager>();
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
    }

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // Cash sums stop at 0 and at the int range instead of wrapping round to a negative cash.
    private static int CashSum(int cash, long change) => (int)Math.Clamp(cash + change, 0, int.MaxValue);

    // Coins gained in the lobby before play are not the run's earnings.
    private void OnGameStart(object? data)
    {
        if (GameStateManager.Instance?.GetCurrentGameState() == GameState.Play) temporaryCash = 0;
    }

    /// <summary>Publishes "MONEY_STATS" when affordability changes; not during play or the tutorial, nor before the scene's state manager exists.</summary>
    private void CheckCashWhenBuy()
    {
        var state = GameStateManager.Instance;
        if (state is null || state.GetCurrentGameState() == GameState.Play || !IsTutorialDone) return;
        bool enough = GetCash() >= ToolPrice;
        if (enough == isEnoughMoney) return;
        isEnoughMoney = enough;
        Observer.Instance.Notify(TOPIC.MONEY_STATUS, isEnoughMoney);
    }

    /// <summary>Opens the first tutorial screen shortly after the scene starts, on a first start with the tutorial switched on.</summary>
    private IEnumerator CheckFirstTimeOpen()
    {
        yield return new WaitForSeconds(FirstOpenDelay);
        if (StoredFlag.IsSet(TOPIC.TUTORIAL))
        {
            GameLogger.Log("Tutorial already done");
            yield break;
        }
        if (!TutorialConfig.Instance.IsEnableTutorialConfig())
        {
            GameLogger.Log("Tutorial switched off");
            yield break;
        }
        var screens = ScreenMgr.ScreenManager.Instance ?? throw new InvalidOperationException("The game scene has no screen manager to open the tutorial.");
        screens.Show(TOPIC.TUTORIAL + "1", null);
        GameTrackingService.Instance.OnTutorialBegin();
    }
}
