/*
 * Checks the WAV files embedded in the game assembly against the clip enums. The expected paths
 * are built from the enum names, and the tests read those files through one shared reader, parse
 * them and compare format, length, level and loop ends. The last test loads a clip through the
 * resource registry and compares it with the same bytes.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Tests.Resources;

public class AudioClipFilesTests
{
    // A clip's file name is its id's number and name.
    private static readonly string[] s_effectIds = Enum.GetNames<SoundFXData>();

    private static readonly string[] s_musicIds = Enum.GetNames<MusicClipData>();

    private const short FullScale = short.MaxValue;

    private static readonly EmbeddedResourceFiles s_files = new(Assembly.Load("TunnelTinker.Game"));

    /// <summary>
    /// The position in GetNames serves as the id, which matches the enum values only while they run
    /// from 0 without gaps. Effects pad it to two digits (03_), music does not (3_).
    /// </summary>
    private static IEnumerable<string> EffectPaths => s_effectIds.Select((name, id) => $"Audio/Effects/{id:00}_{name}.wav");

    private static IEnumerable<string> MusicPaths => s_musicIds.Select((name, id) => $"Audio/Music/{id}_{name}.wav");

    /// <summary>Each clip with the length (s) and peak level (dBFS) it must keep: effects short and near -3, music loops long and well under them.</summary>
    public static TheoryData<string, double, double, double, double> Clips()
    {
        var rows = new TheoryData<string, double, double, double, double>();
        foreach (string path in EffectPaths) rows.Add(path, 0.05, 1.5, -6, -1);
        foreach (string path in MusicPaths) rows.Add(path, 8, 16, -12, -6);
        return rows;
    }

    public static TheoryData<string> ClipPaths() => new(EffectPaths.Concat(MusicPaths));

    [Fact]
    public void AudioFolder_EveryClipId_HasExactlyOneFileNamedAfterIt()
    {
        // Both sides are sorted ordinally, so a missing, extra or misnamed file breaks the
        // equality.
        var shipped = s_files.Paths.Where(p => p.StartsWith("Audio/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

        Assert.Equal(EffectPaths.Concat(MusicPaths).Order(StringComparer.Ordinal), shipped);
    }

    [Fact]
    public void AudioFolder_AllClips_StayUnderTheDownloadBudget()
    {
        long bytes = EffectPaths.Concat(MusicPaths).Sum(p => (long)Read(p).Length);

        // The limit is 8 MiB, or 8,388,608 bytes, for all clips together.
        Assert.InRange(bytes, 1, 8L * 1024 * 1024);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_Decoded_IsMonoPcmOfItsLengthAndLevelWithoutClipping(string path, double minSeconds, double maxSeconds, double minPeakDb, double maxPeakDb)
    {
        var wave = PcmWave.Parse(Read(path));

        // Format 1 is uncompressed PCM in a WAV header.
        Assert.Equal((1, 1, 16, 22050), (wave.Format, wave.Channels, wave.BitsPerSample, wave.SampleRate));
        Assert.InRange(wave.Seconds, minSeconds, maxSeconds);
        // Widening to int matters because Math.Abs throws on the short -32768. A peak of 16384 is
        // half of full scale, about -6 dBFS; pure silence gives negative infinity and fails the
        // range.
        double peakDb = 20 * Math.Log10(wave.Samples.Max(s => Math.Abs((int)s)) / (double)FullScale);
        Assert.InRange(peakDb, minPeakDb, maxPeakDb);
    }

    [Theory]
    [MemberData(nameof(ClipPaths))]
    public void Clip_Ends_StartAndStopNearZeroSoTheyNeitherClickNorJumpWhenLooped(string path)
    {
        var wave = PcmWave.Parse(Read(path));
        // Integer division gives 327, about one percent of full scale.
        const int nearZero = FullScale / 100;

        Assert.InRange(wave.Samples[0], -nearZero, nearZero);
        Assert.InRange(wave.Samples[^1], -nearZero, nearZero);
    }

    [Fact]
    public void Registry_MusicClip_ReadsItsFileInTheGameAssemblyWithoutAManagedCopy()
    {
        var registry = new ResourceRegistry();
        registry.AddFiles(s_files);
        string path = MusicPaths.First();

        // The registry is asked by path without the extension.
        var clip = registry.Load<AudioClip>(path[..^".wav".Length]);

        Assert.NotNull(clip);
        // TryGetArray succeeds only for memory backed by a managed array, so false shows that the
        // file was not copied into one.
        Assert.False(MemoryMarshal.TryGetArray(clip.WavFile!.Value, out _));
        Assert.True(clip.WavFile.Value.Span.SequenceEqual(Read(path)));
        Assert.Equal(PcmWave.Parse(Read(path)).Seconds, clip.Length, 6);
    }

    private static byte[] Read(string path)
    {
        Assert.True(s_files.TryRead(path, out byte[] bytes), $"{path} is not embedded in the game.");
        return bytes;
    }
}
