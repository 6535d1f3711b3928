using System.Globalization;
using MainGame.Services.AdsService;
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

/// <summary>
/// The lobby's one rewarded-video offer at a time: the level's coin prize or a tool of the level's
/// rewarded tier on the board, drawn at random when the lobby starts. A taken offer hides both for
/// 60 s of game time, then the other kind is offered. No offers at level 1 or before the tutorial
/// is done. Main thread; the video's answer arrives on it.
/// </summary>
public sealed class RewardAdsLobbyManager : Component
{
    public const float TIMER_INTERVAL = 60f;

    public const string BoardFullToast = "Merge slots full. Cannot watch more ads for items";
    public const string SkipToast = "Ad skip";
    public const string NotAvailableToast = "Ad not available";

    public Button? watchAdsCoin;

    public Button? watchAdsWeapon;

    /// <summary>True while the coin offer is the kind on offer.</summary>
    public bool isAdsCoin;

    public Text? coinReward;

    public Text? levelWeapon;

    public Image? weaponImg;

    public PlateHolderManager? plateHolderManager;

    /// <summary>True while the cool-down runs.</summary>
    public bool startCount;

    /// <summary>Seconds left of the cool-down.</summary>
    public float timer;

    // The tool the offer shows, rolled when its view was built.
    private (int level, WeaponType type) offeredWeapon;

    protected override void Start()
    {
        plateHolderManager = Runtime.FindObjectOfType<PlateHolderManager>();
        int draw = Runtime.Random.Range(0, 2);
        watchAdsWeapon?.OnClick.AddListener(OnWeaponOfferClick);
        watchAdsCoin?.OnClick.AddListener(OnCoinOfferClick);
        if (DataManager.Instance.GetLevel() == 1 || !TutorialHelper.IsDoneTutorial())
        {
            watchAdsCoin?.SceneObject.SetActive(false);
            watchAdsWeapon?.SceneObject.SetActive(false);
            return;
        }
        isAdsCoin = draw == 0;
        BuildCoinView();
        BuildWeaponView();
        timer = TIMER_INTERVAL;
    }

    protected override void Update()
    {
        if (!startCount) return;
        timer -= Runtime.Time.DeltaTime;
        if (timer > 0f) return;
        isAdsCoin = !isAdsCoin;
        BuildCoinView();
        BuildWeaponView();
        startCount = false;
        timer = TIMER_INTERVAL;
    }

    private void BuildCoinView()
    {
        watchAdsCoin?.SceneObject.SetActive(isAdsCoin);
        if (coinReward is not null) coinReward.Value = DataManager.Instance.GetCoinRewardAds().ToString(CultureInfo.InvariantCulture);
    }

    /// <remarks>A board with no free plate cannot take the tool, so the coin offer stands in for it.</remarks>
    private void BuildWeaponView()
    {
        if (isAdsCoin)
        {
            watchAdsWeapon?.SceneObject.SetActive(false);
            return;
        }
        if (IsBoardFull())
        {
            isAdsCoin = true;
            BuildCoinView();
            watchAdsWeapon?.SceneObject.SetActive(false);
            return;
        }
        watchAdsWeapon?.SceneObject.SetActive(true);
        offeredWeapon = DataManager.Instance.GetWeaponReward();
        var (level, type) = offeredWeapon;
        string spritePath = type == WeaponType.Drill ? DataManager.Instance.GetDrillData(level).weaponSprite : DataManager.Instance.GetHoeData(level - 1).weaponSprite;
        if (weaponImg is not null && Runtime.Resources.Load<Sprite>(spritePath) is { } sprite) weaponImg.Sprite = sprite;
        if (levelWeapon is not null) levelWeapon.Value = "lv." + level.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCoinOfferClick() => AdService.instance?.ShowReward(RewardedType.ingame_moneyprize.ToString(), OnCoinVideo);

    private void OnCoinVideo(RewardedState state)
    {
        if (state != RewardedState.Completed)
        {
            ToastUIScript.Instance?.ShowToast(ToastOf(state));
            return;
        }
        DataManager.Instance.AddCoinRewardAds();
        startCount = true;
        watchAdsCoin?.SceneObject.SetActive(false);
    }

    private void OnWeaponOfferClick()
    {
        if (IsBoardFull())
        {
            ToastUIScript.Instance?.ShowToast(BoardFullToast);
            return;
        }
        AdService.instance?.ShowReward(RewardedType.ingame_tool.ToString(), OnWeaponVideo);
    }

    /// <remarks>A board filled while the video ran cannot take the tool: the player gets the coin prize instead, never nothing.</remarks>
    private void OnWeaponVideo(RewardedState state)
    {
        if (state != RewardedState.Completed)
        {
            ToastUIScript.Instance?.ShowToast(ToastOf(state));
            return;
        }
        if (IsBoardFull()) DataManager.Instance.AddCoinRewardAds();
        else SpawnManager.Instance?.GetWeaponRewardAds(offeredWeapon.level, offeredWeapon.type);
        watchAdsWeapon?.SceneObject.SetActive(false);
        startCount = true;
    }

    // The tool goes on the first free board plate, so "full" means none is free, as the placement sees it.
    private static bool IsBoardFull() => SpawnManager.Instance?.CheckPlateAvailable() != true;

    private static string ToastOf(RewardedState state) => state == RewardedState.Skip ? SkipToast : NotAvailableToast;
}
