using System.Buffers.Binary;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// A TrueType font: the file's bytes for the drawing backend, and the metrics that text layout
/// needs headless (advance widths per character, ascender, descender, line gap). A font size
/// is the em size in canvas units.
/// </summary>
public sealed class Font
{
    private readonly byte[] _data;
    private readonly ushort[] _advances;
    private readonly Func<int, int> _glyphOf;
    private readonly Dictionary<int, float> _advanceCache = new();

    private Font(string name, byte[] data)
    {
        Name = name;
        _data = data;
        int head = Table("head");
        int hhea = Table("hhea");
        int hmtx = Table("hmtx");
        UnitsPerEm = U16(head + 18);
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        int metrics = U16(hhea + 34);
        _advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) _advances[i] = U16(hmtx + i * 4);
        _glyphOf = CharacterMap(Table("cmap"));
    }

    public string Name { get; }

    /// <summary>The font file, for the drawing backend.</summary>
    public ReadOnlyMemory<byte> Data => _data;

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Reads a TrueType file; throws <see cref="FormatException"/> when a table the layout needs is missing.</summary>
    public static Font FromTrueType(string name, byte[] data)
    {
        try
        {
            return new Font(name, data);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw new FormatException($"'{name}' is not a readable TrueType font.", ex);
        }
    }

    /// <summary>How far the pen moves after this character at the given size.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!_advanceCache.TryGetValue(codepoint, out float units))
        {
            int glyph = _glyphOf(codepoint);
            units = _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];
            _advanceCache[codepoint] = units;
        }
        return units * size / UnitsPerEm;
    }

    /// <summary>The distance between two baselines at the given size.</summary>
    public float LineHeight(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    /// <summary>The height above the baseline at the given size.</summary>
    public float Ascent(float size) => Ascender * size / UnitsPerEm;

    /// <summary>True when the font has a glyph of its own for the character.</summary>
    public bool HasGlyph(int codepoint) => _glyphOf(codepoint) != 0;

    private int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (_data[record] == tag[0] && _data[record + 1] == tag[1] && _data[record + 2] == tag[2] && _data[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(record + 8, 4));
        }
        throw new FormatException($"Font '{Name}' has no '{tag}' table.");
    }

    private Func<int, int> CharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        int format4 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record);
            int encoding = U16(record + 2);
            int subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(record + 4, 4));
            int format = U16(subtable);
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10))) return c => Format12(subtable, c);
            if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1))) format4 = subtable;
        }
        if (format4 < 0) throw new FormatException($"Font '{Name}' has no Unicode character map.");
        return c => Format4(format4, c);
    }

    private int Format4(int table, int c)
    {
        if (c > 0xFFFF) return 0;
        int segments = U16(table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int ranges = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            if (U16(ends + i * 2) < c) continue;
            int start = U16(starts + i * 2);
            if (start > c) return 0;
            int delta = I16(deltas + i * 2);
            int rangeOffset = U16(ranges + i * 2);
            if (rangeOffset == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(ranges + i * 2 + rangeOffset + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int table, int c)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(table + 12, 4));
        for (int i = 0; i < groups; i++)
        {
            int group = table + 16 + i * 12;
            uint first = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group, 4));
            uint last = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group + 4, 4));
            if (c < first) return 0;
            if (c <= last) return (int)(BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group + 8, 4)) + (c - first));
        }
        return 0;
    }

    private ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(offset, 2));

    private short I16(int offset) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(offset, 2));
}
