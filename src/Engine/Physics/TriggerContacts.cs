using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// Trigger-enter bookkeeping: which pairs overlap this step, which of them did not overlap at the
/// previous step (the enters), and their delivery in collider creation order.
/// </summary>
/// <remarks>
/// A pair is keyed by the serials the two colliders got when they last entered the world, so a
/// collider that was switched off and on again enters its overlaps anew. Only pairs with at least
/// one trigger and at least one body are looked at: two static colliders never meet, and solid
/// against solid reports nothing.
/// </remarks>
internal sealed class TriggerContacts
{
    // A cached comparison: sorting through an IComparer would allocate a delegate on every step with two or more enters.
    private static readonly Comparison<Enter> s_order = static (a, b) =>
    {
        int first = a.First.CreationIndex.CompareTo(b.First.CreationIndex);
        return first != 0 ? first : a.Second.CreationIndex.CompareTo(b.Second.CreationIndex);
    };

    private readonly PhysicsWorld _world;
    private readonly List<Collider> _candidates = new();
    private readonly List<Enter> _enters = new();
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();

    public TriggerContacts(PhysicsWorld world) => _world = world;

    /// <summary>Finds this step's overlapping pairs and queues the new ones as enters, ordered by creation.</summary>
    public void Detect()
    {
        _current.Clear();
        _enters.Clear();
        var movers = _world.BodyColliders;
        for (int i = 0; i < movers.Count; i++)
        {
            var mover = movers[i];
            var body = mover.Body!;
            if (body.Asleep)
            {
                KeepRestingPairs(mover);
                continue;
            }
            bool settling = body.Settling;
            if (settling) (mover.RestingPairs ??= new()).Clear();
            _world.Gather(mover.Shape.Bounds, _candidates);
            foreach (var other in _candidates)
            {
                if (other == mover || (!mover.IsTrigger && !other.IsTrigger) || other.Body == body) continue;
                if (!_world.LayersCollide(mover, other)) continue;
                long key = Key(mover.Serial, other.Serial);
                if (!_current.Contains(key))
                {
                    if (!Geometry.Overlap(mover.Shape, other.Shape)) continue;
                    _current.Add(key);
                    if (!_previous.Contains(key))
                    {
                        _enters.Add(mover.CreationIndex < other.CreationIndex
                            ? new Enter(mover, mover.Serial, other, other.Serial)
                            : new Enter(other, other.Serial, mover, mover.Serial));
                    }
                }
                if (settling) mover.RestingPairs!.Add((other, key));
            }
        }
        // Kept until the next step, the gathered colliders would hold a closed scene alive.
        _candidates.Clear();
        (_previous, _current) = (_current, _previous);
        _enters.Sort(s_order);
    }

    /// <summary>
    /// Delivers the queued enters: to every enabled component of the earlier-created collider's
    /// object, then of the other's. A collider that leaves the world during the dispatch gets
    /// nothing more, and its pending events are dropped.
    /// </summary>
    public void Dispatch()
    {
        for (int i = 0; i < _enters.Count; i++)
        {
            var e = _enters[i];
            Deliver(e.First, e.Second, e);
            Deliver(e.Second, e.First, e);
        }
    }

    private void Deliver(Collider target, Collider other, in Enter e)
    {
        var components = target.SceneObject.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (!e.IsLive) return;
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                c.InvokeOnTriggerEnter(other);
            }
            catch (Exception ex)
            {
                _world.Log.Exception(ex, $"OnTriggerEnter of {c}");
            }
        }
    }

    // The overlaps of a sleeping body's collider stand as they were when it fell asleep: anything
    // that could change one wakes the body. Those with a collider of a body awake are found from
    // that collider's side, as it may have moved away.
    private void KeepRestingPairs(Collider mover)
    {
        var pairs = mover.RestingPairs;
        if (pairs is null) return;
        foreach (var (partner, key) in pairs)
        {
            if (partner.Body is { Asleep: false }) continue;
            _current.Add(key);
        }
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private readonly record struct Enter(Collider First, int FirstSerial, Collider Second, int SecondSerial)
    {
        public bool IsLive => First.InWorld && First.Serial == FirstSerial && Second.InWorld && Second.Serial == SecondSerial;
    }
}
