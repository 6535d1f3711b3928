/*
 * Checks which graphic receives a touch when several lie on the same spot, and what a button or
 * toggle then does with it. Tests build canvases and buttons with the base class helpers, click at
 * a named object and compare click counts. Overlapping buttons share one centre and size, so only
 * sorting order, sibling order, a group or a flag can decide the outcome.
 */
using System.Numerics;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

public sealed class HitTestingTests : UiTestBase
{
    private static readonly Vector2 s_center = new(540f, 960f);
    private static readonly Vector2 s_size = new(300f, 150f);

    [Theory]
    [InlineData(0, 5, "High")]
    [InlineData(5, 0, "Low")]
    [InlineData(3, 3, "High")]
    public void Click_TwoCanvasesOverlap_HigherSortingOrderReceives(int lowOrder, int highOrder, string expected)
    {
        // "High" is enabled second, so it wins ties.
        var low = AddButton(SpawnCanvas("LowCanvas", lowOrder), "Low", s_center, s_size);
        var high = AddButton(SpawnCanvas("HighCanvas", highOrder), "High", s_center, s_size);

        // The name only says where the touch lands. "High" covers the same spot, so either button
        // may receive it.
        Click("Low");

        Assert.Equal(expected == "Low" ? 1 : 0, low.Clicks());
        Assert.Equal(expected == "High" ? 1 : 0, high.Clicks());
    }

    [Fact]
    public void QuickClick_PressAndReleaseBeforeTheNextFrame_ButtonActsOnce()
    {
        var button = AddButton(SpawnCanvas(), "Button", s_center, s_size);

        QuickClick("Button");
        // Further frames would reveal a click that is delivered again after the quick press and
        // release.
        Step(3);

        Assert.Equal(1, button.Clicks());
    }

    [Fact]
    public void Click_LaterSiblingOverlaps_LaterSiblingReceivesUntilMovedFirst()
    {
        var canvas = SpawnCanvas();
        var first = AddButton(canvas, "First", s_center, s_size);
        var second = AddButton(canvas, "Second", s_center, s_size);

        Click("First");
        // "Second" was the later sibling and took the first click. Moved to the front of the list
        // it lies below "First", which takes the next one, giving one click each.
        second.Button.Transform.SetAsFirstSibling();
        Click("First");

        Assert.Equal((1, 1), (first.Clicks(), second.Clicks()));
    }

    [Fact]
    public void Click_NonInteractableButtonOverAnother_SwallowsTheTouch()
    {
        var canvas = SpawnCanvas();
        var below = AddButton(canvas, "Below", s_center, s_size);
        var above = AddButton(canvas, "Above", s_center, s_size);
        // The button no longer acts but still catches the touch, so neither counter moves.
        above.Button.Interactable = false;

        Click("Below");

        Assert.Equal((0, 0), (below.Clicks(), above.Clicks()));
    }

    /// <summary>
    /// With both flags on, the top button is clicked. Without blocking, the touch falls through to
    /// the bottom one. Blocking but not interactable stops the touch without any click.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, false, 0, 0)]
    public void Click_GroupOnTopButton_BlocksOrPassesOrSwallows(bool blocks, bool interactable, int topClicks, int bottomClicks)
    {
        var canvas = SpawnCanvas();
        var bottom = AddButton(canvas, "Bottom", s_center, s_size);
        var panel = RectTransform.CreateObject("Panel", canvas);
        ((RectTransform)panel.Transform).StretchToParent();
        panel.AddComponent(new CanvasGroup { BlocksTouches = blocks, Interactable = interactable });
        var top = AddButton(panel, "Top", s_center, s_size);

        Click("Top");

        Assert.Equal((topClicks, bottomClicks), (top.Clicks(), bottom.Clicks()));
    }

    [Fact]
    public void Click_GroupThatLetsTouchesThrough_InheritedByGrandchildren()
    {
        var canvas = SpawnCanvas();
        var bottom = AddButton(canvas, "Bottom", s_center, s_size);
        var outer = RectTransform.CreateObject("Outer", canvas);
        ((RectTransform)outer.Transform).StretchToParent();
        // Only "Outer" has a group. "Inner" and "Top" must take the setting from their ancestor,
        // two levels up in the case of "Top".
        outer.AddComponent(new CanvasGroup { BlocksTouches = false });
        var inner = RectTransform.CreateObject("Inner", outer);
        ((RectTransform)inner.Transform).StretchToParent();
        // This image gives "Inner" a graphic of its own over the canvas. If it did not inherit the
        // group, it would catch the touch and "Bottom" would get no click.
        inner.AddComponent<Image>();
        var top = AddButton(inner, "Top", s_center, s_size);

        Click("Top");

        Assert.Equal((0, 1), (top.Clicks(), bottom.Clicks()));
    }

    [Fact]
    public void Release_OutsideThePressedButton_DoesNotClick()
    {
        var canvas = SpawnCanvas();
        var button = AddButton(canvas, "Button", s_center, s_size);
        var pointer = (global::TunnelTinker.Engine.Input.ScriptedPointer)Runtime.Pointer.Device;

        pointer.Press(new Vector2(270f, 480f));
        Step();
        // The move and the release fall in the same frame, so the release counts at the new
        // position, away from the button, although the press came a frame earlier.
        pointer.MoveTo(new Vector2(10f, 10f));
        pointer.Release();
        Step();

        Assert.Equal(0, button.Clicks());
    }

    [Fact]
    public void Click_TextOverButton_ReachesTheButtonBelowTheText()
    {
        var canvas = SpawnCanvas();
        var button = AddButton(canvas, "Play", s_center, s_size);
        var label = RectTransform.CreateObject("Label", button.Button.SceneObject);
        ((RectTransform)label.Transform).StretchToParent();
        // The label is a child stretched over the button and takes touches itself, so a text that
        // kept the touch would leave the click count at zero.
        label.AddComponent(new Text { Value = "PLAY", TakesTouches = true });

        Click("Label");

        Assert.Equal(1, button.Clicks());
    }

    [Fact]
    public void Toggle_Clicked_FlipsAndShowsMark()
    {
        var canvas = SpawnCanvas();
        var obj = RectTransform.CreateObject("Sound", canvas);
        obj.AddComponent<Image>();
        var markObj = RectTransform.CreateObject("Mark", obj);
        // The mark sits on the toggle's own image and takes no touches, so it cannot get in the
        // way of a tap.
        var mark = markObj.AddComponent(new Image { TakesTouches = false });
        var toggle = obj.AddComponent(new Toggle { Mark = mark });
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        Click("Sound");
        Click("Sound");
        Click("Sound");

        // The toggle starts off, so three clicks report on, off, on, and the mark ends up enabled.
        Assert.Equal(new[] { true, false, true }, seen);
        Assert.True(mark.Enabled);
    }
}
