using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// The spinner step: the hand slides from the tool into the drop area of the digger's first
/// spinner plate until a tool is seated on a hooked spinner plate. When the merged tool already
/// sits on the spinner the screen moves straight on. Main thread.
/// </summary>
public sealed class TutorialScreen3 : TutorialScreen1
{
    /// <summary>The tool the hand starts from.</summary>
    public SceneObject? start;

    /// <summary>The spot on the digger the hand ends on.</summary>
    public SceneObject? end;

    /// <summary>The hand's start and end, as its anchored positions.</summary>
    public Vector2 startPosition, endPosition;

    protected override void Start()
    {
        var tools = Runtime.FindObjectsOfType<WeaponBase>();
        if (tools.Any(t => t.GetLevel() > 1) && !manager!.AnyWeaponsInPlayerPlates())
        {
            ShowNextTutorialStep();
            return;
        }
        manager = Runtime.FindObjectOfType<PlateHolderManager>();
        start = tools.FirstOrDefault()?.SceneObject;
        end = manager!.firstHandOfPlayer;
        if (hand is not null && start is not null && end is not null)
        {
            startPosition = AnchoredOver(hand, start.Transform.Position);
            endPosition = AnchoredOver(hand, DropPoint(end));
            hand.AnchoredPosition = startPosition;
        }
        foreach (var plate in manager.playerPlateHolders) AddHookOnce<TutorialOnPutWeaponOnPlayer>(plate.SceneObject);
        Observer.Instance.AddObserver(TOPIC.TUTORIAL_PUT_WEAPON_ON_PLAYER, OnPutOnSpinner);
        HandAnimation();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Observer.Instance.RemoveObserver(TOPIC.TUTORIAL_PUT_WEAPON_ON_PLAYER, OnPutOnSpinner);
    }

    protected override void HandAnimation()
    {
        if (hand is not null && start is not null) Tween.MoveAnchored(hand, endPosition, animDuration).SetLoops(-1, LoopType.Restart);
    }

    private void OnPutOnSpinner(object? data) => ShowNextTutorialStep();

    // A drop lands where the ray meets the plate's collider, which stands above the thin tile; the hand ends in its middle.
    private static Vector3 DropPoint(SceneObject plate) =>
        plate.GetComponent<BoxCollider>() is { } box ? plate.Transform.TransformPoint(box.Center) : plate.Transform.Position;
}
