using MainGame.Controllers;

/// <summary>
/// The start step: its start button marks the tutorial done, commits the board and the cash held
/// back during the tutorial, starts the run through the lobby, reports "tutorial_end" and opens the
/// run hint. Main thread.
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
        var lobby = Runtime.FindObjectOfType<IGamePlayStandby>();
        if (lobby is null) GameLogger.LogError("The tutorial found no lobby to start the run from.");
        lobby?.StartGame();
        GameTrackingService.Instance.OnTutorialEnd();
        ShowNextTutorialStep();
    }
}
