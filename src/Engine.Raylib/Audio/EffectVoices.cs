using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// The voices of one clip held in memory: its sound, converted once to the device's format, and
/// at most <see cref="MostVoices"/> aliases of it, made as plays overlap and kept for later plays.
/// When all are busy, the play begun longest ago is cut off for the new one: a dig's hits come
/// many a second, and the newest hit is the one to hear.
/// </summary>
internal sealed unsafe class EffectVoices : IDisposable
{
    public const int MostVoices = 8;

    private readonly Sound _sound;
    private readonly List<EffectVoice> _voices = new(MostVoices);

    public EffectVoices(AudioClip clip)
    {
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
    }

    /// <summary>A voice for a new play: an idle one, a new one while there are fewer than the most, else the oldest play's.</summary>
    public EffectVoice Take()
    {
        EffectVoice? oldest = null;
        foreach (var voice in _voices)
        {
            if (!voice.Busy) return voice;
            if (oldest is null || voice.StartedAs < oldest.StartedAs) oldest = voice;
        }
        if (_voices.Count == MostVoices) return oldest!;
        var added = new EffectVoice(LoadSoundAlias(_sound));
        _voices.Add(added);
        return added;
    }

    public void Dispose()
    {
        foreach (var voice in _voices) UnloadSoundAlias(voice.Alias);
        _voices.Clear();
        UnloadSound(_sound);
    }
}
