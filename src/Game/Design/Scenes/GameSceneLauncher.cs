using System.Collections;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Design.Scenes;

/// <summary>
/// The loading scene's way into the game: starts the ads and the level-data fetch before its first frame, gives
/// it a second, switches every document to its built-in default when the fetch has not completed by
/// then, and loads the game scene, so the game scene always starts with level data. Main thread.
/// </summary>
public sealed class GameSceneLauncher : Component
{
    private const int DeadlineWaits = 5;
    private const float WaitSeconds = 0.2f;

    /// <summary>The level-data downloader of the loading scene; design-time.</summary>
    public FirebaseStorageManager storageManager = null!;

    protected override void Start() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        MainGame.Services.AdsService.AdService.instance?.InitAdService();
        storageManager.StartFetchData();
        for (int wait = 0; wait < DeadlineWaits && !storageManager.FetchComplete; wait++) yield return new WaitForSeconds(WaitSeconds);
        if (!storageManager.FetchComplete)
        {
            string version = DeviceServices.DefaultRemoteConfig.GetValue(MainGame.Constants.GameConstants.Database_Version).StringValue;
            GameTrackingService.Instance.OnFetchDataFailed(version, "Timeout", "Timeout");
            storageManager.InitDefaultData();
        }
        Runtime.Scenes.Load(SceneNames.Game);
    }
}
