using TunnelTinker.Engine.Core;

/// <summary>One cell of a row: it becomes the block its cell code names.</summary>
public sealed class BlockHolder : Component
{
    /// <summary>The cell codes a row holds; every code not named here is an ordinary block of that level.</summary>
    public enum BlockType
    {
        Empty = 0,
        Level1 = 1,
        Level2 = 2,
        Level3 = 3,
        Level4 = 4,
        CoalOre = 5,
        Level6 = 6,
        Level7 = 7,
        Level8 = 8,
        Level9 = 9,
        Level10 = 10,
        Level11 = 11,
        Level12 = 12,
        Level13 = 13,
        Level14 = 14,
        Level15 = 15,
        Level16 = 16,
        Level17 = 17,
        Level18 = 18,
        Level19 = 19,
        Level20 = 20,
        Level21 = 21,
        Level22 = 22,
        Level23 = 23,
        HardBlock = 24,
        VictoryRoom = 25,
        Tnt = 26,
    }

    /// <summary>Where the block's model is created.</summary>
    public Transform modelHolder = null!;

    /// <summary>Adds the block of <paramref name="level"/>'s kind to this cell and sets it up.</summary>
    /// <remarks>A negative code (a damaged download) is an empty cell rather than a look-up before the first table row.</remarks>
    public void SetBlockData(int level, int rowIndex, int blockIndex, BlockManager blockManager)
    {
        if (level < 0) level = (int)BlockType.Empty;
        BlockBase block = (BlockType)level switch
        {
            BlockType.Empty => SceneObject.AddComponent<EmptyBlock>(),
            BlockType.CoalOre => SceneObject.AddComponent<CoalEntity>(),
            BlockType.HardBlock => SceneObject.AddComponent<HardBlockEntity>(),
            BlockType.VictoryRoom => SceneObject.AddComponent<VictoryRoomBlock>(),
            BlockType.Tnt => SceneObject.AddComponent<TNTBlock>(),
            _ => SceneObject.AddComponent<BlockEntity>(),
        };
        block.SetBlockData(level, rowIndex, blockIndex, blockManager, modelHolder);
    }
}
