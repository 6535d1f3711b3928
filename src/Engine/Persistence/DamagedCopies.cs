using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Persistence;

/// <summary>
/// Keeps a file as it was found beside it before anything read from it is dropped or rebuilt:
/// the newest copy under the file's name + ".bad", older ones numbered after it (".bad.1" ...),
/// at most <see cref="Generations"/> in all, the oldest leaving first.
/// </summary>
public static class DamagedCopies
{
    public const string Suffix = ".bad";

    /// <summary>How many copies of one file are kept.</summary>
    public const int Generations = 5;

    /// <summary>The name of copy <paramref name="generation"/> of <paramref name="path"/> (0 is the newest).</summary>
    public static string PathOf(string path, int generation) => generation == 0 ? path + Suffix : $"{path}{Suffix}.{generation}";

    /// <summary>
    /// Copies <paramref name="path"/> as the newest copy, moving the older ones down; a file equal to
    /// the newest copy is not kept twice. Says in the log what was kept; never throws.
    /// </summary>
    /// <remarks>A file larger than <paramref name="maxBytes"/> (or no file at all, such as a link to a device) is not copied.</remarks>
    public static void Keep(string path, int maxBytes, EngineLog log)
    {
        string newest = PathOf(path, 0);
        try
        {
            if (!File.Exists(path)) return;
            byte[] found = StoredFile.ReadAsFound(path, maxBytes);
            if (File.Exists(newest) && found.AsSpan().SequenceEqual(StoredFile.ReadAsFound(newest, maxBytes))) return;
            File.Delete(PathOf(path, Generations - 1));
            for (int generation = Generations - 2; generation >= 0; generation--)
            {
                string older = PathOf(path, generation);
                if (File.Exists(older)) File.Move(older, PathOf(path, generation + 1));
            }
            File.WriteAllBytes(newest, found);
            log.Warning($"{Path.GetFileName(path)} as found was kept as {Path.GetFileName(newest)}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"{Path.GetFileName(path)} as found could not be kept aside: {ex.Message}");
        }
    }
}
