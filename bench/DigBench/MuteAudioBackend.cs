using TunnelTinker.Engine.Audio;

namespace TunnelTinker.DigBench;

/// <summary>
/// Plays nothing and keeps nothing. The headless host's recording backend keeps every voice for
/// tests to read; over a benchmark's thousands of hits that record only grows, and its garbage
/// belongs to no frame of the game.
/// </summary>
internal sealed class MuteAudioBackend : IAudioBackend
{
    private static readonly IAudioVoice s_voice = new MuteVoice();

    public IAudioVoice Play(AudioClip clip, bool loop, float volume) => s_voice;

    public void Update()
    {
    }

    private sealed class MuteVoice : IAudioVoice
    {
        public void SetVolume(float volume)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }
    }
}
