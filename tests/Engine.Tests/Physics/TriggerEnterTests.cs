/*
 * Checks when overlapping colliders report a trigger enter, which objects hear of it and in what
 * order. The tests build small scenes with the base class's helpers, step the physics and compare
 * the shared Enters list with the lines they expect. An EnterRecorder writes "receiver<-other" for
 * its own object, so an object without one adds no line of its own. Enters grows through a whole
 * test, so a later assertion lists the earlier enters again.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Tests.Physics;

public sealed class TriggerEnterTests : PhysicsTestBase
{
    /// <summary>
    /// At 7.2 degrees a step, 50 steps make a turn, so 100 steps pass each of the 8 blocks twice,
    /// 16 enters in all. At radius 2 a step moves the tool about 0.25, less than a block's width of
    /// 0.6, so it cannot jump over one.
    /// </summary>
    [Fact]
    public void OrbitingKinematicTrigger_TwoTurns_EntersEveryBlockOncePerPass()
    {
        for (int k = 0; k < 8; k++)
        {
            // The offset of 22.5 degrees, half the spacing, leaves the tool's start and end at
            // angle 0 midway between two blocks. Starting inside a block would upset the count of
            // two.
            float angle = (22.5f + 45f * k) * MathF.PI / 180f;
            Block($"B{k}", new Vector3(2f * MathF.Cos(angle), 2f * MathF.Sin(angle), 0f), new Vector3(0.6f));
        }
        var spinner = Spawn("Spinner", Vector3.Zero, new Rigidbody { IsKinematic = true }, new Spinner(7.2f));
        var tool = new SceneObject("Tool");
        tool.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        tool.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        tool.Transform.SetParent(spinner.Transform, worldPositionStays: false);

        Step(100);

        for (int k = 0; k < 8; k++) Assert.Equal(2, Enters.Count(e => e == $"B{k}<-Tool"));
        Assert.Equal(16, Enters.Count);
    }

    [Fact]
    public void StaticBlocks_MovedThroughAGrandparentReadBetweenOrResized_EnterTheWaitingTriggerAtTheNextStep()
    {
        Spawn("Sensor", Vector3.Zero, new Rigidbody { IsKinematic = true }, new SphereCollider { Radius = 0.3f, IsTrigger = true }, new EnterRecorder(Enters));
        var rack = new SceneObject("Rack");
        var shelf = rack.AddChild("Shelf");
        // The offsets add up to (20, 5, 0) for the crate once the rack is placed, far from the
        // sensor at the origin.
        var crate = shelf.AddChild("Crate", new Vector3(0f, 5f, 0f));
        crate.AddComponent(new BoxCollider());
        crate.AddComponent(new EnterRecorder(Enters));
        rack.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        Runtime.Spawn(rack);
        var plank = Block("Plank", new Vector3(0f, 3f, 0f), new Vector3(1f, 0.5f, 1f));
        Step(2);

        rack.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        // Reading the shelf's position between two moves of the rack has it worked out for a pose
        // that is then replaced. The crate must still end at y = 5 - 5 = 0, on the sensor.
        _ = shelf.Transform.Position;
        rack.Transform.LocalPosition = new Vector3(0f, -5f, 0f);
        Step();
        // Copied, because the next step adds to the same list.
        var afterMove = Enters.ToList();
        // Centred on y = 3, a height of 6.5 spans -0.25 to 6.25 and so meets the sensor, whose top
        // is at 0.3. The old height of 0.5 stopped at 2.75.
        plank.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 6.5f, 1f);
        Step();

        Assert.Equal(new[] { "Sensor<-Crate", "Crate<-Sensor" }, afterMove);
        Assert.Equal(new[] { "Sensor<-Crate", "Crate<-Sensor", "Sensor<-Plank", "Plank<-Sensor" }, Enters);
    }

    /// <summary>
    /// The tools have no Rigidbody of their own, so their colliders count as parts of the player's
    /// body, and overlaps within one body are not reported although all three sit at the same
    /// point.
    /// </summary>
    [Fact]
    public void CollidersOfOneBody_OverlappingEachOther_NeverEnter()
    {
        var player = Spawn("Player", Vector3.Zero, new Rigidbody { IsKinematic = true }, new BoxCollider(), new EnterRecorder(Enters));
        foreach (var name in new[] { "Hoe", "Drill" })
        {
            var tool = new SceneObject(name);
            tool.AddComponent(new SphereCollider { Radius = 0.6f, IsTrigger = true });
            tool.AddComponent(new EnterRecorder(Enters));
            tool.Transform.SetParent(player.Transform, worldPositionStays: false);
        }

        Step(5);

        Assert.Empty(Enters);
    }

    [Fact]
    public void TriggerAgainstTrigger_MovingInOutAndInAgain_BothObjectsGetOneEnterPerEntry()
    {
        Block("Goal", Vector3.Zero, trigger: true);
        var tool = Spawn("Tool", new Vector3(3f, 0f, 0f), new Rigidbody { IsKinematic = true }, new SphereCollider { Radius = 0.25f, IsTrigger = true }, new EnterRecorder(Enters));

        tool.Transform.Position = new Vector3(0.6f, 0f, 0f);
        Step(3);
        Assert.Equal(new[] { "Goal<-Tool", "Tool<-Goal" }, Enters);

        tool.Transform.Position = new Vector3(3f, 0f, 0f);
        // This step must see the tool outside the goal. Without it the two moves would merge into
        // one lasting overlap and no second enter would follow.
        Step();
        tool.Transform.Position = new Vector3(0f, 0f, 0f);
        Step(3);
        Assert.Equal(new[] { "Goal<-Tool", "Tool<-Goal", "Goal<-Tool", "Tool<-Goal" }, Enters);
    }

    /// <summary>
    /// Each row has at least one trigger. The drill creeps from x = 0 to 0.09 and stays in touch
    /// with the crate at 0.4, so every step finds the pair again.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void BodyAgainstBody_OverlappingForManySteps_EntersOnce(bool firstIsTrigger, bool secondIsTrigger)
    {
        // Each body's collider finds the other in the same step, and the overlap lasts: still one enter for each side.
        var drill = Spawn("Drill", Vector3.Zero, new Rigidbody { IsKinematic = true }, new SphereCollider { Radius = 0.5f, IsTrigger = firstIsTrigger }, new EnterRecorder(Enters));
        Spawn("Crate", new Vector3(0.4f, 0f, 0f), new Rigidbody { IsKinematic = true }, new BoxCollider { IsTrigger = secondIsTrigger }, new EnterRecorder(Enters));

        for (int i = 0; i < 10; i++)
        {
            drill.Transform.Position = new Vector3(0.01f * i, 0f, 0f);
            Step();
        }

        Assert.Equal(new[] { "Drill<-Crate", "Crate<-Drill" }, Enters);
    }

    /// <summary>
    /// Colliders are created in the order C, Tool, A, B, not in order of position. The older
    /// collider of a pair hears first, hence C before Tool but Tool before A and B. The tool's box
    /// spans -1.75 to 1.75 and takes in all three blocks in one step.
    /// </summary>
    [Fact]
    public void SeveralEntersInOneStep_AreDeliveredInColliderCreationOrder()
    {
        Block("C", new Vector3(1f, 0f, 0f));
        var tool = Spawn("Tool", new Vector3(10f, 0f, 0f), new Rigidbody { IsKinematic = true }, new BoxCollider { Size = new Vector3(3.5f, 1f, 1f), IsTrigger = true }, new EnterRecorder(Enters));
        Block("A", new Vector3(-1f, 0f, 0f));
        Block("B", new Vector3(0f, 0f, 0f));

        tool.Transform.Position = Vector3.Zero;
        Step();

        Assert.Equal(new[] { "C<-Tool", "Tool<-C", "Tool<-A", "A<-Tool", "Tool<-B", "B<-Tool" }, Enters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ColliderSwitchedOffMidDispatch_GetsNoFurtherEvent(bool deactivateObject)
    {
        Block("Block", Vector3.Zero);
        var first = Spawn("First", new Vector3(9f, 0f, 0f), new Rigidbody { IsKinematic = true }, new SphereCollider { Radius = 0.3f, IsTrigger = true });
        var second = Spawn("Second", new Vector3(-9f, 0f, 0f), new Rigidbody { IsKinematic = true }, new SphereCollider { Radius = 0.3f, IsTrigger = true }, new EnterRecorder(Enters));
        var secondCollider = second.GetComponent<SphereCollider>()!;
        // Added last because the reaction needs second to exist. First's collider is still older
        // than Second's, so its enter with the block is delivered first, and the reaction runs
        // while Second's enters from the same step are still waiting.
        first.AddComponent(new EnterRecorder(Enters)
        {
            Reaction = _ =>
            {
                if (deactivateObject) second.SetActive(false);
                else secondCollider.Enabled = false;
            },
        });

        first.Transform.Position = new Vector3(0.2f, 0f, 0f);
        second.Transform.Position = new Vector3(-0.2f, 0f, 0f);
        Step();

        Assert.Equal(new[] { "Block<-First", "First<-Block" }, Enters);
        Assert.Equal(0, World.OverlapSphere(new Vector3(-0.2f, 0f, 0f), 0.01f, new Collider[4], ~1));
    }

    /// <summary>
    /// Switching the collider off ends the overlap, so switching it on again counts as a new entry
    /// though nothing moved. Only the block records, hence one line per entry.
    /// </summary>
    [Fact]
    public void ColliderSwitchedBackOn_WhileStillOverlapping_EntersAgain()
    {
        var block = Block("Block", Vector3.Zero).GetComponent<BoxCollider>()!;
        Spawn("Tool", new Vector3(0.5f, 0f, 0f), new Rigidbody { IsKinematic = true }, new SphereCollider { Radius = 0.3f, IsTrigger = true });
        Step(2);
        block.Enabled = false;
        Step(2);
        block.Enabled = true;
        Step(2);

        Assert.Equal(new[] { "Block<-Tool", "Block<-Tool" }, Enters);
    }

    [Fact]
    public void IgnoredLayerPair_NeitherEntersNorStops()
    {
        // Set as (3, 4) and read back below as (4, 3): the order of the two layers does not
        // matter.
        World.IgnoreLayerCollision(3, 4);
        for (int col = -1; col <= 1; col++) Block($"Floor{col}", new Vector3(col, 0f, 0f), layer: 4);
        var ghost = Body("Ghost", new Vector3(0f, 2f, 0f), new SphereCollider { Radius = 0.4f, IsTrigger = true });
        ghost.SceneObject.Layer = 3;
        var solid = Body("Solid", new Vector3(1f, 2f, 0f), new SphereCollider { Radius = 0.4f });
        solid.SceneObject.Layer = 3;

        Step(60);

        Assert.Empty(Enters);
        // The solid sphere must be where free fall from y = 2 takes it in 60 steps, which shows
        // that the floor did not hold it up.
        Assert.Equal(FreeFall(2f, 60), solid.Transform.Position.Y, 3);
        Assert.True(World.GetIgnoreLayerCollision(4, 3));
    }

    /// <summary>
    /// The player has a recorder too, so a line "Player&lt;-Block" would appear if events were
    /// passed up to the object that holds the body.
    /// </summary>
    [Fact]
    public void EnterOfChildCollider_ReachesItsOwnObjectButNotTheBodyObjectAbove()
    {
        Block("Block", new Vector3(2f, 0f, 0f));
        var player = Spawn("Player", Vector3.Zero, new Rigidbody { IsKinematic = true }, new EnterRecorder(Enters));
        var tool = new SceneObject("Tool");
        tool.Transform.LocalPosition = new Vector3(1.6f, 0f, 0f);
        tool.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        tool.AddComponent(new EnterRecorder(Enters));
        tool.Transform.SetParent(player.Transform, worldPositionStays: false);

        Step();

        Assert.Equal(new[] { "Block<-Tool", "Tool<-Block" }, Enters);
        Assert.Same(player.GetComponent<Rigidbody>(), tool.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
