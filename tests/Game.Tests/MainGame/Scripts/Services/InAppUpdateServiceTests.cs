/*
 * Checks which in-app update the service starts from the store's answer when its scene object
 * comes to life. Each row sets platform, offer and check error on the simulated device, spawns the
 * service, steps half a second and compares the store's journal, its update requests and the log.
 */
using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Store;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services;

public sealed class InAppUpdateServiceTests : ServiceTestBase
{
    [Theory]
    // platform, the store's offer and its priority, the check's error; the update started (null: none) and the logged error
    [InlineData(DevicePlatform.Desktop, UpdateAvailability.UpdateAvailable, 5, null, null, null)]
    [InlineData(DevicePlatform.Android, UpdateAvailability.UpdateNotAvailable, 5, null, null, null)]
    [InlineData(DevicePlatform.Android, UpdateAvailability.DeveloperTriggeredUpdateInProgress, 5, null, null, null)]
    [InlineData(DevicePlatform.Android, UpdateAvailability.UpdateAvailable, 3, null, AppUpdateType.Flexible, null)]
    [InlineData(DevicePlatform.Android, UpdateAvailability.UpdateAvailable, 4, null, AppUpdateType.Immediate, null)]
    [InlineData(DevicePlatform.Android, UpdateAvailability.UpdateAvailable, 5, StoreErrorCode.AppNotOwned, null, "Check update error AppNotOwned")]
    public void SceneStart_StoreAnswer_StartsTheUpdateByItsPriorityOnlyOnThePhone(
        DevicePlatform platform, UpdateAvailability availability, int priority, StoreErrorCode? checkError, AppUpdateType? started, string? error)
    {
        var store = DeviceServices.Store;
        DeviceServices.Platform = platform;
        // The rows pin the boundary between the update types: priority 3 starts a flexible update,
        // 4 an immediate one.
        store.UpdateOffer = new AppUpdateInfo(availability, priority);
        store.UpdateCheckError = checkError;

        Runtime.Spawn(new SceneObject(nameof(InAppUpdateService))).AddComponent<InAppUpdateService>();
        StepSeconds(0.5);

        // On the desktop the store is not even asked.
        Assert.Equal(platform == DevicePlatform.Android ? 1 : 0, store.Journal.TimesOf("getAppUpdateInfo").Count);
        // The cast to a nullable type makes an empty list give null instead of the enum's zero
        // value; SingleOrDefault also throws if more than one update was requested.
        Assert.Equal(started, store.UpdateRequests.Select(r => (AppUpdateType?)r.Options.Type).SingleOrDefault());
        // This holds trivially for rows that start no update.
        Assert.All(store.UpdateRequests, r => Assert.True(r.Options.AllowAssetPackDeletion));
        if (error is null) Assert.Empty(LoggedProblems);
        else Assert.Contains(LoggedProblems, p => p.EndsWith(error, StringComparison.Ordinal));
    }
}
