/*
 * Checks the run's state manager in a loaded game scene: how a run starts, which result counts,
 * and how the joystick is read. Tests start the game, call the manager directly and compare its
 * state with the payloads collected from observer topics. Listeners have to be added before the
 * call under test, since they only gather what is published afterwards.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Controller;

public sealed class GameStateManagerTests : GameSceneTestBase
{
    [Theory]
    [InlineData(new[] { LevelStatus.Win, LevelStatus.Lose }, LevelStatus.Win)]
    [InlineData(new[] { LevelStatus.Lose, LevelStatus.Win }, LevelStatus.Lose)]
    [InlineData(new[] { LevelStatus.Lose, LevelStatus.Lose }, LevelStatus.Lose)]
    public void SetGameStatus_SeveralResultsInOneScene_PublishesOnlyTheFirstOnce(LevelStatus[] results, LevelStatus first)
    {
        StartGame();
        var published = Listen(TOPIC.SET_GAME_STATUS);
        State.OnStartGame();

        foreach (var result in results) State.SetGameStatus(result);

        // One payload, equal to the first result, shows that later results are dropped whether
        // they repeat it or contradict it. The state remains Play after a result.
        Assert.Equal(new object?[] { first }, published);
        Assert.Equal(GameState.Play, State.GetCurrentGameState());
    }

    [Fact]
    public void Reload_AfterALoss_StartsInStandbyAndTakesTheNextResult()
    {
        StartGame();
        State.OnStartGame();
        State.SetGameStatus(LevelStatus.Lose);
        // Subscribed after the loss, so the list can only hold what the reloaded scene publishes.
        var published = Listen(TOPIC.SET_GAME_STATUS);

        LoadGameScene();
        Assert.Equal(GameState.Standby, State.GetCurrentGameState());
        State.OnStartGame();
        State.SetGameStatus(LevelStatus.Win);

        Assert.Equal(new object?[] { LevelStatus.Win }, published);
    }

    [Fact]
    public void OnStartGame_MapOfTwentyRows_QueuesTheInRunScreenWithFloatMilestonesBeforePlayIsAnnounced()
    {
        Store.SetInt("CURRENT_LEVEL", 7);
        StartGame();
        float[]? milestonesAtAnnouncement = null;
        GameState stateAtAnnouncement = GameState.Standby;
        // Takes a snapshot at the moment of the announcement; checking after OnStartGame returns
        // would not prove that the screen and its data came first.
        Observer.CallBackObserver seen = _ =>
        {
            milestonesAtAnnouncement = (ScreenMade(TOPIC.GAME_PLAY_SCREEN)?.transitionData as GamePlayData)?.milestones;
            stateAtAnnouncement = State.GetCurrentGameState();
        };
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, seen);

        try
        {
            State.OnStartGame();
        }
        finally
        {
            // The observer is shared, so the callback must go even if the start throws.
            Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, seen);
        }

        // The values match the quarters of 11, which is twenty rows less nine, after rounding:
        // 2.75, 5.5, 8.25 and 11.
        Assert.Equal(new[] { 3f, 6f, 8f, 11f }, milestonesAtAnnouncement);
        Assert.Equal(GameState.Play, stateAtAnnouncement);
        Assert.False(ScreenMade(TOPIC.GAME_PLAY_SCREEN)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OnStartGame_SecondStart_NeitherAnnouncesAgainNorOpensASecondScreen()
    {
        StartGame();
        var announced = Listen(TOPIC.CHANGE_GAME_STATE);

        State.OnStartGame();
        // A repeat in the same frame and another three frames later must both be ignored.
        State.OnStartGame();
        Step(3);
        State.OnStartGame();

        Assert.Single(announced);
        Assert.Single(ScreenManagerChildren(TOPIC.GAME_PLAY_SCREEN));
    }

    [Fact]
    public void GetJoystickState_StickRegisteredBeforePlay_FollowsTheHoldAndReadsReleasedWithoutOne()
    {
        StartGame();
        Assert.False(State.GetJoystickState());
        var stick = Runtime.Joysticks.Find("movement")!;
        stick.Enabled = true;

        HoldJoystick(new Vector2(1f, 0f));
        Step();
        bool held = State.GetJoystickState();
        ReleaseJoystick();
        Step();
        bool released = State.GetJoystickState();
        // With the stick destroyed, the state must read as released instead of failing.
        Component.Destroy(stick.SceneObject);
        Step();

        Assert.Equal((true, false, false), (held, released, State.GetJoystickState()));
    }

    /// <summary>
    /// Counts living children whether shown or inactive, so a second screen still waiting in the
    /// queue would be noticed.
    /// </summary>
    private IEnumerable<string> ScreenManagerChildren(string key) =>
        ScreenMgr.ScreenManager.Instance!.Transform.Children.Where(c => c.SceneObject.IsAlive && c.SceneObject.Name == key).Select(c => c.SceneObject.Name);
}
