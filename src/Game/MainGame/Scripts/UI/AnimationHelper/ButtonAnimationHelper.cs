using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

/// <summary>
/// On a click of its button, moves an image to a world position and scales it to a local scale
/// over 0.1 s, then back over 0.1 s, on game time. (The field named for the scale holds the
/// position and the one named for the position holds the scale.)
/// </summary>
public class ButtonAnimationHelper : Component
{
    private const float HalfSeconds = 0.1f;
    private Vector3 _restPosition;
    private Vector3 _restScale;
    private bool _animating;

    /// <summary>Design-time: the image that moves and scales.</summary>
    public Transform imageTransform = null!;

    /// <summary>Design-time: the world position the image moves to on a click.</summary>
    public Vector3 saleChange;

    /// <summary>Design-time: the local scale the image grows or shrinks to on a click.</summary>
    public Vector3 positionChange;

    /// <summary>Design-time: the click animation is on only while this is set.</summary>
    public bool isUseAnimationSale;

    /// <summary>The button on the same object, looked up before the first frame.</summary>
    public Button btn = null!;

    /// <summary>The click listener: plays the out-and-back move and scale when the animation is on.</summary>
    /// <remarks>
    /// The pose to come back to is the one the image had when it was last at rest: a click during
    /// the animation restarts it from there instead of taking a mid-way pose, so fast clicks leave
    /// no drift.
    /// </remarks>
    public void AnimationBtn()
    {
        if (!isUseAnimationSale) return;
        if (_animating)
        {
            Tween.Kill(imageTransform);
        }
        else
        {
            _restPosition = imageTransform.Position;
            _restScale = imageTransform.LocalScale;
        }
        _animating = true;
        Tween.Move(imageTransform, saleChange, HalfSeconds).OnComplete(() => Tween.Move(imageTransform, _restPosition, HalfSeconds));
        Tween.Scale(imageTransform, positionChange, HalfSeconds).OnComplete(() =>
            Tween.Scale(imageTransform, _restScale, HalfSeconds).OnComplete(() => _animating = false));
    }

    protected override void Start()
    {
        btn = SceneObject.GetComponent<Button>()!;
        btn.OnClick.AddListener(AnimationBtn);
    }
}
