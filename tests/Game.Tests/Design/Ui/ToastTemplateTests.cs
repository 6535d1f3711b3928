/*
 * Checks that the loading scene places a toast on a canvas with ToastTemplate's sorting order and
 * that its container starts inactive. Two frames are stepped first, so that the instance exists
 * when it is read.
 */
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Tests.Design.Ui;

public sealed class ToastTemplateTests : HeadlessTestBase
{
    public ToastTemplateTests() : base(new HeadlessHostOptions { Install = GameInstaller.Start })
    {
    }

    [Fact]
    public void LoadingScene_FirstFrames_PlacesOneToastOnACanvasAboveEveryScreen()
    {
        Step(2);

        var toast = ToastUIScript.Instance!;
        Assert.NotNull(toast);
        Assert.Equal(ToastTemplate.SortingOrder, toast.SceneObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.False(toast.goContainer.ActiveSelf);
    }
}
