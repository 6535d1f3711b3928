using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;

/// <summary>A punch of its object: a quick swell and a settle back to its own scale, starting over when played again. Main thread only.</summary>
public sealed class PunchFeedback : Component
{
    /// <summary>Design-time: how much bigger the object swells.</summary>
    public float strength = 0.25f;

    /// <summary>Design-time: seconds of the whole punch.</summary>
    public float duration = 0.3f;

    private Vector3? _restScale;

    public void Play()
    {
        Tween.Kill(Transform);
        var rest = _restScale ??= Transform.LocalScale;
        Transform.LocalScale = rest;
        Tween.Sequence()
            .Append(Tween.Scale(Transform, rest * (1f + strength), duration * 0.35f))
            .Append(Tween.Scale(Transform, rest, duration * 0.65f).SetEase(Ease.OutBack))
            .SetTarget(Transform);
    }
}
