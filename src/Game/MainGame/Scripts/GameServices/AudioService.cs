using System.Globalization;
using MainGame.Services.Preference;
using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Haptics;

/// <summary>
/// The persistent audio service: one music channel, one effect channel with overlapping
/// one-shots, the stored sound and music settings applied at start, and the haptics. Main thread only.
/// </summary>
public sealed class AudioService : Singleton<AudioService>, IAudioService
{
    private static readonly RuntimeLocal<IAudioService?> s_instance = new();

    /// <summary>The registered service; empty until it is created and again once it is destroyed.</summary>
    public static IAudioService? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The music channel.</summary>
    public AudioSource bgMusic = null!;

    /// <summary>The effect channel.</summary>
    public AudioSource soundFX = null!;

    /// <summary>One clip per <see cref="SoundFXData"/> id, in id order.</summary>
    public List<AudioClip?> soundClips = new();

    /// <summary>One clip per <see cref="MusicClipData"/> id, in id order.</summary>
    public List<AudioClip?> musicClips = new();

    private static IPreferenceService Preferences => PreferenceService.Instance;

    private static IHaptics Haptics => DeviceServices.Haptics;

    /// <summary>Registers the service, reports missing clips and applies the stored sound and music settings; runs inside its creation.</summary>
    protected override void Initial()
    {
        instance = this;
        ReportMissingClips<SoundFXData>(soundClips, nameof(soundClips));
        ReportMissingClips<MusicClipData>(musicClips, nameof(musicClips));
        soundFX.Mute = !Preferences.IsEnableSound();
        bgMusic.Mute = !Preferences.IsEnableMMusic();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlayMusic(MusicClipData clipData)
    {
        if (ClipAt(musicClips, (int)clipData) is not { } clip) return;
        bgMusic.Clip = clip;
        bgMusic.Play();
    }

    public void PauseMusic() => bgMusic.Pause();

    /// <remarks>A player who paused the music expects it to go on, not to start over.</remarks>
    public void PlayMusic()
    {
        bgMusic.UnPause();
        if (!bgMusic.IsPlaying) bgMusic.Play();
    }

    public void SetMuteMusic(bool isMute) => bgMusic.Mute = isMute;

    public void PlaySfx(SoundFXData soundFXData)
    {
        if (ClipAt(soundClips, (int)soundFXData) is { } clip) soundFX.PlayOneShot(clip);
    }

    public void SetMuteSfx(bool isMute) => soundFX.Mute = isMute;

    public void StopMusic() => bgMusic.Stop();

    public void SetMuteVibrate(bool isMute)
    {
        Preferences.SetEnableVibrate(isMute);
        if (!isMute) Haptics.Vibrate();
    }

    public void PlayVibrate()
    {
        if (Preferences.IsEnableVibrate()) Haptics.PlayPreset(HapticPreset.Warning);
    }

    private void ReportMissingClips<TId>(List<AudioClip?> clips, string listName) where TId : struct, Enum
    {
        var missing = Enum.GetValues<TId>().Where(id => ClipAt(clips, Convert.ToInt32(id, CultureInfo.InvariantCulture)) is null).ToList();
        if (missing.Count > 0) Runtime.Log.Error($"AudioService: {listName} has no clip for {string.Join(", ", missing)}.");
    }

    // A missing clip was reported at start-up; playing it stays silent rather than failing the caller.
    // By index, not by the enum: converting an enum as such would box it on every sound.
    private static AudioClip? ClipAt(List<AudioClip?> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;
}
