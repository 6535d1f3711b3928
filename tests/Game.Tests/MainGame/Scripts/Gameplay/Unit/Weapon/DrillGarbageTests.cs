using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

/// <summary>
/// Every scene's drills are new: a drill made after one that walked two lines at once has its walks
/// ready, and walking the same two lines makes nothing.
/// </summary>
[Collection(GarbageCountCollection.Name)]
public sealed class DrillGarbageTests : ToolTestBase
{
    [Fact]
    public void NewDrill_AfterADrillWalkedTwoLinesAtOnce_WalksTwoLinesAtOnceWithoutAllocating()
    {
        var map = Runtime.Spawn(new SceneObject("Map")).AddComponent<TestBlockMap>();
        List<TestBlock> Column(int column, float x, float top) =>
            new[] { 2, 3, 4 }.Select(row => TestBlock.Spawn(Runtime, (row, column), new Vector3(x, top - 5f * (row - 2), 0f), 10f)).ToList();
        var blocks = Column(3, 0f, -2f).Concat(Column(6, 3f, -20f)).ToList();
        foreach (var block in blocks) map.blocks[block.GetBlockId()] = block;
        var first = MakeTool(WeaponType.Drill, 3, new Vector3(0f, 5f, 0f));
        Dig();
        WalkTwoLines(first);
        Component.Destroy(first.SceneObject);
        Step();
        var second = MakeTool(WeaponType.Drill, 3, new Vector3(0f, 5f, 0f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        WalkTwoLines(second);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(blocks, b => Assert.Equal(2, b.hitTimes.Count));
        Assert.Equal(0, allocated);
    }

    private void WalkTwoLines(WeaponBase drill)
    {
        MoveTo(drill, new Vector3(0f, -2f, 0f));
        StepSeconds(0.05);
        MoveTo(drill, new Vector3(3f, -17f, 0f));
        MoveTo(drill, new Vector3(3f, -20f, 0f));
        StepSeconds(0.5);
        MoveTo(drill, new Vector3(0f, 5f, 0f));
    }
}
