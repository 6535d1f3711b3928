/*
 * Creates the folder, then writes a 44-byte header and the samples in one forward pass, with sizes
 * computed beforehand from the buffer length.
 */
using System.Text;

namespace TunnelTinker.Tools.ClipSynth;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
internal static class WaveWriter
{
    public static void Write(string path, SampleBuffer buffer)
    {
        const short bitsPerSample = 16;
        const short channels = 1;
        const short blockAlign = channels * bitsPerSample / 8;
        int dataBytes = buffer.Length * blockAlign;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size excludes its own first 8 bytes, so the 44-byte header counts as 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(SampleBuffer.SampleRate);
        writer.Write(SampleBuffer.SampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping before the cast stops samples beyond full scale from wrapping: 1.5 becomes
        // 32767, and -1 becomes -32767.
        foreach (double sample in buffer.Samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue, MidpointRounding.ToEven));
    }
}
