using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.GameBot;

/// <summary>
/// A fingerprint of what a frame leaves behind in the active scene (the play, not the views kept
/// across loads): every object's name, activity and local pose, its components' enabled states
/// and its bodies' velocities, in scene order. Two runs
/// that play alike give the same numbers frame by frame. It reads only stored values, so taking it
/// changes nothing in the run (world poses are left to be computed when the game needs them).
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Runtime runtime)
    {
        ulong hash = Offset;
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
        {
            foreach (var obj in root.SelfAndDescendants()) hash = Add(hash, obj);
        }
        return hash;
    }

    private static ulong Add(ulong hash, SceneObject obj)
    {
        foreach (char c in obj.Name) hash = Mix(hash, c);
        hash = Mix(hash, obj.ActiveSelf ? 1u : 0u);
        var t = obj.Transform;
        hash = Mix(hash, t.LocalPosition);
        hash = Mix(hash, new Vector3(t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(t.LocalRotation.W));
        hash = Mix(hash, t.LocalScale);
        foreach (var component in obj.Components)
        {
            hash = Mix(hash, component.Enabled ? 3u : 2u);
            if (component is Rigidbody body) hash = Mix(hash, body.Velocity);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, Vector3 v) =>
        Mix(Mix(Mix(hash, BitConverter.SingleToUInt32Bits(v.X)), BitConverter.SingleToUInt32Bits(v.Y)), BitConverter.SingleToUInt32Bits(v.Z));

    private static ulong Mix(ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash = (hash ^ (value & 0xFF)) * Prime;
            value >>= 8;
        }
        return hash;
    }
}
