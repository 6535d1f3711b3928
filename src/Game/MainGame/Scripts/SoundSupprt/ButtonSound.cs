using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

/// <summary>
/// Gives the button on its object the click sound and a short scale punch: up to
/// <see cref="scaleAmount"/> over 0.15 s and back to 1 over 0.15 s, on game time.
/// </summary>
public class ButtonSound : Component
{
    private const float PunchHalfSeconds = 0.15f;

    /// <summary>The button on the same object, looked up at creation; null when the object has none.</summary>
    public Button? button;

    /// <summary>Design-time: the uniform scale at the top of the punch.</summary>
    public float scaleAmount = 1.2f;

    protected override void OnCreate()
    {
        button = SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonClick);
    }

    /// <summary>Every click: the sound when the audio service exists, then a new punch (punches already running go on).</summary>
    private void OnButtonClick()
    {
        AudioService.instance?.PlaySfx(SoundFXData.ButtonSound);
        var target = button!.Transform;
        Tween.Scale(target, scaleAmount, PunchHalfSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => Tween.Scale(target, 1f, PunchHalfSeconds).SetEase(Ease.OutQuad));
    }
}
