/*
 * Checks that SmoothDamp closes in on its target steadily, never passes it, and moves at the pace
 * its smooth time sets.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class SmoothingTests
{
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(5f, -3f)]
    public void SmoothDamp_StepsOfAFrame_ApproachWithoutOvershootAndSettle(float from, float to)
    {
        float position = from;
        float velocity = 0f;
        float previousGap = MathF.Abs(to - from);
        for (int frame = 0; frame < 240; frame++)
        {
            // The velocity is passed by reference and carries the motion from frame to frame, so
            // it must not be reset inside the loop.
            position = Smoothing.SmoothDamp(position, to, ref velocity, 0.5f, 1f / 60f);
            float gap = MathF.Abs(to - position);
            Assert.True(gap <= previousGap, $"frame {frame} moved away");
            // A sign of zero is allowed, since the position may land exactly on the target.
            Assert.True(MathF.Sign(to - position) != -MathF.Sign(to - from), $"frame {frame} overshot");
            previousGap = gap;
        }
        Assert.Equal(to, position, 2);
    }

    [Fact]
    public void SmoothDamp_AfterOneSmoothTime_HasCoveredMostButNotAllOfTheWay()
    {
        var velocity = Vector3.Zero;
        var position = Vector3.Zero;
        for (int frame = 0; frame < 30; frame++) position = Smoothing.SmoothDamp(position, new Vector3(0f, -10f, 4f), ref velocity, 0.5f, 1f / 60f);

        // A critically damped spring with omega = 2 / 0.5 covers 1 - (1 + 2) e^-2, about 59 %, in 0.5 s.
        Assert.InRange(position.Y, -6.2f, -5.7f);
        // About 59 % of 4 is 2.38, and the same share of -10 gives -5.94 for Y.
        Assert.InRange(position.Z, 2.3f, 2.5f);
        Assert.Equal(0f, position.X);
    }
}
