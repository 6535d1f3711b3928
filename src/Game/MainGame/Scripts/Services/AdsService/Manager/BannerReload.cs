using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// The banner managers' reload after a failed load: each failure counts, and while the count is
/// at most four the reload runs 2 s of game time later; a successful load resets the count. So
/// four reloads follow a run of failures, and the fifth failure in a row stops them until a load
/// succeeds. Main thread.
/// </summary>
internal sealed class BannerReload
{
    public const int MaxReloads = 4;
    public const float ReloadDelaySeconds = 2f;

    /// <summary>Failed loads since the last successful one.</summary>
    public int RetryLoadBanner { get; private set; }

    public void OnLoaded() => RetryLoadBanner = 0;

    /// <summary>Counts a failure and, within the limit, runs <paramref name="reload"/> after the delay.</summary>
    public async void CheckReloadBanner(Action reload)
    {
        RetryLoadBanner++;
        if (RetryLoadBanner > MaxReloads) return;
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
