using System.Collections;
using System.Globalization;
using MainGame.Controllers;
using MainGame.UI;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.UI;
using TunnelTinker.Sdks;

/// <summary>
/// The in-run display ("GamePlayScreen"): cash counting towards its value, the level, the share of
/// destroyed blocks as a star bar, the way down the map with its milestone labels and the spinner's
/// remaining durability. It turns the level's first result into its consequences: the lose screen
/// 2 s after a loss; the report, the stars, the level-up and, 4 s later, the win dialog after a win.
/// Main thread.
/// </summary>
public sealed class GamePlayScreen : BaseScreen
{
    public const float LoseWaitSeconds = 2f;
    public const float WinWaitSeconds = 4f;
    private const int RunFrameRate = 30;
    private static readonly float[] s_starThresholds = { 0.25f, 0.6f, 0.8f };

    public Text? currency;
    public Text? levelText;
    public SceneObject[] stars = Array.Empty<SceneObject>();
    public Image? fillStar;
    public Slider? filledDurability;
    public float maxDurability;
    public Slider? playerSlider;
    public float defaultCoin;
    public float newCoin;
    public float speedCoin = 10f;
    public BlockManager? blockManager;
    public PlayerDistance? playerDistance;
    public PlateHolderManager? plateHolderManager;
    public PlayerMilestone? playerMilestone;
    public bool hasReceiveGameStatus;

    private static DataManager Data => DataManager.Instance;

    private static IGameManager Game => GameManager.Instance!;

    /// <summary>The stars a share of destroyed blocks earns: 1 from 25 %, 2 from 60 %, 3 from 80 %.</summary>
    public static int StarsFor(float blockRatio) => s_starThresholds.Count(t => blockRatio >= t);

    /// <summary>The share of the map's blocks destroyed, 0 to 1; 0 without a block map.</summary>
    public float BlockRatio => blockManager is null ? 0f : Ratio.Clamp01(blockManager.GetCurrentBlockRatio());

    /// <summary>The way down the map, 0 at the start to 1 at the goal; 0 without a digger or with a map of no depth.</summary>
    public float DistanceProgress => playerDistance?.GetPlayerDistanceRatio() ?? 0f;

    protected override void OnEnable()
    {
        int cash = Game.GetCash();
        defaultCoin = cash;
        newCoin = cash;
        currency!.Value = cash.ToString(CultureInfo.InvariantCulture);
        levelText!.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", Data.GetLevel());
    }

    protected override void Start()
    {
        Runtime.Time.TargetFrameRate = RunFrameRate;
        playerMilestone = SceneObject.GetComponent<PlayerMilestone>();
        plateHolderManager = Runtime.FindObjectOfType<PlateHolderManager>();
        blockManager = Runtime.FindObjectOfType<BlockManager>();
        playerDistance = Runtime.FindObjectOfType<PlayerDistance>();
        AudioService.instance?.PlayMusic(MusicClipData.InGame1);
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
        Observer.Instance.AddObserver<int>(TOPIC.ON_CASH_CHANGE, OnCashChange);
        maxDurability = plateHolderManager?.GetPlayerWeaponDurability(true) ?? 0f;
        if (filledDurability is not null) filledDurability.Value = 1f;
        playerMilestone?.SetupMilestones((GamePlayData)transitionData!);
        InterAdsChecker.Instance?.SetDefaultInterTimer();
    }

    protected override void Update()
    {
        float blocks = BlockRatio;
        if (fillStar is not null) fillStar.FillAmount = blocks;
        for (int i = 0; i < stars.Length && i < s_starThresholds.Length; i++)
        {
            if (blocks >= s_starThresholds[i]) stars[i].SetActive(true);
        }
        float progress = DistanceProgress;
        if (playerSlider is not null) playerSlider.Value = progress;
        playerMilestone?.UpdateMilestoneStatus(progress);
        if (filledDurability is not null)
        {
            float left = plateHolderManager?.GetPlayerWeaponDurability(false) ?? 0f;
            filledDurability.Value = hasReceiveGameStatus ? 0f : Ratio.Progress(left, maxDurability);
        }
        defaultCoin = CashCountUp.Step(defaultCoin, newCoin, speedCoin, Runtime.Time.DeltaTime);
        currency!.SetNumber(CashCountUp.Shown(defaultCoin));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
        Observer.Instance.RemoveObserver<int>(TOPIC.ON_CASH_CHANGE, OnCashChange);
    }

    private void OnCashChange(int cash) => newCoin = cash;

    private void OnGameStatus(object? data)
    {
        if (hasReceiveGameStatus) return;
        hasReceiveGameStatus = true;
        Data.IncreasePlayTimeAtCurrentLevel();
        if ((LevelStatus)data! == LevelStatus.Lose) StartRoutine(LoseSequence());
        else StartRoutine(WinSequence());
    }

    private IEnumerator LoseSequence()
    {
        yield return new WaitForSeconds(LoseWaitSeconds);
        AudioService.instance?.PlaySfx(SoundFXData.Lose);
        var data = new GameLoseScreenData
        {
            coinReward = Game.GetTemporaryCash(),
            heightRatio = DistanceProgress,
            mileStoneData = playerMilestone?.milestonesData ?? Array.Empty<float>(),
        };
        ShowScreen(TOPIC.GAME_LOSE_SCREEN, data);
        HideScreen(TOPIC.GAME_PLAY_SCREEN);
    }

    /// <remarks>
    /// The stars shown are the stars saved now: blocks still dying in the next 4 s (a burning fuse)
    /// must not make the dialog promise more than level selection will show. The level counts as
    /// raised only when it really changed, which it does not at the last level.
    /// </remarks>
    private IEnumerator WinSequence()
    {
        int wonLevel = Data.GetLevel();
        ReportWin(wonLevel);
        int starReached = StarsFor(BlockRatio);
        Data.starManager.ModifyStarNumber(starReached, Game.GetLevel());
        if (Data.CanLevelUp()) Game.SetDataWhenLevelUp();
        bool levelChanged = Data.GetLevel() != wonLevel;
        AudioService.instance?.PlaySfx(SoundFXData.Win);
        yield return new WaitForSeconds(WinWaitSeconds);
        var data = new GameWinDialogData
        {
            starReached = starReached,
            coinReward = Game.GetTemporaryCash(),
            canLevelUp = levelChanged,
            wonLevel = wonLevel,
        };
        HideScreen(TOPIC.GAME_PLAY_SCREEN);
        ShowScreen(TOPIC.GAME_WIN_DIALOG, data);
    }

    private void ReportWin(int level)
    {
        var tracking = GameTrackingService.Instance;
        tracking.WinLevelGeneral(level);
        var progress = Data.GetCurrentLevelProgress();
        string levelName = level.ToString(CultureInfo.InvariantCulture);
        if (progress.isCompleteLevel)
        {
            tracking.LevelReplayWin(levelName);
            return;
        }
        var store = Runtime.Preferences;
        tracking.WinLevel(
            progress.replayTime,
            store.GetInt(TOPIC.MAX_LEVEL_UNLOCK + nameof(WeaponType.Hoe), 0),
            store.GetInt(TOPIC.MAX_LEVEL_UNLOCK + nameof(WeaponType.Drill), 0),
            (long)Math.Round((double)PlayerSessionCounter.SESSION_TIME, MidpointRounding.ToEven),
            levelName,
            Data.GetNumberOfDaysInstall(),
            DeviceServices.DefaultRemoteConfig.GetValue(MainGame.Constants.GameConstants.Database_Version).StringValue);
        Data.ModifyPlayTimesInCurrentLevel();
    }
}
