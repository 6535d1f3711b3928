/*
 * Checks the dialogs that announce a new tool or an unlocked tier: when they appear, which picture
 * they show, and how they block board drags. The first test loads the game scene repeatedly to see
 * whether the announcement is remembered, and the others show the dialogs directly through the
 * screen manager. The two dialogs share the button name AcceptButton, so in a stack a click goes
 * to the top one.
 */
using ScreenMgr;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Tools;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Dialogs;

public sealed class ToolDialogTests : GameSceneTestBase
{
    [Theory]
    [InlineData(8, 1, "SHOW_NEW_FEATURE8")]
    [InlineData(3, 0, "SHOW_NEW_FEATURE3")]
    [InlineData(1, 0, "SHOW_NEW_FEATURE1")]
    public void SceneStart_ByLevel_ShowsTheNewToolOnceEverAndMarksOnlyAnnouncingLevels(int level, int expectedDialogs, string key)
    {
        // The level is stored before the services and the scene start, because the announcement is
        // decided during scene start.
        Store.SetInt(TOPIC.CURRENT_LEVEL, level);
        StartServices();
        int dialogs = 0;
        Sprite? shown = null;
        // Three loads over one set of preferences: a dialog that ignored its stored key would be
        // counted three times.
        for (int load = 0; load < 3; load++)
        {
            LoadGameScene();
            Step(5);
            if (ScreenMade(TOPIC.FEATURE_DIALOG) is FeatureDialog dialog && dialog.IsShowing)
            {
                dialogs++;
                shown = dialog.weaponDisplay!.Sprite;
            }
        }

        Assert.Equal(expectedDialogs, dialogs);
        // The key is written only when a dialog was shown, so levels 3 and 1 must leave none
        // behind.
        Assert.Equal(expectedDialogs == 1, Store.HasKey(key));
        if (expectedDialogs == 1) Assert.Same(Runtime.Resources.Load<Sprite>(ToolSprites.DrillPath(1)), shown);
    }

    [Theory]
    [InlineData(3, WeaponType.Drill, 1, false)]
    [InlineData(2, WeaponType.Dynamite, 1, true)]
    [InlineData(0, WeaponType.Hoe, -1, true)]
    public void FeatureDialog_SpriteList_ShowsTheKindsPictureOrFallsBackWithTheError(int sprites, WeaponType type, int expectedSprite, bool logs)
    {
        StartGame();
        var pictures = Enumerable.Range(1, 3).Select(ToolSprites.Hoe).ToList();
        var dialog = (FeatureDialog)ScreenManager.Instance!.Show(TOPIC.FEATURE_DIALOG, new FeatureData { weaponSprite = type })!;
        // Read before the list is replaced, as the picture to expect when the list is empty; the
        // cases mark that with -1.
        var templatePicture = dialog.weaponDisplay!.Sprite;
        // Replaced after Show has returned but before the dialog counts as showing, so the picture
        // must be chosen in between. With two sprites Dynamite falls back to index 1 and logs the
        // error, while Drill finds index 1 in a full list.
        dialog.weaponSprite = pictures.Take(sprites).ToList<Sprite?>();
        StepUntil(() => dialog.IsShowing);

        Assert.Same(expectedSprite < 0 ? templatePicture : pictures[expectedSprite], dialog.weaponDisplay.Sprite);
        Assert.Equal(logs, LoggedProblems.Any(p => p.Contains("Wrong Weapon Type INdex")));
    }

    [Theory]
    [InlineData(TOPIC.FEATURE_DIALOG)]
    [InlineData(TOPIC.UNLOCK_TIER_DIALOG)]
    public void ToolDialogs_WhileUp_BlockBoardDragsAndTheAcceptButtonClosesThem(string key)
    {
        StartGame();
        object data = key == TOPIC.FEATURE_DIALOG ? new FeatureData { weaponSprite = WeaponType.Drill } : new UnlockTierData { coinReward = 150 };
        var dialog = ScreenManager.Instance!.Show(key, data)!;
        StepUntil(() => dialog.IsShowing && !dialog.IsTransitioning);
        // Kept in a variable, since the click below changes the flag before the assertions run.
        bool blockedWhileUp = !DragController.canInteract;

        Click("AcceptButton");
        Step(3);

        Assert.True(blockedWhileUp);
        Assert.True(DragController.canInteract);
        Assert.False(dialog.SceneObject.IsAlive);
    }

    [Fact]
    public void ToolDialogs_Stacked_KeepBoardDragsOffUntilTheLastOneCloses()
    {
        StartGame();
        var feature = ScreenManager.Instance!.Show(TOPIC.FEATURE_DIALOG, new FeatureData { weaponSprite = WeaponType.Drill })!;
        var tier = ScreenManager.Instance!.Show(TOPIC.UNLOCK_TIER_DIALOG, new UnlockTierData { coinReward = 25 })!;
        StepUntil(() => tier.IsShowing && !tier.IsTransitioning);

        Click("AcceptButton");
        Step(3);
        // The first click must destroy the tier dialog, which was opened last, and leave the
        // feature dialog up with drags still off.
        bool offWithOneLeft = !DragController.canInteract && !tier.SceneObject.IsAlive && feature.IsShowing;
        Click("AcceptButton");
        Step(3);

        Assert.True(offWithOneLeft);
        Assert.True(DragController.canInteract);
    }

    [Fact]
    public void UnlockTierDialog_Shown_WritesThePaidCoinsAndTheToolButPaysNothing()
    {
        StartGame();
        int cash = Game.GetCash();
        var picture = ToolSprites.Drill(4);

        var dialog = (UnlockTierDialog)ScreenManager.Instance!.Show(TOPIC.UNLOCK_TIER_DIALOG, new UnlockTierData { coinReward = 150, weaponSprite = picture })!;
        // Shown without a sprite, so this dialog must keep its template's picture.
        var empty = (UnlockTierDialog)ScreenManager.Instance!.Show(TOPIC.UNLOCK_TIER_DIALOG, new UnlockTierData { coinReward = 25 })!;
        var templatePicture = empty.imgWeapon!.Sprite;
        StepUntil(() => dialog.IsShowing && empty.IsShowing);

        Assert.Equal(("+150", "+25"), (dialog.coinReward!.Value, empty.coinReward!.Value));
        Assert.Same(picture, dialog.imgWeapon!.Sprite);
        Assert.Same(templatePicture, empty.imgWeapon.Sprite);
        // Without this check the comparison above would also pass if both pictures were null.
        Assert.NotNull(templatePicture);
        // The dialog only displays the +150; the cash must equal what it was before either dialog
        // opened.
        Assert.Equal(cash, Game.GetCash());
    }
}
