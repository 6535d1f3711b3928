using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

/// <summary>A block map of test blocks by (row, column): a line runs from the root while its cells hold live blocks.</summary>
internal sealed class TestBlockMap : Component, IBlockManager
{
    public readonly Dictionary<(int, int), BlockBase> blocks = new();

    public BlockBase?[] GetDamagedBlockFromDrill((int row, int column) blockRootKey, Vector3 direction, int range)
    {
        var line = new BlockBase?[range];
        GetDamagedBlockFromDrill(blockRootKey, direction, line);
        return line;
    }

    // Into the drill's own buffer, as the game's map does: the drill's garbage tests count every byte.
    public void GetDamagedBlockFromDrill((int row, int column) blockRootKey, Vector3 direction, Span<BlockBase?> line)
    {
        line.Clear();
        for (int i = 0; i < line.Length; i++)
        {
            var key = (blockRootKey.row + (int)direction.X * i, blockRootKey.column + (int)direction.Y * i);
            if (!blocks.TryGetValue(key, out var block) || block.IsDestroy) break;
            line[i] = block;
        }
    }
}
