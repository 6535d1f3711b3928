/*
 * Checks that reading a stored file honours its byte limit and that damaged files are set aside in
 * a bounded, newest-first series of copies. xUnit builds a new instance for each case, so each
 * works in its own temporary folder, which Dispose deletes with all it holds. The device cases
 * need a system that has these /dev entries and lets symbolic links be made.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

namespace TunnelTinker.Engine.Tests.Persistence;

public sealed class StoredFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tunnel-tinker-tests").FullName;

    private string PathOf(string name) => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void ReadAllBytes_LinkToAnEndlessDevice_IsTooLargeAfterReadingPastTheLimit(string device)
    {
        // A device has no end and no useful length to check beforehand, so only counting the bytes
        // as they arrive can stop this call.
        File.CreateSymbolicLink(PathOf("linked.json"), device);

        Assert.Throws<InvalidDataException>(() => StoredFile.ReadAllBytes(PathOf("linked.json"), 64 * 1024));
    }

    /// <summary>
    /// In the last case two of the mark's three bytes are no mark: they are decoded as text, and
    /// the cut-off sequence gives one U+FFFD.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, "{}")]
    [InlineData(new byte[] { (byte)'{', (byte)'}' }, "{}")]
    [InlineData(new byte[] { 0xEF, 0xBB }, "\uFFFD")]
    public void ReadAllText_WithOrWithoutAByteOrderMark_IsTheTextAfterIt(byte[] bytes, string text)
    {
        File.WriteAllBytes(PathOf("a.json"), bytes);

        Assert.Equal(text, StoredFile.ReadAllText(PathOf("a.json"), 16));
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(17, true)]
    public void ReadAllBytes_SizeAroundTheLimit_ReadsUpToItAndRefusesPastIt(int size, bool tooLarge)
    {
        File.WriteAllBytes(PathOf("a.json"), new byte[size]);

        var read = Record.Exception(() => StoredFile.ReadAllBytes(PathOf("a.json"), 16));

        Assert.Equal(tooLarge, read is InvalidDataException);
    }

    [Fact]
    public void Keep_DamageSevenTimes_KeepsTheNewestFiveNewestFirstAndNoTwinOfTheNewest()
    {
        string file = PathOf("preferences.json");
        var log = new EngineLog();
        for (int damage = 1; damage <= 7; damage++)
        {
            File.WriteAllText(file, $"damage {damage}");
            DamagedCopies.Keep(file, 1024, log);
            // The second call finds the same content already newest; storing it again would leave
            // 7, 7, 6, 6, 5.
            DamagedCopies.Keep(file, 1024, log);
        }

        // Looks one slot past the last generation, so a copy that outlived the limit would show up
        // here.
        var kept = Enumerable.Range(0, DamagedCopies.Generations + 1).Select(g => DamagedCopies.PathOf(file, g)).Where(File.Exists).Select(File.ReadAllText);
        Assert.Equal(new[] { "damage 7", "damage 6", "damage 5", "damage 4", "damage 3" }, kept);
        Assert.Equal("preferences.json.bad", Path.GetFileName(DamagedCopies.PathOf(file, 0)));
    }

    [Fact]
    public void Keep_LinkToAnEndlessDevice_KeepsNothingAndSaysSo()
    {
        string file = PathOf("preferences.json");
        File.CreateSymbolicLink(file, "/dev/zero");
        var log = new EngineLog();

        DamagedCopies.Keep(file, 1024, log);

        Assert.False(File.Exists(DamagedCopies.PathOf(file, 0)));
        Assert.Single(log.AtLeast(LogLevel.Error));
    }
}
