/*
 * Checks the components that show and hide screens when their object is tapped. Each test spawns a
 * manager, puts a tool on a tappable object through AddTool, taps it by name and runs enough
 * frames for the queued hides and shows. One tool names its screens by template path, the other by
 * type.
 */
using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Tests.Screens.Tools;

public sealed class ClickToolTests : ScreenTestBase
{
    [Theory]
    [InlineData(false, new[] { TestScreens.Plain, TestScreens.High })]
    [InlineData(true, new[] { TestScreens.High })]
    public void ByTemplate_Tapped_QueuesTheHidesThenTheShowsAndHideAllIgnoresTheList(bool hideAll, string[] showingAfter)
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.Other, null);
        Step(4);
        AddTool(new ShowHideScreensByTemplate
        {
            hideAll = hideAll,
            hideScreens = { Reference(TestScreens.Other) },
            showScreens = { Reference(TestScreens.High) },
        });

        Click("Tool");
        // With hideAll, Plain goes as well as Other: two hides and one show at two frames each
        // make six.
        Step(6);

        Assert.Equal(showingAfter, Showing(manager));
        Assert.True(Log.Texts.IndexOf("OnHide " + TestScreens.Other) < Log.Texts.IndexOf("OnShow " + TestScreens.High));
    }

    [Fact]
    public void OfType_Tapped_NamesTheScreensByTheirTypes()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        Step(3);
        // Hiding ProbeScreen removes Plain, whose component has that type; showing ProbeDialog
        // picks Dialog, the first loader of that type.
        AddTool(new ShowHideScreensOfType
        {
            hideScreens = new[] { new TypeCatcher { typePath = typeof(ProbeScreen).FullName! } },
            showScreens = new[] { new TypeCatcher { typePath = typeof(ProbeDialog).FullName! } },
        });

        Click("Tool");
        StepSeconds(1);

        Assert.Equal(new[] { TestScreens.Dialog }, Showing(manager));
    }

    [Fact]
    public void ByTemplate_AnUnregisteredEntry_EndsTheTapThereWithTheEntriesBeforeItQueued()
    {
        var manager = SpawnManager();
        // The list is worked through in order: Plain is queued, Nowhere throws and ends the tap,
        // and Other is not reached. The runtime logs the exception, which carries the key cut from
        // the path.
        AddTool(new ShowHideScreensByTemplate
        {
            showScreens = { Reference(TestScreens.Plain), Reference("Nowhere"), Reference(TestScreens.Other) },
        });

        Click("Tool");
        Step(6);

        Assert.Equal(new[] { TestScreens.Plain }, Showing(manager));
        Assert.Contains(Runtime.Log.AtLeast(LogLevel.Error), e => e.Exception?.Message == "[ScreenManager] Could Not Find Screen With Key Nowhere");
    }

    private static ObjectPathFromEditor<BaseScreen> Reference(string key) => new() { objectPath = TestScreens.PathOf(key) };

    /// <summary>A tappable image over everything, in a canvas of its own, carrying the tool.</summary>
    private void AddTool(Component tool)
    {
        var canvas = RectTransform.CreateObject("Tool Canvas");
        canvas.AddComponent(new Canvas { SortingOrder = 10 });
        var obj = RectTransform.CreateObject("Tool", canvas);
        var rect = (RectTransform)obj.Transform;
        // Anchored to the corner at zero, a 200 by 200 square centred on (100, 100) covers 0 to
        // 200 on both axes.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.AnchoredPosition = new Vector2(100f, 100f);
        obj.AddComponent<Image>();
        obj.AddComponent(tool);
        Runtime.Spawn(canvas);
    }
}
