/*
 * Decodes a RIFF/WAVE byte array so that tests can inspect its format and samples. Parse checks
 * the header, walks the chunks from byte 12, keeps the fields of "fmt " and the samples of "data",
 * and steps over other chunks. Instances come only from Parse, through the private constructor.
 */
using System.Buffers.Binary;
using System.Text;

namespace TunnelTinker.Game.Tests.Resources;

/// <summary>A decoded RIFF/WAVE file: its format fields and, for 16-bit PCM, its samples.</summary>
public sealed class PcmWave
{
    private PcmWave(short format, short channels, int sampleRate, short bitsPerSample, short[] samples)
    {
        Format = format;
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        Samples = samples;
    }

    /// <summary>1 for integer PCM.</summary>
    public short Format { get; }

    public short Channels { get; }

    public int SampleRate { get; }

    public short BitsPerSample { get; }

    /// <summary>The interleaved 16-bit samples; empty for any other sample size.</summary>
    public short[] Samples { get; }

    /// <summary>
    /// Samples holds all channels interleaved, so 44100 samples in stereo at 22050 Hz last one
    /// second.
    /// </summary>
    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    /// <summary>Decodes a whole file; throws <see cref="InvalidDataException"/> when the chunk structure does not hold together.</summary>
    public static PcmWave Parse(byte[] bytes)
    {
        // The length test comes first so that both tag reads stay inside the array.
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        // The stored size leaves out the first 8 bytes, so a 1000-byte file holds 992.
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) + 8 != bytes.Length)
            throw new InvalidDataException("The RIFF size does not match the file length.");

        short format = 0, channels = 0, bits = 0;
        int rate = 0;
        short[]? samples = null;
        // Stops when fewer than 8 bytes remain, too few for a chunk's tag and size.
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = Tag(bytes, at);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (size < 0 || at + 8 + size > bytes.Length) throw new InvalidDataException($"Chunk \"{id}\" runs past the end.");
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                // The sample size comes from the "fmt " chunk, so that chunk has to be read before
                // this one.
                if (bits != 16) samples = [];
                else
                {
                    samples = new short[size / 2];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                }
            }
            // Chunks are padded to an even length: a size of 5 advances 14 bytes, being 8 of
            // header, 5 of body and 1 of padding.
            at += 8 + size + (size & 1);
        }
        if (channels == 0 || samples is null) throw new InvalidDataException("A \"fmt \" chunk followed by a \"data\" chunk is required.");
        return new PcmWave(format, channels, rate, bits, samples);
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);
}
