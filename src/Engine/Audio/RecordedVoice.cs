namespace TunnelTinker.Engine.Audio;

/// <summary>A voice of the recording backend: what was started and what was done to it since.</summary>
public sealed class RecordedVoice : IAudioVoice
{
    internal RecordedVoice(AudioClip clip, bool loop, float volume)
    {
        Clip = clip;
        Loop = loop;
        StartVolume = volume;
        Volume = volume;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public float StartVolume { get; }

    /// <summary>Always 1: the recording backend hands every voice out once.</summary>
    public int Plays => 1;

    public float Volume { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped { get; private set; }

    public void SetVolume(float volume) => Volume = volume;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Stop() => IsStopped = true;
}
