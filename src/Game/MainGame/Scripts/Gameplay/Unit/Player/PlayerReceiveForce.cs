using System.Numerics;
using TunnelTinker.Engine.Core;

/// <summary>
/// Throws the digger away from a TNT or coal blast that reaches it and blocks the stick for the
/// knock-back lock. The blast's damage is ignored. It sits on the digger's body collider.
/// </summary>
public sealed class PlayerReceiveForce : Component, IDamageable
{
    public PlayerMovement? playerMovement;

    /// <summary>The direction of the last blast.</summary>
    public Vector3 force;

    protected override void OnCreate() => playerMovement = SceneObject.GetComponentInParent<PlayerMovement>();

    /// <summary>A blast from <paramref name="source"/>: a push straight away from its centre (none when it went off right here).</summary>
    public void TakeDamage(float damage, EntityBase source)
    {
        if (playerMovement is null || source is null) return;
        var away = playerMovement.Transform.Position - source.Transform.Position;
        var direction = away.Length() > 1e-5f ? Vector3.Normalize(away) : Vector3.Zero;
        playerMovement.PlayerMoveWithForce(direction);
        force = direction;
    }

    public void RemoveComponent()
    {
    }
}
