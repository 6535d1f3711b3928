/*
 * Checks how BlockManager turns rows of cell codes into scene objects, and what it answers about
 * them afterwards. Most tests lay a small map of seven-column rows through BuildMap and then look
 * at cells by row and column, at the registered blocks, or at the line of blocks a drill would
 * damage. Wall building, the destroyed share and a repeated game start are covered as well.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Game.Design;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

public sealed class BlockMapTests : DigTestBase
{
    [Theory]
    [InlineData(0, 0, typeof(EmptyBlock), false)]
    [InlineData(0, 1, typeof(BlockEntity), true)]
    [InlineData(0, 2, typeof(CoalEntity), true)]
    [InlineData(0, 3, null, false)]
    [InlineData(0, 4, null, false)]
    [InlineData(0, 5, typeof(TNTBlock), true)]
    [InlineData(0, 6, typeof(BlockEntity), true)]
    [InlineData(1, 0, typeof(EmptyBlock), false)]
    [InlineData(1, 1, typeof(BlockEntity), true)]
    public void Build_CellCode_MakesItsKindAndRegistersOnlyDiggableBlocks(int row, int column, Type? kind, bool registered)
    {
        // The first row holds one code for each kind of cell; the second adds a negative code,
        // which gives an empty cell, and 40, which gives an ordinary block.
        BuildMap(new[] { 0, 1, 5, 24, 25, 26, 23 }, new[] { -4, 40, 0, 0, 0, 0, 0 });

        var cell = CellObject(row, column);
        Step();
        Assert.Equal(kind, cell.GetComponent<BlockBase>()?.GetType());
        Assert.Equal(registered, Map.blockIndexContainer.ContainsKey((row, column)));
        // Empty cells are switched off. Codes 24 and 25 have no block component, yet their objects
        // stay active.
        Assert.Equal(kind != typeof(EmptyBlock), cell.ActiveSelf);
    }

    [Fact]
    public void Build_WholeMap_CountsTheRegisteredBlocksAndLeavesHardBlocksInertObstacles()
    {
        BuildMap(new[] { 0, 1, 5, 24, 25, 26, 23 }, new[] { -4, 40, 0, 0, 0, 0, 0 });
        Step();

        // Five count: codes 1, 5, 26 and 23 in the first row and 40 in the second. The hard block
        // and the victory room do not, so they cannot hold the ratio below one.
        Assert.Equal(5f, Map.maxBlock);
        Assert.Equal(0f, Map.GetCurrentBlockRatio());
        var hard = CellObject(0, 3);
        Assert.Empty(hard.GetComponentsInChildren<IDamageable>());
        Assert.True(hard.GetComponent<Collider>()!.Enabled);
        // Unlike the hard block, the victory room does not obstruct: its collider is off.
        Assert.False(CellObject(0, 4).GetComponent<Collider>()!.Enabled);
        Assert.NotNull(hard.GetComponentInChildren<TunnelTinker.Engine.Rendering.MeshRenderer>());
        Assert.False(hard.Find("ModelHolder/Crack")!.ActiveSelf, "an obstacle shows no crack overlay");
        Assert.False(CellObject(0, 4).Find("ModelHolder/Crack")!.ActiveSelf, "the victory room shows no crack overlay");
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(20, 3)]
    [InlineData(25, 4)]
    public void GenerateWall_AnyRowCount_ClosesTheShaftDownToTheLastRow(int rows, int pieces)
    {
        BuildMap(new[] { 1, 1, 1, 1, 1, 1, 1 });
        // Hides the walls that BuildMap laid, so the count and the rays below meet only the pieces
        // made by this call.
        foreach (var old in Map.Transform.Children.Where(c => c.SceneObject.Name == "Wall").ToList()) old.SceneObject.SetActive(false);

        Map.GenerateWall(rows);
        Step();

        Assert.Equal(pieces, Map.Transform.Children.Count(c => c.SceneObject.Name == "Wall" && c.SceneObject.ActiveSelf));
        for (int row = 0; row < rows; row++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Casts from the middle of the shaft at each row's depth, against the wall layer
                // alone, so blocks cannot stand in for a wall. The expected 3.5 is half of the
                // seven-column width.
                bool walled = Runtime.Physics.Raycast(new Vector3(0f, -row, 0f), new Vector3(side, 0f, 0f), out var hit, 10f, 1 << GameLayers.Wall);
                Assert.True(walled, $"row {row} is open on side {side}");
                Assert.Equal(3.5f, MathF.Abs(hit.Point.X), 3);
            }
        }
    }

    /// <summary>
    /// Cells are (row, column), and the direction's X steps the row while its Y steps the column:
    /// from (0, 3), direction (1, -1) leads to (1, 2) and (2, 1). The first missing cell ends the
    /// run, the remaining places stay null, and one message names it with row and column joined, so
    /// "13" is row 1, column 3. A zero direction repeats the root, and a range of zero or less
    /// gives an empty result.
    /// </summary>
    public static TheoryData<int[][], (int, int), Vector3, int, (int, int)?[], string?> DrillLines => new()
    {
        { new[] { Row(3, 1), Row(3, 1), Row(3, 1) }, (0, 3), new Vector3(1f, 0f, 0f), 3, new (int, int)?[] { (0, 3), (1, 3), (2, 3) }, null },
        { new[] { Row(3, 1), Row(3, 0), Row(3, 1) }, (0, 3), new Vector3(1f, 0f, 0f), 3, new (int, int)?[] { (0, 3), null, null }, "Dictionary does not have 13" },
        { new[] { Row(3, 1), Row(2, 1), Row(1, 1) }, (0, 3), new Vector3(1f, -1f, 0f), 3, new (int, int)?[] { (0, 3), (1, 2), (2, 1) }, null },
        { new[] { Row(6, 1) }, (0, 6), new Vector3(0f, 1f, 0f), 2, new (int, int)?[] { (0, 6), null }, "Dictionary does not have 07" },
        { new[] { Row(3, 1) }, (0, 3), Vector3.Zero, 3, new (int, int)?[] { (0, 3), (0, 3), (0, 3) }, null },
        { new[] { Row(3, 1) }, (0, 3), new Vector3(1f, 0f, 0f), 0, Array.Empty<(int, int)?>(), null },
        { new[] { Row(3, 1) }, (0, 3), new Vector3(1f, 0f, 0f), -2, Array.Empty<(int, int)?>(), null },
    };

    [Theory]
    [MemberData(nameof(DrillLines))]
    public void GetDamagedBlockFromDrill_Line_ReturnsTheUnbrokenRunFromTheRootThenEmpties(int[][] rows, (int, int) root, Vector3 direction, int range, (int, int)?[] expected, string? logged)
    {
        BuildMap(rows);
        // Drops what was logged while building, so only messages from the call below are compared.
        Runtime.Log.Clear();

        var line = BlockManager.Instance!.GetDamagedBlockFromDrill(root, direction, range);

        Assert.Equal(expected, line.Select(b => b is null ? ((int, int)?)null : b.GetBlockId()).ToArray());
        var info = Runtime.Log.Entries.Where(e => e.Message.StartsWith("Dictionary", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, info);
    }

    [Fact]
    public void GetDamagedBlockFromDrill_DeadBlockInTheLine_StopsThereWithoutALogLine()
    {
        BuildMap(Row(3, 1), Row(3, 1), Row(3, 1));
        // A dead block ends the run like a missing cell does, but without the lookup message.
        Cell(1, 3)!.OnBlockDestroy();
        Runtime.Log.Clear();

        var line = BlockManager.Instance!.GetDamagedBlockFromDrill((0, 3), new Vector3(1f, 0f, 0f), 3);

        Assert.Equal(new[] { true, false, false }, line.Select(b => b is not null).ToArray());
        Assert.DoesNotContain(Runtime.Log.Entries, e => e.Message.StartsWith("Dictionary", StringComparison.Ordinal));
    }

    [Fact]
    public void GetCurrentBlockRatio_FourOfTenDead_IsFourTenths()
    {
        // Seven blocks in the first row and three in the second make ten, so four destroyed give
        // 0.4.
        BuildMap(Enumerable.Repeat(1, 7).ToArray(), new[] { 1, 1, 1, 0, 0, 0, 0 });
        for (int column = 0; column < 4; column++) Cell(0, column)!.OnBlockDestroy();

        Assert.Equal(0.4f, Map.GetCurrentBlockRatio());
    }

    [Fact]
    public void OnGameStart_SecondDelivery_DoesNotLayASecondMap()
    {
        BuildMap(Row(3, 1));
        // The map is already laid at this point, so any further row would come from the second
        // delivery.
        int rows = Map.Transform.Children.Count(c => c.SceneObject.GetComponent<RowBlock>() is not null);

        Map.OnGameStart(null);

        Assert.Equal(rows, Map.Transform.Children.Count(c => c.SceneObject.GetComponent<RowBlock>() is not null));
    }

    /// <summary>A row with one code at a column and empty cells elsewhere.</summary>
    private static int[] Row(int column, int code)
    {
        // Seven cells, the width of a map row; those left at zero are empty.
        var row = new int[7];
        row[column] = code;
        return row;
    }
}
