using System.Numerics;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// Moves dynamic bodies for one step: gravity, queued forces and damping change the velocity, then
/// the displacement is swept one axis at a time against the solid colliders in the way.
/// </summary>
/// <remarks>
/// Obstacles count as their world bounding boxes, the game's solids being axis-aligned cells and
/// walls. A box body sweeps its own bounds; a sphere or capsule sweeps its core (centre, or the
/// segment's bounds) grown by its radius, so past the edge of a cell it meets the cell's rim, not a
/// square corner, and the rim's normal turns its velocity aside: it rolls off ledges and into gaps.
/// Sweeping axis by axis gives what the game's movement needs: a body rests exactly on a top face,
/// slides along a row of cells without catching on the seams between them (a neighbour that only
/// touches on another axis never blocks), and cannot pass through a solid at any speed, because the
/// whole swept span is checked. Triggers and queries use the exact shapes.
/// </remarks>
internal sealed class BodyMover
{
    /// <summary>How far shapes may overlap on a side axis and still count as merely touching.</summary>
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
            float allowed = Sweep(body, offset, axis, wanted, out var rimNormal);
            if (allowed != wanted) velocity = Deflect(velocity, axis, rimNormal);
            offset[axis] += allowed;
        }
        body.Velocity = body.WithoutFrozenAxes(velocity);
        if (offset == Vector3.Zero) return false;
        body.Transform.Position += offset;
        return true;
    }

    /// <summary>
    /// How far along <paramref name="axis"/> the body's solids can go of <paramref name="wanted"/> before one meets an obstacle;
    /// <paramref name="rimNormal"/> is the contact normal when a round solid stopped on an obstacle's rim, zero on a face.
    /// </summary>
    private float Sweep(Rigidbody body, Vector3 offset, int axis, float wanted, out Vector3 rimNormal)
    {
        float allowed = wanted;
        rimNormal = Vector3.Zero;
        var step = Vector3.Zero;
        step[axis] = wanted;
        foreach (var solid in body.Owned)
        {
            if (solid.IsTrigger) continue;
            ref readonly var shape = ref solid.Shape;
            bool round = shape.Kind != ShapeKind.Box;
            float radius = round ? shape.Radius : 0f;
            var core = (round ? new Aabb(Vector3.Min(shape.A, shape.B), Vector3.Max(shape.A, shape.B)) : shape.Bounds).Offset(offset);
            _world.Gather(shape.Bounds.Offset(offset).Swept(step), _obstacles);
            foreach (var obstacle in _obstacles)
            {
                if (obstacle.IsTrigger || obstacle.Body == body || !_world.LayersCollide(solid, obstacle)) continue;
                var other = obstacle.Shape.Bounds;
                float reach = round ? RoundReach(core, radius, other, axis) : OverlapsOnOtherAxes(core, other, axis) ? 0f : -1f;
                if (reach < 0f) continue;
                float distance;
                if (wanted > 0f)
                {
                    float front = core.Max[axis] + reach;
                    // An obstacle the solid already reaches into does not hold it, so a body caught inside can leave.
                    if (front > other.Min[axis] + Skin) continue;
                    distance = other.Min[axis] - front;
                    if (distance >= allowed) continue;
                }
                else
                {
                    float front = core.Min[axis] - reach;
                    if (front < other.Max[axis] - Skin) continue;
                    distance = other.Max[axis] - front;
                    if (distance <= allowed) continue;
                }
                allowed = distance;
                rimNormal = round && reach < radius ? RimNormal(core, reach, other, axis, wanted) : Vector3.Zero;
            }
        }
        // Kept until the next sweep, the gathered colliders would hold a closed scene alive.
        _obstacles.Clear();
        return allowed;
    }

    /// <summary>
    /// How far a round solid reaches beyond its core along <paramref name="axis"/> where it can meet the
    /// box: the full radius against a face, less against a rim off to the side; -1 when it passes the box.
    /// </summary>
    private static float RoundReach(in Aabb core, float radius, in Aabb box, int axis)
    {
        float sideSquared = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (i == axis) continue;
            float gap = Gap(core, box, i);
            sideSquared += gap * gap;
        }
        if (sideSquared == 0f) return radius;
        float clear = radius - Skin;
        if (sideSquared >= clear * clear) return -1f;
        return MathF.Sqrt(radius * radius - sideSquared);
    }

    /// <summary>The unit normal at the rim point a round solid touches after its sweep, pointing from the box to the core.</summary>
    private static Vector3 RimNormal(in Aabb core, float reach, in Aabb box, int axis, float wanted)
    {
        var normal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            if (i == axis) continue;
            float gap = Gap(core, box, i);
            if (gap > 0f) normal[i] = core.Min[i] > box.Max[i] ? gap : -gap;
        }
        normal[axis] = wanted > 0f ? -reach : reach;
        return Vector3.Normalize(normal);
    }

    /// <summary>The separation of the core from the box on one axis; 0 where they overlap.</summary>
    private static float Gap(in Aabb core, in Aabb box, int axis) =>
        MathF.Max(0f, MathF.Max(box.Min[axis] - core.Max[axis], core.Min[axis] - box.Max[axis]));

    /// <summary>A face stops the swept axis; a rim takes away only the part of the velocity that runs into it.</summary>
    private static Vector3 Deflect(Vector3 velocity, int axis, Vector3 rimNormal)
    {
        if (rimNormal == Vector3.Zero)
        {
            velocity[axis] = 0f;
            return velocity;
        }
        float into = Vector3.Dot(velocity, rimNormal);
        return into < 0f ? velocity - into * rimNormal : velocity;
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
