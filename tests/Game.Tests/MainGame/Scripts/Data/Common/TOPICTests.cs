/*
 * Pins the text constants of TOPIC through reflection, so that adding, removing or rewording one
 * fails a test until the expectations here are changed as well.
 */
using System.Reflection;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.Common;

public sealed class TOPICTests
{
    /// <summary>
    /// IsLiteral keeps only const fields; GetRawConstantValue would throw on a static readonly one.
    /// </summary>
    private static readonly FieldInfo[] s_constants =
        typeof(TOPIC).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToArray();

    [Fact]
    public void Constants_AllValues_AreDistinctTexts()
    {
        var values = s_constants.Select(f => (string)f.GetRawConstantValue()!).ToList();

        Assert.Equal(32, values.Count);
        // Ordinal comparison treats texts that differ only in case as distinct.
        Assert.Equal(values.Count, values.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Constants_ValuesUnlikeTheirName_AreExactlyTheStoredOnes()
    {
        var differing = s_constants
            .Where(f => (string)f.GetRawConstantValue()! != f.Name)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // Names map to texts. A constant missing here must have a text equal to its name, so a new
        // one that differs needs an entry.
        var expected = new Dictionary<string, string>
        {
            ["MONEY_STATUS"] = "MONEY_STATS",
            ["TUTORIAL_PUT_WEAPON_ON_PLAYER"] = "Put Weapon On Player",
            ["TUTORIAL"] = "Tutorial",
            ["GAME_FAILED_SCREEN"] = "GameFailedScreen",
            ["GAME_LOSE_SCREEN"] = "GameLoseScreen",
            ["GAME_PLAY_SCREEN"] = "GamePlayScreen",
            ["GAME_PLAY_STANDBY_SCREEN"] = "GamePlayStandbyScreen",
            ["GAME_WIN_DIALOG"] = "GameWinDialog",
            ["LEVEL_SELECTION_SCREEN"] = "LevelSelectionScreen",
            ["SETTING_DIALOG"] = "SettingDialog",
            ["UNLOCK_TIER_DIALOG"] = "UnlockTierDialog",
            ["SHOW_ADS_DIALOG"] = "ShowAdsDialog",
            ["FEATURE_DIALOG"] = "FeatureDialog",
            ["RATE_DIALOG"] = "RateMeDialog",
            ["CONTINUE_COUNTER"] = "Continue_Counter",
        };
        // Both sides are sorted by key because a dictionary promises no order and the comparison
        // goes item by item.
        Assert.Equal(expected.OrderBy(p => p.Key), differing.OrderBy(p => p.Key));
    }
}
