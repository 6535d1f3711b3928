/*
 * Drives an on-screen joystick in a headless host with a scripted pointer and keyboard, and checks
 * what the stick reports. The constructor loads a scene holding one joystick named "movement",
 * steps once, then looks the stick up and swaps in the scripted keys. Tests queue input first and
 * call Step() before reading, because the stick takes its state from the input of a frame. Later
 * tests also cover the HoldJoystick, ReleaseJoystick and Drag helpers of the base class, and a
 * reload of the scene.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Input;

namespace TunnelTinker.Engine.Tests.Input;

public sealed class OnScreenJoystickTests : HeadlessTestBase
{
    // The default 540 x 960 screen: base at (270, 172.8), full travel 81 px, presses accepted within 162 px.
    private static readonly Vector2 s_centre = new(270f, 172.8f);
    private readonly OnScreenJoystick _stick;
    private readonly ScriptedPointer _pointer;
    private readonly ScriptedKeyboard _keys = new();

    public OnScreenJoystickTests()
    {
        // The lambda creates a new OnScreenJoystick at each load of the scene, which is what lets
        // the reload test tell the old stick from the new one.
        Runtime.Scenes.Register("Play", scene => scene.Add("Stick").AddComponent(new OnScreenJoystick { JoystickName = "movement" }));
        Runtime.Scenes.Load("Play");
        Step();
        _stick = Runtime.Joysticks.Find("movement")!;
        _pointer = (ScriptedPointer)Runtime.Pointer.Device;
        Runtime.Joysticks.Keyboard = _keys;
    }

    [Fact]
    public void SceneWithJoystick_Loaded_RegistersItByNameReleased()
    {
        Assert.NotNull(_stick);
        Assert.Null(Runtime.Joysticks.Find("other"));
        Assert.Equal((false, 0f, 0f, 0f), (_stick.IsHeld, _stick.Horizontal, _stick.Vertical, _stick.Distance));
    }

    /// <summary>
    /// Offsets are divided by the 81 px travel: 40.5 px reads 0.5, and 160 px is cut to 1. The
    /// diagonal (100, 100) is about 141 px long, so it is scaled to length 1 and each axis reads
    /// 0.7071 rather than 1.
    /// </summary>
    [Theory]
    [InlineData(40.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -81f, 0f, -1f)]
    [InlineData(160f, 0f, 1f, 0f)]
    [InlineData(100f, 100f, 0.70710677f, 0.70710677f)]
    public void PointerDragFromBase_ReadsOffsetOverTravelClampedToUnitDisc(float dx, float dy, float h, float v)
    {
        _pointer.Press(s_centre);
        // Press and move need separate frames: the press on the base takes the stick, and the
        // offset is then measured from there, even when it goes beyond the travel.
        Step();
        _pointer.MoveTo(s_centre + new Vector2(dx, dy));
        Step();

        Assert.True(_stick.IsHeld);
        Assert.Equal(h, _stick.Horizontal, 5);
        Assert.Equal(v, _stick.Vertical, 5);
        Assert.Equal(MathF.Min(1f, new Vector2(h, v).Length()), _stick.Distance, 5);
    }

    [Fact]
    public void PressFarFromBase_DoesNotTakeTheStick_AndReleaseLetsGo()
    {
        // This point lies 627.2 px above the base, well outside the 162 px that accept a press.
        _pointer.Press(new Vector2(270f, 800f));
        Step();
        Assert.False(_stick.IsHeld);
        _pointer.Release();
        Step();

        _pointer.Press(s_centre + new Vector2(30f, 0f));
        Step();
        Assert.True(_stick.IsHeld);
        _pointer.Release();
        Step();
        Assert.Equal((false, 0f, 0f), (_stick.IsHeld, _stick.Horizontal, _stick.Vertical));
    }

    /// <summary>
    /// Arrow keys and WASD mix freely, and two keys at right angles give 1/√2 on each axis, so a
    /// diagonal pushes no further than a single key.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down, Key.Left }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.D, Key.Up }, 0.70710677f, 0.70710677f)]
    public void SteeringKeys_Held_PushTheStickAllTheWay(Key[] keys, float h, float v)
    {
        foreach (var key in keys) _keys.Press(key);
        Step();

        Assert.True(_stick.IsHeld);
        Assert.Equal((h, v), (_stick.Horizontal, _stick.Vertical));
        Assert.Equal(1f, _stick.Distance, 5);
    }

    [Fact]
    public void OppositeKeysOnly_LeaveTheStickReleased()
    {
        // Left and D pull in opposite directions and cancel out, which counts as no steering at
        // all, unlike Space, which holds the stick at zero.
        _keys.Press(Key.Left);
        _keys.Press(Key.D);
        Step();

        Assert.False(_stick.IsHeld);
    }

    [Fact]
    public void Space_Held_HoldsTheStickInPlace()
    {
        _keys.Press(Key.Space);
        Step();

        Assert.Equal((true, 0f, 0f), (_stick.IsHeld, _stick.Horizontal, _stick.Vertical));
    }

    [Fact]
    public void PointerAndKeysTogether_ThePointerWins()
    {
        _keys.Press(Key.Left);
        _pointer.Press(s_centre);
        Step();
        // The pointer asks for full right while Left is still down, so the sign of Horizontal
        // shows which input was used.
        _pointer.MoveTo(s_centre + new Vector2(81f, 0f));
        Step();

        Assert.Equal((true, 1f), (_stick.IsHeld, _stick.Horizontal));
    }

    [Fact]
    public void FloatingStick_PressFarFromBase_PutsTheBaseThereUntilReleased()
    {
        // With Floating set, the distance limit for presses does not apply: the base jumps to the
        // press, so the offset starts at zero and 40.5 px downwards reads -0.5. Release puts the
        // base back at its usual centre.
        _stick.Floating = true;
        var press = new Vector2(270f, 800f);
        _pointer.Press(press);
        Step();
        Assert.Equal((true, 0f, 0f), (_stick.IsHeld, _stick.Horizontal, _stick.Vertical));
        Assert.Equal(press, _stick.ScreenCenter(Runtime.Screen));

        _pointer.MoveTo(press + new Vector2(0f, -40.5f));
        Step();
        Assert.Equal((0f, -0.5f), (_stick.Horizontal, MathF.Round(_stick.Vertical, 5)));

        _pointer.Release();
        Step();
        Assert.False(_stick.IsHeld);
        Assert.Equal(s_centre, _stick.ScreenCenter(Runtime.Screen));
    }

    [Fact]
    public void DeactivatedJoystick_ReadsReleasedWhileStillRegistered()
    {
        _keys.Press(Key.Up);
        Step();
        // Up stays pressed here, so the released reading comes from the inactive object and not
        // from a change of input.
        _stick.SceneObject.SetActive(false);
        Step();

        Assert.False(_stick.IsHeld);
        Assert.Same(_stick, Runtime.Joysticks.Find("movement"));
    }

    [Fact]
    public void HoldJoystick_FromTestBase_HoldsAndMovesTheStickUntilReleased()
    {
        HoldJoystick(new Vector2(0f, -0.5f));
        Step();
        Assert.Equal((true, 0f, -0.5f), (_stick.IsHeld, _stick.Horizontal, MathF.Round(_stick.Vertical, 5)));

        // A request of length 3 is limited to full travel, so Horizontal reads 1.
        HoldJoystick(new Vector2(3f, 0f));
        Step();
        Assert.Equal((true, 1f, 0f), (_stick.IsHeld, MathF.Round(_stick.Horizontal, 5), MathF.Round(_stick.Vertical, 5)));

        ReleaseJoystick();
        Step();
        Assert.False(_stick.IsHeld);
    }

    [Fact]
    public void Drag_FromTestBase_GoesThroughBeganMovedAndEnded()
    {
        var phases = new List<TouchPhase>();
        // The handler notes the touch phase once per frame in which a touch exists, so two move
        // frames give four entries: one Began, two Moved and one Ended.
        Runtime.AddStageHandler(FrameStage.InputSnapshot, () =>
        {
            if (Runtime.Pointer.TouchCount > 0) phases.Add(Runtime.Pointer.GetTouch(0).Phase);
        });

        Drag(new Vector2(10f, 10f), new Vector2(110f, 10f), moveFrames: 2);

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(new Vector2(110f, 10f), Runtime.Pointer.Position);
    }

    [Fact]
    public void SceneReload_ReplacesTheRegisteredJoystick()
    {
        Runtime.Scenes.Load("Play");
        Step();

        var reloaded = Runtime.Joysticks.Find("movement");
        Assert.NotNull(reloaded);
        Assert.NotSame(_stick, reloaded);
        // The stick of the unloaded scene must have left the registry, or two entries would share
        // the name "movement".
        Assert.Single(Runtime.Joysticks.All);
    }
}
