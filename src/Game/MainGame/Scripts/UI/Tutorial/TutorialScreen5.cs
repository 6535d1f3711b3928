/// <summary>
/// The hint over the start of the run, with no hand: it goes at the first touch, or on the
/// desktop at the first key press. Main thread.
/// </summary>
public sealed class TutorialScreen5 : TutorialScreen1
{
    private bool hiding;

    protected override void HandAnimation()
    {
    }

    protected override void Update()
    {
        if (hiding || (Runtime.Pointer.TouchCount == 0 && !Runtime.Joysticks.Keyboard.IsAnyKeyDown)) return;
        hiding = true;
        HideScreen(KeyOf(index));
    }
}
