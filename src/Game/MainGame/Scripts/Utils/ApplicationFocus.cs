using MainGame.Services;
using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;

/// <summary>
/// Turns the window's focus and quit notices into the game's two reactions: a return to the game
/// asks for the resume interstitial when interstitial pacing allows interstitials (unless the
/// player just came back from the store's rating page), and quitting reports the play time as
/// "app_close". Main thread.
/// </summary>
/// <remarks>
/// On the desktop the game clock keeps running while the window is in the background, so the
/// reported play time includes the time away; the two absence fields stay 0 unless set by design.
/// </remarks>
public sealed class ApplicationFocus : TunnelTinker.Engine.Core.Component
{
    private static readonly RuntimeLocal<bool> s_isShowRateDialog = new();

    /// <summary>
    /// Set by the rating flow before the player leaves for the store: the next return on which
    /// interstitials are allowed shows no resume interstitial and clears it.
    /// </summary>
    public static bool isShowRateDialog
    {
        get => s_isShowRateDialog.Value;
        set => s_isShowRateDialog.Value = value;
    }

    /// <summary>Game seconds at which play time starts counting.</summary>
    public float startTimer;

    /// <summary>The play time of the quit, in seconds.</summary>
    public float endTimer;

    /// <summary>The start and the end of an absence to take off the play time; design-time.</summary>
    public float unfocusTimeStart;

    public float unfocusTimeEnd;

    protected override void OnCreate() => startTimer = 0f;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        var pacing = InterAdsChecker.Instance;
        if (pacing is null || !pacing.CanShowInter()) return;
        if (isShowRateDialog)
        {
            isShowRateDialog = false;
            return;
        }
        AdService.instance?.ShowResumeAds();
    }

    protected override void OnApplicationQuit()
    {
        endTimer = Runtime.Time.Time - startTimer - (unfocusTimeEnd - unfocusTimeStart);
        int playedTime = (int)MathF.Round(endTimer, MidpointRounding.ToEven);
        if (FirebaseService.instance?.IsAvailable() == true) GameTrackingService.Instance.AppClose(playedTime);
    }
}
