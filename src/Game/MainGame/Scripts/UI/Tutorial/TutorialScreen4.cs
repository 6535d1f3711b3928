using MainGame.Controllers;

/// <summary>
/// The start step: its start button marks the tutorial done, commits the board and the cash held
/// back during the tutorial, starts the run through the lobby (which may refuse: offline, or an
/// empty spinner), reports "tutorial_end" and opens the run hint. Main thread.
/// </summary>
public sealed class TutorialScreen4 : TutorialScreen1
{
    private bool started;

    /// <summary>The tutorial start button; it acts once, like the lobby's.</summary>
    /// <remarks>
    /// The tutorial is marked done first: the board save and the cash hold changes back while it
    /// is not, so only then do the two transfers store them for real.
    /// </remarks>
    public void StartGame()
    {
        if (started) return;
        started = true;
        TutorialHelper.SetTutorialStatus();
        DataManager.Instance.TransferTempDataToSaveData();
        GameManager.Instance!.TransferTempCash();
        Runtime.FindObjectOfType<GamePlayStandbyScreen>()?.StartGame();
        GameTrackingService.Instance.OnTutorialEnd();
        ShowNextTutorialStep();
    }
}
