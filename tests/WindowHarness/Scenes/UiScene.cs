using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// A stack of lit sand cubes under a canvas: a white panel with a half-filled orange bar and a
/// dark "DIG 42" text near the top, and a blue "PLAY" button near the bottom whose clicks are
/// counted. The window closes a few frames after the first click. Places (canvas units, 1080 × 1920):
/// panel (40, 1400)–(1040, 1800), bar (100, 1500)–(980, 1580), text (100, 1620)–(980, 1740), button (290, 200)–(790, 360).
/// </summary>
public static class UiScene
{
    public const string Name = "ui";

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        scene.Runtime.Time.TargetFrameRate = 60;
        var camera = scene.Add("Main Camera", new Vector3(0f, 3f, -9f));
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 50f, Background = Color.FromHex("#7EC8F2") });

        var sun = scene.Add("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent(new DirectionalLight());

        for (int row = 0; row < 3; row++)
        {
            for (int column = -1; column <= 1; column++)
            {
                var cube = scene.Add($"Block {row},{column}", new Vector3(column * 1.05f, row * 1.05f, 0f));
                cube.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = new Material(Color.FromHex("#E9C98B")) });
            }
        }

        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var panel = Place(canvas, "Panel", new Vector2(40f, 1400f), new Vector2(1000f, 400f));
        panel.AddComponent(new Image { Color = Color.White });
        Place(panel, "BarBack", new Vector2(60f, 100f), new Vector2(880f, 80f)).AddComponent(new Image { Color = Color.FromHex("#B8BEC6") });
        Place(panel, "BarFill", new Vector2(60f, 100f), new Vector2(880f, 80f))
            .AddComponent(new Image { Color = Color.FromHex("#FF9F1C"), Type = ImageType.Filled, FillAmount = 0.5f });
        Place(panel, "Depth", new Vector2(60f, 220f), new Vector2(880f, 120f)).AddComponent(new Text { Value = "DIG 42", FontSize = 72f });

        var play = Place(canvas, "Play", new Vector2(290f, 200f), new Vector2(500f, 160f));
        play.AddComponent(new Image { Color = Color.FromHex("#2E86DE") });
        var label = RectTransform.CreateObject("Label", play);
        ((RectTransform)label.Transform).StretchToParent();
        label.AddComponent(new Text { Value = "PLAY", FontSize = 72f, Color = Color.White, Alignment = TextAlignment.MiddleCenter });
        var closer = play.AddComponent<CloseAfterClick>();
        int clicks = 0;
        report.Set("clicks", 0);
        play.AddComponent<Button>().OnClick.AddListener(() =>
        {
            report.Set("clicks", ++clicks);
            closer.Arm();
        });
        scene.Add(canvas);
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 bottomLeft, Vector2 size)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = bottomLeft;
        return obj;
    }

    /// <summary>Asks the host to close ten frames after the first click, so the test need not wait for the frame limit.</summary>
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
