using System.Numerics;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// Moves dynamic bodies for one step: gravity, queued forces and damping change the velocity, then
/// the displacement is swept one axis at a time against the solid colliders in the way.
/// </summary>
/// <remarks>
/// Solid contacts use world bounding boxes: the game's solids are axis-aligned cells and walls, and
/// sweeping boxes axis by axis gives what its movement needs: a body rests exactly on a top face,
/// slides along a row of cells without catching on the seams between them (a neighbour that only
/// touches on another axis never blocks), and cannot pass through a solid at any speed, because the
/// whole swept span is checked. Triggers and queries use the exact shapes.
/// </remarks>
internal sealed class BodyMover
{
    /// <summary>How far bounds may overlap on a side axis and still count as merely touching.</summary>
    private const float Skin = 1e-4f;

    private readonly PhysicsWorld _world;
    private readonly List<Collider> _obstacles = new();

    public BodyMover(PhysicsWorld world) => _world = world;

    /// <summary>Advances one dynamic body; true when its transform moved.</summary>
    public bool Move(Rigidbody body, float dt)
    {
        var velocity = body.Velocity;
        if (body.UseGravity) velocity += _world.Gravity * dt;
        if (body.PendingForce != Vector3.Zero)
        {
            velocity += body.PendingForce / body.Mass * dt;
            body.PendingForce = Vector3.Zero;
        }
        if (body.Drag > 0f) velocity *= MathF.Max(0f, 1f - body.Drag * dt);
        velocity = body.WithoutFrozenAxes(velocity);

        var offset = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            float wanted = velocity[axis] * dt;
            if (wanted == 0f) continue;
            float allowed = Sweep(body, offset, axis, wanted);
            if (allowed != wanted) velocity[axis] = 0f;
            offset[axis] += allowed;
        }
        body.Velocity = velocity;
        if (offset == Vector3.Zero) return false;
        body.Transform.Position += offset;
        return true;
    }

    /// <summary>How far along <paramref name="axis"/> the body's solids can go of <paramref name="wanted"/> before one meets an obstacle.</summary>
    private float Sweep(Rigidbody body, Vector3 offset, int axis, float wanted)
    {
        float allowed = wanted;
        var step = Vector3.Zero;
        step[axis] = wanted;
        foreach (var solid in body.Owned)
        {
            if (solid.IsTrigger) continue;
            var box = solid.Shape.Bounds.Offset(offset);
            _world.Gather(box.Swept(step), _obstacles);
            foreach (var obstacle in _obstacles)
            {
                if (obstacle.IsTrigger || obstacle.Body == body || !_world.LayersCollide(solid, obstacle)) continue;
                var other = obstacle.Shape.Bounds;
                if (!OverlapsOnOtherAxes(box, other, axis)) continue;
                if (wanted > 0f)
                {
                    // An obstacle the box already reaches into does not hold it, so a body caught inside can leave.
                    if (box.Max[axis] > other.Min[axis] + Skin) continue;
                    allowed = MathF.Min(allowed, other.Min[axis] - box.Max[axis]);
                }
                else
                {
                    if (box.Min[axis] < other.Max[axis] - Skin) continue;
                    allowed = MathF.Max(allowed, other.Max[axis] - box.Min[axis]);
                }
            }
        }
        // Kept until the next sweep, the gathered colliders would hold a closed scene alive.
        _obstacles.Clear();
        return allowed;
    }

    private static bool OverlapsOnOtherAxes(in Aabb a, in Aabb b, int axis)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i == axis) continue;
            if (a.Min[i] >= b.Max[i] - Skin || a.Max[i] <= b.Min[i] + Skin) return false;
        }
        return true;
    }
}
