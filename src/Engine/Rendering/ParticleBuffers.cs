using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// Particle arrays lent to the bursts of one runtime while they have particles alive: a map of
/// blocks that each burst once, on their destruction, lives on a handful of arrays. Main thread.
/// </summary>
internal sealed class ParticleBuffers
{
    private const int SmallestLength = 16;

    // Room for the arrays of this many bursts faded at once before a spare stack grows.
    private const int SpareRoom = 8;
    private readonly Dictionary<int, Stack<ParticleBurst.Particle[]>> _spare = new();

    /// <summary>An array of at least <paramref name="length"/> particles, its contents undefined.</summary>
    /// <remarks>
    /// The first array of a size also makes that size's spare stack, so that giving arrays back
    /// does not allocate: the first burst to fade would otherwise do it, in whatever frame that is.
    /// </remarks>
    public ParticleBurst.Particle[] Rent(int length)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, SmallestLength));
        if (!_spare.TryGetValue(size, out var spare))
        {
            spare = new Stack<ParticleBurst.Particle[]>(SpareRoom);
            _spare[size] = spare;
        }
        return spare.Count > 0 ? spare.Pop() : new ParticleBurst.Particle[size];
    }

    /// <summary>Takes back an array from <see cref="Rent"/>; the burst that had it must no longer read it.</summary>
    public void Return(ParticleBurst.Particle[] buffer) => _spare[buffer.Length].Push(buffer);
}
