/*
 * Checks when the on-screen movement stick is drawn, where it sits and what covers it. Each test
 * starts a run through the base class, holds the scripted joystick at s_upRight and steps two
 * frames before it reads the view. Visibility comes from the active state of the base and knob,
 * positions from their rects turned into world points, and layering from their indexes in the draw
 * order.
 */
using System.Numerics;
using MainGame.UI;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.GamePlayScreen;

public sealed class MovementStickViewTests : RunScreensTestBase
{
    /// <summary>
    /// A diagonal deflection of length 0.6, about (0.42, 0.42), so an error on either axis moves
    /// the knob away from its expected place.
    /// </summary>
    private static readonly Vector2 s_upRight = Vector2.Normalize(new Vector2(1f, 1f)) * 0.6f;

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, LevelStatus.Win, false)]
    [InlineData(true, LevelStatus.Lose, false)]
    public void StickView_HeldOrNotAroundTheResult_ShowsOnlyWhileHeldInPlay(bool held, LevelStatus? result, bool shown)
    {
        var view = StartRun().SceneObject.GetComponentInChildren<MovementStickView>()!;
        // A null result leaves the run in play; the win and lose rows set the status before the
        // press, so the stick must stay hidden although it is held.
        if (result is { } status) State.SetGameStatus(status);
        if (held) HoldJoystick(s_upRight);
        Step(2);

        Assert.Equal(shown, view.stickBase!.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, view.knob!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void StickView_Held_BaseSitsWhereThePressBeganAndKnobAtTheDeflection()
    {
        var view = StartRun().SceneObject.GetComponentInChildren<MovementStickView>()!;
        var stick = Runtime.Joysticks.Find(PlayerMovement.JoystickName)!;

        HoldJoystick(s_upRight);
        Step(2);

        // The expected centre and radius are read from the joystick itself, so the check holds for
        // whatever screen size the runtime uses.
        var centre = stick.ScreenCenter(Runtime.Screen);
        float radius = stick.ScreenRadius(Runtime.Screen);
        AssertNear(centre, ScreenCentre(view.stickBase!));
        AssertNear(centre + stick.Direction * radius, ScreenCentre(view.knob!));
        Assert.Equal(2f * radius, ScreenWidth(view.stickBase!), 1);
    }

    [Theory]
    [InlineData(TOPIC.LEVEL_SELECTION_SCREEN)]
    [InlineData(TOPIC.SETTING_DIALOG)]
    public void StickView_ScreenOpenedOverTheRun_IsDrawnOverTheStick(string key)
    {
        var view = StartRun().SceneObject.GetComponentInChildren<MovementStickView>()!;
        HoldJoystick(s_upRight);
        Step(2);

        Screens.Show(key, key == TOPIC.LEVEL_SELECTION_SCREEN ? new LevelSelectionData { isShowBackButton = false } : null);
        WaitFor(key);
        Step();

        // A higher index means drawn later, so on top. Graphics missing from the order give -1 and
        // are filtered out below, because they would otherwise fail the comparison with the knob.
        var order = Runtime.Ui.DrawOrder().ToList();
        int knob = order.IndexOf(view.knob!.SceneObject.GetComponent<Image>()!);
        var opened = Screens.showingScreens.Single(s => s.Name == key);
        var drawn = opened.SceneObject.GetComponentsInChildren<Graphic>().Select(g => order.IndexOf(g)).Where(i => i >= 0).ToList();
        Assert.True(knob >= 0, "the stick should still be drawn, under the opened screen");
        Assert.NotEmpty(drawn);
        Assert.All(drawn, i => Assert.True(i > knob, "a part of the opened screen is drawn under the stick"));
    }

    private static Vector2 ScreenCentre(RectTransform rect)
    {
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(world.X, world.Y);
    }

    private static float ScreenWidth(RectTransform rect) =>
        rect.TransformPoint(new Vector3(rect.Rect.Max.X, 0f, 0f)).X - rect.TransformPoint(new Vector3(rect.Rect.Min.X, 0f, 0f)).X;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, saw {actual}");
}
