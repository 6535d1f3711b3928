/*
 * Checks how EffectRuns reuses runs across scenes: a scene finds runs made ahead, as many of each
 * size as the busiest earlier scene needed. Take asks for an idle run first and makes one when
 * none fits, and LoadNextScene moves to an empty scene between rounds. The Rested flag tells a run
 * made ahead from one made on demand.
 */
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Effect;

public sealed class EffectRunsTests : HeadlessTestBase
{
    private readonly EffectRuns<Run> _runs = new();

    private sealed class Run(int size) : IEffectRun
    {
        public int Size { get; } = size;

        /// <summary>
        /// Starts true, so a run made on demand is not idle until Rest is called on it.
        /// </summary>
        public bool Busy { get; set; } = true;

        public bool Rested { get; private set; }

        public bool IsIdle => !Busy;

        public void Rest()
        {
            Rested = true;
            Busy = false;
        }
    }

    public EffectRunsTests() => Runtime.Scenes.Register("Next", _ => { });

    // A run taken plays: it is not idle again in these tests.
    private Run Take(int size)
    {
        var run = _runs.Idle(size, static (run, wanted) => run.Size == wanted) ?? _runs.Make(size, static made => new Run(made));
        run.Busy = true;
        return run;
    }

    private void LoadNextScene()
    {
        Runtime.Scenes.Load("Next");
        Step(1);
    }

    [Fact]
    public void Idle_InALaterScene_FindsRunsMadeAheadAsTheBusiestSceneMadeThem()
    {
        var first = new[] { Take(1), Take(1), Take(2) };
        LoadNextScene();

        var again = new[] { Take(1), Take(1), Take(2) };

        Assert.All(again, run => Assert.True(run.Rested));
        Assert.Equal(new[] { 1, 1, 2 }, again.Select(run => run.Size));
        Assert.Empty(first.Intersect(again));
        Assert.False(Take(2).Rested);
    }

    [Fact]
    public void Make_ASceneBusierThanTheOneBefore_TheNextSceneMakesAsManyAheadAndNoMore()
    {
        Take(1);
        LoadNextScene();
        var busier = Enumerable.Range(0, 3).Select(_ => Take(1)).ToList();
        LoadNextScene();
        Take(1);

        // With the Take above, this scene asks for four runs. The busiest scene used three, so the
        // fourth is made on demand and was never rested.
        var made = Enumerable.Range(0, 3).Select(_ => Take(1)).ToList();

        Assert.Equal(new[] { true, true, false }, made.Select(run => run.Rested));
        // The middle scene was preceded by one that used a single run, so just its first run was
        // made ahead.
        Assert.Equal(new[] { true, false, false }, busier.Select(run => run.Rested));
    }
}
