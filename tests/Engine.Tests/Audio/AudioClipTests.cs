/*
 * Checks how audio clips get their samples, either decoded from the bytes of a WAV file or handed
 * over by code. The decoding tests build a small file in memory with Wav, pass it to
 * AudioClip.FromWav and compare the samples, frames and length, or expect a FormatException. The
 * release tests tell the two origins apart: a clip from a file can be decoded again, while one
 * made in code must keep the array it was given.
 */
using System.Text;
using TunnelTinker.Engine.Audio;

namespace TunnelTinker.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The same two values in three encodings: 16-bit little-endian 0x4000 is 16384 / 32768 = 0.5,
    /// 8-bit is unsigned around 128, so 192 gives 64 / 128 = 0.5, and format 3 holds the 32-bit
    /// float 0x3F000000, again 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 16, new byte[] { 0x00, 0x40, 0x00, 0xC0 }, 0.5f, -0.5f)]
    [InlineData(1, 8, new byte[] { 192, 64 }, 0.5f, -0.5f)]
    [InlineData(3, 32, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0, 0xBF }, 0.5f, -0.5f)]
    public void FromWav_SupportedFormats_DecodesSamples(int format, int bits, byte[] data, float first, float second)
    {
        var clip = AudioClip.FromWav("tone", Wav(format, 1, 8000, bits, data));

        Assert.Equal(new[] { first, second }, clip.Samples);
        Assert.Equal(2.0 / 8000, clip.Length, 9);
    }

    [Fact]
    public void FromWav_StereoClip_CountsFramesNotSamples()
    {
        // Eight bytes at 2 channels of 2 bytes make 2 frames, and 2 / 100 Hz is 0.02 s; counting
        // samples instead would give 0.04 s.
        var clip = AudioClip.FromWav("stereo", Wav(1, 2, 100, 16, new byte[8]));

        Assert.Equal((2, 2, 0.02), (clip.Channels, clip.FrameCount, clip.Length));
    }

    [Fact]
    public void ReleaseDecodedSamples_ClipFromFile_DecodesTheSameSamplesAgain()
    {
        var clip = AudioClip.FromWav("tone", Wav(1, 1, 8000, 16, new byte[] { 0x00, 0x40, 0x00, 0xC0 }));
        var decoded = clip.Samples;

        clip.ReleaseDecodedSamples();

        Assert.NotSame(decoded, clip.Samples);
        Assert.Equal(new[] { 0.5f, -0.5f }, clip.Samples);
    }

    [Fact]
    public void ReleaseDecodedSamples_ClipMadeInCode_KeepsItsSamples()
    {
        var samples = new[] { 0.25f, -0.25f };
        var clip = AudioClip.FromSamples("made", samples, 1, 8000);

        clip.ReleaseDecodedSamples();

        Assert.Same(samples, clip.Samples);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void FromWav_NotAWavOrNoSamples_Throws(byte[] bytes) => Assert.Throws<FormatException>(() => AudioClip.FromWav("bad", bytes));

    [Fact]
    public void FromWav_CompressedFormat_ThrowsNamingIt() =>
        Assert.Contains("format 2", Assert.Throws<FormatException>(() => AudioClip.FromWav("adpcm", Wav(2, 1, 8000, 4, new byte[4]))).Message);

    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes, so 36 of the 44 header bytes count, plus
        // the data.
        w.Write(36 + data.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return stream.ToArray();
    }
}
