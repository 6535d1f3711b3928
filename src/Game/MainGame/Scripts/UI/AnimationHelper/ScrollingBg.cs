using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

/// <summary>Scrolls the texture of a raw image endlessly, by game time, so a paused game stands still.</summary>
public class ScrollingBg : Component
{
    /// <summary>Design-time: the image whose texture scrolls (its texture repeats).</summary>
    public RawImage imgMove = null!;

    /// <summary>Design-time: scroll speed along x, in texture units per second.</summary>
    public float x;

    /// <summary>Design-time: scroll speed along y, in texture units per second.</summary>
    public float y;

    /// <summary>Every frame: moves the UV rectangle by the speed times the frame's game time, keeping its size.</summary>
    /// <remarks>
    /// The position is kept to its fractional part: a repeating texture looks the same one whole
    /// unit on, and an ever-growing position would lose float precision over a long session.
    /// </remarks>
    protected override void Update()
    {
        var uv = imgMove.UvRect;
        float dt = Runtime.Time.DeltaTime;
        imgMove.UvRect = uv with { X = Wrap(uv.X + x * dt), Y = Wrap(uv.Y + y * dt) };
    }

    private static float Wrap(float value) => value - MathF.Floor(value);
}
