/*
 * Pins curves at their start, middle and end, where OutCubic gives 1 - 0.5 * 0.5 * 0.5 = 0.875 and
 * OutBack is already above 1, and checks at 0.7 that a larger overshoot lifts OutBack further.
 */
using TunnelTinker.Engine.Tweens;

namespace TunnelTinker.Engine.Tests.Tweens;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Evaluate_StartMiddleEnd_GivesZeroCurveValueOne(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void OutBack_LargerOvershoot_PeaksHigher() =>
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, 3f) > Easing.Evaluate(Ease.OutBack, 0.7f) && Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
}
