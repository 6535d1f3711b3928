using System.Buffers;

namespace TunnelTinker.Engine.Persistence;

/// <summary>Reads a stored file whole, within a size that fits what the file holds.</summary>
public static class StoredFile
{
    private const int ChunkSize = 16 * 1024;

    /// <summary>
    /// The file's bytes, without a leading UTF-8 byte-order mark (editors write one). Throws
    /// <see cref="InvalidDataException"/> when the file holds more than <paramref name="maxBytes"/>,
    /// and the file errors when it cannot be opened or read.
    /// </summary>
    /// <remarks>
    /// Only up to one byte past the limit is ever read, so a file that is no file at all (a link to an
    /// endless device) costs at most that much memory and time.
    /// </remarks>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        byte[] bytes = ReadAsFound(path, maxBytes);
        return bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes[Utf8ByteOrderMark.Length..] : bytes;
    }

    /// <summary>The file's bytes as they are, byte-order mark included; the limit as for <see cref="ReadAllBytes"/>.</summary>
    public static byte[] ReadAsFound(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var content = new ArrayBufferWriter<byte>(Math.Min(ChunkSize, maxBytes + 1));
        while (true)
        {
            int room = maxBytes + 1 - content.WrittenCount;
            if (room <= 0) throw new InvalidDataException($"{Path.GetFileName(path)} is larger than {maxBytes} bytes.");
            int read = stream.Read(content.GetSpan(Math.Min(room, ChunkSize))[..Math.Min(room, ChunkSize)]);
            if (read == 0) break;
            content.Advance(read);
        }
        return content.WrittenSpan.ToArray();
    }

    /// <summary>The file as UTF-8 text, read as <see cref="ReadAllBytes"/> reads it.</summary>
    public static string ReadAllText(string path, int maxBytes) => System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];
}
