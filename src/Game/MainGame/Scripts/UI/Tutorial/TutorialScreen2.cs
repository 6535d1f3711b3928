using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// The merge step: the hand slides from the first free tool onto the second, again and again,
/// until a merge on a hooked plate publishes "TUTORIAL_LEVEL_UP". Main thread.
/// </summary>
public sealed class TutorialScreen2 : TutorialScreen1
{
    /// <summary>Where the hand moves to; placed over the second tool when the screen starts.</summary>
    public Transform? point2;

    protected override void Start()
    {
        PlaceOverTheTools();
        HandAnimation();
        Observer.Instance.AddObserver(TOPIC.TUTORIAL_LEVEL_UP, OnLevelUp);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Observer.Instance.RemoveObserver(TOPIC.TUTORIAL_LEVEL_UP, OnLevelUp);
    }

    protected override void HandAnimation()
    {
        if (hand is not null && point2 is not null) Tween.Move(hand, point2.Position, animDuration).SetLoops(-1, LoopType.Restart);
    }

    private void OnLevelUp(object? data) => ShowNextTutorialStep();

    // The template's places stand when the board holds fewer than two tools.
    private void PlaceOverTheTools()
    {
        var tools = manager!.plateHolders.Where(p => !p.isPlayerPlate && p.HoldsWeapon).Select(p => p.weaponBase!).Take(2).ToList();
        if (hand is null || point2 is not TunnelTinker.Engine.UI.RectTransform target || tools.Count < 2) return;
        hand.AnchoredPosition = AnchoredOver(hand, tools[0].Transform.Position);
        target.AnchoredPosition = AnchoredOver(target, tools[1].Transform.Position);
    }
}
