using System.Numerics;

namespace TunnelTinker.Engine.Input;

/// <summary>
/// The raw pointer a host reads once per frame: the left mouse button on the desktop, a script in
/// tests. Positions in screen pixels, origin bottom left, +Y up.
/// </summary>
public interface IPointerDevice
{
    /// <summary>Samples the device for the frame about to run.</summary>
    PointerSample Sample();
}

/// <summary>
/// The pointer's state at one frame: whether it is pressed, where it is, whether the press was lost
/// (canceled), and whether a whole press and release happened since the previous sample while it read up.
/// </summary>
public readonly record struct PointerSample(bool IsDown, Vector2 Position, bool Canceled = false, bool Tapped = false);
