using System.Globalization;
using System.Numerics;
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

namespace MainGame.UI;

/// <summary>
/// The result screen of a lost run ("GameLoseScreen"): the depth reached against the map's
/// milestones, the run's coins, the level and the cash, double coins by rewarded video, the
/// rectangle ad while it is up, and Continue (after 2 s) to a fresh lobby of the same level. Main thread.
/// </summary>
public sealed class GameLoseScreen : BaseScreen
{
    public const float ContinueDelaySeconds = 2f;
    private const float ButtonGrowSeconds = 0.5f;
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.5f;
    private const float BarSeconds = 1f;
    private const float CountSeconds = 0.5f;

    public Text? coinRewardText;
    public Text? coinText;
    public Text? levelText;
    public Button? rewardAdsBtn;
    public Button? continueBtn;
    public float defaultCoin;
    public Text[] textsHeight = Array.Empty<Text>();
    public Slider? sliderHeightBar;
    public List<float> milestonesData = new();
    public float maxMilestone;
    public int coin;
    public bool isReceiveReward;

    private bool _leaving;

    private static IGameManager Game => GameManager.Instance!;

    /// <summary>Fills the milestone labels, the depth bar, the reward, the level and the cash.</summary>
    public void SetupView(List<string> mileStoneList, GameLoseScreenData data)
    {
        SetTextHeight(mileStoneList, data.heightRatio);
        SetSliderHeightBar(data.heightRatio);
        SetCoinReward(data.coinReward);
        SetLevelText();
        SetCoinDefault(Game.GetCash());
    }

    /// <summary>Labels of milestones the player reached turn yellow; labels beyond the milestones are hidden.</summary>
    public void SetTextHeight(List<string> textListHeight, float ratio)
    {
        for (int i = 0; i < textsHeight.Length; i++)
        {
            if (i >= milestonesData.Count || i >= textListHeight.Count)
            {
                textsHeight[i].SceneObject.SetActive(false);
                continue;
            }
            if (maxMilestone > 0f && ratio >= milestonesData[i] / maxMilestone) textsHeight[i].Color = Color.Yellow;
            textsHeight[i].Value = textListHeight[i];
        }
    }

    /// <summary>The depth bar fills to the ratio in whole hundredths (halves to even) over 1 s, slow at first.</summary>
    public void SetSliderHeightBar(float value)
    {
        int target = (int)Math.Round((double)Ratio.Clamp01(value) * 100d, MidpointRounding.ToEven);
        Tween.Value(0, target, BarSeconds, v => sliderHeightBar!.Value = v / 100f).SetEase(Ease.InQuart).SetTarget(this);
    }

    public void SetCoinReward(int coin)
    {
        this.coin = coin;
        coinRewardText!.Value = "+" + coin.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLevelText() => levelText!.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", DataManager.Instance.GetLevel());

    public void SetCoinDefault(int coin)
    {
        defaultCoin = coin;
        coinText!.Value = coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The rectangle ad shows while the screen is up, and no new collapsible banner loads under it.</summary>
    public void SetupMRecBanner()
    {
        MainGame.Services.AdsService.AdService.instance?.DisplayMRec();
        BannerAdHandler.instance?.SetCanLoadBannerCondition(false);
    }

    public void DelayShowButton()
    {
        if (continueBtn is null) return;
        var target = continueBtn.Transform;
        target.LocalScale = Vector3.Zero;
        ToolUtils.DelayFunction(this, () => Tween.Scale(target, Vector3.One, ButtonGrowSeconds).SetEase(Ease.OutBack), ContinueDelaySeconds);
    }

    public void ClaimRewardAds() => ResultAds.ShowReward("gameover_lvunclearyet_x2coin", OnDoubleCoins);

    /// <summary>
    /// Leaves for a fresh lobby of the same level: through an interstitial when one is loaded, pacing
    /// allows it and no double coins were taken (no continue is counted then); otherwise at once,
    /// counting one continue.
    /// </summary>
    /// <remarks>It acts once: the first tap turns the button off until the reload ends the screen.</remarks>
    public void Continue()
    {
        if (_leaving) return;
        _leaving = true;
        if (continueBtn is not null) continueBtn.Interactable = false;
        MainGame.Services.AdsService.AdService.instance?.HideMRec();
        var pacing = ResultAds.Pacing;
        if (ResultAds.IsAvailableInter() && (pacing?.CanShowInter() ?? false) && !isReceiveReward)
        {
            ResultAds.ShowInter("gameover_nothank", Game.ReloadScene);
            return;
        }
        Game.ReloadScene();
        pacing?.IncreaseCounter();
    }

    protected override void Start()
    {
        rewardAdsBtn?.OnClick.AddListener(ClaimRewardAds);
        continueBtn?.OnClick.AddListener(Continue);
        if (rewardAdsBtn is not null) Tween.Scale(rewardAdsBtn.Transform, PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        DelayShowButton();
    }

    protected override void OnShow()
    {
        base.OnShow();
        var data = (GameLoseScreenData)transitionData!;
        var labels = new List<string>();
        foreach (float m in data.mileStoneData)
        {
            labels.Add(m.ToString("G7", CultureInfo.InvariantCulture) + "m");
            milestonesData.Add(m);
        }
        maxMilestone = data.mileStoneData.Length > 0 ? data.mileStoneData[^1] : 0f;
        SetupView(labels, data);
        SetupMRecBanner();
    }

    protected override void Update() => ResultAds.Pacing?.SetDefaultInterTimer();

    private void OnDoubleCoins()
    {
        float cashFrom = defaultCoin;
        int reward = coin;
        Tween.Value(reward, 2 * reward, CountSeconds, SetCoinReward)
            .SetTarget(this)
            .OnComplete(() => Tween.Value(cashFrom, cashFrom + reward, CountSeconds, v => SetCoinDefault((int)v)).SetTarget(this));
        Game.AddCash(reward, EarnSource.REWARD_COIN_X2);
        rewardAdsBtn?.SceneObject.SetActive(false);
        ResultAds.Pacing?.SetRewardInterTimer();
        isReceiveReward = true;
    }
}
