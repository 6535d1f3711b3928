using MainGame.Services.Preference;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

namespace MainGame.UI.Dialog;

/// <summary>
/// The settings dialog ("SettingDialog"): sound effects, music and vibration toggles. Each click
/// flips its setting, shows the matching icon, stores the setting, tells the audio service and
/// reports the change. The board takes no drags while it is up. Main thread.
/// </summary>
public sealed class SettingDialog : Popup, IBlocksBoard
{
    public SceneObject? btnSoundOn;
    public SceneObject? btnSoundOff;
    public Button? soundBtn;
    public SceneObject? btnMusicOn;
    public SceneObject? btnMusicOff;
    public Button? musicBtn;
    public SceneObject? btnVibrationOn;
    public SceneObject? VibrationIconOff;
    public Button? vibrationBtn;

    public bool isSfxOn;
    public bool isMusicOn;
    public bool isVibrationOn;

    private static IPreferenceService Preferences => PreferenceService.Instance;

    /// <summary>Shows <paramref name="onStatus"/> and hides <paramref name="OffStatus"/> when <paramref name="status"/> is true, the reverse when false.</summary>
    public static void SetIcon(bool status, SceneObject? onStatus, SceneObject? OffStatus)
    {
        onStatus?.SetActive(status);
        OffStatus?.SetActive(!status);
    }

    public void SfxSettingClick()
    {
        isSfxOn = !isSfxOn;
        SetIcon(isSfxOn, btnSoundOn, btnSoundOff);
        Preferences.SetEnableSound(isSfxOn);
        AudioService.instance?.SetMuteSfx(!isSfxOn);
        GameTrackingService.Instance.SettingSound(isSfxOn);
    }

    public void MusicSettingClick()
    {
        isMusicOn = !isMusicOn;
        SetIcon(isMusicOn, btnMusicOn, btnMusicOff);
        Preferences.SetEnableMMusic(isMusicOn);
        AudioService.instance?.SetMuteMusic(!isMusicOn);
        GameTrackingService.Instance.SettingMusic(isMusicOn);
    }

    /// <remarks>The audio service takes the new on-state itself here, not its negation.</remarks>
    public void VibrationSettingClick()
    {
        isVibrationOn = !isVibrationOn;
        SetIcon(isVibrationOn, btnVibrationOn, VibrationIconOff);
        Preferences.SetEnableVibrate(isVibrationOn);
        AudioService.instance?.SetMuteVibrate(isVibrationOn);
        GameTrackingService.Instance.SettingVibrate(isVibrationOn);
    }

    protected override void OnCreate()
    {
        soundBtn?.OnClick.AddListener(SfxSettingClick);
        musicBtn?.OnClick.AddListener(MusicSettingClick);
        vibrationBtn?.OnClick.AddListener(VibrationSettingClick);
    }

    /// <summary>The stored settings, not the last showing's flags, decide what every new showing shows.</summary>
    protected override void OnEnable()
    {
        isSfxOn = Preferences.IsEnableSound();
        isMusicOn = Preferences.IsEnableMMusic();
        isVibrationOn = Preferences.IsEnableVibrate();
        SetIcon(isSfxOn, btnSoundOn, btnSoundOff);
        SetIcon(isMusicOn, btnMusicOn, btnMusicOff);
        SetIcon(isVibrationOn, btnVibrationOn, VibrationIconOff);
    }

    protected override void OnShow()
    {
        base.OnShow();
        BoardDragGate.Refresh();
    }

    protected override void OnHide() => BoardDragGate.Refresh();
}
