using System.Text.Json;

namespace TunnelTinker.Engine.Persistence;

/// <summary>What reading a file of the data folder, or a stored document, as JSON throws when its content is damaged.</summary>
public static class StoredData
{
    /// <summary>
    /// True for the failures of reading and parsing damaged data: the file cannot be opened or read
    /// (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>), the text is not JSON
    /// (<see cref="JsonException"/>), or a parsed element cannot be read as asked
    /// (<see cref="InvalidOperationException"/>: a string or name with invalid UTF-8 or a lone
    /// surrogate escape, or an element of another kind than the one asked for), or the file is larger
    /// than its kind ever is (<see cref="InvalidDataException"/>, from <see cref="StoredFile"/>).
    /// </summary>
    public static bool IsUnreadable(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or InvalidDataException;
}
