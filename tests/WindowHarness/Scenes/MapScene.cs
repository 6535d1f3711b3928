using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// A 100-row map of 700 blocks, red and blue in a checker, seen from above its top rows, with four
/// yellow bursts breaking over it and a canvas of 30 tiles and a rich-text depth label. Reports where
/// the middle block two rows down shows, where the first row the camera only partly sees starts, and the garbage
/// of the steady frames.
/// </summary>
public static class MapScene
{
    public const string Name = "map";
    public const int Rows = 100;
    public const int Columns = 7;

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        var camera = scene.Add("Main Camera", new Vector3(3f, -6.3f, -12f));
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent(new Camera { FieldOfView = 60f, Background = Color.Black });
        scene.Add("Sun").AddComponent(new DirectionalLight { Color = Color.White, Intensity = 0.6f, Ambient = new Color(0.4f, 0.4f, 0.4f) });
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                var block = scene.Add($"Block{row}_{col}", new Vector3(col, -row, 0f));
                block.Transform.LocalScale = new Vector3(0.96f);
                var color = (row + col) % 2 == 0 ? Color.Red : Color.Blue;
                block.AddComponent(new MeshRenderer { Material = new Material(color) });
            }
        }
        for (int i = 0; i < 4; i++)
        {
            var breaking = scene.Add($"Burst{i}", new Vector3(0.5f + i * 2f, -2.5f - i, -1f));
            breaking.AddComponent(new ParticleBurst { Color = Color.Yellow, Count = 16, Lifetime = 0.5f + i * 0.1f, Speed = 1.5f, Size = 0.25f });
            breaking.AddComponent<BurstLoop>();
        }
        AddHud(scene);
        var probe = scene.Add("Probe");
        probe.AddComponent(new FrameProbe { Report = report });
        probe.AddComponent(new MapViewReport { Camera = view, Report = report });
    }

    private static void AddHud(SceneBuilder scene)
    {
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        for (int i = 0; i < 30; i++)
        {
            var tile = RectTransform.CreateObject($"Tile{i}", canvas);
            var rect = (RectTransform)tile.Transform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(60f, 60f);
            rect.AnchoredPosition = new Vector2(60f + i * 32f, 1860f);
            tile.AddComponent(new Image { Color = i % 2 == 0 ? Color.White : Color.Green });
        }
        var label = RectTransform.CreateObject("Depth", canvas);
        var labelRect = (RectTransform)label.Transform;
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.Zero;
        labelRect.SizeDelta = new Vector2(600f, 80f);
        labelRect.AnchoredPosition = new Vector2(540f, 1760f);
        label.AddComponent(new Text { Value = "Depth <color=yellow>12</color> m", FontSize = 56f, Color = Color.White, Alignment = TextAlignment.MiddleCenter });
        scene.Add(canvas);
    }
}
