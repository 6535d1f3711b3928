using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// The voices of one clip held in memory: its sound, converted once to the device's format, and
/// at most <see cref="MostVoices"/> aliases of it, made as plays overlap and kept for later plays.
/// When all are busy, the play begun longest ago is cut off for the new one: a dig's hits come
/// many a second, and the newest hit is the one to hear. The voices are handed out on the main
/// thread; the sound is made, at the first play, and let go on the audio thread.
/// </summary>
internal sealed unsafe class EffectVoices(AudioClip clip, AudioThread thread) : IAudioThreadWork
{
    public const int MostVoices = 8;

    private readonly List<EffectVoice> _voices = new(MostVoices);
    private Sound _sound;
    private bool _loaded;

    public bool Listed { get; set; }

    /// <summary>A voice for a new play: an idle one, a new one while there are fewer than the most, else the oldest play's; main thread.</summary>
    public EffectVoice Take()
    {
        EffectVoice? oldest = null;
        foreach (var voice in _voices)
        {
            if (!voice.Busy) return voice;
            if (oldest is null || voice.StartedAs < oldest.StartedAs) oldest = voice;
        }
        if (_voices.Count == MostVoices) return oldest!;
        var added = new EffectVoice(this, thread);
        _voices.Add(added);
        return added;
    }

    /// <summary>Lets go of the voices and the sound, after what was queued for them; main thread.</summary>
    public void Release()
    {
        foreach (var voice in _voices) thread.Post(new AudioCommand(voice, AudioOp.Release));
        _voices.Clear();
        thread.Post(new AudioCommand(this, AudioOp.Release));
    }

    /// <summary>The clip's sound, made at the first call; audio thread.</summary>
    public Sound SoundOnAudioThread()
    {
        if (_loaded) return _sound;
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
            _sound = LoadSoundFromWave(wave);
        }
        clip.ReleaseDecodedSamples();
        _loaded = true;
        return _sound;
    }

    public bool Run(in AudioCommand command)
    {
        if (command.Op != AudioOp.Release || !_loaded) return false;
        UnloadSound(_sound);
        _loaded = false;
        return false;
    }

    public bool Look() => false;
}
