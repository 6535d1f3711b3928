using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Scenes;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// The on-screen joystick "movement" at its default place (window pixel (270, 787) on 540 × 960)
/// over a plain background. The report keeps the stick's axes of the last held frame and whether
/// it let go; the window closes a few frames after the stick is released.
/// </summary>
public static class JoystickScene
{
    public const string Name = "joystick";

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        scene.Runtime.Time.TargetFrameRate = 60;
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -10f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { Background = Color.FromHex("#2B2D42") });
        var stick = scene.Add("Joystick").AddComponent(new OnScreenJoystick { JoystickName = "movement" });
        scene.Add("Probe").AddComponent(new Probe(stick, report));
        report.Set("heldFrames", 0);
        report.Set("released", 0);
    }

    private sealed class Probe(OnScreenJoystick stick, HarnessReport report) : Component
    {
        private int _heldFrames;
        private int _closeIn = -1;

        protected override void Update()
        {
            if (stick.IsHeld)
            {
                report.Set("heldFrames", ++_heldFrames);
                report.Set("horizontal", stick.Horizontal);
                report.Set("vertical", stick.Vertical);
                report.Set("distance", stick.Distance);
            }
            else if (_heldFrames > 0 && _closeIn < 0)
            {
                report.Set("released", 1);
                _closeIn = 10;
            }
            if (_closeIn > 0 && --_closeIn == 0) Runtime.RequestQuit();
        }
    }
}
