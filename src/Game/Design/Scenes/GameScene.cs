using System.Numerics;
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Board;
using TunnelTinker.Game.Design.Effects;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Game.Design.Tools;

namespace TunnelTinker.Game.Design.Scenes;

/// <summary>
/// The game scene, built afresh at every load: the camera and the light, the scene managers (game
/// state first, so the game manager's first cash check finds it), the frame-rate meter, and the
/// screen canvas with the screen manager and the effect manager. The board, the digger and the
/// block map are added to the world by their own designs, each as one line of <see cref="Build"/>.
/// </summary>
public static class GameScene
{
    public const string CanvasName = "GameCanvas";
    public const string ScreenManagerName = "ScreenManager";

    public static void Build(SceneBuilder scene)
    {
        GameLayers.Configure(scene.Runtime.Physics);
        scene.Add(MakeCamera());
        scene.Add(SunLight.Create());
        var managers = scene.Add("Managers");
        managers.AddChild(nameof(GameStateManager)).AddComponent<GameStateManager>();
        var fps = managers.AddChild(nameof(FPS)).AddComponent<FPS>();
        managers.AddChild(nameof(GameManager)).AddComponent(new GameManager { FPS = fps });
        BoardDesign.Build(scene.Add("MergeBoard"), new[] { Load(scene, ToolTemplates.HoePath), Load(scene, ToolTemplates.DrillPath) });
        scene.Add(MakeCanvas(scene.Runtime.Resources));
    }

    private static Template? Load(SceneBuilder scene, string path) => scene.Runtime.Resources.Load<Template>(path);

    private static SceneObject MakeCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Far enough back that the merge board on the drag plane z = -10 and the digger's spinner ring at z = 0 both fit the portrait frame.
        camera.Transform.LocalPosition = new Vector3(0f, 3.5f, -21f);
        camera.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 55f });
        return camera;
    }

    private static SceneObject MakeCanvas(TunnelTinker.Engine.Resources.ResourceRegistry resources)
    {
        var canvas = RectTransform.CreateObject(CanvasName);
        canvas.AddComponent(new Canvas());
        var screens = RectTransform.CreateObject(ScreenManagerName, canvas);
        ((RectTransform)screens.Transform).StretchToParent();
        screens.AddComponent(new ScreenManager { allScreens = GameScreens.Load(resources) });
        var effects = RectTransform.CreateObject(nameof(EffectManager), canvas);
        ((RectTransform)effects.Transform).StretchToParent();
        EffectManagerDesign.AddTo(effects);
        return canvas;
    }
}
