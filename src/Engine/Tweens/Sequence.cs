using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tweens;

/// <summary>
/// Tweens and calls laid out on one timeline: appended ones start where the timeline ends,
/// joined ones start with the last appended one. The sequence drives its members; they no longer
/// run on their own. Restart loops rewind every member; yoyo loops play the timeline backwards.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private float _position = -1f;
    private int _round = -1;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds a tween that starts where the timeline ends now.</summary>
    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a call at the end of the timeline; it runs each time the timeline passes it going forward.</summary>
    public Sequence AppendCallback(Action call)
    {
        _lastStart = Duration;
        _entries.Add(new Entry(Duration, null, call));
        return this;
    }

    internal override bool TargetsAlive() => IsAlive(Target) && !AnyMember(static m => !m.TargetsAlive());

    // Without a predicate delegate: a pooled object's release asks this for every running tween.
    internal bool AnyMemberBelongsTo(SceneObject root)
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } member && TweenRunner.BelongsTo(member, root)) return true;
        }
        return false;
    }

    internal bool AnyMember(Func<Tween, bool> predicate)
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } member && predicate(member)) return true;
        }
        return false;
    }

    private Sequence Insert(float start, Tween tween)
    {
        if (tween.InSequence || tween.HasBegun) throw new InvalidOperationException("A tween joins one sequence, before it has begun.");
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever cannot be part of a sequence.", nameof(tween));
        tween.InSequence = true;
        tween.Runner.Remove(tween);
        _entries.Add(new Entry(start, tween, null));
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    internal override void StartOver()
    {
        base.StartOver();
        foreach (var entry in _entries) entry.Tween?.StartOver();
        _position = -1f;
        _round = -1;
    }

    private protected override void Apply(float easedProgress, int round)
    {
        float position = easedProgress * Duration;
        if (round != _round)
        {
            if (_round >= 0 && LoopType == LoopType.Restart) Rewind();
            _round = round;
        }
        bool forward = position >= _position;
        if (forward)
        {
            for (int i = 0; i < _entries.Count; i++) Visit(_entries[i], position, forward);
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--) Visit(_entries[i], position, forward);
        }
        _position = position;
    }

    private void Rewind()
    {
        for (int i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.GoTo(0f);
        _position = -1f;
    }

    private void Visit(Entry entry, float position, bool forward)
    {
        if (entry.Tween is not { } member)
        {
            if (forward && _position < entry.Start && entry.Start <= position) Invoke(entry.Call);
            return;
        }
        float local = position - entry.Start;
        if (local < 0f && !member.HasBegun) return;
        float end = member.TotalDuration;
        member.GoTo(Math.Clamp(local, 0f, end));
        if (forward && local >= end && _position - entry.Start < end) member.RaiseCompleteInSequence();
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Call);
}
