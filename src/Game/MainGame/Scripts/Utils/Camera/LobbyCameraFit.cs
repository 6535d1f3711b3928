using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

namespace StudioKit.Scripts.Tools;

/// <summary>
/// Keeps the lobby's view at every window shape: on a window narrower than the reference portrait
/// shape it widens the camera's vertical field of view so that the board and the spinner keep their
/// width on the screen, as the letterboxed screens keep theirs; wider windows keep the reference
/// field. From the start of play the camera follower frames the dig, and the field goes back to the
/// reference. Main thread.
/// </summary>
public sealed class LobbyCameraFit : Component
{
    public Camera? lens;
    public float fieldOfView = 55f;
    public float widthDefault = 1080f;
    public float heightDefault = 1920f;
    private bool _playing;

    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    protected override void LateUpdate()
    {
        if (lens is null || _playing) return;
        float field = FieldFor(Runtime.Screen);
        if (lens.FieldOfView != field) lens.FieldOfView = field;
    }

    /// <summary>The vertical field of view, in degrees, that shows the reference width on <paramref name="screen"/>.</summary>
    public float FieldFor(ScreenInfo screen)
    {
        float reference = widthDefault / heightDefault;
        float aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : reference;
        if (aspect >= reference) return fieldOfView;
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f) * reference / aspect;
        return MathF.Atan(tanHalf) * 360f / MathF.PI;
    }

    private void OnGameStart(object? data)
    {
        _playing = true;
        if (lens is not null) lens.FieldOfView = fieldOfView;
    }
}
