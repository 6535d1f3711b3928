namespace TunnelTinker.Engine.Audio;

/// <summary>One clip playing on a backend.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);

    void Pause();

    void Resume();

    /// <summary>Ends the voice; it cannot be resumed.</summary>
    void Stop();
}
