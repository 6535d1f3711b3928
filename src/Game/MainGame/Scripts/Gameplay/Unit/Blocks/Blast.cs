using System.Numerics;
using TunnelTinker.Engine.Physics;

/// <summary>
/// The blast that TNT and coal share: every collider on the masked layers within the radius, at
/// most as many as the caller's fixed buffer holds, takes the hit through every damageable of its
/// object and active descendants, with the block damage when that object is a block and the other
/// damage otherwise. Allocates nothing for its results.
/// </summary>
public static class Blast
{
    public static void Explode(PhysicsWorld physics, Vector3 centre, float radius, int layerMask, Collider[] buffer, float damageToBlock, float damageToOther, EntityBase source)
    {
        int found = physics.OverlapSphere(centre, radius, buffer, layerMask);
        for (int i = 0; i < found; i++)
        {
            var target = buffer[i].SceneObject;
            float damage = target.GetComponent<BlockBase>() is not null ? damageToBlock : damageToOther;
            HookFanOut.Raise<IDamageable, (float Damage, EntityBase Source)>(target, (damage, source), static (hit, blow) => hit.TakeDamage(blow.Damage, blow.Source));
            buffer[i] = null!;
        }
    }
}
