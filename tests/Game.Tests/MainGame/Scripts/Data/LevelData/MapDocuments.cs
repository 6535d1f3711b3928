using System.Globalization;
using System.Text;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;

/// <summary>Small "MapData" documents for tests.</summary>
internal static class MapDocuments
{
    /// <summary>A spawn-row list with the given rates and tiers.</summary>
    public static string SpawnRows(float hoe, float drill, float dynamite, int minTier = 1, float chance = 0.5f) =>
        string.Join(",", new[] { ("Hoe", hoe), ("Drill", drill), ("Dynamite", dynamite) }.Select(r =>
            string.Format(CultureInfo.InvariantCulture,
                "{{\"name\":\"{0}\",\"spawnRate\":{1},\"minTier\":{2},\"chanceToSpawnMaxTier\":{3}}}", r.Item1, r.Item2, minTier, chance)));

    /// <summary>One level entry whose map holds <paramref name="codes"/> cell codes, cell i being i % 24, except its last full row: the victory room.</summary>
    public static string Level(int id, int codes, string? spawnRows = null)
    {
        int victoryRow = codes / 7 * 7 - 7;
        return string.Format(CultureInfo.InvariantCulture,
            "{{\"id\":{0},\"priceAtStart\":{1},\"price\":{2},\"data\":[{3}],\"mapData\":[{4}]}}",
            id, id * 100, id * 10, spawnRows ?? SpawnRows(0.5f, 0.25f, 0.25f),
            string.Join(",", Enumerable.Range(0, codes).Select(i => (i >= victoryRow && i < victoryRow + 7 ? 25 : i % 24).ToString(CultureInfo.InvariantCulture))));
    }

    public static string Document(params string[] levels)
    {
        var text = new StringBuilder("{\"data\":[");
        text.Append(string.Join(",", levels));
        return text.Append("]}").ToString();
    }

    /// <summary>A document of levels 1 to <paramref name="count"/>, level n with 7 × (13 + n) codes.</summary>
    public static string Levels(int count) =>
        Document(Enumerable.Range(1, count).Select(n => Level(n, 7 * (13 + n))).ToArray());
}
