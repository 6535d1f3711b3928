/*
 * Checks when the idle countdown dialog appears and when the pacing checker permits an
 * interstitial. Each test stores its progress through StartGameScene, which then makes the
 * checker, and measures the wait in game time with SecondsUntilTheDialog. Activity, stored
 * continues, level and server values are varied to show which of them delay or prevent the dialog.
 */
using System.Numerics;
using TunnelTinker.Engine.Input;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Utils;

public sealed class InterAdsCheckerTests : IdleAdsTestBase
{
    /// <summary>Stored continues, tutorial state and server values, and when the countdown dialog comes (null: never within a minute).</summary>
    public static TheoryData<int, bool, string, double?> IdleCases => new()
    {
        { 3, true, "{}", 25.5 },
        { 7, true, "{}", 25.5 },
        { 2, true, "{}", null },
        { 3, false, "{}", null },
        { 3, true, """{ "inters_enabled": "false" }""", null },
    };

    [Theory]
    [MemberData(nameof(IdleCases))]
    public void NoTouch_CountdownDialogComesAfterTheIdleWait_OnlyWithThreeContinuesTheTutorialDoneAndAnInterstitialReady(int continues, bool tutorialDone, string serverJson, double? expected)
    {
        StartGameScene(continues, tutorialDone, serverJson: serverJson);

        var seconds = SecondsUntilTheDialog();

        if (expected is null) Assert.Null(seconds);
        else Assert.InRange(seconds!.Value, expected.Value, expected.Value + 0.1);
    }

    /// <summary>What the player (or the game) does 20 s into the wait; after a rewarded video the wait is still the full one, as both clocks must run out.</summary>
    [Theory]
    [InlineData("touch")]
    [InlineData("key")]
    [InlineData("play starts")]
    [InlineData("rewarded video")]
    public void ActivityDuringTheWait_RestartsTheIdleClocks(string activity)
    {
        StartGameScene();
        // 20 s is short of the 25.5 s wait; without a restart the dialog would come about 5.5 s
        // later, far below the range asserted at the end.
        StepSeconds(20);

        switch (activity)
        {
            case "touch":
                Pointer.Press(new Vector2(10f, 10f));
                Step();
                Pointer.Release();
                break;
            case "key":
                Keyboard.Press(Key.W);
                Step();
                Keyboard.Release(Key.W);
                break;
            case "play starts":
                // Only the notification is sent; it alone has to restart the wait.
                Observer.Instance.Notify(TOPIC.CHANGE_GAME_STATE);
                break;
            default:
                InterAdsChecker.Instance!.SetRewardInterTimer();
                break;
        }
        var seconds = SecondsUntilTheDialog();

        Assert.InRange(seconds!.Value, 25.4, 25.6);
    }

    /// <summary>
    /// At level 1 the third continue makes the difference; from level 2 no continues are needed.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    public void CanShowInter_FromLevelTwoOrThreeContinues(int maxLevel, int continues, bool expected)
    {
        StartGameScene(continues, maxLevel: maxLevel);

        Assert.Equal(expected, InterAdsChecker.Instance!.CanShowInter());
    }

    [Fact]
    public void IncreaseCounter_IsStored_SoTheNextScenesCheckerCountsItToo()
    {
        // One stored continue plus two increases makes the 3 that level 1 requires.
        StartGameScene(continues: 1);
        InterAdsChecker.Instance!.IncreaseCounter();
        InterAdsChecker.Instance.IncreaseCounter();
        bool canAfterTwo = InterAdsChecker.Instance.CanShowInter();

        // The old checker must be gone before SpawnScene makes another, so the new one can know
        // the count only from the preferences.
        foreach (var checker in Runtime.FindObjectsOfType<InterAdsChecker>()) Destroy(checker);
        Step();
        bool absentBetweenScenes = InterAdsChecker.Instance is null;
        SpawnScene();

        Assert.Equal(3, Runtime.Preferences.GetInt(TOPIC.CONTINUE_COUNTER, 0));
        Assert.True(canAfterTwo);
        Assert.True(absentBetweenScenes);
        Assert.True(InterAdsChecker.Instance!.CanShowInter());
        Assert.NotNull(SecondsUntilTheDialog());
    }

    /// <summary>
    /// Destroys the whole scene object, not just the checker component on it.
    /// </summary>
    private static void Destroy(InterAdsChecker checker) => TunnelTinker.Engine.Core.Component.Destroy(checker.SceneObject);
}
