namespace TunnelTinker.Engine.Audio;

/// <summary>Where sounds go: the speakers on the desktop, a silent record in tests. Called on the main thread.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip at a volume (0 to 1); a looping voice plays until stopped.</summary>
    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>Runs once per frame: restarts loops that ran out, frees finished voices.</summary>
    void Update();
}
