using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// A screen manager on a lobby-sized canvas: its default screen is a blue lobby with an orange
/// START button, and a dialog is shown over it at once: a dark veil and a white rounded panel with
/// a dark message and an orange OK button that lies right over START. OK hides the dialog and closes
/// the window a few frames later. Places (canvas units, 1080 × 1920): panel (140, 660)–(940, 1260),
/// message (140, 1140)–(940, 1260), OK (340, 730)–(740, 890), START (290, 730)–(790, 890).
/// Reported: "ok_clicks", "start_clicks", "scale_frames" and "scale_peak" (the frames of the scale-in
/// and the largest panel scale seen in them), "on_show" (1 once it ended) and "scale_at_on_show".
/// </summary>
public static class DialogScene
{
    public const string Name = "dialog";
    private const string LobbyKey = "HarnessLobby";
    private const string DialogKey = "HarnessDialog";
    private static readonly Color s_orange = Color.FromHex("#FF9F1C");

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        scene.Runtime.Time.TargetFrameRate = 60;
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -10f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { Background = Color.Black });
        report.Set("ok_clicks", 0);
        report.Set("start_clicks", 0);
        report.Set("on_show", 0);
        scene.Runtime.Resources.Register("Screens/" + LobbyKey, new Template(LobbyKey, () => BuildLobby(report)));
        var closer = new CloseAfterClick();
        scene.Runtime.Resources.Register("Screens/" + DialogKey, new Template(DialogKey, () => BuildDialog(report, closer)));

        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var managerObject = RectTransform.CreateObject("ScreenManager", canvas);
        ((RectTransform)managerObject.Transform).StretchToParent();
        managerObject.AddComponent(new ScreenManager { defaultScreen = LobbyKey, allScreens = { Loader(LobbyKey, typeof(BaseScreen)), Loader(DialogKey, typeof(Popup)) } });
        managerObject.AddComponent(new DialogOpener { Report = report });
        managerObject.AddComponent(closer);
        scene.Add(canvas);
    }

    private static ObjectResourcesLoader<BaseScreen> Loader(string key, Type type) =>
        new() { objectPath = "Harness/Resources/Screens/" + key + ".screen", objectType = type.FullName! };

    private static SceneObject BuildLobby(HarnessReport report)
    {
        var root = RectTransform.CreateObject(LobbyKey);
        root.SetActive(false);
        root.AddComponent<BaseScreen>();
        var background = RectTransform.CreateObject("Background", root);
        ((RectTransform)background.Transform).StretchToParent();
        background.AddComponent(new Image { Color = Color.FromHex("#7EC8F2") });
        var start = Place(root, "Start", new Vector2(0f, -150f), new Vector2(500f, 160f));
        start.AddComponent(new Image { Color = Color.FromHex("#2E86DE") });
        int clicks = 0;
        start.AddComponent<Button>().OnClick.AddListener(() => report.Set("start_clicks", ++clicks));
        return root;
    }

    private static SceneObject BuildDialog(HarnessReport report, CloseAfterClick closer)
    {
        var root = RectTransform.CreateObject(DialogKey);
        root.SetActive(false);
        var veil = RectTransform.CreateObject("Veil", root);
        ((RectTransform)veil.Transform).StretchToParent();
        veil.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.5f) });
        var panel = Place(root, "Panel", Vector2.Zero, new Vector2(800f, 600f));
        panel.AddComponent(new Image { Sprite = PanelSprites.Rounded("DialogPanel", 800, 600, 40) });
        var message = Place(panel, "Message", new Vector2(0f, 240f), new Vector2(800f, 120f));
        var text = message.AddComponent(new Text { FontSize = 56f, Alignment = TextAlignment.MiddleCenter, Wrap = false });
        var ok = Place(panel, "Ok", new Vector2(0f, -150f), new Vector2(400f, 160f));
        ok.AddComponent(new Image { Sprite = PanelSprites.Rounded("OkButton", 400, 160, 32), Color = s_orange });
        var label = RectTransform.CreateObject("Label", ok);
        ((RectTransform)label.Transform).StretchToParent();
        label.AddComponent(new Text { Value = "OK", FontSize = 56f, Color = Color.White, Alignment = TextAlignment.MiddleCenter });
        var dialog = root.AddComponent(new Popup { Message = "Dig deeper?", textMessage = text });
        dialog.onShow.AddListener(shown =>
        {
            report.Set("on_show", 1);
            report.Set("scale_at_on_show", shown.Transform.GetChild(1).LocalScale.X);
        });
        int clicks = 0;
        ok.AddComponent<Button>().OnClick.AddListener(() =>
        {
            report.Set("ok_clicks", ++clicks);
            dialog.HideScreen();
            closer.Arm();
        });
        return root;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 fromCentre, Vector2 size)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = fromCentre;
        return obj;
    }

    /// <summary>Shows the dialog in the first frame and follows its panel's scale from its activation until the scale-in ends.</summary>
    private sealed class DialogOpener : Component
    {
        private BaseScreen? _dialog;
        private int _frames;
        private float _peak;

        public HarnessReport Report { get; init; } = null!;

        protected override void Start() => _dialog = ScreenManager.Instance!.Show(DialogKey, null);

        protected override void Update()
        {
            if (_dialog is null || !_dialog.IsShowing || !_dialog.IsTransitioning) return;
            _frames++;
            _peak = MathF.Max(_peak, _dialog.Transform.GetChild(1).LocalScale.X);
            Report.Set("scale_frames", _frames);
            Report.Set("scale_peak", _peak);
        }
    }

    /// <summary>Asks the host to close ten frames after the dialog's button was clicked; it lives on the manager, so it outlasts the dialog.</summary>
    private sealed class CloseAfterClick : Component
    {
        private int _framesLeft = -1;

        public void Arm()
        {
            if (_framesLeft < 0) _framesLeft = 10;
        }

        protected override void Update()
        {
            if (_framesLeft < 0) return;
            if (--_framesLeft == 0) Runtime.RequestQuit();
        }
    }
}
