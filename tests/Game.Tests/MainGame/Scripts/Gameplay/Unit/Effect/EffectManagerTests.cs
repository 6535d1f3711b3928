/*
 * Exercises the coin texts that rise and fade back into an object pool, both on the canvas and in
 * world space. xUnit builds a new instance for each test, so the constructor gives each one its
 * own installed runtime, canvas, manager and world parent. A test asks the manager for texts,
 * reads their starting state, steps time past the rise or past the whole lifetime, and then
 * compares positions, texts and pool counts. Expected times and heights come from the manager's
 * own fields, so retuning those does not break the arithmetic here.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Effects;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Effect;

public sealed class EffectManagerTests : HeadlessTestBase
{
    private readonly EffectManager _manager;
    /// <summary>
    /// Parent of the world-space texts. It stands outside the canvas, which is why LiveTexts has to
    /// search two roots.
    /// </summary>
    private readonly SceneObject _world = new("WorldCoinTexts");

    public EffectManagerTests() : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
        var canvas = RectTransform.CreateObject("EffectCanvas");
        canvas.AddComponent(new Canvas());
        // The manager is attached while the canvas is still unspawned, so both enter the runtime
        // together in the Spawn call below.
        _manager = EffectManagerDesign.AddTo(canvas, _world.Transform);
        Runtime.Spawn(canvas);
        Runtime.Spawn(_world);
    }

    /// <summary>
    /// Seconds from showing a text to its return to the pool: the rise, then the recycle delay.
    /// Tests step slightly less or slightly more than this to look at either side of the moment.
    /// </summary>
    private float Lifetime => _manager.textAnimationTime + _manager.delayRecycleTime;

    [Theory]
    [InlineData(37, "+37")]
    [InlineData(0, "+0")]
    [InlineData(1234567, "+1234567")]
    public void GetCoinTextCanvas_Amount_ShowsPlusAndDigitsAtThePositionUnderTheManager(int cash, string shown)
    {
        var position = new Vector3(400f, 300f, 0f);

        // Called through the static Instance rather than the field, so the test also proves that
        // spawning the manager registered it.
        EffectManager.Instance!.GetCoinTextCanvas(position, cash);

        var text = LiveTexts().Single();
        Assert.Equal(shown, text.Value);
        Assert.Same(_manager.Transform, text.Transform.Parent);
        Assert.True(Vector3.Distance(position, text.Transform.Position) < 1e-3f);
        Assert.Equal(1, Runtime.Pool.CountAlive(_manager.showText));
    }

    /// <summary>
    /// Scale 0 is the telling case: game time stands still, yet the text must still be recycled, so
    /// its timer has to count unscaled seconds.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void GetCoinTextCanvas_AnyTimeScale_GoesBackToThePoolAfterItsRealSeconds(float timeScale)
    {
        Runtime.Time.TimeScale = timeScale;
        _manager.GetCoinTextCanvas(new Vector3(400f, 300f, 0f), 37);

        // Stops 0.05 s before the end, where the text must still show; the next 0.1 s ends 0.05 s
        // after it.
        StepSeconds(Lifetime - 0.05);
        Assert.Single(LiveTexts());
        StepSeconds(0.1);

        Assert.Empty(LiveTexts());
        Assert.Equal(1, Runtime.Pool.CountFree(_manager.showText));
    }

    [Fact]
    public void GetCoinTextCanvas_AfterTheRise_StandsItsRiseAboveWhereItStarted()
    {
        _manager.GetCoinTextCanvas(new Vector3(400f, 300f, 0f), 5);
        var rect = LiveTexts().Single().RectTransform;
        var start = rect.AnchoredPosition;

        StepSeconds(_manager.textAnimationTime + 0.05);

        Assert.Equal(start.X, rect.AnchoredPosition.X, 3);
        Assert.Equal(start.Y + _manager.endY2, rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void GetCoinTextCanvas_ReusedAfterARecycleWithTheRiseFrozen_StartsCleanAndRisesOnlyItsOwnRise()
    {
        // With the time scale at 0 the rise cannot progress while the recycle timer still runs
        // out, so the text enters the pool with its rise unfinished. A rise surviving into the
        // second use would push the text beyond endY2.
        Runtime.Time.TimeScale = 0f;
        _manager.GetCoinTextCanvas(new Vector3(400f, 300f, 0f), 1);
        StepSeconds(Lifetime + 0.05);
        Runtime.Time.TimeScale = 1f;

        _manager.GetCoinTextCanvas(new Vector3(100f, 900f, 0f), 2);
        var text = LiveTexts().Single();
        // Taken before time is stepped, so the difference measured later is the second use's rise
        // alone.
        var start = text.RectTransform.AnchoredPosition;
        StepSeconds(_manager.textAnimationTime + 0.05);

        Assert.Equal(1, Runtime.Pool.CountAlive(_manager.showText));
        Assert.Equal("+2", text.Value);
        Assert.Equal(start.Y + _manager.endY2, text.RectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(start.X, text.RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void GetCoinTextCanvas_ReusedAfterAnEarlyRelease_KeepsNoTimerOfItsFirstUse()
    {
        _manager.GetCoinTextCanvas(new Vector3(400f, 300f, 0f), 1);
        StepSeconds(0.3);
        // Returns the text by hand 0.3 s into its life, with its first timer still pending. Left
        // running, that timer would fire Lifetime - 0.3 s into the second use. The step of
        // Lifetime - 0.1 s passes that moment while the second use still has 0.1 s to go, so "+2"
        // must still be showing.
        Runtime.Pool.Release(LiveTexts().Single().SceneObject);

        _manager.GetCoinTextCanvas(new Vector3(400f, 300f, 0f), 2);
        StepSeconds(Lifetime - 0.1);

        Assert.Equal("+2", Assert.Single(LiveTexts()).Value);
    }

    /// <summary>
    /// Bounds of 0 and 0.4 must give two different heights, while equal bounds of 0.1 must give the
    /// same height twice.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(0.1f, 0.1f)]
    public void GetCoinTextWorldSpace_TwoAtOneSpot_RiseByTheirOwnRandomHeightWithinTheBounds(float min, float max)
    {
        _manager.minOffset = min;
        _manager.maxOffset = max;
        var spot = new Vector3(2f, -3f, 0f);

        _manager.GetCoinTextWorldSpace(spot, 4);
        _manager.GetCoinTextWorldSpace(spot, 4);
        // The list is taken once and kept, because starts is matched to it by index after the
        // step.
        var texts = LiveTexts();
        var starts = texts.Select(t => t.RectTransform.AnchoredPosition.Y).ToArray();
        StepSeconds(_manager.textAnimationTime + 0.05);

        // Subtracting the fixed endY leaves just the random part of each rise, which is what the
        // bounds limit.
        var rises = texts.Select((t, i) => t.RectTransform.AnchoredPosition.Y - starts[i] - _manager.endY).ToArray();
        Assert.All(rises, r => Assert.InRange(r, min - 1e-3f, max + 1e-3f));
        // Heights count as equal when less than 0.001 apart, so the first case relies on its two
        // random draws differing by at least that much.
        Assert.Equal(min == max, MathF.Abs(rises[0] - rises[1]) < 1e-3f);
        Assert.All(texts, t => Assert.Equal((CoinTextTemplates.WorldName, _world.Transform), (t.SceneObject.Name, t.Transform.Parent)));
    }

    [Fact]
    public void GetCoinTextWorldSpace_AsManyAtOnceAsTheSceneMadeAhead_MakesNoNewCopy()
    {
        Step(1);
        int warmed = _manager.warmWorldTexts;
        // CountAlive includes the copies resting in the pool, so before any use both counts equal
        // the number made ahead.
        Assert.Equal((warmed, warmed), (Runtime.Pool.CountAlive(_manager.inGameText), Runtime.Pool.CountFree(_manager.inGameText)));

        for (int i = 0; i < warmed; i++) _manager.GetCoinTextWorldSpace(new Vector3(i, 0f, 0f), 5);
        Step(1);

        // An unchanged alive count with none free shows that each request was served by a copy
        // made ahead.
        Assert.Equal((warmed, 0), (Runtime.Pool.CountAlive(_manager.inGameText), Runtime.Pool.CountFree(_manager.inGameText)));
        Assert.All(LiveTexts().Where(t => t.Transform.Parent == _world.Transform), t => Assert.Equal("+5", t.Value));
    }

    [Fact]
    public void SceneEnd_WithTextsRising_EndsThemAndTheirTimersQuietly()
    {
        _manager.GetCoinTextWorldSpace(new Vector3(1f, 1f, 0f), 3);
        _manager.GetCoinTextCanvas(new Vector3(400f, 300f, 0f), 3);

        // Both texts are still mid-rise here. Stepping past their lifetime gives any timer left
        // behind the chance to fire and log a problem.
        Runtime.Destroy(_manager.SceneObject);
        StepSeconds(Lifetime + 0.1);

        Assert.Null(EffectManager.Instance);
        Assert.Equal(0, Runtime.Tweens.PlayingCount);
        Assert.Empty(LoggedProblems);
    }

    /// <summary>
    /// Texts showing now, the manager's first and then the world's. Copies resting in the pool are
    /// inactive and are filtered out.
    /// </summary>
    private List<Text> LiveTexts() =>
        _manager.SceneObject.GetComponentsInChildren<Text>().Concat(_world.GetComponentsInChildren<Text>()).Where(t => t.SceneObject.ActiveInHierarchy).ToList();
}
