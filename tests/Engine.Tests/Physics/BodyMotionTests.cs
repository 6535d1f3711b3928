/*
 * Runs small scenes through the physics step and compares where bodies end up with positions
 * worked out by hand. Many scenes are a row of unit blocks from BlockRow, whose tops lie at y =
 * 0.5, plus one body; Step then advances time by 0.02 s a step and the assertions read transform
 * and velocity. Falls are checked against FreeFall, which sums the same per-step integration, so
 * the expected height depends on the exact step count.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Tests.Physics;

public sealed class BodyMotionTests : PhysicsTestBase
{
    /// <summary>
    /// Each rest height is the block top at 0.5 plus half the shape's height. The capsule's Height
    /// includes its round ends, so it rests at 0.5 + 0.75 = 1.25.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "sphere r0.5", 1.0f },
        { "box 0.8", 0.9f },
        { "capsule r0.25 h1.5", 1.25f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DynamicBody_DroppedOnBlockRowSeam_RestsAtAnalyticHeight(string shape, float restHeight)
    {
        BlockRow(7);
        // x = 3.5 is the seam between two blocks: the body must rest on both without sinking.
        var body = Body("Body", new Vector3(3.5f, 3f, 0f), MakeCollider(shape));

        Step(100);

        Assert.Equal(restHeight, body.Transform.Position.Y, 5);
        Assert.Equal(3.5f, body.Transform.Position.X);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// The wheel's lowest point is 1 + 0.25 below the cart's centre, so a cart that owns it rests
    /// at 0.5 + 1.25 = 1.75. A cart that doesn't own it rests on its own box, at 0.5 + 0.5 = 1.
    /// </summary>
    [Theory]
    [InlineData("cart body added after spawn", 1.75f)]
    [InlineData("wheel body switched off", 1.75f)]
    [InlineData("wheel keeps its own body", 1f)]
    public void Cart_WheelOwnedByTheCartOrByItsOwnBody_RestsOnWhatItOwns(string setup, float restHeight)
    {
        BlockRow(7);
        // The wheel hangs beside and below the cart's box: swept with the cart it lands first, on a body of its own it never stops the cart.
        var cart = new SceneObject("Cart");
        cart.Transform.LocalPosition = new Vector3(2f, 5f, 0f);
        cart.AddComponent(new BoxCollider { Size = Vector3.One });
        var wheel = cart.AddChild("Wheel", new Vector3(1.5f, -1f, 0f));
        var wheelBody = setup == "cart body added after spawn" ? null : wheel.AddComponent(new Rigidbody { IsKinematic = true });
        wheel.AddComponent(new SphereCollider { Radius = 0.25f });
        if (wheelBody is not null) cart.AddComponent(new Rigidbody());
        Runtime.Spawn(cart);
        // This step runs under the first ownership, so the change below has to hand over a wheel
        // collider that physics already knows.
        Step();

        if (wheelBody is null) cart.AddComponent(new Rigidbody());
        else if (setup == "wheel body switched off") wheelBody.Enabled = false;
        Step(150);

        Assert.Equal(restHeight, cart.Transform.Position.Y, 5);
    }

    [Fact]
    public void DynamicBody_BlockUnderItRemoved_FallsFreely()
    {
        var blocks = BlockRow(7);
        var body = Body("Ball", new Vector3(3f, 1f, 0f), new SphereCollider { Radius = 0.5f });
        Step(20);
        Assert.Equal(1f, body.Transform.Position.Y, 5);

        blocks[3].SetActive(false);
        Step(10);

        // Ten steps add up to 55 times G * Dt * Dt, which gives 1 - 0.2158 = 0.7842. If the ball
        // noticed the missing block even one step late, both this and the velocity would be off.
        Assert.Equal(FreeFall(1f, 10), body.Transform.Position.Y, 4);
        Assert.Equal(-G * Dt * 10, body.Velocity.Y, 4);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DynamicBody_SlidingAlongBlockRow_KeepsItsSpeedAcrossEverySeam(string shape, float restHeight)
    {
        // The row reaches x = 29.5, so the body never runs out of ground: 100 steps are 2 s, which
        // at speed 5 takes it from 1 to 11.
        BlockRow(30);
        var body = Body("Body", new Vector3(1f, restHeight, 0f), MakeCollider(shape));
        body.Velocity = new Vector3(5f, 0f, 0f);

        Step(100);

        Assert.Equal(11f, body.Transform.Position.X, 3);
        Assert.Equal(restHeight, body.Transform.Position.Y, 5);
        Assert.Equal(5f, body.Velocity.X);
    }

    /// <summary>
    /// A round shape touches the ledge at one point, so its centre decides. The box keeps a flat
    /// face on it: centred at 2.8 it spans 2.4 to 3.2, and the 0.1 still on the block is enough to
    /// hold it.
    /// </summary>
    [Theory]
    [InlineData("sphere r0.5", 1.0f, 0.05f, true)]
    [InlineData("sphere r0.5", 1.0f, 0.3f, true)]
    [InlineData("sphere r0.5", 1.0f, -0.05f, false)]
    [InlineData("capsule r0.25 h1.5", 1.25f, 0.03f, true)]
    [InlineData("capsule r0.25 h1.5", 1.25f, -0.03f, false)]
    [InlineData("box 0.8", 0.9f, 0.3f, false)]
    public void RoundBody_RestingNearLedgeEdge_RollsOffOnceItsCentreIsPast(string shape, float restHeight, float pastEdge, bool rollsOff)
    {
        // Three blocks end at x = 2.5, with nothing below the ledge.
        BlockRow(3);
        var start = new Vector3(2.5f + pastEdge, restHeight, 0f);
        var body = Body("Body", start, MakeCollider(shape));

        Step(100);

        var p = body.Transform.Position;
        if (rollsOff)
        {
            Assert.True(p.Y < -2f, $"still at {p}");
            Assert.True(p.X > start.X, $"pushed back to {p}");
        }
        else
        {
            // Compared without tolerance: a body that stays must not creep at all over the 100
            // steps.
            Assert.Equal(start, p);
            Assert.Equal(Vector3.Zero, body.Velocity);
        }
    }

    [Theory]
    [InlineData(-0.4f)]
    [InlineData(-0.2f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void DiggerSizedSphere_DroppedRoughlyOverOneCellGap_SettlesOnTheCellBelow(float offCentre)
    {
        // A row with its middle cell dug out, over a floor one row down.
        var row = BlockRow(7);
        row[3].SetActive(false);
        // The floor's top is at y = -0.5. At offsets such as -0.4 the sphere first lands on the
        // rim of a neighbouring block and has to roll off it into the gap.
        for (int col = 0; col < 7; col++) Block($"Floor{col}", new Vector3(col, -1f, 0f));
        const float radius = 0.42f;
        var body = Body("Digger", new Vector3(3f + offCentre, 2f, 0f), new SphereCollider { Radius = radius });

        Step(150);

        var p = body.Transform.Position;
        Assert.Equal(-0.5f + radius, p.Y, 4);
        // The gap is 1 wide and the sphere 0.84, which leaves its centre 0.08 of play to either
        // side.
        Assert.InRange(p.X, 3f - (0.5f - radius), 3f + (0.5f - radius));
    }

    [Fact]
    public void DynamicBody_PushedAgainstWallColumn_FallsAlongItWithoutCatching()
    {
        for (int row = 0; row < 12; row++) Block($"Wall{row}", new Vector3(0f, row, 0f));
        // The wall's face is at 0.5 and the box's half width is 0.4, so at 0.9 they touch from the
        // start. Forty steps drop the box about 3.22, past several seams but still beside the
        // wall.
        var body = Body("Box", new Vector3(0.9f, 10f, 0f), new BoxCollider { Size = new Vector3(0.8f) });
        body.SceneObject.AddComponent(new Pusher(body, -3f));

        Step(40);

        Assert.Equal(0.9f, body.Transform.Position.X, 5);
        Assert.Equal(FreeFall(10f, 40), body.Transform.Position.Y, 3);
    }

    /// <summary>
    /// One step covers 1, 10 or 100 units, far more than the wall's 0.1, so testing only the end
    /// positions would miss it. The ball must stop at the wall's face less its radius: 4.95 - 0.25
    /// = 4.7.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(500f)]
    [InlineData(5000f)]
    public void DynamicBody_AtKnockBackSpeed_StopsAtThinWallInsteadOfPassing(float speed)
    {
        Block("Wall", new Vector3(5f, 0f, 0f), new Vector3(0.1f, 3f, 1f));
        var body = Body("Ball", Vector3.Zero, new SphereCollider { Radius = 0.25f }, gravity: false);
        body.Velocity = new Vector3(speed, 0f, 0f);

        Step(30);

        Assert.Equal(4.7f, body.Transform.Position.X, 5);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void KinematicBody_HitAndStoodOn_IsNeverPushed()
    {
        var platform = new Rigidbody { IsKinematic = true };
        Spawn("Platform", new Vector3(0f, 0f, 0f), platform, new BoxCollider { Size = new Vector3(4f, 1f, 1f) });
        var faller = Body("Faller", new Vector3(0f, 3f, 0f), new BoxCollider());
        var rammer = Body("Rammer", new Vector3(-5f, 0f, 0f), new BoxCollider(), gravity: false);
        rammer.Velocity = new Vector3(20f, 0f, 0f);

        // Long enough for both hits: the rammer needs 7 steps for its 2.5 units and the faller a
        // little over 30 for its 2. The rammer ends at the platform's side less its own half
        // width, -2 - 0.5.
        Step(60);

        Assert.Equal(Vector3.Zero, platform.Transform.Position);
        Assert.Equal(1f, faller.Transform.Position.Y, 5);
        Assert.Equal(-2.5f, rammer.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 2f)]
    [InlineData(0f, -3f, 4f, 0.5f)]
    public void AddForce_AtNextStep_ChangesVelocityOnceByForceOverMassTimesStep(float fx, float fy, float fz, float mass)
    {
        var body = Body("Body", Vector3.Zero, new SphereCollider(), gravity: false);
        body.Mass = mass;
        var force = new Vector3(fx, fy, fz);

        body.AddForce(force);
        Step();
        var afterOne = body.Velocity;
        // The extra steps show that the force was used up by the first one; had it stayed, the
        // velocity would keep growing. For a force of 10 on a mass of 2 the single change is 10 /
        // 2 * 0.02 = 0.1.
        Step(3);

        Assert.Equal(force / mass * Dt, afterOne);
        Assert.Equal(afterOne, body.Velocity);
    }

    [Fact]
    public void FrozenAxes_UnderVelocityForceAndGravity_HoldPositionAndRotation()
    {
        var body = Body("Body", new Vector3(1f, 5f, 2f), new BoxCollider());
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        body.Transform.LocalRotation = rotation;
        // Y is the one position axis left free, so the fall must go on exactly as if nothing were
        // frozen.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(3f, 0f, 4f);
        body.AddForce(new Vector3(100f, 0f, 100f));

        Step(10);

        var p = body.Transform.Position;
        Assert.Equal((1f, 2f), (p.X, p.Z));
        Assert.Equal(FreeFall(5f, 10), p.Y, 4);
        Assert.Equal(rotation, body.Transform.LocalRotation);
    }

    [Fact]
    public void StaticBlock_MovedBetweenSteps_EntersPhysicsAtTheNextStep()
    {
        var block = Block("Block", new Vector3(10f, 0f, 0f));
        block.Transform.Position = new Vector3(0f, 0f, 0f);

        // Asked before any step, the query still sees the block at x = 10, so a ray down at x = 0
        // finds nothing. After the step it meets the top face, 5 - 0.5 = 4.5 away.
        bool before = World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
        Step();
        bool after = World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit);

        Assert.False(before);
        Assert.True(after);
        Assert.Equal(4.5f, hit.Distance, 5);
    }

    private List<SceneObject> BlockRow(int count)
    {
        var blocks = new List<SceneObject>();
        for (int col = 0; col < count; col++) blocks.Add(Block($"Block{col}", new Vector3(col, 0f, 0f)));
        return blocks;
    }

    /// <summary>
    /// Any string other than the first two gives the capsule, so a new shape needs an arm of its
    /// own here.
    /// </summary>
    private static Collider MakeCollider(string shape) => shape switch
    {
        "sphere r0.5" => new SphereCollider { Radius = 0.5f },
        "box 0.8" => new BoxCollider { Size = new Vector3(0.8f) },
        _ => new CapsuleCollider { Radius = 0.25f, Height = 1.5f },
    };

    private sealed class Pusher(Rigidbody body, float vx) : Component
    {
        /// <summary>
        /// Sets X anew in every fixed update, because contact with the wall takes it away; Y is
        /// kept so that the fall is not disturbed.
        /// </summary>
        protected override void FixedUpdate() => body.Velocity = body.Velocity with { X = vx };
    }
}
