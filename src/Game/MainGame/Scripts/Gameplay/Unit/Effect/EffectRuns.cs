using TunnelTinker.Engine.Core;

/// <summary>
/// The runs of one kind of effect in the running game: a hit plays a finished run again instead of
/// making new tweens, so a long dig makes no garbage once there are runs enough for its busiest
/// moment. Only a run whose tweens have all stopped is handed out again, so no two owners ever
/// share one. A run is aimed and restarted in the same way whether it was found idle or just made
/// (a tween restarted in the frame it was made plays as it would have). Main thread.
/// </summary>
public sealed class EffectRuns<T> where T : class, IEffectRun
{
    private readonly RuntimeLocal<List<T>> _runs = new(static () => new List<T>());

    /// <summary>The first idle run of this game, or null when none is idle.</summary>
    public T? Idle() => Idle(0, static (_, _) => true);

    /// <summary>The first idle run of this game for which <paramref name="fits"/> holds, or null when none is idle.</summary>
    public T? Idle<TArg>(TArg arg, Func<T, TArg, bool> fits)
    {
        var runs = _runs.Value;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.IsIdle && fits(run, arg)) return run;
        }
        return null;
    }

    /// <summary>Keeps a newly made run for later hits and hands it back.</summary>
    public T Keep(T run)
    {
        _runs.Value.Add(run);
        return run;
    }
}
