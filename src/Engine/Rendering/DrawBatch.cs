/*
 * Collects matrices in an array that outlives Reset, so a batch DrawBatches reuses can refill it
 * without allocating until it must grow.
 */
using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>The world matrices of everything drawn this frame with one look.</summary>
public sealed class DrawBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    internal DrawBatch()
    {
    }

    public DrawLook Look { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Matrix4x4> Transforms => _transforms.AsSpan(0, Count);

    internal void Reset(DrawLook look)
    {
        Look = look;
        Count = 0;
    }

    internal void Add(in Matrix4x4 world)
    {
        // Doubles when full: the 17th matrix takes 16 slots to 32. A span read earlier still shows
        // the old array.
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = world;
    }
}
