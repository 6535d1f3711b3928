/*
 * Checks the range limits and repeatability of EngineRandom. Tests of exact limits feed it
 * scripted raw draws, since a seeded generator might not hit an extreme value for a very long
 * time. Tests of spread and reseeding use fixed seeds, so each run sees the same numbers.
 */
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class EngineRandomTests
{
    private const uint Top = EngineRandom.FloatSteps;

    /// <summary>
    /// Each raw draw takes the next number from the queue, and Dequeue throws once it is empty, so
    /// a test must list as many numbers as its calls use up.
    /// </summary>
    private static EngineRandom Scripted(params uint[] raw)
    {
        var queue = new Queue<uint>(raw);
        return new EngineRandom(queue.Dequeue);
    }

    [Fact]
    public void Value_LowestAndHighestDraw_GiveExactlyZeroAndOne()
    {
        var random = Scripted(0, Top);

        Assert.Equal((0f, 1f), (random.Value(), random.Value()));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1.1f)]
    [InlineData(0.001f, 12345.67f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, -0.3f)]
    public void RangeFloat_LowestAndHighestDraw_GiveExactlyBothEnds(float min, float max)
    {
        var random = Scripted(0, Top);

        Assert.Equal((min, max), (random.Range(min, max), random.Range(min, max)));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1.1f)]
    [InlineData(0.3f, 0.9f)]
    public void RangeFloat_AnyDraw_StaysInsideTheRange(float min, float max)
    {
        var random = new EngineRandom(3);
        // The 65 highest draws lie closest to max, where float rounding could push a result just
        // past it.
        for (uint step = Top - 64; step <= Top; step++)
        {
            float value = Scripted(step).Range(min, max);
            Assert.InRange(value, min, max);
        }
        for (int i = 0; i < 10_000; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void RangeInt_HighestDraw_StaysBelowTheUpperEnd(int min, int max)
    {
        uint span = (uint)(max - min);
        // For 0 to 3 the span is 3 and the draws are 2, 3 and 0: the first gives 2, the largest
        // allowed value, while 3 wraps round to 0 instead of returning the excluded end.
        var random = Scripted(span - 1, span, 0);

        Assert.Equal((max - 1, min, min), (random.Range(min, max), random.Range(min, max), random.Range(min, max)));
    }

    [Fact]
    public void RangeInt_ManyDraws_ReachEveryValueButTheUpperEnd()
    {
        var random = new EngineRandom(99);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2_000; i++) seen.Add(random.Range(0, 4));

        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void Reseed_SameSeed_GivesTheSameSequence()
    {
        var first = new EngineRandom(42);
        // Starts from another seed, so the sequences match only if Reseed replaces that state.
        var second = new EngineRandom(7);
        second.Reseed(42);

        var a = Enumerable.Range(0, 50).Select(_ => (first.Value(), first.Range(0, 1000))).ToList();
        var b = Enumerable.Range(0, 50).Select(_ => (second.Value(), second.Range(0, 1000))).ToList();

        Assert.Equal(a, b);
        Assert.NotEqual(a, Enumerable.Range(0, 50).Select(_ => (new EngineRandom(43).Value(), 0)).ToList());
    }
}
