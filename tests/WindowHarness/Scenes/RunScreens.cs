using System.Globalization;
using System.Numerics;
using MainGame.Controllers;
using MainGame.UI;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Game.Design;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// The real game from its loading scene, as a returning player who finished the tutorial, online,
/// with the rectangle ad switched on (off for the run's results); once the lobby shows, a driver opens the asked screen as the
/// game does: "lobby" stays, "run" loads a hoe onto the spinner and starts, "win" and "lose" show
/// the result screens with a run's data, "levels" and "settings" open from the lobby. "run-win",
/// "run-lose" and "run-levels" start a run and end it as the game does (level selection after the
/// win dialog, as Next opens it when the stage gate holds the level); "goal" starts a run and drops
/// the digger into a dug-out shaft onto the row above the victory room; "run-hint" starts a run
/// with the tutorial's hint over it, as the tutorial's start does; "board" fills every merge-board
/// plate with a tool, at level 2, where a rewarded offer shows beside the board. Reported: "shown" (the screen key the driver saw showing), "cash", and in a run
/// "digger" (the digger's window pixel, origin top left).
/// </summary>
public static class RunScreens
{
    public const string Name = "run-screens";

    public static void Start(Runtime runtime, string show, HarnessReport report)
    {
        File.WriteAllText(Path.Combine(runtime.DataFolder, DeviceReachability.SettingFileName), """{"reachability": "online"}""");
        // A run's result screens go without the rectangle ad, so what lies under them shows where the stick would be.
        string rectangleAd = show.StartsWith("run-", StringComparison.Ordinal) ? "false" : "true";
        File.WriteAllText(Path.Combine(runtime.DataFolder, "remote-config-server.json"), $$"""{ "tutorial_enabled": "false", "mrec_enabled": "{{rectangleAd}}" }""");
        runtime.Preferences.SetInt(TOPIC.TUTORIAL, 1);
        runtime.Preferences.SetInt("user_cash", 260);
        if (show == "board")
        {
            // Level 2: the lobby's rewarded offers show from there on, so the full board is seen with one.
            runtime.Preferences.SetInt(TOPIC.MAX_LEVEL, 2);
            runtime.Preferences.SetInt(TOPIC.CURRENT_LEVEL, 2);
        }
        GameInstaller.Start(runtime);
        var driver = runtime.Spawn(new SceneObject("RunScreensDriver")).AddComponent(new Driver { Show = show, Report = report });
        runtime.SurviveLoads(driver.SceneObject);
    }

    private sealed class Driver : Component
    {
        private const int FramesToResult = 30;
        private bool _done;
        private int _frames;
        private int _runFrames = -1;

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
            if (_runFrames >= 0) FollowRun(screens);
        }

        private void FollowRun(ScreenManager screens)
        {
            _runFrames++;
            var digger = Runtime.FindObjectOfType<PlayerMovement>()!.Transform;
            if (Camera.Main is { } camera)
            {
                var seen = camera.WorldToScreenPoint(digger.Position);
                Report.Set("digger", string.Create(CultureInfo.InvariantCulture, $"{(int)seen.X},{Runtime.Screen.Height - (int)seen.Y}"));
            }
            if (_runFrames == 10 && Show == "goal") DropNearGoal(digger);
            if (_runFrames == FramesToResult && Show is "run-win" or "run-levels") GameStateManager.Instance!.SetGameStatus(LevelStatus.Win);
            if (_runFrames == FramesToResult && Show == "run-lose") GameStateManager.Instance!.SetGameStatus(LevelStatus.Lose);
            if (Show == "run-levels" && screens.IsShowingScreen(TOPIC.GAME_WIN_DIALOG) && !screens.IsShowingScreen(TOPIC.LEVEL_SELECTION_SCREEN))
            {
                screens.Show(TOPIC.LEVEL_SELECTION_SCREEN, new LevelSelectionData { isShowBackButton = false });
            }
        }

        // The blocks of the digger's column down to the row over the room go; the digger falls onto that row itself.
        private void DropNearGoal(Transform digger)
        {
            var room = Runtime.FindObjectOfType<VictoryRoom>()!.Transform.Position;
            var above = new Vector3(MathF.Round(digger.Position.X), room.Y + 3.5f, 0f);
            foreach (var block in Runtime.FindObjectsOfType<BlockBase>())
            {
                var at = block.Transform.Position;
                if (MathF.Abs(at.X - above.X) < 0.5f && at.Y > room.Y + 1.5f && at.Y < above.Y + 1f) block.SceneObject.SetActive(false);
            }
            digger.Position = above;
        }

        private void Open(ScreenManager screens)
        {
            switch (Show)
            {
                case "run" or "run-win" or "run-lose" or "run-levels" or "goal" or "run-hint":
                    var board = Runtime.FindObjectOfType<PlateHolderManager>()!;
                    board.playerPlateHolders[0].InitWeaponObj(Runtime.FindObjectOfType<SpawnManager>()!.CreateWeapon(1, WeaponType.Hoe), false, true, false);
                    ((GamePlayStandbyScreen)screens.Current!).StartGame();
                    if (Show == "run-hint") screens.Show(TutorialScreen1.KeyOf(5), null);
                    _runFrames = 0;
                    break;
                case "board":
                    FillBoard();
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

        // Both kinds of tool and a spread of levels, the tallest tools first; all of them met before, so no new-tier dialog covers the board.
        private void FillBoard()
        {
            for (int level = 1; level <= 12; level++)
            {
                foreach (var kind in new[] { WeaponType.Hoe, WeaponType.Drill }) Runtime.Preferences.SetInt(TOPIC.WEAPON_UNLOCK + kind + level.ToString(CultureInfo.InvariantCulture), 1);
            }
            var spawner = Runtime.FindObjectOfType<SpawnManager>()!;
            var plates = Runtime.FindObjectOfType<PlateHolderManager>()!.plateHolders.Where(p => !p.isPlayerPlate && !p.HoldsWeapon).ToList();
            for (int i = 0; i < plates.Count; i++)
            {
                var kind = i % 2 == 0 ? WeaponType.Hoe : WeaponType.Drill;
                plates[i].InitWeaponObj(spawner.CreateWeapon(Math.Max(1, 12 - i), kind), false, true, false);
            }
            Report.Set("tools", plates.Count);
        }
    }
}
