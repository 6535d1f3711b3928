using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// A shape on its object's world transform that takes part in contacts and queries while it is
/// enabled on an active object. Solid colliders stop dynamic bodies; triggers only report
/// <see cref="Component.OnTriggerEnter"/>. Switching it off or deactivating its object takes it
/// out of contacts and queries at once.
/// </summary>
public abstract class Collider : Component
{
    private int _seenTransformVersion = -1;
    private bool _shapeDirty = true;
    private bool _isTrigger;

    /// <summary>A trigger reports entering overlaps and never blocks a body.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // Bodies resting against it are stepped again.
            if (InWorld) World!.NoteMoved(this);
        }
    }

    /// <summary>The body that owns this collider: the nearest enabled rigid body on this object or an ancestor; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (!InWorld) return PhysicsWorld.FindBody(this);
            World!.RefreshBody(this);
            return Body;
        }
    }

    internal PhysicsWorld? World { get; private set; }

    internal bool InWorld { get; private set; }

    /// <summary>The order in which colliders were created; contact events are delivered in this order.</summary>
    internal int CreationIndex { get; private set; }

    /// <summary>Renewed every time the collider enters the world, so contacts from an earlier stay are never mistaken for current ones.</summary>
    internal int Serial { get; private set; }

    internal Rigidbody? Body { get; set; }

    /// <summary>This collider's place in the world's collider list while it is in the world.</summary>
    internal int WorldSlot { get; set; } = -1;

    internal WorldShape Shape;

    internal int GridX0, GridY0, GridX1, GridY1;

    internal bool InGrid;

    internal int QueryStamp;

    /// <summary>While its body sleeps: the colliders this one overlapped when the body fell asleep, with the keys of those pairs.</summary>
    internal List<(Collider Partner, long Key)>? RestingPairs;

    internal bool TakesPartWith(int layerMask) => InWorld && (layerMask & (1 << SceneObject.Layer)) != 0;

    /// <summary>Set while the collider waits in its world's list of colliders to look at again.</summary>
    internal bool Moved;

    /// <summary>Called by shape setters: the world shape is recomputed at the next refresh.</summary>
    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (InWorld) World!.NoteMoved(this);
    }

    protected override void OnCreate()
    {
        World = Runtime.Physics;
        CreationIndex = World.NextCreationIndex();
    }

    protected override void OnEnable()
    {
        World ??= Runtime.Physics;
        Serial = World.NextSerial();
        _shapeDirty = true;
        InWorld = true;
        SceneObject.CollidersInWorld++;
        World.Add(this);
    }

    protected override void OnDisable()
    {
        if (!InWorld) return;
        InWorld = false;
        SceneObject.CollidersInWorld--;
        World!.Remove(this);
    }

    /// <summary>Recomputes the world shape when the transform (or an ancestor) moved or a shape setting changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        var transform = Transform;
        if (!_shapeDirty && transform.Version == _seenTransformVersion) return false;
        Shape = ComputeShape(transform);
        _seenTransformVersion = transform.Version;
        _shapeDirty = false;
        return true;
    }

    internal abstract WorldShape ComputeShape(Transform transform);
}
