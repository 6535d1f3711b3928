using TunnelTinker.Engine.Audio;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>What plays when there is no audio device: nothing, and nothing fails.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    public static readonly SilentVoice Instance = new();

    public int Plays => 1;

    public void SetVolume(float volume) { }

    public void Pause() { }

    public void Resume() { }

    public void Stop() { }
}
