/*
 * Checks the audio service: which clip each id plays, how mute, pause and stop act on the two
 * channels, and when the device vibrates. The service is built from its template in a headless
 * runtime whose backend records each sound as a voice instead of playing it. Tests then read the
 * recorded voices and haptic pulses. Sound and music settings are read when the service starts, so
 * they must be stored before StartService, while the vibration setting is looked up on every use.
 */
using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Scenes;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Haptics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.GameServices;

public sealed class AudioServiceTests : HeadlessTestBase
{
    public AudioServiceTests() : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
    }

    /// <summary>
    /// Voices are listed in the order they started and stay in the list after stopping, so the
    /// count tells how many sounds were ever begun.
    /// </summary>
    private IReadOnlyList<RecordedVoice> Voices => ((RecordingAudioBackend)Runtime.Audio.Backend).Voices;

    private IReadOnlyList<HapticPulse> Pulses => DeviceServices.Haptics.Pulses;

    /// <summary>
    /// A missing setting means on. For effects, 1 is on and both 0 and 2 mute. A muted channel
    /// still starts its voice, at volume 0, which is why two voices can be checked in each case.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(2, 0, true, true)]
    public void Start_StoredSettings_MuteTheirChannels(int? sound, int? music, bool effectsMuted, bool musicMuted)
    {
        if (sound is { } s) Runtime.Preferences.SetInt("setting_sound", s);
        if (music is { } m) Runtime.Preferences.SetInt("setting_music", m);

        var service = StartService();
        service.PlaySfx(SoundFXData.ButtonSound);
        service.PlayMusic(MusicClipData.Lobby);

        Assert.Equal((effectsMuted, musicMuted), (service.soundFX.Mute, service.bgMusic.Mute));
        Assert.Equal(effectsMuted ? 0f : 1f, Voices[0].Volume);
        Assert.Equal(musicMuted ? 0f : AudioServiceTemplate.MusicVolume, Voices[1].Volume);
    }

    /// <summary>
    /// Taking the ids from the enum gives a newly added id its own case without a change here.
    /// </summary>
    public static TheoryData<SoundFXData> EffectIds() => new(Enum.GetValues<SoundFXData>());

    public static TheoryData<MusicClipData> MusicIds() => new(Enum.GetValues<MusicClipData>());

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void PlaySfx_EachId_PlaysItsOwnClipOnce(SoundFXData id)
    {
        var service = StartService();

        service.PlaySfx(id);

        var voice = Assert.Single(Voices);
        // The clip name starts with the id's number in two digits, and the clip sits at that same
        // position in soundClips, so reordering the enum or the list breaks the pairing.
        Assert.Equal(($"{(int)id:00}_{id}", false), (voice.Clip.Name, voice.Loop));
        Assert.Same(service.soundClips[(int)id], voice.Clip);
    }

    [Theory]
    [MemberData(nameof(MusicIds))]
    public void PlayMusic_EachId_LoopsItsOwnClipOnTheMusicChannel(MusicClipData id)
    {
        var service = StartService();

        service.PlayMusic(id);

        var voice = Assert.Single(Voices);
        // Music names use the number without padding, as in 0_Lobby, and music loops where effects
        // do not.
        Assert.Equal(($"{(int)id}_{id}", true), (voice.Clip.Name, voice.Loop));
        Assert.Same(voice.Clip, service.bgMusic.Clip);
        Assert.True(service.bgMusic.IsPlaying);
    }

    [Fact]
    public void SetMuteSfx_WhileAnEffectSounds_SilencesItAtOnceAndUnmutingDoesNotReplayIt()
    {
        var service = StartService();
        service.PlaySfx(SoundFXData.Win);

        // Muting acts on the sound already running. Unmuting starts nothing, so the second voice
        // comes from the button sound alone.
        service.SetMuteSfx(true);
        Assert.Equal(0f, Voices[0].Volume);
        service.SetMuteSfx(false);
        service.PlaySfx(SoundFXData.ButtonSound);

        Assert.Equal(2, Voices.Count);
        Assert.Equal(1f, Voices[1].Volume);
    }

    [Fact]
    public void PlaySfx_TwiceInOneFrame_BothSoundOverTheMusic()
    {
        var service = StartService();
        service.PlayMusic(MusicClipData.InGame1);

        // Effects overlap: the second hit must not cut off the first, and neither may stop the
        // music, which makes three running voices.
        service.PlaySfx(SoundFXData.HitBlock);
        service.PlaySfx(SoundFXData.HitBlock);

        Assert.Equal(3, Voices.Count);
        Assert.All(Voices, v => Assert.False(v.IsStopped));
    }

    [Fact]
    public void PlayMusic_SameTrackAgain_RestartsItFromTheBeginning()
    {
        var service = StartService();
        service.PlayMusic(MusicClipData.Lobby);
        // Lets the track run for a while, so that starting it again is a real restart.
        StepSeconds(1);

        service.PlayMusic(MusicClipData.Lobby);

        Assert.Equal(2, Voices.Count);
        Assert.True(Voices[0].IsStopped);
        Assert.Equal(("0_Lobby", false), (Voices[1].Clip.Name, Voices[1].IsStopped));
    }

    [Fact]
    public void PlayMusic_AfterPause_GoesOnWithTheSameVoice()
    {
        var service = StartService();
        service.PlayMusic(MusicClipData.Lobby);
        service.PauseMusic();
        Assert.True(Voices[0].IsPaused);

        // Without an id the call resumes the paused voice; with an id it would start a new one, as
        // the restart test shows.
        service.PlayMusic();

        var voice = Assert.Single(Voices);
        Assert.False(voice.IsPaused);
        Assert.True(service.bgMusic.IsPlaying);
    }

    [Fact]
    public void StopMusic_WhilePlaying_EndsTheTrack()
    {
        var service = StartService();
        service.PlayMusic(MusicClipData.InGame1);

        service.StopMusic();

        Assert.True(Voices[0].IsStopped);
        Assert.False(service.bgMusic.IsPlaying);
    }

    [Fact]
    public void SetMuteMusic_WhilePlaying_KeepsTheTrackRunningSilently()
    {
        var service = StartService();
        service.PlayMusic(MusicClipData.Lobby);

        // Muting sets the volume to 0 but does not stop the track, so it still counts as playing,
        // unlike after StopMusic.
        service.SetMuteMusic(true);

        Assert.Equal((0f, false), (Voices[0].Volume, Voices[0].IsStopped));
        Assert.True(service.bgMusic.IsPlaying);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void PlayVibrate_StoredVibrationSetting_PlaysTheWarningOnlyWhenOn(int? stored, bool felt)
    {
        var service = StartService();
        // Stored after the service has started, which shows that PlayVibrate reads the setting
        // each time. A missing value or 1 means on; 0 and 2 mean off.
        if (stored is { } v) Runtime.Preferences.SetInt("setting_vibrate", v);

        service.PlayVibrate();

        Assert.Equal(felt ? [new HapticPulse(Runtime.Time.FrameCount, HapticPreset.Warning)] : [], Pulses);
    }

    /// <summary>
    /// The argument says whether vibration is on: true stores 1 and lets the warning through, while
    /// false stores 0 and blocks it. Switching off also sends one plain pulse without a preset, and
    /// switching on sends none.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, true)]
    [InlineData(false, 0, 1, false)]
    public void SetMuteVibrate_Argument_IsStoredAndDecidesTheNextHaptic(bool argument, int stored, int devicePulses, bool warningAfter)
    {
        var service = StartService();

        service.SetMuteVibrate(argument);
        service.PlayVibrate();

        Assert.Equal(stored, Runtime.Preferences.GetInt("setting_vibrate", -1));
        Assert.Equal(devicePulses, Pulses.Count(p => p.Preset is null));
        Assert.Equal(warningAfter, Pulses.Any(p => p.Preset == HapticPreset.Warning));
    }

    [Fact]
    public void PlaySfx_WeaponDestroyWithVibrationOff_SoundsButNoHaptic()
    {
        Runtime.Preferences.SetInt("setting_vibrate", 0);
        var service = StartService();

        // With vibration off the sound must still play, and neither this call nor PlayVibrate may
        // produce a pulse.
        service.PlaySfx(SoundFXData.WeaponDestroy);
        service.PlayVibrate();

        Assert.Single(Voices);
        Assert.Empty(Pulses);
    }

    [Fact]
    public void Start_ShortClipList_ReportsTheMissingIdsAndStaysSilentForThem()
    {
        var template = new TunnelTinker.Engine.Resources.Template("ShortAudio", () =>
        {
            var root = AudioServiceTemplate.Create().Build();
            var service = root.GetComponent<AudioService>()!;
            // Clips are found by position, so a list two entries short leaves the last two ids,
            // Flatter and PopUp, without a clip. The list is cut while the template is being
            // built, before the service starts and checks it.
            service.soundClips.RemoveRange(16, 2);
            return root;
        });

        var service = Runtime.Instantiate(template).GetComponent<AudioService>()!;
        service.PlaySfx(SoundFXData.PopUp);

        // One error names all the missing ids, and asking for one of them later plays nothing and
        // logs no further error.
        var error = Assert.Single(Runtime.Log.AtLeast(LogLevel.Error));
        Assert.Contains("Flatter, PopUp", error.Message, StringComparison.Ordinal);
        Assert.Empty(Voices);
    }

    [Fact]
    public void Music_AcrossAReloadOfTheFirstScene_KeepsPlayingOnTheOneService()
    {
        Runtime.Scenes.Load(SceneNames.Loading);
        Step();
        AudioService.instance!.PlayMusic(MusicClipData.Lobby);

        // Loading the first scene again must not leave a second service behind or interrupt the
        // first: one service remains and its single voice is still running.
        Runtime.Scenes.Load(SceneNames.Loading);
        Step(2);

        Assert.Single(Runtime.FindObjectsOfType<AudioService>());
        Assert.False(Assert.Single(Voices).IsStopped);
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Error));
    }

    private AudioService StartService() => Runtime.Instantiate(AudioServiceTemplate.Create()).GetComponent<AudioService>()!;
}
