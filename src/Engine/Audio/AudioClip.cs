using System.Buffers.Binary;

namespace TunnelTinker.Engine.Audio;

/// <summary>A sound as float samples in [-1, 1], channels interleaved: read from a WAV file or made in code.</summary>
/// <remarks>
/// A clip read from a file keeps the file and decodes its samples only when they are first asked
/// for: a backend that streams a long clip (music) from the file never needs them, and a track
/// decoded to floats takes twice the memory of its file.
/// </remarks>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly WavData? _wav;

    private AudioClip(string name, float[]? samples, WavData? wav, int channels, int sampleRate, int frameCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        _samples = samples;
        _wav = wav;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
    }

    public string Name { get; }

    public float[] Samples => _samples ??= _wav!.Decode(Name);

    /// <summary>
    /// Lets go of the decoded samples of a clip read from a file, once a backend holds its own copy;
    /// they are decoded again if asked for. A clip made in code keeps them: it has nothing else.
    /// </summary>
    public void ReleaseDecodedSamples()
    {
        if (_wav is not null) _samples = null;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>The WAV file the clip was read from; null for a clip made in code.</summary>
    public ReadOnlyMemory<byte>? WavFile => _wav?.File;

    /// <summary>A clip from samples made in code (interleaved when there are several channels).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate) =>
        new(name, samples, null, channels, sampleRate, samples.Length / Math.Max(1, channels));

    /// <summary>Reads a WAV file: PCM with 8, 16, 24 or 32 bits, or 32-bit float. Throws <see cref="FormatException"/> for anything else.</summary>
    public static AudioClip FromWav(string name, ReadOnlyMemory<byte> wav)
    {
        var data = wav.Span;
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw new FormatException($"'{name}' is not a WAV file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= data.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (Tag(data, offset, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                // The extensible format names the real one in its sub-format.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
            }
            else if (Tag(data, offset, "data"))
            {
                if (channels == 0) throw new FormatException($"'{name}' has its samples before its format.");
                var samples = new WavData(wav, body, size, format, bits);
                samples.Check(name);
                return new AudioClip(name, null, samples, channels, rate, size / (bits / 8) / Math.Max(1, channels));
            }
            offset = body + size + (size & 1);
        }
        throw new FormatException($"'{name}' has no samples.");
    }

    /// <summary>
    /// The caller must make sure that four bytes exist at the offset.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> data, int offset, string tag) =>
        data[offset] == tag[0] && data[offset + 1] == tag[1] && data[offset + 2] == tag[2] && data[offset + 3] == tag[3];
}
