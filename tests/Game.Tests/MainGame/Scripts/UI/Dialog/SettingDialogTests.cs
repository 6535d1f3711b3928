/*
 * Checks the settings dialog: its toggles, what they store and report, and whether a reopened
 * dialog shows the stored state. Each test opens it from the lobby and drives it by clicks.
 * Results are read from the preferences, the icons, the audio channels, the haptic pulses and the
 * events, because a toggle has to keep all of these in step.
 */
using MainGame.UI.Dialog;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Dialog;

public sealed class SettingDialogTests : RunScreensTestBase
{
    [Fact]
    public void Open_FreshInstall_ShowsEveryToggleOnAndTheCloseButtonClosesIt()
    {
        OpenLobby();
        Click("SettingsButton");
        WaitFor(TOPIC.SETTING_DIALOG);
        var dialog = Showing<SettingDialog>()!;

        Assert.True(dialog.btnSoundOn!.ActiveSelf && dialog.btnMusicOn!.ActiveSelf && dialog.btnVibrationOn!.ActiveSelf);
        // The fields do not follow one naming pattern: vibration's off icon is VibrationIconOff.
        Assert.False(dialog.btnSoundOff!.ActiveSelf || dialog.btnMusicOff!.ActiveSelf || dialog.VibrationIconOff!.ActiveSelf);
        StepSeconds(1);
        Click("CloseButton");
        StepUntil(() => !Screens.IsShowingScreen(TOPIC.SETTING_DIALOG));
        Assert.False(Screens.IsShowingScreen(TOPIC.SETTING_DIALOG));
    }

    [Theory]
    [InlineData("Sound", "setting_sound", "setting_sound", 0)]
    [InlineData("Music", "setting_music", "setting_music", 0)]
    [InlineData("Vibration", "setting_vibrate", "setting_Vibrate", 1)]
    public void Toggle_OffThenOn_StoresTheSettingSwapsTheIconTellsTheAudioAndReports(string toggle, string key, string eventName, int pulsesWhenOff)
    {
        OpenLobby();
        Click("SettingsButton");
        WaitFor(TOPIC.SETTING_DIALOG);
        StepSeconds(1);

        Click(toggle + "Toggle");
        // The default is the opposite of the expected value, here and after the second click, so a
        // setting that was never stored fails the check.
        Assert.Equal(0, Store.GetInt(key, 1));
        Assert.True(Icon(toggle, on: false) && !Icon(toggle, on: true));
        // Compared by inequality because vibration has no channel and yields null, which passes; a
        // sound or music channel must really be muted.
        Assert.NotEqual(false, ChannelMuted(toggle));
        // Vibration pulses once, on the click that switches it off. The same count is expected
        // after switching it on again, so that click adds none.
        Assert.Equal(pulsesWhenOff, DeviceServices.Haptics.Pulses.Count);
        Click(toggle + "Toggle");

        Assert.Equal(1, Store.GetInt(key, 0));
        Assert.True(Icon(toggle, on: true) && !Icon(toggle, on: false));
        Assert.NotEqual(true, ChannelMuted(toggle));
        Assert.Equal(pulsesWhenOff, DeviceServices.Haptics.Pulses.Count);
        // Vibration's event name has a capital V that its storage key lacks, which is why the
        // cases list the two separately.
        Assert.Equal(new[] { $"{eventName}(value=\"False\")", $"{eventName}(value=\"True\")" }, EventsNamed(eventName).Select(e => e.ToString()));
    }

    [Fact]
    public void Reopen_AfterSwitchingMusicOff_ReadsTheStoredSettingAfresh()
    {
        OpenLobby();
        Click("SettingsButton");
        WaitFor(TOPIC.SETTING_DIALOG);
        StepSeconds(1);
        Click("MusicToggle");
        Click("CloseButton");
        StepUntil(() => !Screens.IsShowingScreen(TOPIC.SETTING_DIALOG));

        Click("SettingsButton");
        WaitFor(TOPIC.SETTING_DIALOG);

        // Fetched after reopening, so the fields belong to the dialog now on screen.
        var dialog = Showing<SettingDialog>()!;
        Assert.False(dialog.isMusicOn);
        Assert.True(dialog.btnMusicOff!.ActiveSelf);
    }

    /// <summary>
    /// For Sound and off the path is Panel/SoundToggle/SoundOff. A renamed object makes the lookup
    /// return null and the test throw.
    /// </summary>
    private bool Icon(string toggle, bool on) => Showing<SettingDialog>()!.SceneObject.Find($"Panel/{toggle}Toggle/{toggle}{(on ? "On" : "Off")}")!.ActiveSelf;

    // The audio channel a toggle mutes; vibration has none (the haptic pulse tells its call).
    private static bool? ChannelMuted(string toggle)
    {
        var audio = (AudioService)AudioService.instance!;
        return toggle switch
        {
            "Sound" => audio.soundFX.Mute,
            "Music" => audio.bgMusic.Mute,
            _ => null,
        };
    }
}
