using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;

namespace TunnelTinker.Game.Tests.Screens;

/// <summary>
/// A headless game with the test screen templates and a lobby-sized canvas holding a screen
/// manager. Frames are counted by the engine's frame counter: <see cref="Frame"/> is the frame
/// last run, so work done between steps belongs to the next frame, before its updates.
/// </summary>
public abstract class ScreenTestBase : HeadlessTestBase
{
    protected ScreenTestBase() : base(new HeadlessHostOptions { Install = GameInstaller.Install }) =>
        TestScreens.Register(Runtime.Resources, Log);

    protected ScreenLog Log { get; } = new();

    protected long Frame => Runtime.Time.FrameCount;

    protected ScreenManager Manager => ScreenManager.Instance!;

    /// <summary>Spawns a canvas with a manager of every test screen; the manager registers (or removes itself) at once.</summary>
    protected ScreenManager SpawnManager(string defaultScreen = "", string name = "ScreenManager")
    {
        var canvas = RectTransform.CreateObject("Canvas " + name);
        canvas.AddComponent(new Canvas());
        var managerObject = RectTransform.CreateObject(name, canvas);
        ((RectTransform)managerObject.Transform).StretchToParent();
        var manager = managerObject.AddComponent(new ScreenManager { defaultScreen = defaultScreen, allScreens = TestScreens.AllLoaders() });
        Runtime.Spawn(canvas);
        return manager;
    }

    /// <summary>The manager's children by name, bottom first (draw order).</summary>
    protected List<string> ChildOrder(ScreenManager manager) =>
        manager.Transform.Children.Where(c => c.SceneObject.IsAlive).Select(c => c.SceneObject.Name).ToList();

    protected List<string> Showing(ScreenManager manager) => manager.showingScreens.Select(s => s.Name).ToList();
}
