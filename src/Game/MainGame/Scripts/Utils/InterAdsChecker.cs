using MainGame.Controllers;
using MainGame.Services.AdsService;
using ScreenMgr;
using TunnelTinker.Engine.Core;

/// <summary>
/// Paces interstitials in the game scene. It keeps the player's continue count across launches
/// (preference "Continue_Counter") and answers whether the result screens may ask for an
/// interstitial. Its two idle clocks count down on game time while nobody touches the screen (or
/// presses a key on the desktop); once both have run out and three continues are counted, it
/// announces an interstitial with the countdown dialog "ShowAdsDialog", provided one can be shown.
/// The clocks wait while the tutorial is not done (as read when the scene starts) and while an
/// idle interstitial is under way. Main thread.
/// </summary>
public sealed class InterAdsChecker : BaseManager<InterAdsChecker>, IAdsChecker
{
    private static readonly RuntimeLocal<IAdsChecker?> s_instance = new();

    public const float DEFAULT_INTER_INTERVAL = 25.5f;
    public const float REWARD_INTER_INTERVAL = 25.0f;
    public const float MAX_CONTINUE_COUNTER = 3.0f;
    private const int MinimumLevelForInterstitials = 2;

    private float interTimer;
    private float afkTimer;
    private int continueCounter;
    private bool isDisplayingInterAds;
    private bool isDoneTutorial;

    /// <summary>The registered checker of the game scene; empty before and after it.</summary>
    public static IAdsChecker? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public bool CanShowInter() =>
        DataManager.Instance.GetMaxLevelAchieve() >= MinimumLevelForInterstitials || continueCounter >= MAX_CONTINUE_COUNTER;

    public void SetDefaultInterTimer()
    {
        isDisplayingInterAds = false;
        RestartClocks();
    }

    public void SetRewardInterTimer()
    {
        interTimer = REWARD_INTER_INTERVAL;
        afkTimer = DEFAULT_INTER_INTERVAL;
    }

    public void IncreaseCounter()
    {
        continueCounter++;
        Runtime.Preferences.SetInt(TOPIC.CONTINUE_COUNTER, continueCounter);
    }

    protected override void Initial(InterAdsChecker instanceObject)
    {
        Instance = instanceObject;
        continueCounter = Runtime.Preferences.GetInt(TOPIC.CONTINUE_COUNTER, 0);
        RestartClocks();
        isDoneTutorial = TutorialHelper.IsDoneTutorial();
    }

    protected override void OnEnable() => Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStateChanged);

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStateChanged);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (!isDoneTutorial || isDisplayingInterAds) return;
        if (PlayerIsTouching()) RestartClocks();
        interTimer -= Runtime.Time.DeltaTime;
        afkTimer -= Runtime.Time.DeltaTime;
        bool canShowInter = interTimer <= 0f && afkTimer <= 0f;
        if (!canShowInter || continueCounter < MAX_CONTINUE_COUNTER) return;
        isDisplayingInterAds = true;
        if (AdService.instance!.IsAvailableInter()) ScreenManager.Instance!.Show(TOPIC.SHOW_ADS_DIALOG, null);
        else SetDefaultInterTimer();
    }

    private void OnGameStateChanged(object? data) => RestartClocks();

    /// <remarks>A held key counts like a finger on the screen: a player steering with the keyboard is not idle.</remarks>
    private bool PlayerIsTouching() => Runtime.Pointer.TouchCount > 0 || Runtime.Joysticks.GameKeys.IsAnyKeyDown;

    private void RestartClocks()
    {
        interTimer = DEFAULT_INTER_INTERVAL;
        afkTimer = DEFAULT_INTER_INTERVAL;
    }
}
