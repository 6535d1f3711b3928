/*
 * Checks that a static RuntimeLocal holds a separate value for each game run. The base class has
 * entered the test's own run, and Within enters a second host's run for the length of one call, so
 * the same static field can be read from both sides. The tests change values in one run, look from
 * the other, and end a run to see its values go.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class RuntimeLocalTests : HeadlessTestBase
{
    private static readonly RuntimeLocal<int> s_counter = new(() => 10);
    private static readonly RuntimeLocal<List<string>> s_list = new(() => new List<string>());

    [Fact]
    public void Value_ChangedInOneRun_OtherRunKeepsItsOwn()
    {
        using var other = new HeadlessHost();

        s_counter.Value = 11;
        s_list.Value.Add("mine");
        other.Within(() => s_counter.Value = 20);

        Assert.Equal((11, 20), (s_counter.Value, other.Within(() => s_counter.Value)));
        Assert.Equal(new[] { "mine" }, s_list.Value);
        Assert.Empty(other.Within(() => s_list.Value));
    }

    [Fact]
    public void Value_OfARunThatEnded_IsDroppedWithIt()
    {
        // Disposed by hand in the middle of the test, because the values are read after the run
        // has ended.
        var ended = new HeadlessHost();
        var kept = ended.Within(() =>
        {
            s_counter.Value = 99;
            return s_list.Value;
        });
        kept.Add("left");

        ended.Dispose();

        // Back to the factory's 10 instead of the 99 stored before, which shows that the value
        // went with the run.
        Assert.Equal(10, s_counter.ValueIn(ended.Runtime));
        Assert.NotSame(kept, s_list.ValueIn(ended.Runtime));
    }

    [Fact]
    public void TestBody_WithAnotherGameAlive_IsTheOwnGamesCode()
    {
        using var other = new HeadlessHost();

        Assert.Same(Runtime, Runtime.Current);
        Assert.Same(other.Runtime, other.Within(() => Runtime.Current));
        // Asked again to show that Within gives the thread back to the test's own run.
        Assert.Same(Runtime, Runtime.Current);
    }
}
