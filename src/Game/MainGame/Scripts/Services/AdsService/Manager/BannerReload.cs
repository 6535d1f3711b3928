using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// The banner managers' reload after a failed load: each failure counts, and while the count is
/// at most four the reload runs 2 s of game time later; a successful load resets the count. So
/// four reloads follow a run of failures, and the fifth failure in a row stops them until a load
/// succeeds. The count is of failed loads since the last successful one. Main thread.
/// </summary>
internal sealed class BannerReload
{
    public const int MaxReloads = 4;
    public const float ReloadDelaySeconds = 2f;

    private int _retryLoadBanner;

    public void OnLoaded() => _retryLoadBanner = 0;

    /// <summary>Counts a failure and, within the limit, runs <paramref name="reload"/> after the delay.</summary>
    public async void CheckReloadBanner(Action reload)
    {
        _retryLoadBanner++;
        if (_retryLoadBanner > MaxReloads) return;
        try
        {
            await Delay.Seconds(ReloadDelaySeconds);
            reload();
        }
        catch (Exception ex)
        {
            Runtime.Current.Log.Exception(ex, "Banner reload");
        }
    }
}
