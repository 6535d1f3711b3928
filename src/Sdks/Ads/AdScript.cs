namespace TunnelTinker.Sdks.Ads;

/// <summary>Scripted outcomes of one ad format for tests: while a queue holds entries they replace the settings' random draws. Main thread.</summary>
public sealed class AdScript
{
    private readonly Queue<LoadOutcome> _loads = new();
    private readonly Queue<ShowOutcome> _shows = new();

    public AdScript Load(params LoadOutcome[] outcomes)
    {
        foreach (var outcome in outcomes) _loads.Enqueue(outcome);
        return this;
    }

    public AdScript Show(params ShowOutcome[] outcomes)
    {
        foreach (var outcome in outcomes) _shows.Enqueue(outcome);
        return this;
    }

    internal LoadOutcome? NextLoad() => _loads.TryDequeue(out var outcome) ? outcome : null;

    internal ShowOutcome? NextShow() => _shows.TryDequeue(out var outcome) ? outcome : null;
}
