/*
 * Checks that a loader turns a template path into a screen, at once or in a later frame, and how
 * each way reports a missing template; no manager is needed, as the base constructor registers the
 * templates.
 */
using ScreenMgr;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.Screens.Tools;

public sealed class TemplateLoadingTests : ScreenTestBase
{
    [Fact]
    public void Load_RegisteredTemplate_GivesAFreshUnbornScreenEveryTime()
    {
        var loader = TestScreens.Loader(TestScreens.Plain);

        var first = loader.LoadObjectFromResources();
        var second = loader.LoadObjectFromResources();

        Assert.IsType<ProbeScreen>(first);
        Assert.NotSame(first, second);
        // Asset keeps only the newest screen, so a caller that loads twice must hold on to the
        // first one itself.
        Assert.Same(second, loader.Asset);
        Assert.False(second.SceneObject.IsLive);
        loader.UnloadObject();
        Assert.Null(loader.Asset);
    }

    [Fact]
    public void Load_MissingTemplate_RaisesTheMissingTemplateError()
    {
        // Unbuilt has a well-formed path but no registered template.
        var loader = TestScreens.Loader(TestScreens.Unbuilt);

        var error = Assert.Throws<InvalidOperationException>(() => loader.LoadObjectFromResources());

        Assert.Equal("Failed To Load Asset UnbuiltScreen, Make Sure Asset Is Located At <color=green>Assets/Resources</color>", error.Message);
    }

    [Fact]
    public void LoadAsync_RegisteredTemplate_CompletesInALaterFrame()
    {
        var loader = TestScreens.Loader(TestScreens.Dialog);
        BaseScreen? delivered = null;

        loader.LoadObjectFromResourcesAsync(screen => delivered = screen);
        Assert.Null(delivered);
        Step();

        Assert.IsType<ProbeDialog>(delivered);
        Assert.Same(delivered, loader.Asset);
    }

    [Fact]
    public void LoadAsync_MissingTemplate_LogsTheErrorInsideTheCompletion()
    {
        // The call itself does not throw; the failure is raised a frame later in the completion,
        // where the runtime logs it, so a catch around this call would not see it.
        TestScreens.Loader(TestScreens.Unbuilt).LoadObjectFromResourcesAsync();
        Step();

        var logged = Assert.Single(Runtime.Log.AtLeast(LogLevel.Error));
        Assert.Equal("Failed To Load Asset UnbuiltScreen, Make Sure Asset Is Located At <color=green>Assets/Resources</color>", logged.Exception!.Message);
    }
}
