using System.Numerics;
using TunnelTinker.Engine.Core;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>
/// Draws every active on-screen joystick over the scene: a faint base ring and a knob at the stick's
/// deflection. None is drawn while a modal window (a full-screen ad, the consent form) covers the game.
/// </summary>
internal static class JoystickPainter
{
    private static readonly RayColor s_base = new(255, 255, 255, 70);
    private static readonly RayColor s_ring = new(255, 255, 255, 150);
    private static readonly RayColor s_knob = new(255, 255, 255, 200);

    /// <summary>Runs inside the frame's drawing, after the scene; converts the game's bottom-left origin to Raylib's top-left.</summary>
    public static void Draw(Runtime runtime)
    {
        if (runtime.Ui.IsInputCaptured) return;
        var screen = runtime.Screen;
        var joysticks = runtime.Joysticks.All;
        for (int i = 0; i < joysticks.Count; i++)
        {
            var joystick = joysticks[i];
            if (!joystick.IsActiveAndEnabled) continue;
            var centre = joystick.ScreenCenter(screen);
            float radius = joystick.ScreenRadius(screen);
            var knob = centre + joystick.Direction * radius;
            DrawCircleV(ToWindow(centre, screen), radius, s_base);
            DrawCircleLinesV(ToWindow(centre, screen), radius, s_ring);
            DrawCircleV(ToWindow(knob, screen), radius * 0.45f, s_knob);
        }
    }

    private static Vector2 ToWindow(Vector2 p, ScreenInfo screen) => new(p.X, screen.Height - p.Y);
}
