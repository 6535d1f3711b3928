using System.Globalization;
using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

/// <summary>
/// The first tutorial screen, and the base of the other four: a pointing hand over the tutorial's
/// own buy button, which places two free tools, puts the merge hooks on the plates and moves on to
/// the merge step. Each screen knows its number and opens the next one before it hides itself.
/// Main thread.
/// </summary>
public class TutorialScreen1 : BaseScreen
{
    /// <summary>The free tools the buy step gives.</summary>
    public const int FreeTools = 2;

    public RectTransform? hand;

    /// <summary>Taps on the tutorial buy button that were taken.</summary>
    public int count;

    /// <summary>Design-time: seconds of one hand movement.</summary>
    public float animDuration = 1.2f;

    public PlateHolderManager? manager;

    /// <summary>Design-time: the screen's number, the one in its key.</summary>
    public int index = 1;

    protected override void OnCreate() => manager = Runtime.FindObjectOfType<PlateHolderManager>();

    protected override void Start() => HandAnimation();

    /// <summary>The hand pulses: down to 0.85 and back over 0.5 s each way, for as long as the screen lives.</summary>
    protected virtual void HandAnimation()
    {
        if (hand is not null) Tween.Scale(hand, 0.85f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Opens the next tutorial screen, then hides this one.</summary>
    public virtual void ShowNextTutorialStep()
    {
        ShowScreen(KeyOf(index + 1), null);
        HideScreen(KeyOf(index));
    }

    /// <summary>
    /// A tap on the tutorial buy button: a free tool each for the first two taps (a tap with the
    /// board full places nothing but counts); the second also hooks the plates and moves on.
    /// </summary>
    /// <remarks>The screen lives a few frames after the second tap; later taps are ignored, so the hooks and the next screen come once.</remarks>
    public void BuyWeaponTutorial()
    {
        Runtime.Log.Info(GamePlayStandbyScreen.BuyTapAnswered);
        if (count >= FreeTools) return;
        count++;
        SpawnManager.Instance?.SpawnHoeTutorial();
        if (count < FreeTools) return;
        foreach (var plate in manager!.plateHolders) AddHookOnce<TutorialLevelUpWeapon>(plate.SceneObject);
        ShowNextTutorialStep();
    }

    /// <summary>The key of tutorial screen <paramref name="number"/>.</summary>
    public static string KeyOf(int number) => TOPIC.TUTORIAL + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds a hook of type <typeparamref name="T"/> to <paramref name="plate"/> unless it already carries one, so a hook never publishes twice.</summary>
    protected static void AddHookOnce<T>(SceneObject plate) where T : Component, new()
    {
        if (plate.GetComponent<T>() is null) plate.AddComponent<T>();
    }

    /// <summary>Where <paramref name="world"/> shows on the screen, as an anchored position of <paramref name="rect"/> in its own parent.</summary>
    protected Vector2 AnchoredOver(RectTransform rect, Vector3 world)
    {
        var screen = Runtime.Rendering.MainCamera!.WorldToScreenPoint(world);
        var parent = (RectTransform)rect.Parent!;
        var offset = parent.ScreenToLocal(new Vector2(screen.X, screen.Y)) - parent.ScreenToLocal(new Vector2(rect.Position.X, rect.Position.Y));
        return rect.AnchoredPosition + offset;
    }
}
