using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// Plays clips through the audio device: one sound per clip, one alias per voice so that
/// one-shots overlap. Without a device (as under Xvfb) every voice is silent and nothing fails.
/// Main thread only.
/// </summary>
/// <remarks>
/// A sound holds its clip converted to the device's format, two channels of floats at the
/// device's rate: a music track takes megabytes that way. Short effects stay converted for their
/// next play; a longer clip's sound is let go when its last voice ends and made again when the
/// clip plays next, so only the music that plays is held.
/// </remarks>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const double KeptClipSeconds = 4.0;

    private readonly bool _deviceReady;
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<Voice> _voices = new();

    public RaylibAudioBackend(bool deviceReady) => _deviceReady = deviceReady;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        if (!_deviceReady) return SilentVoice.Instance;
        var voice = new Voice(clip, LoadSoundAlias(SoundOf(clip)), loop);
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
            if (voice.Clip.Length > KeptClipSeconds && !IsVoiced(voice.Clip)) LetGo(voice.Clip);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices) UnloadSoundAlias(voice.Sound);
        _voices.Clear();
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        _sounds.Clear();
    }

    private bool IsVoiced(AudioClip clip)
    {
        foreach (var voice in _voices)
        {
            if (voice.Clip == clip) return true;
        }
        return false;
    }

    private void LetGo(AudioClip clip)
    {
        if (!_sounds.Remove(clip, out var sound)) return;
        UnloadSound(sound);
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

    private sealed class Voice(AudioClip clip, Sound sound, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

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
