/*
 * Holds decoded sound as one float array, with the channel count and sample rate needed to read
 * it. FromWav walks the file's chunks, remembers the format chunk, and at the first data chunk has
 * Decode turn the bytes into floats. Both factories end in the private constructor, which checks
 * the channels and rate.
 */
using System.Buffers.Binary;

namespace TunnelTinker.Engine.Audio;

/// <summary>A sound as float samples in [-1, 1], channels interleaved: read from a WAV file or made in code.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        // Both values are divisors in FrameCount and Length, so neither may be zero.
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>
    /// The array given to FromSamples is kept, not copied, so later changes to it change the clip.
    /// </summary>
    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>
    /// A frame is one sample per channel. The division drops an incomplete last frame: 7 stereo
    /// samples make 3 frames.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>A clip from samples made in code (interleaved when there are several channels).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate) => new(name, samples, channels, sampleRate);

    /// <summary>Reads a WAV file: PCM with 8, 16, 24 or 32 bits, or 32-bit float. Throws <see cref="FormatException"/> for anything else.</summary>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        var data = wav.AsSpan();
        // The length test comes first, so Tag never reads past a short array.
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw new FormatException($"'{name}' is not a WAV file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int offset = 12;
        // A chunk starts with a four-byte tag and a four-byte size; fewer than 8 bytes left cannot
        // hold another.
        while (offset + 8 <= data.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + 8;
            // A size of 0xFFFFFFFF reads as -1 and is replaced by the bytes that remain, as is the
            // size of a chunk cut short by the end of the file.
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
                // Zero channels means no usable format chunk has come yet, so the samples could
                // not be decoded.
                if (channels == 0) throw new FormatException($"'{name}' has its samples before its format.");
                return new AudioClip(name, Decode(name, data.Slice(body, size), format, bits), channels, rate);
            }
            // Chunks are padded to an even length that the size leaves out: a size of 5 moves on
            // by 6.
            offset = body + size + (size & 1);
        }
        throw new FormatException($"'{name}' has no samples.");
    }

    private static float[] Decode(string name, ReadOnlySpan<byte> bytes, int format, int bits)
    {
        int width = bits / 8;
        // Format 1 is integer PCM and 3 is float. Testing for a zero width also protects the
        // division below.
        if (width == 0 || (format == 1 && width > 4) || (format == 3 && bits != 32) || format is not (1 or 3))
            throw new FormatException($"'{name}' uses a sample format the game does not read (format {format}, {bits} bits).");
        var samples = new float[bytes.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = bytes.Slice(i * width, width);
            // Integers are divided by half their range, so the lowest value gives exactly -1 and
            // the highest stays just under 1. Eight-bit samples are unsigned with silence at 128.
            // For 24 bits, shifting left and back by 8 copies the sign bit down: 0xFFFFFF becomes
            // -1, not 16777215.
            samples[i] = format == 3
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : width switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    3 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return samples;
    }

    /// <summary>
    /// The caller must make sure that four bytes exist at the offset.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> data, int offset, string tag) =>
        data[offset] == tag[0] && data[offset + 1] == tag[1] && data[offset + 2] == tag[2] && data[offset + 3] == tag[3];
}
