using System.Collections;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Store;

namespace MainGame.Services;

/// <summary>
/// Asks the store once, when its scene starts, whether a newer version of the game is offered,
/// and starts the store's update: immediate for a priority above 3, flexible otherwise. Only on
/// the phone platform; anywhere else it does nothing at all. Main thread.
/// </summary>
public sealed class InAppUpdateService : Component
{
    private const int ImmediatePriorityAbove = 3;

    private IAppUpdates? appUpdateManager;

    protected override void OnCreate()
    {
        if (IsPhone) appUpdateManager = DeviceServices.Store;
    }

    protected override void Start()
    {
        if (IsPhone) StartRoutine(CheckForUpdate());
    }

    private static bool IsPhone => DeviceServices.Platform == DevicePlatform.Android;

    private IEnumerator CheckForUpdate()
    {
        var check = appUpdateManager!.GetAppUpdateInfo();
        yield return new WaitUntil(() => check.IsDone);
        if (check.Error is { } error)
        {
            GameLogger.LogError($"Check update error {error}");
            yield break;
        }
        var info = check.Result!;
        if (info.UpdateAvailability != UpdateAvailability.UpdateAvailable) yield break;
        if (info.UpdatePriority > ImmediatePriorityAbove)
        {
            var immediate = appUpdateManager.StartUpdate(info, new AppUpdateOptions(AppUpdateType.Immediate, AllowAssetPackDeletion: true));
            yield return new WaitUntil(() => immediate.IsDone);
            yield break;
        }
        var flexible = appUpdateManager.StartUpdate(info, new AppUpdateOptions(AppUpdateType.Flexible, AllowAssetPackDeletion: true));
        while (!flexible.IsDone) yield return null;
    }
}
