/// <summary>The one way the game makes sound and haptic feedback. Main thread only.</summary>
public interface IAudioService
{
    /// <summary>Plays a track on the music channel from its start, replacing what played before (the same track too).</summary>
    void PlayMusic(MusicClipData clipData);

    /// <summary>Holds the music where it is.</summary>
    void PauseMusic();

    /// <summary>Plays the music channel's current track: on from where it was held after a pause, otherwise from its start.</summary>
    void PlayMusic();

    /// <summary>Silences or restores the music; the track keeps running while silent.</summary>
    void SetMuteMusic(bool isMute);

    /// <summary>Plays an effect once, over any effect still sounding; silently while effects are muted.</summary>
    void PlaySfx(SoundFXData soundFXData);

    /// <summary>Silences or restores every effect, those sounding included.</summary>
    void SetMuteSfx(bool isMute);

    /// <summary>Ends the music.</summary>
    void StopMusic();

    /// <summary>Stores the vibration setting as given (the settings dialog passes the new on-state); false also buzzes the device once.</summary>
    void SetMuteVibrate(bool isMute);

    /// <summary>Plays the broken-tool haptic when the stored vibration setting is on, read at every call.</summary>
    void PlayVibrate();
}
