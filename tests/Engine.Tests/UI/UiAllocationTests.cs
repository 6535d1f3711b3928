/*
 * Checks that a canvas in steady use allocates no memory and that the draw order follows changes
 * to the scene. The allocation test builds ten buttons and a panel, runs 40 frames to warm up and
 * counts the bytes of the next 60, with one kind of activity acting before each frame. The
 * draw-order test reads the order, makes one change and reads it again, so an order kept from the
 * first read would be caught if it went stale.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

[Collection(GarbageCountCollection.Name)]
public sealed class UiAllocationTests : UiTestBase
{
    public enum Activity
    {
        Idle,
        Taps,
        Layout,
        DrawReads,
    }

    [Theory]
    [InlineData(Activity.Idle)]
    [InlineData(Activity.Taps)]
    [InlineData(Activity.Layout)]
    [InlineData(Activity.DrawReads)]
    public void SteadyFrames_CanvasInUse_AllocateNothing(Activity activity)
    {
        var canvas = SpawnCanvas();
        var buttons = new List<(Button Button, Func<int> Clicks)>();
        // Two columns at x 300 and 780, with rows 160 apart and buttons 120 high, so no two
        // overlap and each tap has one possible receiver.
        for (int i = 0; i < 10; i++) buttons.Add(AddButton(canvas, $"Button{i}", new Vector2(300f + i % 2 * 480f, 200f + i * 160f), new Vector2(400f, 120f)));
        var panel = RectTransform.CreateObject("Panel", canvas);
        var panelRect = (RectTransform)panel.Transform;
        var label = RectTransform.CreateObject("Label", panel);
        ((RectTransform)label.Transform).StretchToParent();
        label.AddComponent(new Text { Value = "Level <color=yellow>12</color>" });
        panel.AddComponent<Image>();
        var pointer = (ScriptedPointer)Runtime.Pointer.Device;
        // Canvases must be fitted before the tap positions are taken, because no frame has run yet
        // and the screen centres depend on the fit.
        Runtime.Ui.FitCanvases();
        var taps = buttons.Select(b => ScreenCentre(b.Button.Transform)).ToArray();
        void Act(int frame)
        {
            switch (activity)
            {
                case Activity.Taps when frame % 2 == 0:
                    // A tap takes two frames, pressed on even and released on odd ones. Frames 40
                    // and 42 press buttons 0 and 1, and after ten taps the round starts again.
                    pointer.Press(taps[frame / 2 % taps.Length]);
                    break;
                case Activity.Taps:
                    pointer.Release();
                    break;
                case Activity.Layout:
                    // Periods of 7, 3 and 5 frames make the three values differ from one frame to
                    // the next and repeat together only after 105 frames, so layout is redone
                    // throughout.
                    panelRect.SizeDelta = new Vector2(500f + frame % 7, 200f);
                    panelRect.AnchorMin = new Vector2(0.5f, frame % 3 * 0.1f);
                    panelRect.OffsetMax = new Vector2(frame % 5, 0f);
                    break;
                case Activity.DrawReads:
                    ReadLikeAPainter();
                    break;
            }
        }

        for (int frame = 0; frame < 40; frame++)
        {
            Act(frame);
            Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 40; frame < 100; frame++)
        {
            Act(frame);
            Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Clicks from the warm-up count too: 100 frames at two per tap make 50. This shows that
        // the taps did real work and were not simply ignored.
        if (activity == Activity.Taps) Assert.Equal(50, buttons.Sum(b => b.Clicks()));
    }

    public enum Change
    {
        Disable,
        Deactivate,
        MoveFirst,
        Reparent,
        SortBelow,
        Add,
        Destroy,
    }

    [Theory]
    [InlineData(Change.Disable, "B,C")]
    [InlineData(Change.Deactivate, "B,C")]
    [InlineData(Change.MoveFirst, "C,A,B")]
    [InlineData(Change.Reparent, "C,A,B")]
    [InlineData(Change.SortBelow, "C,A,B")]
    [InlineData(Change.Add, "A,B,D,C")]
    [InlineData(Change.Destroy, "A,C")]
    public void DrawOrder_AfterAChange_FollowsIt(Change change, string expected)
    {
        var main = SpawnCanvas("Main", sortingOrder: 1);
        var other = SpawnCanvas("Other", sortingOrder: 2);
        var a = AddImage(main, "A");
        var b = AddImage(main, "B");
        var c = AddImage(other, "C");
        // This first read matters beyond its check, since it gives the runtime an order that the
        // change below has to make outdated.
        Assert.Equal("A,B,C", Names());

        switch (change)
        {
            case Change.Disable: a.GetComponent<Image>()!.Enabled = false; break;
            case Change.Deactivate: a.SetActive(false); break;
            case Change.MoveFirst: c.Transform.SetParent(main.Transform, worldPositionStays: false); c.Transform.SetAsFirstSibling(); break;
            // Both land behind "C" in the order they are moved, giving C, A, B.
            case Change.Reparent: a.Transform.SetParent(other.Transform, worldPositionStays: false); b.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            // Falls below the 1 of the main canvas, so "C" is drawn before "A" and "B".
            case Change.SortBelow: other.GetComponent<Canvas>()!.SortingOrder = 0; break;
            // "D" goes last in its own canvas but stays before "C", whose canvas sorts higher.
            case Change.Add: AddImage(main, "D"); break;
            // Destruction takes effect with the frame, hence the Step before the order is read.
            case Change.Destroy: Component.Destroy(b); Step(); break;
        }

        Assert.Equal(expected, Names());
    }

    /// <summary>
    /// Takes the middle of the rectangle in its own coordinates and carries it through the canvas
    /// transform to the point where a pointer must press.
    /// </summary>
    private static Vector2 ScreenCentre(Transform transform)
    {
        var rect = (RectTransform)transform;
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    private string Names() => string.Join(",", Runtime.Ui.DrawOrder().Select(g => g.Name));

    private static SceneObject AddImage(SceneObject parent, string name)
    {
        var obj = RectTransform.CreateObject(name, parent);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// Reads what drawing needs from each graphic: colour, image parts and arranged lines. The
    /// index loops create no enumerator that could add to the counted bytes.
    /// </summary>
    private void ReadLikeAPainter()
    {
        var order = Runtime.Ui.DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            _ = order[i].DrawColor;
            if (order[i] is Image image)
            {
                for (int part = 0; part < image.PartCount; part++) _ = image.Part(part);
            }
            if (order[i] is Text text) _ = text.Arrange().Count;
        }
    }
}
