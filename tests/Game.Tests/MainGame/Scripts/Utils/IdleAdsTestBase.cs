using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Design.Ui;
using TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Utils;

/// <summary>
/// A game scene for interstitial pacing: the data manager and the ad service started with an
/// interstitial loaded, a screen manager that knows the countdown dialog, and the pacing checker,
/// made once the test has set the stored progress it starts from.
/// </summary>
public abstract class IdleAdsTestBase : BannerAdsTestBase
{
    protected void StartGameScene(int continues = 3, bool tutorialDone = true, int maxLevel = 1, string serverJson = "{}")
    {
        Runtime.Preferences.SetInt(TOPIC.CONTINUE_COUNTER, continues);
        Runtime.Preferences.SetInt(TOPIC.TUTORIAL, tutorialDone ? 1 : 0);
        Runtime.Preferences.SetInt(TOPIC.MAX_LEVEL, maxLevel);
        StartRemote(serverJson);
        Runtime.Dispatcher.Post(() => Runtime.Instantiate(DataManagerTemplate.Create()));
        var ads = StartAdService();
        ads.InitAdService();
        ads.LoadAds();
        StepSeconds(1.5);
        SpawnScene();
    }

    /// <summary>A new game scene's manager and checker, as a scene load makes them.</summary>
    protected void SpawnScene()
    {
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var managerObject = RectTransform.CreateObject("ScreenManager", canvas);
        ((RectTransform)managerObject.Transform).StretchToParent();
        managerObject.AddComponent(new ScreenManager { allScreens = { ShowAdsDialogTemplate.Loader() } });
        Runtime.Spawn(canvas);
        var checker = new SceneObject("InterAdsChecker");
        checker.AddComponent<InterAdsChecker>();
        Runtime.Spawn(checker);
    }

    protected bool DialogShowing => ScreenManager.Instance!.IsShowingScreen(TOPIC.SHOW_ADS_DIALOG);

    /// <summary>Seconds until the countdown dialog shows, at most <paramref name="limit"/>; null when it never did.</summary>
    protected double? SecondsUntilTheDialog(double limit = 60)
    {
        double start = Now;
        while (!DialogShowing && Now - start < limit) Step();
        return DialogShowing ? Now - start : null;
    }

    protected ScriptedPointer Pointer => (ScriptedPointer)Runtime.Pointer.Device;

    protected ScriptedKeyboard Keyboard => (ScriptedKeyboard)Runtime.Joysticks.Keyboard;

    protected static int InterstitialsShown => DeviceServices.Mediation.Journal.TimesOf("interstitial.show").Count;
}
