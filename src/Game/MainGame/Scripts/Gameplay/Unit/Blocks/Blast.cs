using System.Numerics;
using TunnelTinker.Engine.Physics;

/// <summary>
/// The blast that TNT and coal share: every collider on the masked layers within the radius, at
/// most as many as the caller's fixed buffer holds, takes the hit through every damageable of its
/// object and active descendants, with the block damage when that object is a block and the other
/// damage otherwise. Allocates nothing for its results.
/// </summary>
/// <remarks>
/// Each damageable hears one blast once, however many colliders of its own object or of the objects
/// above it the sphere holds: a tool seated on a spinner plate is reached through the plate's
/// collider as well as through its own, and must lose the blast's damage only once.
/// </remarks>
public static class Blast
{
    public static void Explode(PhysicsWorld physics, Vector3 centre, float radius, int layerMask, Collider[] buffer, float damageToBlock, float damageToOther, EntityBase source)
    {
        int found = physics.OverlapSphere(centre, radius, buffer, layerMask);
        for (int i = 0; i < found; i++)
        {
            if (IsReachedThroughAnother(buffer, found, i)) continue;
            var target = buffer[i].SceneObject;
            float damage = target.GetComponent<BlockBase>() is not null ? damageToBlock : damageToOther;
            HookFanOut.Raise<IDamageable, (float Damage, EntityBase Source)>(target, (damage, source), static (hit, blow) => hit.TakeDamage(blow.Damage, blow.Source));
        }
        Array.Clear(buffer, 0, found);
    }

    // True when another found collider's fan-out covers this one's object: it sits on an object
    // above it, or an earlier one sits on the same object.
    private static bool IsReachedThroughAnother(Collider[] buffer, int found, int index)
    {
        var target = buffer[index].SceneObject;
        for (int j = 0; j < found; j++)
        {
            if (j == index) continue;
            var other = buffer[j].SceneObject;
            if (ReferenceEquals(other, target))
            {
                if (j < index) return true;
                continue;
            }
            for (var above = target.Transform.Parent; above is not null; above = above.Parent)
            {
                if (ReferenceEquals(above.SceneObject, other)) return true;
            }
        }
        return false;
    }
}
