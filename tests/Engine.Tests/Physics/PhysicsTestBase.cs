using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Tests.Physics;

/// <summary>A headless host at 50 frames per second, so every frame runs exactly one 0.02 s physics step.</summary>
public abstract class PhysicsTestBase : HeadlessTestBase
{
    protected const float Dt = 0.02f;
    protected const float G = 9.81f;

    protected PhysicsTestBase()
        : base(new HeadlessHostOptions { TicksPerSecond = 50 })
    {
    }

    protected PhysicsWorld World => Runtime.Physics;

    protected List<string> Enters { get; } = new();

    protected SceneObject Spawn(string name, Vector3 position, params Component[] components)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        foreach (var c in components) obj.AddComponent(c);
        return Runtime.Spawn(obj);
    }

    /// <summary>A static unit block (or the given size) that records its trigger enters.</summary>
    protected SceneObject Block(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = 0)
    {
        var obj = Spawn(name, position, new BoxCollider { Size = size ?? Vector3.One, IsTrigger = trigger }, new EnterRecorder(Enters));
        obj.Layer = layer;
        return obj;
    }

    /// <summary>A dynamic body with one solid collider.</summary>
    protected Rigidbody Body(string name, Vector3 position, Collider collider, bool gravity = true)
    {
        var body = new Rigidbody { UseGravity = gravity };
        Spawn(name, position, body, collider, new EnterRecorder(Enters));
        return body;
    }

    /// <summary>Height after <paramref name="steps"/> steps of free fall from rest, as the step integrates it (velocity first, then position).</summary>
    protected static float FreeFall(float start, int steps) => start - G * Dt * Dt * steps * (steps + 1) / 2f;
}
