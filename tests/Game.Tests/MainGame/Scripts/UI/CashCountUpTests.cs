/*
 * Checks the arithmetic of the cash label's count-up without starting a game.
 */
namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI;

public sealed class CashCountUpTests
{
    [Theory]
    [InlineData(0f, 500f, new[] { 83, 95, 108, 122 })]
    [InlineData(500f, 0f, new[] { 417, 347, 289, 241 })]
    [InlineData(500f, 100f, new[] { 167, 148, 136, 128 })]
    public void Step_SixtyFramesASecondAtSpeedTen_ShowsTheseFirstFrames(float shown, float target, int[] frames)
    {
        var seen = new List<int>();
        for (int i = 0; i < frames.Length; i++)
        {
            // The unrounded value is carried forward and only the label is rounded. Speed times
            // frame time is 1/6, so 500 towards 0 gives 416.67, then 347.2.
            shown = CashCountUp.Step(shown, target, 10f, 1f / 60f);
            seen.Add(CashCountUp.Shown(shown));
        }

        Assert.Equal(frames, seen);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(122.49f, 122)]
    public void Shown_Halves_GoToTheEvenNeighbour(float value, int shown) => Assert.Equal(shown, CashCountUp.Shown(value));

    /// <summary>
    /// 10 times 0.333 is 3.33, more than the whole gap, so the step must stop at the target.
    /// </summary>
    [Fact]
    public void Step_LongFrame_NeverOvershootsTheTarget() => Assert.Equal(500f, CashCountUp.Step(0f, 500f, 10f, 0.333f));
}
