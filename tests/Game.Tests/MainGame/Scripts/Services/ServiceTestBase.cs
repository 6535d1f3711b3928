using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;
using TunnelTinker.Sdks.Attribution;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services;

/// <summary>A headless game with its resources, and helpers that start the analytics and attribution services.</summary>
public abstract class ServiceTestBase : HeadlessTestBase
{
    protected ServiceTestBase(bool withResources = true, int ticksPerSecond = 60)
        : base(new HeadlessHostOptions { Install = withResources ? GameInstaller.Install : null, TicksPerSecond = ticksPerSecond })
    {
    }

    protected IReadOnlyList<AnalyticsEvent> Events => DeviceServices.Analytics.Events;

    protected IReadOnlyList<AttributionEvent> AttributionEvents => DeviceServices.Attribution.Events;

    protected FirebaseService StartFirebase() => Start<FirebaseService>();

    protected AppsflyerService StartAppsflyer() => Start<AppsflyerService>();

    /// <summary>Starts both services and runs frames until analytics is tracking and attribution initialised.</summary>
    protected void StartTrackedServices()
    {
        StartFirebase();
        StartAppsflyer();
        StepUntil(() => FirebaseService.instance!.IsAvailable() && AppsflyerService.instance!.IsAvailable());
    }

    protected void ServerHas(string json) => File.WriteAllText(Path.Combine(Runtime.DataFolder, RemoteConfigClient.ServerFileName), json);

    /// <summary>Creates the service inside a frame, as the start-up loader does, so its awaits resume in the frame loop.</summary>
    protected T Start<T>() where T : Component, new()
    {
        var template = new Template(typeof(T).Name, () =>
        {
            var root = new SceneObject(typeof(T).Name);
            root.AddComponent<T>();
            return root;
        });
        T? created = null;
        Runtime.Dispatcher.Post(() => created = Runtime.Instantiate(template).GetComponent<T>());
        Step();
        return created!;
    }
}
