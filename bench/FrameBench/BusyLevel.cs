/*
 * Builds separate loads that a benchmark can put into a runtime alone or together. Each method
 * creates its own objects from the constants and spawns them, and none depends on another having
 * run. AddCanvas also hands back the button positions so that the caller can tap them. Names,
 * positions and timings come from loop indexes, which makes the load repeatable.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.FrameBench;

/// <summary>Fills a runtime with the parts of a busy level: routines, tweens, a block map with sweeping triggers, and a canvas of buttons.</summary>
public static class BusyLevel
{
    public const int RoutineCount = 300;
    public const int TweenCount = 300;
    public const int Rows = 100;
    public const int Columns = 7;
    public const int TriggerCount = 8;
    public const int ButtonRows = 10;

    public static void AddRoutines(Runtime runtime)
    {
        for (int i = 0; i < RoutineCount; i++) runtime.Spawn(new SceneObject($"Idler{i}")).AddComponent<Idler>();
    }

    public static void AddTweens(Runtime runtime)
    {
        var holder = runtime.Spawn(new SceneObject("Tweened"));
        for (int i = 0; i < TweenCount; i++)
        {
            var target = holder.AddChild($"Pulse{i}");
            // Durations run from 0.5 to 0.799 in steps of 0.001, so the tweens drift apart and do
            // not all turn round on the same frame.
            Tween.Scale(target.Transform, 1.2f, 0.5f + i * 0.001f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutQuad);
        }
    }

    public static void AddMap(Runtime runtime)
    {
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                var block = new SceneObject($"Block{row}_{col}");
                block.Transform.LocalPosition = new Vector3(col, -row, 0f);
                block.AddComponent(new BoxCollider { Size = Vector3.One });
                runtime.Spawn(block);
            }
        }
        for (int i = 0; i < TriggerCount; i++)
        {
            var tool = new SceneObject($"Tool{i}");
            // Tools sit 12 rows apart on the boundary between two rows. Tool 2 is at y = -24.5,
            // where its 0.4 box reaches into rows 24 and 25; the last, at -84.5, is still inside
            // the map. Starting at x = 3, a sweep of 3 either way covers columns 0 to 6.
            var origin = new Vector3(3f, -i * 12f - 0.5f, 0f);
            tool.Transform.LocalPosition = origin;
            tool.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            tool.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f), IsTrigger = true });
            // The sweeper sets the position from Origin in every fixed step, so Origin has to
            // match the starting place. The differing phases keep the tools from moving in step.
            tool.AddComponent(new TriggerSweeper { Origin = origin, Phase = i });
            runtime.Spawn(tool);
        }
    }

    /// <summary>A canvas of ten rows of two buttons with a label each (30 elements); returns the buttons' screen centres.</summary>
    public static List<Vector2> AddCanvas(Runtime runtime)
    {
        var root = RectTransform.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var centres = new List<Vector2>();
        for (int row = 0; row < ButtonRows; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                var button = RectTransform.CreateObject($"Button{row}_{col}", root);
                var rect = (RectTransform)button.Transform;
                // With both anchors on the same corner the rectangle does not stretch with its
                // parent, so the anchored position can double as the returned screen centre.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.Zero;
                rect.SizeDelta = new Vector2(400f, 120f);
                // Columns centre on x = 300 and 780, so the 400-wide buttons span 100 to 500 and
                // 580 to 980. Rows are 160 apart for a height of 120, so no two buttons overlap
                // and each tap point belongs to one button.
                var centre = new Vector2(300f + col * 480f, 200f + row * 160f);
                rect.AnchoredPosition = centre;
                button.AddComponent(new Image());
                button.AddComponent(new Button()).OnClick.AddListener(() => { });
                centres.Add(centre);
            }
            var label = RectTransform.CreateObject($"Label{row}", root);
            var labelRect = (RectTransform)label.Transform;
            labelRect.AnchorMin = Vector2.Zero;
            labelRect.AnchorMax = Vector2.Zero;
            labelRect.SizeDelta = new Vector2(160f, 60f);
            labelRect.AnchoredPosition = new Vector2(540f, 200f + row * 160f);
            label.AddComponent(new Text { Value = $"Row <color=yellow>{row}</color>" });
        }
        // Only the root is spawned, after the whole tree is built; buttons and labels come along
        // as its descendants.
        runtime.Spawn(root);
        return centres;
    }
}
