namespace TunnelTinker.Engine.Audio;

/// <summary>The headless host's backend: plays nothing and keeps every voice, so tests can read what played and how.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> _voices = new();

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        var voice = new RecordedVoice(clip, loop, volume);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }
}
