/*
 * Checks that a modal canvas takes all input while it is up, both from other canvases and from the
 * game's own touches and joystick. One test compares click counters; the other walks a touch
 * through the opening and closing of a modal canvas, where each Step is one frame and the order of
 * steps is the point.
 */
using System.Numerics;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

public sealed class ModalCanvasTests : UiTestBase
{
    private static readonly Vector2 s_center = new(540f, 960f);
    private static readonly Vector2 s_size = new(300f, 150f);

    [Fact]
    public void Click_ModalCanvasUpBelowAHigherCanvas_OnlyTheModalCanvasReceives()
    {
        var beneath = AddButton(SpawnCanvas("Game", 10), "Beneath", s_center, s_size);
        var modalRoot = SpawnCanvas("Modal", 0);
        // Being modal outranks the sorting order: this canvas has order 0 against 10, yet Beneath
        // gets no click.
        modalRoot.GetComponent<Canvas>()!.IsModal = true;
        var modal = AddButton(modalRoot, "ModalButton", s_center + new Vector2(0f, 400f), s_size);

        Click("Beneath");
        Click("ModalButton");

        Assert.Equal((0, 1), (beneath.Clicks(), modal.Clicks()));
    }

    [Fact]
    public void GameInput_WhileAModalCanvasIsUp_TouchEndsCanceledKeysReadReleasedAndAPressBegunUnderItStaysWithIt()
    {
        var keys = new ScriptedKeyboard();
        Runtime.Joysticks.Keyboard = keys;
        var stick = Runtime.Spawn(new TunnelTinker.Engine.Core.SceneObject("Stick")).AddComponent(new OnScreenJoystick { JoystickName = "movement" });
        var pointer = (ScriptedPointer)Runtime.Pointer.Device;
        pointer.Press(new Vector2(100f, 100f));
        // The game must own this touch before the modal canvas appears, or there would be nothing
        // to cancel.
        Step();
        var modalRoot = SpawnCanvas("Modal");
        modalRoot.GetComponent<Canvas>()!.IsModal = true;
        keys.Press(Key.Left);

        Step();
        // Canceled lasts a single frame, so it is read here; after the next Step the touch count
        // is 0.
        var phaseWhenCaptured = Runtime.Pointer.GetTouch(0).Phase;
        Step();
        int touchesWhileCaptured = Runtime.Pointer.TouchCount;
        bool stickHeld = stick.IsHeld;
        pointer.Release();
        Step();
        // This press begins under the modal canvas, so it stays hidden from the game even after
        // the canvas is destroyed. Only the next fresh press reads as Began.
        pointer.Press(new Vector2(200f, 200f));
        Step();
        TunnelTinker.Engine.Core.Component.Destroy(modalRoot);
        Step();
        int touchesAfterClose = Runtime.Pointer.TouchCount;
        pointer.Release();
        Step();
        pointer.Press(new Vector2(300f, 300f));
        Step();

        Assert.Equal((TouchPhase.Canceled, 0, false), (phaseWhenCaptured, touchesWhileCaptured, stickHeld));
        Assert.Equal(0, touchesAfterClose);
        Assert.Equal(TouchPhase.Began, Runtime.Pointer.GetTouch(0).Phase);
        Assert.True(stick.IsHeld);
    }
}
