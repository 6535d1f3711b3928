/*
 * Checks the order of the update pass when components skip frames or are torn down. A Waker clears
 * a Sleeper's SkipsFrames from inside its own Update, so the outcome depends on which of the two
 * the pass reaches first. Counters write their index into a shared list, which then shows who was
 * updated and in what order.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class SkipsFramesTests : HeadlessTestBase
{
    /// <summary>
    /// With the sleeper after the waker, the pass has yet to reach it and it runs once; with the
    /// sleeper before, its place has already gone by and it stays at 0 for this frame.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Update_SleeperWokenInThePassByAComponentBefore_RunsInThatPassOnlyIfItComesLater(bool sleeperComesLater, int callsInTheFrame)
    {
        var waker = new Waker();
        var sleeper = new Sleeper();
        var obj = Runtime.Spawn(new SceneObject("Pair"));
        if (sleeperComesLater)
        {
            obj.AddComponent(waker);
            obj.AddComponent(sleeper);
        }
        else
        {
            obj.AddComponent(sleeper);
            obj.AddComponent(waker);
        }
        waker.Target = sleeper;
        Step(3);
        // Taken before the waking, to show that three frames went by without an update.
        int asleep = sleeper.Updates;

        waker.WakeNextFrame = true;
        Step();

        Assert.Equal((0, callsInTheFrame), (asleep, sleeper.Updates));
    }

    [Fact]
    public void Update_ManyTornDownAmongSleepers_LeavesTheOthersInOrder()
    {
        var order = new List<int>();
        var kept = new List<Counter>();
        // Keeps 0, 3, 6 up to 198, which is 67 counters, and destroys the 133 between them, so the
        // gaps are spread over the whole list.
        for (int i = 0; i < 200; i++)
        {
            var counter = Runtime.Spawn(new SceneObject($"C{i}")).AddComponent(new Counter { Index = i, Order = order });
            if (i % 3 == 0) kept.Add(counter);
            else Component.Destroy(counter.SceneObject);
        }
        Step();
        // The first step lets the teardown settle; the order is judged on the next, undisturbed
        // frame.
        order.Clear();

        Step();

        Assert.Equal(kept.Select(c => c.Index), order);
    }

    private sealed class Sleeper : Component
    {
        public Sleeper() => SkipsFrames = true;

        public int Updates { get; private set; }

        public void Wake() => SkipsFrames = false;

        protected override void Update() => Updates++;
    }

    private sealed class Waker : Component
    {
        public Sleeper? Target { get; set; }

        public bool WakeNextFrame { get; set; }

        protected override void Update()
        {
            if (WakeNextFrame) Target?.Wake();
        }
    }

    private sealed class Counter : Component
    {
        public int Index { get; init; }

        public List<int> Order { get; init; } = null!;

        protected override void Update() => Order.Add(Index);
    }
}
