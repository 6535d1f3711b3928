using System.Numerics;
using MainGame.Services;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// The game's bottom banner over a lobby: a sky-blue screen with a blue PLAY button along the
/// bottom, and the mediation banner, loaded through the game's banner manager once remote
/// configuration has its defaults, drawn as the stand-in draws it: a white strip the width of the
/// window, 150 canvas units high, with a grey top edge, an orange "AD" badge and a dark label. The
/// window closes a few frames after the first click on the banner. Places (canvas units,
/// 1080 × 1920): PLAY (0, 0)–(1080, 400), banner (0, 0)–(1080, 150), badge (24, 56)–(104, 104).
/// Reported: "banner_shown" (1 once the strip is up), "banner_clicked" (1 once the manager saw a
/// click) and "play_clicks". In <see cref="PageName"/> the click's advertiser page stays up until
/// its close button is clicked, and the window closes a few frames after the page has gone;
/// "page_shown" is 1 once the page was up.
/// </summary>
public static class BannerScene
{
    public const string Name = "banner";

    public const string PageName = "banner-page";

    public static void Build(SceneBuilder scene, HarnessReport report) => Build(scene, report, untilPageClosed: false);

    public static void BuildWithPage(SceneBuilder scene, HarnessReport report) => Build(scene, report, untilPageClosed: true);

    private static void Build(SceneBuilder scene, HarnessReport report, bool untilPageClosed)
    {
        scene.Runtime.Time.TargetFrameRate = 60;
        scene.Runtime.Resources.AddFiles(new EmbeddedResourceFiles(typeof(GameInstaller).Assembly));
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -10f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { Background = Color.FromHex("#7EC8F2") });
        report.Set("banner_shown", 0);
        report.Set("banner_clicked", 0);
        report.Set("play_clicks", 0);

        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var play = RectTransform.CreateObject("Play", canvas);
        var rect = (RectTransform)play.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 400f);
        play.AddComponent(new Image { Color = Color.FromHex("#2E86DE") });
        int clicks = 0;
        play.AddComponent<Button>().OnClick.AddListener(() => report.Set("play_clicks", ++clicks));
        scene.Add(canvas);

        scene.Add("FirebaseService").AddComponent<FirebaseService>();
        if (untilPageClosed) report.Set("page_shown", 0);
        scene.Add("BannerLoader").AddComponent(new BannerLoader { Report = report, UntilPageClosed = untilPageClosed });
    }

    /// <summary>Loads the banner once remote configuration is ready, follows it, and closes the window after it was clicked (or after its advertiser's page closed).</summary>
    private sealed class BannerLoader : Component
    {
        private bool _loaded;
        private bool _pageShown;
        private int _closeIn = -1;

        public HarnessReport Report { get; init; } = null!;

        public bool UntilPageClosed { get; init; }

        protected override void Update()
        {
            if (!_loaded && FirebaseService.instance is { } firebase && firebase.IsAvailable())
            {
                _loaded = true;
                DeviceServices.Mediation.Banner.Script.Load(LoadOutcome.Fill());
                BannerAdManager.Instance.LoadAndShowBanner();
            }
            if (DeviceServices.Mediation.Banner.IsShowing(MediationBannerSize.Banner)) Report.Set("banner_shown", 1);
            if (_loaded && BannerAdManager.Instance.IsBannerClicked) Report.Set("banner_clicked", 1);
            bool pageUp = Runtime.FindObjectsOfType<Canvas>().Any(c => c.SceneObject.Name == "AdvertiserPage");
            if (pageUp && !_pageShown)
            {
                _pageShown = true;
                Report.Set("page_shown", 1);
            }
            bool done = UntilPageClosed ? _pageShown && !pageUp : _loaded && BannerAdManager.Instance.IsBannerClicked;
            if (_closeIn < 0 && done) _closeIn = 10;
            if (_closeIn > 0 && --_closeIn == 0) Runtime.RequestQuit();
        }
    }
}
