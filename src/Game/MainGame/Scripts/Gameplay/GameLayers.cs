using TunnelTinker.Engine.Physics;

/// <summary>
/// The physics layers of the game scene and which of them touch: tools dig blocks and walls and
/// reach the goal room, but never touch the digger, each other or the plates; plates are only hit
/// by the drag controller's ray.
/// </summary>
public static class GameLayers
{
    public const int Block = 8;
    public const int Wall = 9;
    public const int Player = 10;
    public const int Tool = 11;
    public const int Plate = 12;
    public const int Goal = 13;

    /// <summary>What the digger stands on: blocks (the victory room's floor among them) and walls.</summary>
    public const int GroundMask = (1 << Block) | (1 << Wall);

    /// <summary>The mask of the drag controller's pick-and-drop ray.</summary>
    public const int PlateMask = 1 << Plate;

    /// <summary>Sets the layer collision matrix of a game scene's physics; runs when the scene is built.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(Tool, Player);
        physics.IgnoreLayerCollision(Tool, Tool);
        for (int layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(Plate, layer);
    }
}
