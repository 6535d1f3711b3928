using MainGame.Controllers;
using MainGame.Services;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Design.Ui;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay;

/// <summary>
/// A headless game with analytics and the data manager running, ten small levels (level n: start
/// cash 100 n, tool price 10 n) and the game scene loaded by name as the game loads it, with the
/// game's own screens. The device is reachable and the tutorial is off unless a test says otherwise.
/// </summary>
public abstract class GameSceneTestBase : HeadlessTestBase
{
    private bool _tutorialSwitch;

    private readonly List<(string Topic, Observer.CallBackObserver Callback)> _subscriptions = new();

    protected GameSceneTestBase() : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
        SetReachable(true);
    }

    protected TunnelTinker.Engine.Persistence.Preferences Store => Runtime.Preferences;

    protected DataManager Data => DataManager.Instance;

    protected static IGameManager Game => GameManager.Instance!;

    protected static IGameStateManager State => GameStateManager.Instance!;

    protected int StoredCash => Store.GetInt("user_cash", 0);

    protected IReadOnlyList<AnalyticsEvent> Events => DeviceServices.Analytics.Events;

    /// <summary>Starts analytics and the data manager as the start-up loader does, and hands the map document over.</summary>
    protected void StartServices()
    {
        Runtime.Dispatcher.Post(() =>
        {
            Runtime.Instantiate(new Template("FirebaseService", () =>
            {
                var root = new SceneObject("FirebaseService");
                root.AddComponent<FirebaseService>();
                return root;
            }));
            Runtime.Instantiate(DataManagerTemplate.Create());
            Runtime.Instantiate(new Template("NetworkManager", () =>
            {
                var root = new SceneObject("NetworkManager");
                root.AddComponent<NetworkManager>();
                return root;
            }));
            Runtime.Instantiate(ToastTemplate.Create());
        });
        StepUntil(() => FirebaseService.instance?.IsAvailable() == true);
        ApplyTutorialSwitch();
        Data.jsonMapData = MapDocuments.Levels(10);
        Data.GetLevelData(Data.GetLevel());
    }

    /// <summary>Loads the game scene (again) and runs the frame that switches to it and the next, in which its Starts run.</summary>
    protected void LoadGameScene()
    {
        Runtime.Scenes.Load(SceneNames.Game);
        Step(2);
    }

    /// <summary>Starts the services and loads the game scene.</summary>
    protected void StartGame()
    {
        StartServices();
        LoadGameScene();
    }

    /// <summary>The screen under <paramref name="key"/> the screen manager made, shown or still waiting.</summary>
    protected BaseScreen? ScreenMade(string key) =>
        ScreenManager.Instance!.Transform.Children.Select(c => c.SceneObject.GetComponent<BaseScreen>()).FirstOrDefault(s => s is not null && s.Name == key && s.SceneObject.IsAlive);

    protected IEnumerable<AnalyticsEvent> EventsNamed(string name) => Events.Where(e => e.Name == name);

    /// <summary>Subscribes to a topic for the rest of the test and returns the payloads it delivers.</summary>
    protected List<object?> Listen(string topic)
    {
        var payloads = new List<object?>();
        Observer.CallBackObserver callback = payloads.Add;
        Observer.Instance.AddObserver(topic, callback);
        _subscriptions.Add((topic, callback));
        return payloads;
    }

    /// <summary>Makes the device reachable or not, as the play-testing override file does; read at every check.</summary>
    protected void SetReachable(bool reachable) =>
        File.WriteAllText(Path.Combine(Runtime.DataFolder, DeviceReachability.SettingFileName), reachable ? "{\"reachability\": \"online\"}" : "{\"reachability\": \"offline\"}");

    /// <summary>Sets the remote tutorial switch, as a fetched value would; it applies once analytics is running and at once after that.</summary>
    protected void SetTutorialSwitch(bool on)
    {
        _tutorialSwitch = on;
        if (FirebaseService.instance?.IsAvailable() == true) ApplyTutorialSwitch();
    }

    private void ApplyTutorialSwitch() =>
        DeviceServices.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object>
        {
            ["tutorial_enabled"] = _tutorialSwitch,
            ["turn_on_level_up_thread"] = false,
        });


    public override void Dispose()
    {
        foreach (var (topic, callback) in _subscriptions) Observer.Instance.RemoveObserver(topic, callback);
        base.Dispose();
    }
}
