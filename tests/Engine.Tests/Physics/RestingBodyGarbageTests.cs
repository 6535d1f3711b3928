using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Tests.Physics;

/// <summary>
/// A dig's bodies come to rest in trigger zones all through play; what a body keeps of its overlaps
/// while it sleeps is made with the body, not in the step where it first settles. A first round of
/// boxes grows the world's own lists to the scene's size; the boxes made after it settle as the
/// first did. They are dropped a little, so they settle within the steps counted.
/// </summary>
[Collection(GarbageCountCollection.Name)]
public sealed class RestingBodyGarbageTests : PhysicsTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void NewBoxes_SettlingInTriggerZones_AllocateNothingWhileTheyComeToRest(int zones)
    {
        Block("Floor", Vector3.Zero, new Vector3(8f, 1f, 1f));
        for (int i = 0; i < zones; i++) Block($"Zone{i}", new Vector3(0f, 1f, 0f), new Vector3(2f + i), trigger: true);
        var firstRound = Boxes("First");
        Step(60);
        foreach (var first in firstRound) Component.Destroy(first.SceneObject);
        Step();
        var boxes = Boxes("Box");
        Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(boxes, box => Assert.Equal((1f, Vector3.Zero), (box.Transform.Position.Y, box.Velocity)));
        Assert.Equal(0, allocated);
    }

    private Rigidbody[] Boxes(string name) =>
        Enumerable.Range(0, 4).Select(i => Body($"{name}{i}", new Vector3(2f * i - 3f, 1.2f, 0f), new BoxCollider())).ToArray();
}
