using System.Numerics;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

namespace ScreenMgr;

/// <summary>
/// Base of every dialog: an optional message and a panel (the root's second child) that scales in
/// over 0.5 s of real time with an overshoot. A hide starts a 0.3 s scale-out, but the manager
/// destroys the dialog at the end of that frame, so the scale-out is dropped unseen and the
/// dialog's <see cref="BaseScreen.onHide"/> listeners are never called.
/// </summary>
public class Popup : BaseScreen
{
    private const float ScaleInSeconds = 0.5f;
    private const float ScaleOutSeconds = 0.3f;

    /// <summary>The message to show; may be empty.</summary>
    public string Message = "";

    /// <summary>Where the message goes; may be unassigned.</summary>
    public Text? textMessage;

    /// <summary>A dialog stacks when its key is shown again, so every new dialog starts as one.</summary>
    public Popup() => isPopup = true;

    /// <summary>Puts <see cref="Message"/> into <see cref="textMessage"/> (an empty message clears it).</summary>
    protected override void OnShow()
    {
        if (textMessage is not null) textMessage.Value = Message;
    }

    /// <summary>Scales the panel from nothing to full size on real time; the transition ends, and <see cref="BaseScreen.onShow"/> fires, when it completes.</summary>
    protected override void OnAnimationIn()
    {
        var panel = Transform.GetChild(1);
        panel.LocalScale = Vector3.Zero;
        Tween.Scale(panel, Vector3.One, ScaleInSeconds).SetEase(Ease.OutBack).SetRealTime().OnComplete(() => base.OnAnimationIn());
    }

    /// <summary>Scales the panel to nothing on real time; the transition would end when it completes.</summary>
    protected override void OnAnimationOut()
    {
        var panel = Transform.GetChild(1);
        Tween.Scale(panel, Vector3.Zero, ScaleOutSeconds).SetEase(Ease.OutCubic).SetRealTime().OnComplete(() => base.OnAnimationOut());
    }
}
