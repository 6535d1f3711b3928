using TunnelTinker.Engine.Audio;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// Plays clips through the audio device. Without a device (as under Xvfb) every voice is silent
/// and nothing fails. Called on the main thread; the calls into the audio library are made on an
/// <see cref="AudioThread"/> of its own, so a frame never waits for the mixer.
/// </summary>
/// <remarks>
/// A short clip (an effect) is converted once to the device's format and played through a small
/// pool of voices of its own (<see cref="EffectVoices"/>): a hit makes no sound object, it takes a
/// voice made before. A long clip read from a file (music) is streamed from the file instead,
/// each play its own stream, let go when it ends.
/// </remarks>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const double StreamedClipSeconds = 4.0;

    private readonly bool _deviceReady;
    private readonly Dictionary<AudioClip, EffectVoices> _effects = new();
    private readonly List<EffectVoice> _playingEffects = new();
    private readonly List<MusicVoice> _playingMusic = new();
    private AudioThread? _thread;
    private long _plays;

    public RaylibAudioBackend(bool deviceReady) => _deviceReady = deviceReady;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        if (!_deviceReady) return SilentVoice.Instance;
        _thread ??= new AudioThread();
        if (clip.Length > StreamedClipSeconds && clip.WavFile is { } file && MusicVoice.Start(_thread, file, loop, volume) is { } music)
        {
            _playingMusic.Add(music);
            return music;
        }
        var voice = VoicesOf(clip).Take();
        voice.Start(loop, volume, ++_plays);
        if (!voice.Watched)
        {
            voice.Watched = true;
            _playingEffects.Add(voice);
        }
        return voice;
    }

    /// <summary>Asks the audio thread for the frame's look at what sounds, and takes in what it told of the last one.</summary>
    public void Update()
    {
        if (_thread is null || _playingEffects.Count + _playingMusic.Count == 0) return;
        _thread.RequestLook();
        for (int i = _playingEffects.Count - 1; i >= 0; i--)
        {
            var voice = _playingEffects[i];
            if (voice.KeepsPlaying()) continue;
            voice.Watched = false;
            _playingEffects[i] = _playingEffects[^1];
            _playingEffects.RemoveAt(_playingEffects.Count - 1);
        }
        for (int i = _playingMusic.Count - 1; i >= 0; i--)
        {
            var music = _playingMusic[i];
            if (music.KeepsPlaying()) continue;
            music.Release();
            _playingMusic.RemoveAt(i);
        }
    }

    /// <summary>Lets go of every stream and sound and ends the audio thread; before the device closes.</summary>
    public void Dispose()
    {
        if (_thread is null) return;
        foreach (var music in _playingMusic) music.Release();
        _playingMusic.Clear();
        _playingEffects.Clear();
        foreach (var voices in _effects.Values) voices.Release();
        _effects.Clear();
        _thread.Dispose();
        _thread = null;
    }

    private EffectVoices VoicesOf(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var voices)) return voices;
        voices = new EffectVoices(clip, _thread!);
        _effects[clip] = voices;
        return voices;
    }
}
