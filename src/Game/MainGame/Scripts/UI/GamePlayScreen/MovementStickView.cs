using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.UI;

/// <summary>
/// The movement stick as the in-run display shows it while it is held: a faint base where the press
/// began (or at the stick's place, for the keys) and a knob at its deflection. Being part of the
/// in-run display, it lies under whatever opens over the run (result screens, dialogs, level
/// selection, full-window ads); it hides once the run has its result. Placed every late update,
/// after the stick read the frame's touch. Main thread.
/// </summary>
/// <remarks>
/// A floating stick takes a press anywhere, so nothing needs to show where it rests; drawn there
/// it would lie over the victory room at the end of the map.
/// </remarks>
public sealed class MovementStickView : Component
{
    /// <summary>How large the knob is against the base's diameter.</summary>
    public const float KnobShare = 0.45f;

    public RectTransform? stickBase;
    public RectTransform? knob;
    private OnScreenJoystick? _stick;
    private bool _runEnded;

    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);

    protected override void LateUpdate()
    {
        if (stickBase is null || knob is null) return;
        if (!Exists(_stick)) _stick = Runtime.Joysticks.Find(PlayerMovement.JoystickName);
        bool shown = !_runEnded && _stick is { IsActiveAndEnabled: true, IsHeld: true };
        if (stickBase.SceneObject.ActiveSelf != shown) stickBase.SceneObject.SetActive(shown);
        if (knob.SceneObject.ActiveSelf != shown) knob.SceneObject.SetActive(shown);
        if (!shown) return;
        var screen = Runtime.Screen;
        var parent = (RectTransform)stickBase.Parent!;
        var centre = _stick!.ScreenCenter(screen);
        float radius = _stick.ScreenRadius(screen);
        var localCentre = parent.ScreenToLocal(centre);
        float localRadius = Vector2.Distance(parent.ScreenToLocal(centre + new Vector2(radius, 0f)), localCentre);
        Place(stickBase, localCentre, 2f * localRadius);
        Place(knob, parent.ScreenToLocal(centre + _stick.Direction * radius), 2f * localRadius * KnobShare);
    }

    private void OnGameStatus(object? status) => _runEnded = true;

    private static void Place(RectTransform rect, Vector2 local, float diameter)
    {
        var position = new Vector3(local, 0f);
        if (rect.LocalPosition != position) rect.LocalPosition = position;
        var size = new Vector2(diameter);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }
}
