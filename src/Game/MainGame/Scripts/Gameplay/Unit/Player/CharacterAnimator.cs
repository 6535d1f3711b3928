using System.Numerics;
using TunnelTinker.Engine.Core;

/// <summary>
/// The digger's animator: idle while disabled; once enabled, the trigger "isWinGame" starts its
/// win dance, a happy hop with a squash on every landing, that loops until the scene ends.
/// Triggers are named by <see cref="StringToHash"/>.
/// </summary>
public sealed class CharacterAnimator : Component
{
    public const string WinTrigger = "isWinGame";

    /// <summary>Seconds of one hop.</summary>
    public float hopTime = 0.5f;

    /// <summary>How high a hop lifts the dancer, in world units.</summary>
    public float hopHeight = 0.35f;

    private Vector3 _rest;
    private float _danceTime = -1f;

    public bool IsDancing => _danceTime >= 0f;

    /// <summary>A trigger's id: the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        int hash = 17;
        foreach (char c in name) hash = unchecked(hash * 31 + c);
        return hash;
    }

    /// <summary>Fires a trigger; only the win trigger has an animation, and only while enabled.</summary>
    public void SetTrigger(int id)
    {
        if (!IsActiveAndEnabled || id != StringToHash(WinTrigger) || IsDancing) return;
        _rest = Transform.LocalPosition;
        _danceTime = 0f;
    }

    protected override void Update()
    {
        if (!IsDancing) return;
        _danceTime += Runtime.Time.DeltaTime;
        float phase = _danceTime % hopTime / hopTime;
        float lift = MathF.Sin(phase * MathF.PI) * hopHeight;
        float squash = 1f - 0.15f * MathF.Max(0f, MathF.Cos(phase * MathF.PI * 2f));
        Transform.LocalPosition = _rest + new Vector3(0f, lift, 0f);
        Transform.LocalScale = new Vector3(2f - squash, squash, 2f - squash);
    }
}
