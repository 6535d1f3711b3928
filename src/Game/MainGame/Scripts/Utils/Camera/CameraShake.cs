using System.Numerics;
using TunnelTinker.Engine.Core;

namespace StudioKit.Scripts.Tools;

/// <summary>
/// A short, fading camera shake: while it plays, its object (the lens under the camera follower)
/// wobbles around its rest position on game time, then comes back to rest. Playing again restarts it.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Seconds one shake lasts.</summary>
    public float duration = 0.15f;

    /// <summary>The largest offset, in world units, at the start of a shake.</summary>
    public float strength = 0.12f;

    private float _left;

    public bool IsShaking => _left > 0f;

    public void Play() => _left = duration;

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Runtime.Time.DeltaTime;
        if (_left <= 0f)
        {
            Transform.LocalPosition = Vector3.Zero;
            return;
        }
        // Two unrelated frequencies give a lively wobble without drawing on the game's random numbers.
        float t = duration - _left;
        float fade = _left / duration;
        Transform.LocalPosition = new Vector3(MathF.Sin(t * 97f), MathF.Sin(t * 73f + 1.3f), 0f) * (strength * fade);
    }
}
