using MainGame.Controllers;
using MainGame.UI;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Design;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// The real game from its loading scene, as a returning player who finished the tutorial, online,
/// with the rectangle ad switched on; once the lobby shows, a driver opens the asked screen as the
/// game does: "lobby" stays, "run" loads a hoe onto the spinner and starts, "win" and "lose" show
/// the result screens with a run's data, "levels" and "settings" open from the lobby.
/// Reported: "shown" (the screen key the driver saw showing) and "cash".
/// </summary>
public static class RunScreens
{
    public const string Name = "run-screens";

    public static void Start(Runtime runtime, string show, HarnessReport report)
    {
        File.WriteAllText(Path.Combine(runtime.DataFolder, DeviceReachability.SettingFileName), """{"reachability": "online"}""");
        File.WriteAllText(Path.Combine(runtime.DataFolder, "remote-config-server.json"), """{ "tutorial_enabled": "false", "mrec_enabled": "true" }""");
        runtime.Preferences.SetInt(TOPIC.TUTORIAL, 1);
        runtime.Preferences.SetInt("user_cash", 260);
        GameInstaller.Start(runtime);
        var driver = runtime.Spawn(new SceneObject("RunScreensDriver")).AddComponent(new Driver { Show = show, Report = report });
        runtime.SurviveLoads(driver.SceneObject);
    }

    private sealed class Driver : Component
    {
        private bool _done;
        private int _frames;

        public string Show { get; init; } = "";

        public HarnessReport Report { get; init; } = null!;

        protected override void Update()
        {
            var screens = ScreenManager.Instance;
            if (screens is null || !screens.IsShowingScreen(TOPIC.GAME_PLAY_STANDBY_SCREEN) && !_done) return;
            if (!_done && ++_frames > 5)
            {
                _done = true;
                Open(screens);
            }
            if (_done) Report.Set("shown", screens.Current?.Name ?? "");
            if (GameManager.Instance is { } game) Report.Set("cash", game.GetCash());
        }

        private void Open(ScreenManager screens)
        {
            switch (Show)
            {
                case "run":
                    var board = Runtime.FindObjectOfType<PlateHolderManager>()!;
                    board.playerPlateHolders[0].InitWeaponObj(Runtime.FindObjectOfType<SpawnManager>()!.CreateWeapon(1, WeaponType.Hoe), false, true, false);
                    ((GamePlayStandbyScreen)screens.Current!).StartGame();
                    break;
                case "win":
                    screens.Show(TOPIC.GAME_WIN_DIALOG, new GameWinDialogData { starReached = 2, coinReward = 120, canLevelUp = true, wonLevel = 1 });
                    break;
                case "lose":
                    screens.Show(TOPIC.GAME_LOSE_SCREEN, new GameLoseScreenData { coinReward = 45, heightRatio = 0.6f, mileStoneData = new[] { 3f, 6f, 8f, 11f } });
                    break;
                case "levels":
                    screens.Show(TOPIC.LEVEL_SELECTION_SCREEN, new LevelSelectionData { isShowBackButton = true });
                    break;
                case "settings":
                    screens.Show(TOPIC.SETTING_DIALOG, null);
                    break;
            }
        }
    }
}
