using TunnelTinker.Engine.Core;

/// <summary>
/// The first-run tutorial's state, kept in the preference "Tutorial" (1 once done, read as a
/// <see cref="StoredFlag"/>). Main thread; the remote switch and the preference are read on every call.
/// </summary>
public static class TutorialHelper
{
    /// <summary>
    /// Whether the tutorial is done. While the remote tutorial switch is off the tutorial counts as
    /// done, and that is stored, so it never starts later even if the switch comes on.
    /// </summary>
    public static bool IsDoneTutorial()
    {
        if (TutorialConfig.Instance.IsEnableTutorialConfig()) return StoredFlag.IsSet(TOPIC.TUTORIAL);
        SetTutorialStatus();
        return true;
    }

    /// <summary>Marks the tutorial done for good.</summary>
    public static void SetTutorialStatus() => Runtime.Current.Preferences.SetInt(TOPIC.TUTORIAL, 1);
}
