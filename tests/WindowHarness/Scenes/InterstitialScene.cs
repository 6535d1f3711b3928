using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// A lobby-blue screen with an orange START button, and the ad stand-in's interstitial shown over it
/// as soon as it has loaded, with a 2 s countdown before its close button. The window closes ten
/// frames after the interstitial closed. Places (canvas units, 1080 × 1920): START (240, 200)–(840, 400),
/// the ad's close button (910, 1730)–(1050, 1870), its card (120, 560)–(960, 1400).
/// Reported: "start_clicks", "ad_clicks", "closed" (1 once the ad closed) and "countdowns" (the
/// countdown texts seen, in order, joined by "|").
/// </summary>
public static class InterstitialScene
{
    public const string Name = "interstitial";

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        scene.Runtime.Time.TargetFrameRate = 60;
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -10f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { Background = Color.Black });
        report.Set("start_clicks", 0);
        report.Set("ad_clicks", 0);
        report.Set("closed", 0);
        report.Set("countdowns", "");

        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var background = RectTransform.CreateObject("Background", canvas);
        ((RectTransform)background.Transform).StretchToParent();
        background.AddComponent(new Image { Color = Color.FromHex("#7EC8F2") });
        var start = RectTransform.CreateObject("Start", canvas);
        var rect = (RectTransform)start.Transform;
        rect.SizeDelta = new Vector2(600f, 200f);
        rect.AnchoredPosition = new Vector2(0f, -660f);
        start.AddComponent(new Image { Color = Color.FromHex("#FF9F1C") });
        int startClicks = 0;
        start.AddComponent<Button>().OnClick.AddListener(() => report.Set("start_clicks", ++startClicks));
        canvas.AddComponent(new AdDriver { Report = report });
        scene.Add(canvas);
    }

    /// <summary>Starts the ad stand-in, shows its interstitial once it is ready, and follows its countdown text.</summary>
    private sealed class AdDriver : Component
    {
        private readonly List<string> _countdowns = new();
        private int _adClicks;
        private int _quitIn = -1;

        public HarnessReport Report { get; init; } = null!;

        protected override void Start()
        {
            DeviceServices.UseReachability(() => true);
            var sdk = DeviceServices.Mediation;
            sdk.Settings.Interstitial.CountdownSeconds = 2;
            sdk.Settings.Interstitial.MinLatencySeconds = 0;
            sdk.Settings.Interstitial.MaxLatencySeconds = 0;
            sdk.Init("harness");
            sdk.Interstitial.AdReady += _ => sdk.Interstitial.Show();
            sdk.Interstitial.AdClicked += _ => Report.Set("ad_clicks", ++_adClicks);
            sdk.Interstitial.AdClosed += _ =>
            {
                Report.Set("closed", 1);
                _quitIn = 10;
            };
            sdk.Interstitial.Load();
        }

        protected override void Update()
        {
            foreach (var text in Runtime.FindObjectsOfType<Text>())
            {
                if (text.Name != "AdCountdown" || text.Value.Length == 0) continue;
                if (_countdowns.Count == 0 || _countdowns[^1] != text.Value) _countdowns.Add(text.Value);
            }
            Report.Set("countdowns", string.Join("|", _countdowns));
            if (_quitIn > 0 && --_quitIn == 0) Runtime.RequestQuit();
        }
    }
}
