using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// The physics of one runtime: colliders and rigid bodies of the live scene, stepped at the end of
/// every fixed step (gravity and forces, solid contacts, trigger enters delivered inside the step),
/// a layer collision matrix, and ray, sphere-cast and overlap queries. Main thread only.
/// Transform changes enter physics at the next step; switching a collider off takes it out at once.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Comparison<Collider> s_byCreation = static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex);
    private static readonly Comparison<Collider> s_bySlot = static (a, b) => a.WorldSlot.CompareTo(b.WorldSlot);
    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<Collider> _queryCandidates = new();
    private readonly List<Collider> _wakeCandidates = new();
    private readonly List<Rigidbody> _settling = new();
    // Colliders whose transform or shape changed since the last step: only they are looked at again.
    private readonly List<Collider> _moved = new();
    private readonly ColliderGrid _grid = new();
    private readonly uint[] _layerCollides = new uint[32];
    private readonly BodyMover _mover;
    private readonly TriggerContacts _contacts;
    private int _creationCounter;
    private int _serialCounter;
    private bool _bodiesChanged = true;
    private int _sleeping;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private const int RestingPairsMadeAhead = 8;
    // How far around its bounds a change can reach a body at rest: its last step looked that far down.
    private float _restingReach = 0.01f;

    public PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Array.Fill(_layerCollides, uint.MaxValue);
        _mover = new BodyMover(this);
        _contacts = new TriggerContacts(this);
    }

    /// <summary>Acceleration of every dynamic body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            WakeAll();
        }
    }

    internal ColliderGrid Grid => _grid;

    internal IReadOnlyList<Collider> BodyColliders => _bodyColliders;

    internal EngineLog Log => _runtime.Log;

    /// <summary>Makes two layers pass through each other (or collide again): neither solid contacts nor trigger enters between them.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerCollides[layerA] &= ~(1u << layerB);
            _layerCollides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerCollides[layerA] |= 1u << layerB;
            _layerCollides[layerB] |= 1u << layerA;
        }
        WakeAll();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerCollides[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>Runs one physics step of the runtime's fixed length; the frame loop calls it at the end of each fixed step.</summary>
    public void Step() => Step(_runtime.Time.FixedDeltaTime);

    /// <summary>
    /// Runs one physics step of <paramref name="dt"/> seconds: picks up moved transforms, moves the
    /// dynamic bodies, then delivers the trigger enters of the step in collider creation order.
    /// </summary>
    /// <remarks>
    /// A body whose step started and ended at rest, with nothing pushing it, would do the same at
    /// every later step: it sleeps, and is stepped again only once it is set moving or something
    /// near it (a collider that came, went, moved or changed) could have made a difference. A map
    /// full of resting blocks then costs a step nothing.
    /// </remarks>
    public void Step(float dt)
    {
        _restingReach = _gravity.Length() * dt * dt + 0.01f;
        RefreshColliders();
        foreach (var body in _bodies)
        {
            if (body.IsKinematic || body.Asleep) continue;
            bool stillAndFree = body.Velocity == Vector3.Zero && body.PendingForce == Vector3.Zero;
            if (_mover.Move(body, dt)) RefreshCollidersOf(body);
            else if (stillAndFree && body.Velocity == Vector3.Zero)
            {
                body.Settling = true;
                _settling.Add(body);
            }
        }
        _contacts.Detect();
        foreach (var body in _settling)
        {
            if (!body.Settling) continue;
            body.FallAsleep();
            _sleeping++;
        }
        _settling.Clear();
        _contacts.Dispatch();
    }

    /// <summary>The nearest collider a ray meets within <paramref name="maxDistance"/> on the masked layers; triggers count, a collider the ray starts in does not.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Cast(origin, 0f, direction, out hit, maxDistance, layerMask, includeTriggers: true);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and reports the
    /// first collider it touches; colliders it overlaps at the start are ignored; triggers count unless
    /// <paramref name="includeTriggers"/> is false.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = true) =>
        Cast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Writes the colliders on the masked layers that touch the sphere into <paramref name="results"/>,
    /// triggers included, at most its length, and returns how many; allocates nothing.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, Collider[] results, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0) return 0;
        Gather(new Aabb(centre - new Vector3(radius), centre + new Vector3(radius)), _queryCandidates);
        int count = 0;
        foreach (var c in _queryCandidates)
        {
            if (!c.TakesPartWith(layerMask) || !Geometry.OverlapsSphere(c.Shape, centre, radius)) continue;
            results[count++] = c;
            if (count == results.Length) break;
        }
        return count;
    }

    /// <summary>Notes that the world pose of an object with colliders in the world changed; its transform calls this.</summary>
    internal static void NoteMoved(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { InWorld: true } collider) collider.World!.NoteMoved(collider);
        }
    }

    internal void NoteAwake() => _sleeping--;

    internal void NoteMoved(Collider collider)
    {
        if (collider.Moved) return;
        collider.Moved = true;
        _moved.Add(collider);
    }

    internal int NextCreationIndex() => ++_creationCounter;

    internal int NextSerial() => ++_serialCounter;

    internal bool LayersCollide(Collider a, Collider b) => (_layerCollides[a.SceneObject.Layer] & (1u << b.SceneObject.Layer)) != 0;

    internal void Add(Collider collider)
    {
        collider.WorldSlot = _colliders.Count;
        _colliders.Add(collider);
        collider.RefreshShape();
        SetBody(collider, FindBody(collider));
        _grid.Place(collider);
        WakeNear(collider.Shape.Bounds);
    }

    internal void Remove(Collider collider)
    {
        // Swap-remove: a scene switch takes thousands of colliders out, each in constant time.
        int slot = collider.WorldSlot;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.WorldSlot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldSlot = -1;
        SetBody(collider, null);
        _grid.Remove(collider);
        WakeNear(collider.Shape.Bounds);
    }

    internal void Add(Rigidbody body)
    {
        _bodies.Insert(FirstBodyFrom(body.CreationIndex), body);
        // Only colliders at or below the new body can change hands.
        ReassignBodiesBelow(body.SceneObject);
    }

    internal void Remove(Rigidbody body)
    {
        int index = FirstBodyFrom(body.CreationIndex);
        if (index < _bodies.Count && _bodies[index] == body) _bodies.RemoveAt(index);
        // Only the colliders it owned change hands: to a body further up, or to none.
        var owned = body.Owned;
        while (owned.Count > 0) SetBody(owned[^1], FindBody(owned[^1]));
    }

    /// <summary>Finds the current owner of a collider (for readers between steps, after a re-parent).</summary>
    internal void RefreshBody(Collider collider) => SetBody(collider, FindBody(collider));

    /// <summary>Fills <paramref name="found"/> with the colliders whose bounds overlap the box.</summary>
    internal void Gather(in Aabb box, List<Collider> found)
    {
        if (ColliderGrid.IsCompact(box))
        {
            _grid.Query(box, found);
            return;
        }
        found.Clear();
        foreach (var c in _colliders)
        {
            if (c.Shape.Bounds.Overlaps(box)) found.Add(c);
        }
    }

    /// <summary>The nearest body in the world on the collider's object or an ancestor.</summary>
    internal static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { InWorld: true } body) return body;
            }
        }
        return null;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    /// <summary>Where in the bodies, kept in creation order, the first one created at or after <paramref name="creationIndex"/> is.</summary>
    private int FirstBodyFrom(int creationIndex)
    {
        int low = 0, high = _bodies.Count;
        while (low < high)
        {
            int mid = (low + high) / 2;
            if (_bodies[mid].CreationIndex < creationIndex) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    /// <summary>Hands a collider in the world to its owner (null: static), keeping each body's list of what it owns.</summary>
    private void SetBody(Collider collider, Rigidbody? body)
    {
        if (collider.Body == body) return;
        collider.Body?.Wake();
        body?.Wake();
        collider.Body?.Owned.Remove(collider);
        collider.Body = body;
        // Made with the body, not in the step where it first settles during play; eight pairs hold what a dig's bodies overlap at rest.
        if (body is not null) collider.RestingPairs ??= new(RestingPairsMadeAhead);
        body?.Owned.Add(collider);
        _bodiesChanged = true;
    }

    private void ReassignBodiesBelow(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { InWorld: true } c) SetBody(c, FindBody(c));
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) ReassignBodiesBelow(children[i].SceneObject);
    }

    // The moved ones in the order of the world's list, as a look at every collider would meet them.
    private void RefreshColliders()
    {
        if (_moved.Count > 1) _moved.Sort(s_bySlot);
        foreach (var c in _moved)
        {
            c.Moved = false;
            if (!c.InWorld) continue;
            var before = c.Shape.Bounds;
            if (c.RefreshShape())
            {
                _grid.Place(c);
                SetBody(c, FindBody(c));
            }
            // Also when only its trigger flag or layer changed: what rests against it may no longer.
            c.Body?.Wake();
            WakeNear(before);
            WakeNear(c.Shape.Bounds);
        }
        _moved.Clear();
        if (!_bodiesChanged) return;
        _bodiesChanged = false;
        _bodyColliders.Clear();
        foreach (var body in _bodies) _bodyColliders.AddRange(body.Owned);
        _bodyColliders.Sort(s_byCreation);
    }

    private void RefreshCollidersOf(Rigidbody body)
    {
        foreach (var c in body.Owned)
        {
            var before = c.Shape.Bounds;
            if (!c.RefreshShape()) continue;
            _grid.Place(c);
            WakeNear(before);
            WakeNear(c.Shape.Bounds);
        }
    }

    /// <summary>Wakes the sleeping bodies with a collider near the box: a change there may move them or change their overlaps.</summary>
    private void WakeNear(in Aabb box)
    {
        if (_sleeping == 0) return;
        Gather(box.Inflate(_restingReach), _wakeCandidates);
        foreach (var c in _wakeCandidates) c.Body?.Wake();
        _wakeCandidates.Clear();
    }

    private void WakeAll()
    {
        if (_sleeping == 0) return;
        foreach (var body in _bodies) body.Wake();
    }

    // A cast of finite length over few cells looks only at the colliders near its path (the digger
    // asks for the ground every frame); the box is a little wider than the path, so every collider
    // the exact tests below could pick is among them, and the nearest wins whatever their order.
    private List<Collider> CastCandidates(Vector3 origin, float radius, Vector3 direction, float maxDistance)
    {
        if (float.IsFinite(maxDistance))
        {
            float margin = radius + 1e-3f * (1f + maxDistance);
            var path = new Aabb(origin - new Vector3(margin), origin + new Vector3(margin)).Swept(direction * maxDistance);
            if (ColliderGrid.IsCompact(path))
            {
                _grid.Query(path, _queryCandidates);
                return _queryCandidates;
            }
        }
        return _colliders;
    }

    private bool Cast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        direction = Vector3.Normalize(direction);
        Collider? nearest = null;
        float best = maxDistance;
        foreach (var c in CastCandidates(origin, radius, direction, maxDistance))
        {
            if (!c.TakesPartWith(layerMask) || (c.IsTrigger && !includeTriggers)) continue;
            if (!c.Shape.Bounds.Inflate(radius).IsHitByRay(origin, direction, best)) continue;
            if (Geometry.OverlapsSphere(c.Shape, origin, radius)) continue;
            if (!Geometry.Cast(c.Shape, radius, origin, direction, best, out float distance)) continue;
            // Equal distances go to the earlier-created collider, whatever the order of the list.
            if (nearest is not null && (distance > best || (distance == best && c.CreationIndex > nearest.CreationIndex))) continue;
            nearest = c;
            best = distance;
        }
        if (nearest is null) return false;
        var centre = origin + direction * best;
        var normal = Geometry.SurfaceNormal(nearest.Shape, centre);
        hit = new RaycastHit(nearest, centre - normal * radius, normal, best);
        return true;
    }
}
