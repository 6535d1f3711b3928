using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Dig;
using TunnelTinker.Game.Design.Scenes;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Game.Design.Tools;
using TunnelTinker.Game.Design.Ui;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Design;

/// <summary>Registers the game's resource files, templates and scenes into a runtime; hosts call it before the first frame.</summary>
public static class GameInstaller
{
    public static void Install(Runtime runtime)
    {
        runtime.Resources.AddFiles(new EmbeddedResourceFiles(typeof(GameInstaller).Assembly));
        // The ad stand-ins see the network as the game does, play-testing override included.
        DeviceServices.UseReachability(ToolUtils.IsInternetAvailable);
        DataTableAssets.Register(runtime.Resources);
        runtime.Resources.Register(ToastTemplate.Path, ToastTemplate.Create());
        DigTemplates.Register(runtime.Resources);
        ToolModels.Register(runtime.Resources);
        ToolSprites.Register(runtime.Resources);
        ToolTemplates.Register(runtime.Resources);
        UiKit.Register(runtime.Resources);
        GameScreens.RegisterTemplates(runtime.Resources);
        HandIcon.Register(runtime.Resources);
        runtime.Resources.Register(ShowAdsDialogTemplate.Path, ShowAdsDialogTemplate.Create());
        GameScreens.Register(runtime.Resources, GameScreens.Game());
        runtime.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        runtime.Scenes.Register(SceneNames.Game, GameScene.Build);
    }

    /// <summary>Installs the game and asks for its first scene, which is built at the end of the first frame.</summary>
    public static void Start(Runtime runtime)
    {
        Install(runtime);
        runtime.Scenes.Load(SceneNames.Loading);
    }
}
