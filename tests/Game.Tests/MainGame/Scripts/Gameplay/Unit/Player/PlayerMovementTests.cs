/*
 * Tests how the digger moves, first by the velocity rule alone and then in a running game. The
 * Step tests call the rule directly on a fixed tuning, without a scene. The others load the scene
 * through StartGame or BuildMap and look up its PlayerMovement; only then do they hold the stick,
 * send a blast or change the game status, because those act on a scene that already exists. The
 * checks then read the digger after a set number of stepped frames.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Design.Dig;
using TunnelTinker.Game.Design.Digger;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Player;

public sealed class PlayerMovementTests : DigTestBase
{
    /// <summary>
    /// The three speeds differ, so an expected velocity shows which branch made it: 3 for walking,
    /// 2 for sideways motion in a jump or in the air, 7 for the upward push.
    /// </summary>
    private static readonly PlayerMovement s_tuning = new()
    {
        movementSpeed = 3f,
        jumpForceX = 2f,
        jumpForceY = 7f,
        angleToJump = 0.5f,
        ratioToJump = 0.5f,
    };

    /// <summary>
    /// A jump needs the ground, a stick that points high enough and a distance above ratioToJump.
    /// At (0.7071, 0.7071) and distance 1 the result is 0.7071 x 2 = 1.4142 and 0.7071 x 7 =
    /// 4.9497. At distance 0.5, equal to the ratio, the digger walks instead: 0.7071 x 3 = 2.1213,
    /// with its fall kept.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f, true, 0f, -2f)]
    [InlineData(0.70710677f, 0.70710677f, 1f, true, 1.4142135f, 4.9497476f)]
    [InlineData(0.70710677f, 0.70710677f, 0.5f, true, 2.1213202f, -2f)]
    [InlineData(0f, 1f, 1f, false, 0f, -2f)]
    [InlineData(1f, 0f, 1f, true, 3f, -2f)]
    [InlineData(1f, 0f, 1f, false, 2f, -2f)]
    [InlineData(-0.8660254f, 0.5f, 0.6f, true, -1.7320508f, 3.5f)]
    public void Step_StickDistanceAndGround_JumpsOrMovesSideways(float x, float y, float distance, bool grounded, float vx, float vy)
    {
        // The old velocity differs on each axis: 9 must be replaced, -2 kept unless the digger
        // jumps, and 5 cleared.
        var velocity = s_tuning.Step(new Vector3(x, y, 0f), distance, new Vector3(9f, -2f, 5f), () => grounded);

        Assert.Equal(vx, velocity.X, 4);
        Assert.Equal(vy, velocity.Y, 4);
        Assert.Equal(0f, velocity.Z);
    }

    [Fact]
    public void Step_StickStraightDown_NeedsNoGroundTest()
    {
        // The ground test is passed as a delegate so the rule can skip it; the counter shows
        // whether it ran.
        int tests = 0;
        s_tuning.Step(new Vector3(0f, -1f, 0f), 1f, Vector3.Zero, () => { tests++; return false; });

        Assert.Equal(0, tests);
    }

    [Fact]
    public void PlayStart_DiggerInTheLobby_BecomesADynamicBodyWithItsColliderOnAndTheStickSwitchedOn()
    {
        StartGame();
        var digger = Runtime.FindObjectOfType<PlayerMovement>()!;
        Assert.True(digger.rb!.IsKinematic);
        Assert.False(digger.playerCollider!.Enabled);

        BuildMapAgain(digger);

        Assert.Equal((false, true, true, true), (digger.rb.IsKinematic, digger.playerCollider.Enabled, digger.canRun, digger.moveJoystick!.Enabled));
    }

    [Fact]
    public void KnockBack_TwoBlasts_ThrowsAwayFromEachAndLocksTheStickUntilHalfASecondAfterTheLast()
    {
        BuildMap(Enumerable.Repeat(24, 7).ToArray());
        var digger = Runtime.FindObjectOfType<PlayerMovement>()!;
        var body = digger.SceneObject.GetComponentInChildren<PlayerReceiveForce>()!;
        var blastSource = SpawnTool();
        // The stick stays held to the right through both blasts, so the throw to the left holds
        // only while the stick is kept from overwriting it.
        HoldJoystick(new Vector2(1f, 0f));
        StepSeconds(0.5);

        blastSource.Transform.Position = digger.Transform.Position + new Vector3(-1f, 0f, 0f);
        body.TakeDamage(10f, blastSource);
        Step();
        Assert.True(digger.rb!.Velocity.X > 7f, "thrown right, away from the blast");
        StepSeconds(0.2);
        blastSource.Transform.Position = digger.Transform.Position + new Vector3(1f, 0f, 0f);
        body.TakeDamage(10f, blastSource);
        Step();
        Assert.True(digger.rb.Velocity.X < -7f, "thrown left, away from the second blast");

        var unlockedAt = new List<bool>();
        for (int frame = 0; frame < 40; frame++)
        {
            Step();
            unlockedAt.Add(digger.canRun);
        }
        // Half a second is about 30 frames here. A lock timed from the first blast would end about
        // 0.2 s sooner, below 26. A stick that is never freed gives -1, which fails too.
        int firstFree = unlockedAt.IndexOf(true);
        Assert.InRange(firstFree, 26, 30);
        Assert.All(unlockedAt.Skip(firstFree), Assert.True);
    }

    [Fact]
    public void KnockBack_BlastAtTheDiggersOwnPosition_StopsItWithoutAPushAndStillLocks()
    {
        BuildMap(Enumerable.Repeat(24, 7).ToArray());
        var digger = Runtime.FindObjectOfType<PlayerMovement>()!;
        var source = SpawnTool();
        source.Transform.Position = digger.Transform.Position;

        digger.SceneObject.GetComponentInChildren<PlayerReceiveForce>()!.TakeDamage(10f, source);
        Step(2);

        // With no distance there is no direction to push in; normalising that zero vector would
        // give NaN, which fails this check.
        Assert.Equal(0f, digger.rb!.Velocity.X);
        Assert.False(digger.canRun);
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Surface_StickHeldTowardTheShaftsSide_DiggerStaysInTheShaft(bool edgeCellDug, float direction)
    {
        // Two rows of hard blocks, which nothing digs: the digger walks the surface to the side of the
        // shaft, or dips into the dug edge cell, whose far rim is the flush top of the side wall.
        var top = Enumerable.Repeat(24, 7).ToArray();
        if (edgeCellDug) top[0] = 0;
        BuildMap(top, Enumerable.Repeat(24, 7).ToArray());
        var digger = Runtime.FindObjectOfType<PlayerMovement>()!;
        HoldJoystick(new Vector2(direction, 0f));

        StepSeconds(6);

        var p = digger.Transform.Position;
        // The body's centre can come no nearer to the shaft's side than its own radius.
        float inside = BlockRowTemplate.Columns / 2f - DiggerDesign.BodyRadius;
        Assert.InRange(p.X, -inside - 0.01f, inside + 0.01f);
        Assert.InRange(p.Y, edgeCellDug ? -0.5f : 0.9f, 1f);
    }

    [Fact]
    public void Win_StickHeld_NoLongerMovesTheDigger()
    {
        BuildMap(Enumerable.Repeat(24, 7).ToArray());
        var digger = Runtime.FindObjectOfType<PlayerMovement>()!;
        HoldJoystick(new Vector2(1f, 0f));
        Step(3);
        State.SetGameStatus(LevelStatus.Win);
        Step();
        float x = digger.Transform.Position.X;

        StepSeconds(1);

        Assert.False(digger.canRun);
        Assert.True(MathF.Abs(digger.Transform.Position.X - x) < 1.5f, "only the last push glides on; the stick would have moved it 3 units");
    }

    [Fact]
    public void PlayStart_NoMovementStick_EverySubscriberStillStartsAndTheStickReadsReleased()
    {
        StartGame();
        Component.Destroy(Runtime.Joysticks.Find(PlayerMovement.JoystickName)!.SceneObject);
        Step();

        State.OnStartGame();
        StepSeconds(1);

        var digger = Runtime.FindObjectOfType<PlayerMovement>()!;
        Assert.Null(digger.moveJoystick);
        // Each of these values is set by another listener to the start of play, so a digger that
        // threw for want of a stick and cut the others off would show here.
        Assert.True(Runtime.FindObjectOfType<BlockManager>()!.maxBlock > 0);
        Assert.True(Runtime.FindObjectOfType<StudioKit.Scripts.Tools.CameraFollow>()!.startGame);
        Assert.True(Runtime.FindObjectOfType<AnimationChartacter>()!.canRun);
        Assert.False(State.GetJoystickState());
        Assert.Empty(LoggedProblems);
    }

    private void BuildMapAgain(PlayerMovement digger)
    {
        State.OnStartGame();
        Step();
        Assert.NotNull(digger.moveJoystick);
    }
}
