/*
 * Fills a scene with a fixed drawing load: a tagged main camera, one directional light, a grid of
 * blocks and a set of repeating bursts. Build lays it all out in one pass from the constants, with
 * no random numbers, so repeated calls give the same layout. Blocks and bursts draw their colours
 * from the same palette.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;

namespace TunnelTinker.DrawBench;

/// <summary>A 100-row map of 700 lit blocks in five looks, seen from above its top rows, with 20 bursts breaking on screen.</summary>
public static class MapScene
{
    public const int Rows = 100;
    public const int Columns = 7;
    public const int Bursts = 20;

    public static readonly Color[] Looks =
    {
        Color.FromHex("#C98B4F"), Color.FromHex("#A86B3C"), Color.FromHex("#8C8C94"), Color.FromHex("#5E9E4A"), Color.FromHex("#D9C27A"),
    };

    public static readonly Vector3 CameraPosition = new(3f, -7f, -14f);

    public static void Build(SceneBuilder scene)
    {
        var camera = scene.Add("Main Camera", CameraPosition);
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = 60f });
        var light = scene.Add("Sun");
        light.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);
        light.AddComponent(new DirectionalLight());
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                var block = scene.Add($"Block{row}_{col}", new Vector3(col, -row, 0f));
                block.Transform.LocalScale = new Vector3(0.96f);
                // The colour moves on by one per column and per three rows: row 4, column 2 gives
                // (1 + 2) % 5 = 3, the green.
                block.AddComponent(new MeshRenderer { Material = new Material(Looks[(row / 3 + col) % Looks.Length]) });
            }
        }
        for (int i = 0; i < Bursts; i++)
        {
            // The row pattern scatters the bursts over rows 0 to 14: burst 1 sits at y = -13,
            // burst 2 at y = -11. The negative z puts them on the camera's side of the block
            // centres.
            var breaking = scene.Add($"Burst{i}", new Vector3(i % Columns, -(i * 13 % 15), -0.6f));
            breaking.AddComponent(new ParticleBurst { Color = Looks[i % Looks.Length], Lifetime = 0.6f + i * 0.01f, Speed = 2.5f, Size = 0.18f });
            breaking.AddComponent<BurstRepeater>();
        }
    }
}
