using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Game.Design;

/// <summary>
/// The physics layers of the game scene and which of them meet: tools touch blocks, walls and the
/// victory room but never the digger, each other or the plates; plates are only picked by rays.
/// </summary>
public static class PhysicsLayers
{
    public const int Block = 8;
    public const int Wall = 9;
    public const int Player = 10;
    public const int Tool = 11;
    public const int Plate = 12;
    public const int Goal = 13;

    /// <summary>What the digger stands on.</summary>
    public const int GroundMask = (1 << Block) | (1 << Wall);

    /// <summary>Sets the collision matrix; runs when the game scene is built.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(Tool, Player);
        physics.IgnoreLayerCollision(Tool, Tool);
        for (int layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(Plate, layer);
    }
}
