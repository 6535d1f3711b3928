/*
 * Checks what setting a tool's level does beyond the tool itself: the one-time cash reward, the
 * unlock dialog and the stored level record. The tests build tools through MakeTool, which calls
 * SetLevel, then read the cash, the screens under ScreenManager, the events and the store. Some
 * tiers pay and others are free, and the claim is kept per kind and level.
 */
using ScreenMgr;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

public sealed class TierRewardTests : ToolTestBase
{
    [Theory]
    [InlineData(WeaponType.Hoe, 4, 50, "Sprites/Tools/Hoe04")]
    [InlineData(WeaponType.Hoe, 3, 25, "Sprites/Tools/Hoe03")]
    [InlineData(WeaponType.Drill, 4, 120, "Sprites/Tools/Drill04")]
    public void SetLevel_PaidTierFirstTime_PaysOnceShowsTheDialogAndMarksItClaimed(WeaponType type, int level, int reward, string sprite)
    {
        int cash = Game.GetCash();

        MakeTool(type, level);
        // The repeat must find the claim already stored; paying twice would break both the cash
        // check and the single-dialog check.
        MakeTool(type, level);
        Step(3);

        Assert.Equal(cash + reward, Game.GetCash());
        // Children without a BaseScreen yield null, which the name filter drops.
        var dialogs = ScreenManager.Instance!.Transform.Children.Select(c => c.SceneObject.GetComponent<BaseScreen>()).Where(s => s?.Name == TOPIC.UNLOCK_TIER_DIALOG).ToList();
        var data = Assert.IsType<UnlockTierData>(Assert.Single(dialogs)!.transitionData);
        Assert.Equal(reward, data.coinReward);
        Assert.Same(Runtime.Resources.Load<Sprite>(sprite), data.weaponSprite);
        Assert.Equal(1, Store.GetInt("WEAPON_UNLOCK" + type + level, 0));
        Assert.Contains(EventsNamed("earn_coin"), e => e.ToString().Contains("unlock_tool"));
    }

    [Theory]
    [InlineData(WeaponType.Hoe, 2)]
    [InlineData(WeaponType.Drill, 3)]
    public void SetLevel_FreeTier_PaysNothingAndShowsNoDialog(WeaponType type, int level)
    {
        int cash = Game.GetCash();

        MakeTool(type, level);
        Step(3);

        Assert.Equal(cash, Game.GetCash());
        Assert.DoesNotContain(ScreenManager.Instance!.Transform.Children, c => c.SceneObject.Name == TOPIC.UNLOCK_TIER_DIALOG);
    }

    [Fact]
    public void SetLevel_MaxLevelRecord_RisesPerKindAndNeverFalls()
    {
        MakeTool(WeaponType.Hoe, 3);
        // A lower level after a higher one must leave the hoe's record at 3, and the drill's 2
        // goes under its own key.
        MakeTool(WeaponType.Hoe, 2);
        MakeTool(WeaponType.Drill, 2);

        Assert.Equal((3, 2), (Store.GetInt("MAX_LEVEL_UNLOCKHoe", 0), Store.GetInt("MAX_LEVEL_UNLOCKDrill", 0)));
    }
}
