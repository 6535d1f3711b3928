/*
 * Checks how a JSON document overwrites the rows of the hoe table. Entries are matched to rows by
 * position, and only positions present on both sides change. A document that cannot be used must
 * leave the table as it was and return false, and the tests also fix which failures are logged.
 */
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data;

public sealed class DataManagerHoeDataTests : HeadlessTestBase
{
    /// <summary>
    /// Row i starts at durability 10 + i, damage 1 + i and price 100 * i, well away from the
    /// document's values, so an untouched row is easy to recognise.
    /// </summary>
    private static HoeDataSO Table(int rows) => new()
    {
        data = Enumerable.Range(0, rows).Select(i => new HoeData { level = i + 1, durability = 10 + i, damage = 1 + i, priceUnlockTool = 100 * i }).ToList(),
    };

    private static string Document(int entries) =>
        "{\"data\":[" + string.Join(",", Enumerable.Range(0, entries).Select(i =>
            $"{{\"weaponName\":\"Hoe {i + 1}\",\"durability\":{500 + i},\"damage\":{50 + i},\"price\":{7 * i}}}")) + "]}";

    /// <summary>
    /// Copies the values into a new array, so a result taken before a call does not follow later
    /// changes to the table.
    /// </summary>
    private static (float durability, float damage, int price)[] Rows(HoeDataSO table) =>
        table.data.Select(r => (r.durability, r.damage, r.priceUnlockTool)).ToArray();

    [Fact]
    public void InitHoeDataFromJson_ShorterDocument_ChangesOnlyTheRowsItCovers()
    {
        var table = Table(5);
        var manager = new DataManager { hoeDataSo = table };

        Assert.True(manager.InitHoeDataFromJson(Document(3)));

        // Rows 0 to 2 take the document's values; rows 3 and 4 keep 10 + i, 1 + i and 100 * i.
        Assert.Equal(new[] { (500f, 50f, 0), (501f, 51f, 7), (502f, 52f, 14), (13f, 4f, 300), (14f, 5f, 400) }, Rows(table));
    }

    [Fact]
    public void InitHoeDataFromJson_LongerDocument_IgnoresEntriesBeyondTheTable()
    {
        var table = Table(2);

        Assert.True(new DataManager { hoeDataSo = table }.InitHoeDataFromJson(Document(6)));

        Assert.Equal(new[] { (500f, 50f, 0), (501f, 51f, 7) }, Rows(table));
    }

    [Fact]
    public void InitHoeDataFromJson_NullEntryAndZeroPrice_LeavesThatRowAndRemovesTheOtherReward()
    {
        var table = Table(3);

        // The null entry still uses up position 0, so the second entry lands on row 1 and its
        // price of 0 replaces 100.
        new DataManager { hoeDataSo = table }.InitHoeDataFromJson(
            "{\"data\":[null,{\"weaponName\":\"x\",\"durability\":9,\"damage\":3,\"price\":0}]}");

        Assert.Equal(new[] { (10f, 1f, 0), (9f, 3f, 0), (12f, 3f, 200) }, Rows(table));
        Assert.Empty(LoggedProblems);
    }

    /// <summary>
    /// The cases are text cut off midway, a missing list, and a fractional durability, which spoils
    /// the whole document and not just its entry.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"durability\":")]
    [InlineData("{\"data\":null}")]
    [InlineData("{\"data\":[{\"weaponName\":\"x\",\"durability\":9.5,\"damage\":3,\"price\":0}]}")]
    public void InitHoeDataFromJson_UnreadableDocument_ChangesNothingAndLogsAnError(string document)
    {
        var table = Table(3);
        var before = Rows(table);

        Assert.False(new DataManager { hoeDataSo = table }.InitHoeDataFromJson(document));

        Assert.Equal(before, Rows(table));
        Assert.Contains("Hoe data is unreadable", Assert.Single(LoggedProblems));
    }

    [Fact]
    public void InitHoeDataFromJson_NoHoeTable_ReportsFailure()
    {
        Assert.False(new DataManager().InitHoeDataFromJson(Document(2)));

        Assert.Contains("no hoe table", Assert.Single(LoggedProblems));
    }

    [Fact]
    public void InitHoeDataFromJson_NullDocument_ChangesNothingQuietly()
    {
        var table = Table(3);
        var before = Rows(table);

        // The JSON literal null is valid text that yields no document, so it returns false without
        // the error that a null list causes.
        Assert.False(new DataManager { hoeDataSo = table }.InitHoeDataFromJson("null"));

        Assert.Equal(before, Rows(table));
        Assert.Empty(LoggedProblems);
    }
}
