using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// A tool's placement feedback, on the tool's visual node (the parent of its model): whenever a
/// plate sets the tool down it turns once round its upright axis with a small pop. Main thread only.
/// </summary>
public sealed class WeaponBaseFeel : Component
{
    /// <summary>Design-time: seconds of the turn.</summary>
    public float turnTime = 0.35f;

    /// <summary>Design-time: the scale the pop swells to before it settles back to 1.</summary>
    public float popScale = 1.15f;

    /// <summary>Plays the turn, starting over from rest when a turn is still running.</summary>
    public void PlayRotateFeedBack()
    {
        Tween.Kill(Transform);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Tween.Rotate(Transform, new Vector3(0f, 360f, 0f), turnTime).SetEase(Ease.OutCubic);
        Tween.Sequence()
            .Append(Tween.Scale(Transform, popScale, turnTime * 0.4f).SetEase(Ease.OutQuad))
            .Append(Tween.Scale(Transform, 1f, turnTime * 0.6f).SetEase(Ease.OutBack))
            .SetTarget(Transform);
    }
}
