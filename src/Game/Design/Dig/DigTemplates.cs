using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>Registers everything the block map builds from: block models, the row, the walls and the blast bursts. Runs at install.</summary>
public static class DigTemplates
{
    public static void Register(ResourceRegistry registry)
    {
        BlockModelTemplates.Register(registry, VictoryRoomModel.Register);
        BlockRowTemplate.Register(registry);
        WallTemplates.Register(registry);
        BlastParticles.Register(registry);
    }
}
