using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Design.Templates;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Scenes;

/// <summary>
/// The first scene: the service loader, the toast, the level-data downloader, the store's update
/// check, and the loading view whose loading screen runs the start-up into the game scene. The
/// camera only clears the window to the sky's colour around the portrait view.
/// </summary>
public static class LoadingScene
{
    public static void Build(SceneBuilder scene)
    {
        scene.Add("SingletonLoader").AddComponent(new SingletonLoader
        {
            coreSingleton = PersistentServices.Core(),
            gameSingleton = PersistentServices.Game(),
        });
        // The toast survives every load from here on; it must exist before any screen uses it.
        scene.Add(scene.Runtime.Resources.Load<Template>(ToastTemplate.Path)!);
        var storage = scene.Add(StorageManagerTemplate.Build());
        scene.Add(nameof(InAppUpdateService)).AddComponent<InAppUpdateService>();
        scene.Add(LoadingViewTemplate.Build(scene.Runtime.Resources, storage.GetComponent<FirebaseStorageManager>()!, SceneNames.Game));
        scene.Add(new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }).AddComponent<Camera>();
    }
}
