using System.Globalization;
using System.Numerics;
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

/// <summary>
/// The level-clear dialog ("GameWinDialog"): the stars and coins of the win, the cash, double coins
/// by rewarded video, and Replay and Next, which grow in after 2 s and end the level by a reload or
/// by level selection. Main thread.
/// </summary>
public sealed class GameWinDialog : Popup
{
    public const float ButtonDelaySeconds = 2f;
    private const float ButtonGrowSeconds = 0.5f;
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.5f;
    private const float CashCountSeconds = 0.5f;

    public SceneObject[] stars = Array.Empty<SceneObject>();
    public SceneObject? effect;
    public Text? coinReward;
    public Button? claimAdsReward;
    public Button? replay;
    public Button? nexLevel;
    public float coinCountUpDuration = 1f;
    public int rewardCoin;
    public Text? coinText;
    public float defaultCoin;
    public bool canLevelUp;
    public bool isReceiveReward;

    private int _wonLevel;
    private bool _leaving;

    private static IGameManager Game => GameManager.Instance!;

    public void SetCoinReward(int coin)
    {
        rewardCoin = coin;
        coinReward!.Value = "+" + coin.ToString(CultureInfo.InvariantCulture);
    }

    public void EnableStar(int countStar)
    {
        for (int i = 0; i < countStar && i < stars.Length; i++) stars[i].SetActive(true);
    }

    public void SetCoinDefault(int coin)
    {
        defaultCoin = coin;
        coinText!.Value = coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Replay and Next start at zero size and grow in 2 s later; until then they cannot be pressed.</summary>
    public void DelayShowButton()
    {
        foreach (var button in new[] { replay, nexLevel })
        {
            if (button is null) continue;
            button.Transform.LocalScale = Vector3.Zero;
        }
        ToolUtils.DelayFunction(this, () =>
        {
            foreach (var button in new[] { replay, nexLevel })
            {
                if (button is not null) Tween.Scale(button.Transform, Vector3.One, ButtonGrowSeconds).SetEase(Ease.OutBack);
            }
        }, ButtonDelaySeconds);
    }

    public void ClaimRewardAds() => ResultAds.ShowReward("gameover_lvclear_x2coin", OnDoubleCoins);

    /// <summary>Replays the level just won; one continue is counted, and a loaded interstitial comes first.</summary>
    public void OnReplayClick()
    {
        if (!TakeOneShot()) return;
        ResultAds.Pacing?.IncreaseCounter();
        if (ResultAds.IsAvailableInter()) ResultAds.ShowInter("gameover_replay_level", Restart);
        else Restart();
    }

    /// <summary>Goes on from the level just won; one continue is counted, and an interstitial comes first when pacing allows it and no double coins were taken.</summary>
    public void OnNextLevelClick()
    {
        if (!TakeOneShot()) return;
        GameTrackingService.Instance.GameplayNext(_wonLevel);
        var pacing = ResultAds.Pacing;
        pacing?.IncreaseCounter();
        if (ResultAds.IsAvailableInter() && (pacing?.CanShowInter() ?? false) && !isReceiveReward)
        {
            ResultAds.ShowInter("gameover_nextlevel", () =>
            {
                ResultAds.Pacing?.SetDefaultInterTimer();
                ChangeToNextScene();
            });
            return;
        }
        ChangeToNextScene();
    }

    /// <summary>A raised level reloads into its lobby; a level the stage gate kept sends the player to level selection, without its back button.</summary>
    public void ChangeToNextScene()
    {
        if (canLevelUp) Game.ReloadScene();
        else ShowScreen(TOPIC.LEVEL_SELECTION_SCREEN, new LevelSelectionData { isShowBackButton = false });
    }

    protected override void Start()
    {
        claimAdsReward?.OnClick.AddListener(ClaimRewardAds);
        replay?.OnClick.AddListener(OnReplayClick);
        nexLevel?.OnClick.AddListener(OnNextLevelClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var data = (GameWinDialogData)transitionData!;
        SetCoinReward(data.coinReward);
        EnableStar(data.starReached);
        effect?.SetActive(true);
        canLevelUp = data.canLevelUp;
        _wonLevel = data.wonLevel;
        SetCoinDefault(Game.GetCash());
        if (claimAdsReward is not null) Tween.Scale(claimAdsReward.Transform, PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        DelayShowButton();
    }

    protected override void Update() => ResultAds.Pacing?.SetDefaultInterTimer();

    private void OnDoubleCoins()
    {
        isReceiveReward = true;
        int reward = rewardCoin;
        float cashFrom = defaultCoin;
        Tween.Value(reward, 2 * reward, coinCountUpDuration, v => coinReward!.Value = v.ToString(CultureInfo.InvariantCulture))
            .SetTarget(this)
            .OnComplete(() => Tween.Value(cashFrom, cashFrom + reward, CashCountSeconds, v => SetCoinDefault((int)v)).SetTarget(this));
        Game.AddCash(reward, EarnSource.REWARD_COIN_X2);
        claimAdsReward?.SceneObject.SetActive(false);
        ResultAds.Pacing?.SetRewardInterTimer();
    }

    /// <summary>The merge board as the run left it becomes the saved board again, the level goes back to the one won, and the scene reloads.</summary>
    private void Restart()
    {
        DataManager.Instance.LoadTemporarySaveFile();
        if (canLevelUp) Game.ResetCurrentLevel();
        Game.ReloadScene();
    }

    /// <summary>Replay and Next act once between them: the first accepted tap turns both off until the dialog goes.</summary>
    private bool TakeOneShot()
    {
        if (_leaving) return false;
        _leaving = true;
        if (replay is not null) replay.Interactable = false;
        if (nexLevel is not null) nexLevel.Interactable = false;
        return true;
    }
}
