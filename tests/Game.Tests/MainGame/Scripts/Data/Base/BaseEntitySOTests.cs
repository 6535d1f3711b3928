/*
 * Checks that a table lookup by level reads the row at that index, and that a level past either
 * end falls back to the first or last row.
 */
namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.Base;

public sealed class BaseEntitySOTests
{
    /// <summary>
    /// Money is ten times the row index, so the amount read identifies the row.
    /// </summary>
    private static BlockDataSO Table(int rows) =>
        new() { data = Enumerable.Range(0, rows).Select(i => new BlockData { level = i, money = i * 10 }).ToList() };

    [Theory]
    [InlineData(27, 30, 26)]
    [InlineData(27, 27, 26)]
    [InlineData(27, 26, 26)]
    [InlineData(27, 5, 5)]
    [InlineData(27, 0, 0)]
    [InlineData(27, -1, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(1, -3, 0)]
    public void GetData_Level_ReadsThatRowClampedAtBothEnds(int rows, int level, int expectedRow)
    {
        Assert.Equal(expectedRow * 10, Table(rows).GetData(level).money);
    }
}
