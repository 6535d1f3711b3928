using System.Text.Json;

namespace TunnelTinker.Window.Tests;

/// <summary>A preferences file as the game writes it, for a returning player's data folder.</summary>
internal static class StoredPreferences
{
    /// <summary>Int entries, and a board whose slots (0-based) listed in <paramref name="hoes"/> hold level-1 hoes.</summary>
    public static string With((string Key, int Value)[] ints, params int[] hoes)
    {
        var slots = Enumerable.Range(0, 17).Select(i => new { index = i + 1, weaponLevel = hoes.Contains(i) ? 1 : -1, weaponType = 0 });
        var entries = ints.ToDictionary(e => e.Key, e => (object)new Dictionary<string, int> { ["int"] = e.Value });
        entries["SAVE_DATA"] = new Dictionary<string, string> { ["string"] = JsonSerializer.Serialize(new { plateDatas = slots }) };
        return JsonSerializer.Serialize(entries);
    }
}
