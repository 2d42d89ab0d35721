using System.Buffers.Binary;
using System.Text;

namespace Sudoku.Engine;

/// <summary>
/// How far the pen moves after each character of a TrueType font, in line heights (ascent to descent, the
/// height the painter sizes its font to), read from its character map
/// (formats 4 and 12) and its horizontal metrics; what a screen needs to know how wide a text is drawn
/// before any of it is drawn. A character the font lacks takes the width of its missing glyph.
/// </summary>
public sealed class FontAdvances
{
    private readonly Dictionary<int, float> _advances;
    private readonly float _missing;

    private FontAdvances(Dictionary<int, float> advances, float missing)
    {
        _advances = advances;
        _missing = missing;
    }

    /// <summary>The advance of <paramref name="codepoint"/>, line heights.</summary>
    public float this[int codepoint] => _advances.TryGetValue(codepoint, out var advance) ? advance : _missing;

    /// <summary>Reads the advances of <paramref name="font"/>; a file whose tables are missing or broken
    /// stops with <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static FontAdvances Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var tables = Tables(font);
            var hhea = font[tables["hhea"]..];
            float lineUnits = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) - BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            var hmtx = font[tables["hmtx"]..];
            var advances = new Dictionary<int, float>();
            foreach (var (codepoint, glyph) in Glyphs(font[tables["cmap"]..]))
            {
                advances[codepoint] = Advance(hmtx, glyph, metricCount) / lineUnits;
            }
            return new FontAdvances(advances, Advance(hmtx, 0, metricCount) / lineUnits);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or KeyNotFoundException)
        {
            throw new InvalidDataException("the font's character map or metrics are missing or broken", e);
        }
    }

    // Glyphs past the last metric share its advance.
    private static int Advance(ReadOnlySpan<byte> hmtx, int glyph, int metricCount) =>
        BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * Math.Min(glyph, metricCount - 1))..]);

    private static Dictionary<string, int> Tables(ReadOnlySpan<byte> font)
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var n = 0; n < count; n++)
        {
            var entry = font.Slice(12 + (16 * n), 16);
            tables[Encoding.Latin1.GetString(entry[..4])] = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
        }
        return tables;
    }

    // The Unicode subtable of the character map: format 12 (all planes) where the font has one, else 4.
    private static List<(int Codepoint, int Glyph)> Glyphs(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestFormat = 0;
        for (var n = 0; n < count; n++)
        {
            var record = cmap[(4 + (8 * n))..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0)
        {
            throw new KeyNotFoundException("no Unicode character map");
        }
        var table = cmap[best..];
        var glyphs = new List<(int, int)>();
        if (bestFormat == 12)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
            for (var g = 0; g < groups; g++)
            {
                var group = table[(16 + (12 * g))..];
                var first = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                var last = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
                for (var c = first; c <= last && c <= 0x10FFFF; c++)
                {
                    glyphs.Add((c, glyph + c - first));
                }
            }
            return glyphs;
        }
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = ends[(2 * segments + 2)..];
        var deltas = starts[(2 * segments)..];
        var rangeOffsets = deltas[(2 * segments)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[((2 * s) + rangeOffset + (2 * (c - start)))..]) is var g and > 0 ? (g + delta) & 0xFFFF : 0;
                glyphs.Add((c, glyph));
            }
        }
        return glyphs;
    }
}
