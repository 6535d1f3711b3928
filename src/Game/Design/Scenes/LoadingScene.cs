using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Design.Templates;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Scenes;

/// <summary>
/// The first scene: the service loader, the toast, the level-data downloader with the launcher that
/// opens the game scene once the level data is in place, and a lit stack of earth blocks behind the
/// title while the game starts.
/// </summary>
public static class LoadingScene
{
    private static readonly string[] s_earthColors = { "#E9C98B", "#C98A4B", "#A8643A", "#6E7B8B", "#6B5A8E" };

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
        scene.Add("GameSceneLauncher").AddComponent(new GameSceneLauncher { storageManager = storage.GetComponent<FirebaseStorageManager>()! });
        scene.Add(MakeCamera());
        scene.Add(SunLight.Create());
        scene.Add(MakeBlocks());
        var title = scene.Add("Title").AddComponent(new TunnelTinker.Engine.Rendering.ScreenLabel { Text = "Tunnel Tinker", FontSize = 48, ScreenPosition = new Vector2(120, 820) });
        title.Color = Color.White;
    }

    private static SceneObject MakeCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0f, 1.5f, -16f);
        camera.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 55f });
        return camera;
    }

    private static SceneObject MakeBlocks()
    {
        var map = new SceneObject("Blocks");
        for (int row = 0; row < s_earthColors.Length; row++)
        {
            for (int column = -3; column <= 3; column++)
            {
                var block = map.AddChild($"Block {row}:{column}", new Vector3(column, -row, 0f));
                block.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = new Material(Color.FromHex(s_earthColors[row])) });
            }
        }
        return map;
    }
}
