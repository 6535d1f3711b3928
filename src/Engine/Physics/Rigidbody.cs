using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// A body that owns the colliders of its object and of descendants without a body of their own.
/// A dynamic body falls under the world's gravity, keeps its velocity and is stopped by solid
/// colliders; a kinematic body moves only when its transform is moved and is never pushed.
/// Bodies do not turn: there are no angular dynamics, so rotation stays wherever the transform puts it.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private bool _useGravity = true;
    private bool _isKinematic;

    /// <summary>Mass in kilograms; forces change velocity by force / mass.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second; 0 (the default) lets a released body keep its velocity.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = value;
            Wake();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Wake();
        }
    }

    /// <summary>Kinematic bodies ignore gravity, forces and velocity and are never pushed; switching back resumes from the current velocity.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Wake();
        }
    }

    /// <summary>World velocity in units per second; components along frozen position axes read 0.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            var velocity = WithoutFrozenAxes(value);
            if (velocity == _velocity) return;
            _velocity = velocity;
            Wake();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _velocity = WithoutFrozenAxes(_velocity);
            Wake();
        }
    }

    /// <summary>
    /// Adds a continuous force (newtons): at the next physics step the velocity changes once by
    /// force / mass × fixed step. Forces added before a step add up. Main thread only.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        PendingForce += force;
        if (force != Vector3.Zero) Wake();
    }

    /// <summary>
    /// Set by the world for a dynamic body at rest: one whose step changed nothing, so that every
    /// step until something about it or near it changes would change nothing either. The world
    /// steps over it and keeps its trigger overlaps as they were.
    /// </summary>
    internal bool Asleep { get; private set; }

    /// <summary>Set for the rest of a step in which the body came to rest: it falls asleep once that step's overlaps are known.</summary>
    internal bool Settling { get; set; }

    internal Vector3 PendingForce { get; set; }

    internal PhysicsWorld? World { get; private set; }

    internal int CreationIndex { get; private set; }

    internal bool InWorld { get; private set; }

    /// <summary>The colliders in the world this body owns, kept by the world.</summary>
    internal List<Collider> Owned { get; } = new();

    /// <summary>Lets a body at rest be stepped again from the next step on (or still in this one, if its turn has not come).</summary>
    internal void Wake()
    {
        Settling = false;
        if (!Asleep) return;
        Asleep = false;
        foreach (var collider in Owned) collider.RestingPairs?.Clear();
        World?.NoteAwake();
    }

    /// <summary>Puts a body that settled in this step to sleep.</summary>
    internal void FallAsleep()
    {
        Settling = false;
        Asleep = true;
    }

    internal Vector3 WithoutFrozenAxes(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    protected override void OnCreate()
    {
        World = Runtime.Physics;
        CreationIndex = World.NextCreationIndex();
    }

    protected override void OnEnable()
    {
        World ??= Runtime.Physics;
        InWorld = true;
        World.Add(this);
    }

    protected override void OnDisable()
    {
        if (!InWorld) return;
        Wake();
        InWorld = false;
        World!.Remove(this);
    }
}
