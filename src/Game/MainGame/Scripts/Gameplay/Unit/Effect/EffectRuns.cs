using System.Runtime.CompilerServices;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Scenes;

/// <summary>
/// The runs of one kind of effect in the running game: a hit plays a finished run again instead of
/// making new tweens, so a long dig makes no garbage once there are runs enough for its busiest
/// moment. Only a run whose tweens have all stopped is handed out again, so no two owners ever
/// share one. A run is aimed and restarted in the same way whether it was found idle or just made
/// (a tween restarted in the frame it was made plays as it would have). Runs are kept for one
/// scene: an idle run still points at what it last played on, so runs kept across a scene load
/// would keep the closed scene alive. What the game run remembers instead is how each run was made:
/// a later scene makes as many runs, resting, when it first asks for one, so it does not grow
/// them again at its own busiest moments. Main thread.
/// </summary>
public sealed class EffectRuns<T> where T : class, IEffectRun
{
    private readonly RuntimeLocal<ConditionalWeakTable<Scene, List<T>>> _runs = new(static () => new ConditionalWeakTable<Scene, List<T>>());
    // Of the game run: the makings of the most runs a scene has needed, holding values only, never what a run played on.
    private readonly RuntimeLocal<List<Func<T>>> _makings = new(static () => new List<Func<T>>());

    /// <summary>The first idle run of this game, or null when none is idle.</summary>
    public T? Idle() => Idle(0, static (_, _) => true);

    /// <summary>The first idle run of this game for which <paramref name="fits"/> holds, or null when none is idle.</summary>
    public T? Idle<TArg>(TArg arg, Func<T, TArg, bool> fits)
    {
        var runs = Current;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.IsIdle && fits(run, arg)) return run;
        }
        return null;
    }

    /// <summary>
    /// Makes a run from <paramref name="arg"/> with <paramref name="make"/>, keeps it for later hits
    /// and hands it back; a scene with more runs than any before is remembered, for the next scenes.
    /// </summary>
    public T Make<TArg>(TArg arg, Func<TArg, T> make)
    {
        var runs = Current;
        var run = make(arg);
        runs.Add(run);
        var makings = _makings.Value;
        if (runs.Count > makings.Count) makings.Add(() => make(arg));
        return run;
    }

    // The runs of the active scene; a closed scene's runs go with it, held only through the scene itself.
    private List<T> Current
    {
        get
        {
            var scenes = _runs.Value;
            var scene = Runtime.Current.Scenes.ActiveScene;
            if (scenes.TryGetValue(scene, out var runs)) return runs;
            runs = MadeAhead();
            scenes.Add(scene, runs);
            return runs;
        }
    }

    private List<T> MadeAhead()
    {
        var makings = _makings.Value;
        var runs = new List<T>(makings.Count);
        foreach (var make in makings)
        {
            var run = make();
            run.Rest();
            runs.Add(run);
        }
        return runs;
    }
}
