/*
 * Builds a camera and one canvas whose tiles and labels sit at fixed grid positions worked out
 * from their index, so the load is the same on every run.
 */
using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.DrawBench;

/// <summary>A screen of 300 coloured tiles (inventory slots) with 20 labels over a plain camera view.</summary>
public static class HudScene
{
    public const int Tiles = 300;
    public const int Labels = 20;

    public static void Build(SceneBuilder scene)
    {
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -10f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera());
        var root = RectTransform.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        for (int i = 0; i < Tiles; i++)
        {
            var tile = RectTransform.CreateObject($"Tile{i}", root);
            var rect = (RectTransform)tile.Transform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(50f, 50f);
            // Fifteen tiles to a row, 66 apart; the integer division gives the row. Tile 17 is in
            // column 2 of row 1, at (172, 266).
            rect.AnchoredPosition = new Vector2(40f + i % 15 * 66f, 200f + i / 15 * 66f);
            tile.AddComponent(new Image { Color = MapScene.Looks[i % MapScene.Looks.Length] });
        }
        for (int i = 0; i < Labels; i++)
        {
            var label = RectTransform.CreateObject($"Label{i}", root);
            var rect = (RectTransform)label.Transform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(500f, 60f);
            // Two columns, 500 apart, with rows 34 apart: label 3 sits at (800, 1594).
            rect.AnchoredPosition = new Vector2(300f + i % 2 * 500f, 1560f + i / 2 * 34f);
            label.AddComponent(new Text { Value = $"Slot {i}: <color=yellow>x{i * 3}</color>", FontSize = 30f, Color = Color.White });
        }
        // Tiles and labels were created under the root, so adding the root brings them along.
        scene.Add(root);
    }
}
