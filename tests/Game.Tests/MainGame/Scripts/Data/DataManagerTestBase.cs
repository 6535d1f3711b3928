using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data;

/// <summary>A headless game with a started data manager over small tables, and stand-ins for the scene's managers.</summary>
public abstract class DataManagerTestBase : HeadlessTestBase
{
    protected DataManagerTestBase()
        : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
        SetSwitches(tutorial: true, levelUpGate: false);
    }

    protected Preferences Store => Runtime.Preferences;

    /// <summary>Creates the data manager as the start-up loader does; its start-up runs inside.</summary>
    protected DataManager StartDataManager()
    {
        var template = new Template("DataManager", () =>
        {
            var root = new SceneObject("DataManager");
            var manager = root.AddComponent<DataManager>();
            manager.hoeDataSo = new HoeDataSO { data = Rows<HoeData>(5) };
            manager.drillDataSo = new DrillDataSO { data = Rows<DrillData>(12) };
            manager.rewardAdsSo = new RewardAdsSO
            {
                data = new List<RewardData>
                {
                    new() { coinReward = 100, ratio = 0.5f, hoeTier = 2, drillTier = 1 },
                    new() { coinReward = 250, ratio = 0.5f, hoeTier = 3, drillTier = 2 },
                },
            };
            return root;
        });
        Runtime.Instantiate(template);
        return DataManager.Instance;
    }

    /// <summary>Puts a game-state manager in the scene that answers <paramref name="state"/>.</summary>
    protected FakeGameState AddGameState(GameState state)
    {
        var fake = new SceneObject("GameStateManager").AddComponent<FakeGameState>();
        fake.state = state;
        Runtime.Spawn(fake.SceneObject);
        return fake;
    }

    /// <summary>Sets the remote tutorial switch and the remote level-up gate, as fetched values would.</summary>
    protected static void SetSwitches(bool tutorial, bool levelUpGate) =>
        DeviceServices.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object>
        {
            ["tutorial_enabled"] = tutorial,
            ["turn_on_level_up_thread"] = levelUpGate,
        });

    protected IReadOnlyList<string> Errors => Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.Message).ToList();

    private static List<T> Rows<T>(int count) where T : new() => Enumerable.Range(0, count).Select(_ => new T()).ToList();

    /// <summary>A game-state manager that only answers its state; the saves ask nothing else.</summary>
    public sealed class FakeGameState : Component, IGameStateManager
    {
        public GameState state;

        public GameState GetCurrentGameState() => state;

        public bool GetJoystickState() => false;

        public void SetGameStatus(LevelStatus status) => throw new NotSupportedException();

        public void OnStartGame() => throw new NotSupportedException();
    }
}
