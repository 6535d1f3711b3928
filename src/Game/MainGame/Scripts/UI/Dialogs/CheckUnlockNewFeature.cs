using System.Globalization;
using ScreenMgr;
using TunnelTinker.Engine.Core;

/// <summary>
/// When the game scene starts on a level whose progress record announces a new tool, opens the
/// new-tool dialog, once per level ever. Main thread.
/// </summary>
public sealed class CheckUnlockNewFeature : Component
{
    protected override void Start()
    {
        var progress = DataManager.Instance.GetCurrentLevelProgress();
        if (!progress.isDisplayNewWeapon) return;
        if (!IsShowFeatureDialog(DataManager.Instance.GetLevel())) return;
        ScreenManager.Instance!.Show(TOPIC.FEATURE_DIALOG, new FeatureData { weaponSprite = progress.newWeapon });
    }

    /// <summary>True the first time it is asked for <paramref name="level"/>; the answer is stored at once, so a closed app never sees the dialog again.</summary>
    public bool IsShowFeatureDialog(int level)
    {
        if (StoredFlag.IsSet(Key(level))) return false;
        SaveStatus(level);
        return true;
    }

    public void SaveStatus(int level) => Runtime.Preferences.SetInt(Key(level), 1);

    private static string Key(int level) => TOPIC.SHOW_NEW_FEATURE + level.ToString(CultureInfo.InvariantCulture);
}
