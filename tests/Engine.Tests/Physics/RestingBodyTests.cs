/*
 * Lets boxes settle on blocks, changes one thing and checks that the box moves, stays or reports
 * trigger enters as it should. Movement is read from the box's transform, while enters are read
 * from the Enters list that the recorders added by Block and Body write to. Each change follows a
 * full settling time, so that a box still moving from an earlier change can't hide one that fails
 * to wake.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Tests.Physics;

/// <summary>
/// A body at rest is no longer stepped, so every change that could set it moving or change what
/// it overlaps must be noticed: each case lets a box settle on a block for many steps first.
/// </summary>
public sealed class RestingBodyTests : PhysicsTestBase
{
    private const int Settled = 60;

    [Theory]
    [InlineData("block switched off")]
    [InlineData("block made a trigger")]
    [InlineData("block put on a layer the box passes through")]
    [InlineData("layers made to pass through each other")]
    [InlineData("block moved down")]
    [InlineData("box lifted")]
    [InlineData("box given a velocity")]
    [InlineData("box pushed")]
    [InlineData("gravity turned")]
    public void RestingBox_SomethingAboutItChanges_MovesAgainAtTheNextStep(string change)
    {
        var block = Block("Block", Vector3.Zero);
        var box = Body("Box", new Vector3(0f, 1f, 0f), new BoxCollider());
        Step(Settled);
        Assert.Equal((1f, Vector3.Zero), (box.Transform.Position.Y, box.Velocity));

        // A case name without an arm here changes nothing, so the box stays still and the test
        // fails.
        switch (change)
        {
            case "block switched off": block.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "block made a trigger": block.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case "block put on a layer the box passes through":
                World.IgnoreLayerCollision(0, 5);
                // Changing the layer rule may itself wake the box, so it settles again first; then
                // only the block's new layer can set it moving.
                Step(Settled);
                block.Layer = 5;
                break;
            case "layers made to pass through each other": World.IgnoreLayerCollision(0, 0); break;
            case "block moved down": block.Transform.Position = new Vector3(0f, -0.5f, 0f); break;
            case "box lifted": box.Transform.Position = new Vector3(0f, 1.5f, 0f); break;
            case "box given a velocity": box.Velocity = new Vector3(2f, 0f, 0f); break;
            case "box pushed": box.AddForce(new Vector3(100f, 0f, 0f)); break;
            case "gravity turned": World.Gravity = new Vector3(G, 0f, 0f); break;
        }
        // Taken after the change, so that for the lifted box only the step's own movement counts,
        // not the lift.
        var before = box.Transform.Position;
        Step();

        Assert.NotEqual(before, box.Transform.Position);
    }

    [Fact]
    public void RestingBox_BlockBesideItDugAway_StaysAndTheOneUnderItDugAway_Falls()
    {
        var blocks = Enumerable.Range(0, 3).Select(i => Block($"B{i}", new Vector3(i, 0f, 0f))).ToArray();
        // The box spans x = 0.6 to 1.4 and lies wholly on the middle block, so removing block 0
        // takes away no support.
        var box = Body("Box", new Vector3(1f, 1f, 0f), new BoxCollider { Size = new Vector3(0.8f) });
        Step(Settled);
        float rest = box.Transform.Position.Y;

        blocks[0].SetActive(false);
        Step(Settled);
        float afterSide = box.Transform.Position.Y;
        blocks[1].SetActive(false);
        Step(10);

        Assert.Equal(0.9f, rest, 5);
        // Exact on purpose: losing a neighbour must not shift the box at all.
        Assert.Equal(rest, afterSide);
        // Free fall counted from the very next step, 0.9 - 0.2158 = 0.6842, leaves no room for a
        // late wake-up.
        Assert.Equal(FreeFall(rest, 10), box.Transform.Position.Y, 4);
    }

    [Fact]
    public void RestingBox_InAStaticTrigger_EntersOnceEvenWhenWokenAndAgainOnlyAfterTheTriggerCameBack()
    {
        Block("Block", Vector3.Zero);
        var zone = Block("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f), trigger: true);
        var box = Body("Box", new Vector3(0f, 1f, 0f), new BoxCollider());
        Step(Settled);
        // Woken where it lies, the box still overlaps the zone it has been in all along.
        box.Transform.Position = box.Transform.Position;
        Step(Settled);
        // A copy is needed because Enters goes on growing with the steps below.
        var settled = Enters.ToList();

        zone.SetActive(false);
        Step(Settled);
        zone.SetActive(true);
        Step(Settled);
        var back = Enters.ToList();
        zone.Transform.Position = new Vector3(5f, 1f, 0f);
        Step(Settled);
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        Step(Settled);

        // Zone and box both carry a recorder, so one entry writes two lines. Waking adds none;
        // switching the zone off and on makes 4, and moving it away and back makes 6.
        Assert.Equal(new[] { "Zone<-Box", "Box<-Zone" }, settled);
        Assert.Equal(4, back.Count);
        Assert.Equal(6, Enters.Count);
    }

    [Fact]
    public void RestingBoxes_KinematicTriggerSweepingPastThemTwice_EntersEachOncePerPass()
    {
        Block("Floor", new Vector3(5f, 0f, 0f), new Vector3(12f, 1f, 1f));
        for (int i = 0; i < 4; i++) Body($"Box{i}", new Vector3(2f * i + 2f, 1f, 0f), new BoxCollider { Size = new Vector3(0.5f) });
        // Spawned without a recorder, so only the boxes write lines about it.
        var tool = Spawn("Tool", new Vector3(-2f, 1f, 0f), new Rigidbody { IsKinematic = true }, new SphereCollider { Radius = 0.3f, IsTrigger = true });
        Step(Settled);

        for (int pass = 0; pass < 2; pass++)
        {
            for (int x = -20; x <= 120; x++)
            {
                // At this height the tool's lowest point is 0.6, clear of the floor's top at 0.5
                // but level with the boxes. Steps of 0.1 can't skip a box 0.5 wide.
                tool.Transform.Position = new Vector3(x / 10f, 0.9f, 0f);
                Step();
            }
        }

        for (int i = 0; i < 4; i++) Assert.Equal(2, Enters.Count(e => e == $"Box{i}<-Tool"));
        // The total rules out extra enters, such as from the floor or from the jump back from x =
        // 12 to -2 between passes.
        Assert.Equal(8, Enters.Count);
    }
}
