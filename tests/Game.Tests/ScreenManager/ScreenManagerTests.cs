/*
 * Checks how the screen manager sorts, registers and looks up screens, and what happens when a
 * second manager appears. Each test spawns a manager, queues screens with Show, runs frames with
 * Step, then reads the manager's children, its showing list or the log. Show hands back the screen
 * at once, but its showing is queued and takes two frames, so step counts follow the number of
 * requests. Registration happens during the spawn, so the dictionary checks need no step.
 */
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Scenes;

namespace TunnelTinker.Game.Tests.Screens;

public sealed class ScreenManagerTests : ScreenTestBase
{
    [Fact]
    public void Sort_OrdersFiveAndOneWithFiveActivatedFirst_FiveDrawsOnTop()
    {
        // High has order 5 and Low 1. ChildOrder lists the bottom first, while showingScreens
        // keeps the order of activation, so the two lists run opposite ways here.
        var manager = SpawnManager();
        var high = manager.Show(TestScreens.High, null)!;
        var low = manager.Show(TestScreens.Low, null)!;
        Step(4);

        Assert.Equal(new[] { TestScreens.Low, TestScreens.High }, ChildOrder(manager));
        Assert.Same(high, manager.Current);
        Assert.Equal(new[] { TestScreens.High, TestScreens.Low }, Showing(manager));
        Assert.True(low.IsShowing);
    }

    [Fact]
    public void Sort_EqualOrders_TheLaterActivatedStaysAbove()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        var other = manager.Show(TestScreens.Other, null)!;
        Step(4);

        Assert.Equal(new[] { TestScreens.Plain, TestScreens.Other }, ChildOrder(manager));
        Assert.Same(other, manager.Current);
    }

    [Fact]
    public void SortingOrder_SetOnAShowingScreen_ResortsTheChildrenAtOnce()
    {
        var manager = SpawnManager();
        var plain = manager.Show(TestScreens.Plain, null)!;
        manager.Show(TestScreens.Other, null);
        Step(4);

        // Both screens are already up and no Step follows, so the setter itself has to re-sort the
        // children and move Current.
        plain.SortingOrder = 3;

        Assert.Equal(new[] { TestScreens.Other, TestScreens.Plain }, ChildOrder(manager));
        Assert.Same(plain, manager.Current);
    }

    [Fact]
    public void Sort_HigherOrderBelowScreensStillWaitingForTheirShow_EndsAboveTheLowerOne()
    {
        // High shows at the bottom; Low is created below two more queued screens, then jumps to the top when it shows.
        var manager = SpawnManager();
        var high = manager.Show(TestScreens.High, null)!;
        Step(2);
        var low = manager.Show(TestScreens.Low, null)!;
        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.Other, null);
        // Two frames are enough for Low's show only. Plain and Other are still queued, so the
        // check compares two sibling indexes instead of the whole child order.
        Step(2);

        Assert.True(high.Transform.SiblingIndex > low.Transform.SiblingIndex);
        Assert.Same(high, manager.Current);
    }

    [Fact]
    public void Current_NothingShowing_IsNone()
    {
        var manager = SpawnManager();
        Step(3);

        Assert.Null(manager.Current);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData(TestScreens.Plain, TestScreens.Plain)]
    public void Creation_DefaultScreen_ShowsItOrNothing(string defaultScreen, string? expected)
    {
        var manager = SpawnManager(defaultScreen);
        Step(3);

        Assert.Equal(expected, manager.Current?.Name);
    }

    [Fact]
    public void Creation_ScreensLeftUnderTheManager_ActiveOnesAreRemovedInactiveOnesStay()
    {
        var canvas = TunnelTinker.Engine.UI.RectTransform.CreateObject("Canvas");
        canvas.AddComponent(new TunnelTinker.Engine.UI.Canvas());
        var managerObject = TunnelTinker.Engine.UI.RectTransform.CreateObject("Manager", canvas);
        var active = TunnelTinker.Engine.UI.RectTransform.CreateObject("LeftActive", managerObject).AddComponent<ProbeScreen>();
        var inactiveObject = TunnelTinker.Engine.UI.RectTransform.CreateObject("LeftInactive", managerObject);
        // Switched off before the screen is added, so the component is inactive from the start
        // when the manager looks at its children.
        inactiveObject.SetActive(false);
        var inactive = inactiveObject.AddComponent<ProbeScreen>();
        managerObject.AddComponent(new ScreenManager { allScreens = TestScreens.AllLoaders() });
        Runtime.Spawn(canvas);
        Step();

        Assert.False(Component.Exists(active));
        Assert.True(Component.Exists(inactive));
    }

    [Fact]
    public void SecondManager_InTheSameScene_DestroysItselfAndTheFirstKeepsItsScreens()
    {
        var first = SpawnManager(TestScreens.Plain);
        Step(3);

        // Other is the second manager's default, so the missing OnShow entry proves that it went
        // before its default screen could appear.
        var second = SpawnManager(TestScreens.Other, "SecondManager");
        Step(3);

        Assert.False(Component.Exists(second));
        Assert.Same(first, ScreenManager.Instance);
        Assert.Equal(new[] { TestScreens.Plain }, Showing(first));
        Assert.Null(Log.FrameOf("OnShow " + TestScreens.Other));
    }

    [Fact]
    public void SurvivingManager_ASceneLoadBringsAnother_TheNewOneDestroysItselfAndTheFirstStaysRegistered()
    {
        Runtime.Scenes.Register("Next", scene => scene.Add(ManagerTree("NextManager", TestScreens.Other)));
        var canvas = ManagerTree("FirstManager", TestScreens.Plain);
        // Child 0 is the manager object, the only child ManagerTree creates. The flag is set
        // before the spawn, so the manager goes live with it.
        canvas.Transform.GetChild(0).SceneObject.GetComponent<ScreenManager>()!.dontDestroyOnLoad = true;
        var first = Runtime.Spawn(canvas).Transform.GetChild(0).SceneObject.GetComponent<ScreenManager>()!;
        Step(3);

        Runtime.Scenes.Load("Next");
        Step(4);

        Assert.Same(first, ScreenManager.Instance);
        Assert.Equal(new[] { TestScreens.Plain }, Showing(first));
        Assert.Single(Runtime.FindObjectsOfType<ScreenManager>());
    }

    [Fact]
    public void Register_TemplateListedTwiceUnderOneKey_TheLaterEntryIsUsed()
    {
        // The key comes from the file name alone, so this path in another folder also gives
        // OtherScreen; the dictionary keeps one entry, the loader listed last.
        var later = TestScreens.Loader(TestScreens.Other, "Elsewhere/Resources/Screens/OtherScreen.screen");
        var canvas = ManagerTree("Manager", "", new() { TestScreens.Loader(TestScreens.Other), later });
        var manager = Runtime.Spawn(canvas).Transform.GetChild(0).SceneObject.GetComponent<ScreenManager>()!;

        Assert.Same(later, Assert.Single(manager.screensDict).Value);
    }

    [Fact]
    public void Register_EmptyPath_RegistersTheEmptyKeyAndShowingItShowsNothing()
    {
        var canvas = ManagerTree("Manager", "", new() { TestScreens.Loader(TestScreens.Plain, "") });
        var manager = Runtime.Spawn(canvas).Transform.GetChild(0).SceneObject.GetComponent<ScreenManager>()!;

        // The empty key is registered, yet Show returns null for it. No running routine after four
        // frames means the request left nothing waiting.
        Assert.Null(manager.Show("", null));
        Step(4);
        Assert.Empty(manager.showingScreens);
        Assert.Equal(0, Runtime.Routines.RunningCount);
    }

    [Fact]
    public void Register_PathWithoutAKey_IsLeftOutWithAnError()
    {
        // The first path has neither a slash nor a dot, so no key can be cut from it; the loader
        // after it must still be registered.
        var canvas = ManagerTree("Manager", "", new() { TestScreens.Loader(TestScreens.Plain, "NoFolderOrExtension"), TestScreens.Loader(TestScreens.Other) });
        var manager = Runtime.Spawn(canvas).Transform.GetChild(0).SceneObject.GetComponent<ScreenManager>()!;

        Assert.Equal(new[] { TestScreens.Other }, manager.screensDict.Keys);
        Assert.Contains(Runtime.Log.AtLeast(LogLevel.Error), e => e.Message.Contains("NoFolderOrExtension", StringComparison.Ordinal));
    }

    [Fact]
    public void TypeLookups_FindTheFirstTemplateOfTheTypeOrADerivedOne()
    {
        var manager = SpawnManager();
        Step();

        // The first match in AllLoaders wins: Plain leads the ProbeScreen loaders and Dialog comes
        // before OneChildDialog. Popup finds Dialog because ProbeDialog derives from it.
        Assert.Equal(TestScreens.Plain, manager.GetScreenByType(typeof(ProbeScreen)));
        Assert.Equal(TestScreens.Dialog, manager.GetScreenByType(typeof(Popup)));
        var dialog = manager.Show<ProbeDialog>(null);
        Step(2);
        Assert.True(manager.IsShowingScreen<ProbeDialog>(out var found));
        Assert.Same(dialog, found);
    }

    /// <summary>
    /// Builds the same tree as SpawnManager but returns it unspawned, so a caller can set fields on
    /// the manager or hand the tree to a scene first. Null loaders mean all test loaders; an empty
    /// list is kept.
    /// </summary>
    private SceneObject ManagerTree(string name, string defaultScreen, List<ObjectResourcesLoader<BaseScreen>>? loaders = null)
    {
        var canvas = TunnelTinker.Engine.UI.RectTransform.CreateObject("Canvas " + name);
        canvas.AddComponent(new TunnelTinker.Engine.UI.Canvas());
        var managerObject = TunnelTinker.Engine.UI.RectTransform.CreateObject(name, canvas);
        ((TunnelTinker.Engine.UI.RectTransform)managerObject.Transform).StretchToParent();
        managerObject.AddComponent(new ScreenManager { defaultScreen = defaultScreen, allScreens = loaders ?? TestScreens.AllLoaders() });
        return canvas;
    }
}
