using System.Buffers.Binary;

namespace TunnelTinker.Engine.Audio;

/// <summary>The samples of a WAV file as stored: where they lie in the file and how each is written.</summary>
internal sealed class WavData(ReadOnlyMemory<byte> file, int offset, int size, int format, int bits)
{
    public ReadOnlyMemory<byte> File { get; } = file;

    /// <summary>Throws <see cref="FormatException"/> for a sample format the game does not read.</summary>
    public void Check(string name)
    {
        int width = bits / 8;
        if (width == 0 || (format == 1 && width > 4) || (format == 3 && bits != 32) || format is not (1 or 3))
            throw new FormatException($"'{name}' uses a sample format the game does not read (format {format}, {bits} bits).");
    }

    public float[] Decode(string name)
    {
        Check(name);
        int width = bits / 8;
        var bytes = File.Span.Slice(offset, size);
        var samples = new float[bytes.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = bytes.Slice(i * width, width);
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
}
