using System.Numerics;
using MainGame.Controllers;
using ScreenMgr;
using StudioKit.Scripts.Tools;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Board;
using TunnelTinker.Game.Design.Dig;
using TunnelTinker.Game.Design.Digger;
using TunnelTinker.Game.Design.Effects;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Game.Design.Tools;

namespace TunnelTinker.Game.Design.Scenes;

/// <summary>
/// The game scene, built afresh at every load: the camera and the light, the scene managers (game
/// state first, so the game manager's first cash check finds it), the frame-rate meter, the focus
/// and quit hooks, and the screen canvas with the screen manager and the effect manager. The board, the digger and the
/// block map are added to the world by their own designs, each as one line of <see cref="Build"/>;
/// the board's spinner ring is mounted on the digger.
/// </summary>
public static class GameScene
{
    public const string CanvasName = "GameCanvas";
    public const string ScreenManagerName = "ScreenManager";

    /// <summary>The camera's vertical field of view on the reference portrait shape, in degrees.</summary>
    private const float LensField = 55f;

    public static void Build(SceneBuilder scene)
    {
        GameLayers.Configure(scene.Runtime.Physics);
        var digger = scene.Add(DiggerDesign.Create());
        scene.Add(MakeCamera(digger.Find(DiggerDesign.CameraPointName)!.Transform));
        scene.Add(SunLight.Create());
        scene.Add(MakeMovementStick());
        scene.Add(BlockMapDesign.Create(scene.Runtime.Resources));
        scene.Add(LobbyGround.Create(scene.Runtime.Resources));
        var managers = scene.Add("Managers");
        managers.AddChild(nameof(GameStateManager)).AddComponent<GameStateManager>();
        var fps = managers.AddChild(nameof(FPS)).AddComponent<FPS>();
        managers.AddChild(nameof(GameManager)).AddComponent(new GameManager { FPS = fps });
        managers.AddChild(nameof(InterAdsChecker)).AddComponent<InterAdsChecker>();
        managers.AddChild(nameof(ApplicationFocus)).AddComponent<ApplicationFocus>();
        managers.AddChild(nameof(PlayerSessionCounter)).AddComponent<PlayerSessionCounter>();
        managers.AddChild(nameof(CheckUnlockNewFeature)).AddComponent<CheckUnlockNewFeature>();
        var plates = BoardDesign.Build(scene.Add("MergeBoard"), new[] { Load(scene, ToolTemplates.HoePath), Load(scene, ToolTemplates.DrillPath) });
        DiggerDesign.MountSpinner(digger, plates.playerPlateHolders);
        var worldTexts = scene.Add("WorldCoinTexts");
        scene.Add(MakeCanvas(scene.Runtime.Resources, worldTexts.Transform));
        WarmUpFirstScreens(scene);
    }

    // The lobby shows as the screen manager comes to life, the tutorial's first screen a frame later on a first start.
    private static void WarmUpFirstScreens(SceneBuilder scene)
    {
        foreach (string key in new[] { TOPIC.GAME_PLAY_STANDBY_SCREEN, TutorialScreen1.KeyOf(1) })
        {
            if (Load(scene, GameScreens.PathOf(key)) is { } screen) scene.WarmUp(screen);
        }
    }

    private static Template? Load(SceneBuilder scene, string path) => scene.Runtime.Resources.Load<Template>(path);

    // The follower moves the rig; the shake moves the lens under it, so the two never fight. The lobby
    // view stands far enough back that the merge board on the drag plane z = -10 and the digger's
    // spinner ring at z = 0 both fit the portrait frame; play brings the camera in to the digger.
    private static SceneObject MakeCamera(Transform followed)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0f, 3.5f, -21f);
        rig.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var lens = rig.AddChild("Main Camera");
        lens.Tag = Camera.MainCameraTag;
        var camera = lens.AddComponent(new Camera { FieldOfView = LensField });
        var shake = lens.AddComponent<CameraShake>();
        rig.AddComponent(new CameraFollow { target = followed, cameraShake = shake, widthDefault = 1080f, heightDefault = 1920f, distanceDefault = -14f });
        rig.AddComponent(new LobbyCameraFit { lens = camera, fieldOfView = LensField, widthDefault = 1080f, heightDefault = 1920f });
        return rig;
    }

    // Registered with the scene, before play starts; the digger switches it on for the run.
    private static SceneObject MakeMovementStick()
    {
        var stick = new SceneObject("MovementStick");
        stick.AddComponent(new OnScreenJoystick { JoystickName = PlayerMovement.JoystickName, Floating = true, Enabled = false });
        return stick;
    }

    private static SceneObject MakeCanvas(ResourceRegistry resources, Transform worldTexts)
    {
        var canvas = RectTransform.CreateObject(CanvasName);
        canvas.AddComponent(new Canvas());
        var screens = RectTransform.CreateObject(ScreenManagerName, canvas);
        ((RectTransform)screens.Transform).StretchToParent();
        screens.AddComponent(new ScreenManager { defaultScreen = TOPIC.GAME_PLAY_STANDBY_SCREEN, allScreens = GameScreens.Load(resources) });
        var effects = RectTransform.CreateObject(nameof(EffectManager), canvas);
        ((RectTransform)effects.Transform).StretchToParent();
        EffectManagerDesign.AddTo(effects, worldTexts);
        return canvas;
    }
}
