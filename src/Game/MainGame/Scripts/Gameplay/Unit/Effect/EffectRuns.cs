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
/// would keep the closed scene alive. Main thread.
/// </summary>
public sealed class EffectRuns<T> where T : class, IEffectRun
{
    private readonly RuntimeLocal<ConditionalWeakTable<Scene, List<T>>> _runs = new(static () => new ConditionalWeakTable<Scene, List<T>>());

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

    /// <summary>How many runs the active scene keeps, idle or playing.</summary>
    public int Count => Current.Count;

    /// <summary>Keeps a newly made run for later hits and hands it back.</summary>
    public T Keep(T run)
    {
        Current.Add(run);
        return run;
    }

    // The runs of the active scene; a closed scene's runs go with it, held only through the scene itself.
    private List<T> Current => _runs.Value.GetValue(Runtime.Current.Scenes.ActiveScene, static _ => new List<T>());
}
