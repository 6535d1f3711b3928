using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// Three big coloured cubes under a directional light and a line of text: the window test checks
/// their colours at known screen places. Red left, green middle, blue right, on a black background.
/// </summary>
public static class CubesScene
{
    public const string Name = "cubes";

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -10f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = 60f, Background = Color.Black });

        var light = scene.Add("Sun");
        light.Transform.LocalEulerAngles = Vector3.Zero;
        light.AddComponent(new DirectionalLight { Color = Color.White, Intensity = 0.6f, Ambient = new Color(0.4f, 0.4f, 0.4f) });

        AddCube(scene, "Red", new Vector3(-1.6f, 0f, 0f), new Color(1f, 0f, 0f));
        AddCube(scene, "Green", new Vector3(0f, 0f, 0f), new Color(0f, 1f, 0f));
        AddCube(scene, "Blue", new Vector3(1.6f, 0f, 0f), new Color(0f, 0f, 1f));

        scene.Add("Label").AddComponent(new ScreenLabel { Text = "CUBES", FontSize = 40, ScreenPosition = new Vector2(20, 20), Color = Color.White });
        report.Set("built", 1);
    }

    private static void AddCube(SceneBuilder scene, string name, Vector3 position, Color color)
    {
        var cube = scene.Add(name, position);
        cube.Transform.LocalScale = new Vector3(1.2f);
        cube.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = new Material(color) });
    }
}
