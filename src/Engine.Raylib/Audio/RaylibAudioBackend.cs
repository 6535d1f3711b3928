using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// Plays clips through the audio device: one sound per clip, one alias per voice so that
/// one-shots overlap. Without a device (as under Xvfb) every voice is silent and nothing fails.
/// Main thread only.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly bool _deviceReady;
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<Voice> _voices = new();

    public RaylibAudioBackend(bool deviceReady) => _deviceReady = deviceReady;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        if (!_deviceReady) return SilentVoice.Instance;
        var voice = new Voice(LoadSoundAlias(SoundOf(clip)), loop);
        SetSoundVolume(voice.Sound, volume);
        PlaySound(voice.Sound);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Paused || IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop && !voice.Stopped)
            {
                PlaySound(voice.Sound);
                continue;
            }
            UnloadSoundAlias(voice.Sound);
            _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices) UnloadSoundAlias(voice.Sound);
        _voices.Clear();
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        _sounds.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // The binding names the field after samples, but the library counts frames in it (one per channel group).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound copies the samples into the device's buffer, so the pinned array may move afterwards.
            sound = LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(Sound sound, bool loop) : IAudioVoice
    {
        public Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;

        public bool Paused { get; private set; }

        public bool Stopped { get; private set; }

        public void SetVolume(float volume)
        {
            if (!Stopped) SetSoundVolume(Sound, volume);
        }

        public void Pause()
        {
            if (Stopped) return;
            Paused = true;
            PauseSound(Sound);
        }

        public void Resume()
        {
            if (Stopped) return;
            Paused = false;
            ResumeSound(Sound);
        }

        public void Stop()
        {
            if (Stopped) return;
            Stopped = true;
            Paused = false;
            StopSound(Sound);
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void SetVolume(float volume) { }

        public void Pause() { }

        public void Resume() { }

        public void Stop() { }
    }
}
