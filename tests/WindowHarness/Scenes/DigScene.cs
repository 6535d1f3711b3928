using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Digger;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Game.Design.Tools;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// The real game from its loading scene: once the game scene is up, the driver seats six level-1
/// hoes on the digger's spinner plates and starts play, as the lobby will. The report keeps the
/// destroyed-block count, the rows the digger has gone down since ("depth"), where it shows in the
/// window ("diggerX", "diggerY": pixels, origin top left), whether the camera
/// has settled on the digger ("settled" 1 or 0) and whether play has started ("playing"); the window closes after <see cref="PlaySeconds"/> of play
/// unless the test closes it first.
/// </summary>
public static class DigScene
{
    public const string Name = "dig";

    /// <summary>Seconds of play before the window closes.</summary>
    public const float PlaySeconds = 120f;

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        var runtime = scene.Runtime;
        runtime.Time.TargetFrameRate = 60;
        GameInstaller.Install(runtime);
        RegisterInRunScreen(runtime.Resources);
        // The first-run tutorial belongs to the lobby, which the driver stands in for.
        runtime.Preferences.SetInt(TOPIC.TUTORIAL, 1);
        var driver = scene.Add("DigDriver");
        driver.AddComponent(new Driver(report));
        runtime.SurviveLoads(driver);
        report.Set("destroyed", 0);
        report.Set("playing", 0);
        runtime.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>A bare in-run screen under its key, so the in-run display does not cover the shaft the dig window test reads.</summary>
    private static void RegisterInRunScreen(ResourceRegistry resources)
    {
        const string key = "GamePlayScreen";
        resources.Register("Screens/" + key, new Template(key, () =>
        {
            var root = RectTransform.CreateObject(key);
            root.SetActive(false);
            root.AddComponent<CanvasGroup>();
            root.AddComponent<BaseScreen>();
            return root;
        }));
        var loader = new ObjectResourcesLoader<BaseScreen> { objectPath = "Game/Resources/Screens/" + key + ".screen", objectType = typeof(BaseScreen).FullName! };
        GameScreens.Register(resources, GameScreens.Game().Append(loader));
    }

    private sealed class Driver(HarnessReport report) : Component
    {
        // The camera counts as settled on the digger once it has barely moved for half a second of frames.
        private const float StillSpeed = 0.01f;
        private const int SettledFrames = 30;

        private float _played = -1f;
        private int _stillFrames;
        private Transform? _digger;
        private float _startHeight;

        protected override void Update()
        {
            if (_played < 0f)
            {
                if (GameStateManager.Instance is null || Runtime.FindObjectOfType<PlayerWeaponHolder>() is not { } digger) return;
                SeatTools(digger);
                _digger = digger.Transform;
                _startHeight = _digger.Position.Y;
                GameStateManager.Instance.OnStartGame();
                _played = 0f;
                report.Set("playing", 1);
                return;
            }
            _played += Runtime.Time.DeltaTime;
            var map = Runtime.FindObjectOfType<BlockManager>();
            if (map is not null) report.Set("destroyed", (int)map.destroyedBlock);
            report.Set("depth", (int)(_startHeight - _digger!.Position.Y));
            if (Runtime.Rendering.MainCamera is { } view)
            {
                var onScreen = view.WorldToScreenPoint(_digger.Position);
                report.Set("diggerX", (int)onScreen.X);
                report.Set("diggerY", Runtime.Screen.Height - (int)onScreen.Y);
            }
            var camera = Runtime.FindObjectOfType<StudioKit.Scripts.Tools.CameraFollow>();
            _stillFrames = camera is not null && camera.velocity.Length() < StillSpeed ? _stillFrames + 1 : 0;
            report.Set("settled", _stillFrames >= SettledFrames ? 1 : 0);
            if (_played >= PlaySeconds) Runtime.RequestQuit();
        }

        private void SeatTools(PlayerWeaponHolder digger)
        {
            for (int i = 0; i < 6; i++) digger.plateHolder[i].InitWeaponObj(Runtime.FindObjectOfType<SpawnManager>()!.CreateWeapon(1, WeaponType.Hoe), false, true, false);
        }
    }
}
