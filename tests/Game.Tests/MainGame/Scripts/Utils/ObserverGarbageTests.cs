/*
 * Measures the bytes the current thread allocates while the bus hands 100 ints to two typed
 * callbacks.
 */
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Utils;

/// <summary>The cash is published for every broken block; its delivery to typed callbacks must make no garbage.</summary>
[Collection(GarbageCountCollection.Name)]
public sealed class ObserverGarbageTests : HeadlessTestBase
{
    [Fact]
    public void Notify_IntToTypedCallbacks_AllocatesNothing()
    {
        string topic = "topic-" + Guid.NewGuid().ToString("N");
        int sum = 0;
        Action<int> add = value => sum += value;
        Action<int> addTwice = value => sum += 2 * value;
        Observer.Instance.AddObserver(topic, add);
        Observer.Instance.AddObserver(topic, addTwice);
        // A first delivery before the measurement keeps one-time allocations out of the count; its
        // 0 leaves sum unchanged.
        Observer.Instance.Notify(topic, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 100; i++) Observer.Instance.Notify(topic, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Observer.Instance.RemoveObserver(topic, add);
        Observer.Instance.RemoveObserver(topic, addTwice);
        // The values 1 to 100 add up to 5050, once through add and twice through addTwice, so
        // 15150 proves both ran.
        Assert.Equal((0L, 3 * 5050), (allocated, sum));
    }
}
