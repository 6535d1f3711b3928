using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

/// <summary>
/// Every scene's drills are new: a drill made after one that walked several lines at once has its
/// walks ready, and walking as many lines at once makes nothing.
/// </summary>
[Collection(GarbageCountCollection.Name)]
public sealed class DrillGarbageTests : ToolTestBase
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void NewDrill_AfterADrillWalkedLinesAtOnce_WalksAsManyAtOnceWithoutAllocating(int lines)
    {
        var map = Runtime.Spawn(new SceneObject("Map")).AddComponent<TestBlockMap>();
        var blocks = Enumerable.Range(0, lines).SelectMany(line => new[] { 2, 3, 4 }
            .Select(row => TestBlock.Spawn(Runtime, (row, 3 + 3 * line), new Vector3(3f * line, Top(line) - 5f * (row - 2), 0f), 10f))).ToList();
        foreach (var block in blocks) map.blocks[block.GetBlockId()] = block;
        var first = MakeTool(WeaponType.Drill, 3, new Vector3(0f, 5f, 0f));
        Dig();
        WalkLines(first, lines);
        Component.Destroy(first.SceneObject);
        Step();
        var second = MakeTool(WeaponType.Drill, 3, new Vector3(0f, 5f, 0f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        WalkLines(second, lines);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(blocks, b => Assert.Equal(2, b.hitTimes.Count));
        Assert.Equal(0, allocated);
    }

    private static float Top(int line) => -2f - 18f * line;

    // A line of three blocks takes 0.2 s; the drill meets the next line's first block two frames after the last.
    private void WalkLines(WeaponBase drill, int lines)
    {
        for (int line = 0; line < lines; line++) MoveTo(drill, new Vector3(3f * line, Top(line), 0f));
        StepSeconds(0.5);
        MoveTo(drill, new Vector3(0f, 5f, 0f));
    }
}
