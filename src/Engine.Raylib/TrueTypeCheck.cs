using System.Buffers.Binary;
using System.Text;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Looks over a font file's table directory before the native font reader sees it. That reader
/// trusts every offset in the file: a file of garbage sends it to read memory far outside the
/// file, and the process dies. This finds where such a file goes wrong (a table past the end, a
/// glyph outside its table) and says so in words.
/// </summary>
internal static class TrueTypeCheck
{
    /// <summary>Null when <paramref name="font"/> has the tables text is drawn from, each inside the file;
    /// otherwise what is wrong with it ("the file is 300 bytes long, too short for a font").</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return $"the file is {font.Length} bytes long, too short for a font";
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "it does not start as a TrueType or OpenType font does";
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12 + (16 * tableCount) > font.Length)
        {
            return $"its list of {tableCount} tables runs past the end of the file";
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int n = 0; n < tableCount; n++)
        {
            var entry = font.Slice(12 + (16 * n), 16);
            string tag = Encoding.Latin1.GetString(entry[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > font.Length)
            {
                return $"its table '{tag}' runs past the end of the file";
            }
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var (tag, least) in (ReadOnlySpan<(string, int)>)[("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)])
        {
            if (!tables.TryGetValue(tag, out var table) || table.Length < least)
            {
                return $"its table '{tag}' is missing or too short";
            }
        }
        return CharacterMapProblem(font.Slice(tables["cmap"].Offset, tables["cmap"].Length))
            ?? GlyphProblem(font, tables);
    }

    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (8 * count) > cmap.Length)
        {
            return "its character map lists more parts than it holds";
        }
        for (int n = 0; n < count; n++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (8 * n) + 4)..]);
            if (offset + 4 > cmap.Length)
            {
                return "a part of its character map lies outside it";
            }
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            long subtableLength = format switch
            {
                0 or 2 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..]),
                _ when offset + 8 <= cmap.Length => BinaryPrimitives.ReadUInt32BigEndian(cmap[((int)offset + 4)..]),
                _ => long.MaxValue,
            };
            if (offset + subtableLength > cmap.Length)
            {
                return "a part of its character map runs past the map's end";
            }
        }
        return null;
    }

    // Outlines as TrueType keeps them: "loca" says where each glyph of "glyf" starts; every one must lie inside it.
    // (A font with CFF outlines has neither table, and its outlines are the reader's own affair.)
    private static string? GlyphProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        bool hasLoca = tables.TryGetValue("loca", out var loca);
        bool hasGlyf = tables.TryGetValue("glyf", out var glyf);
        if (!hasLoca && !hasGlyf && tables.ContainsKey("CFF "))
        {
            return null;
        }
        if (!hasLoca || !hasGlyf)
        {
            return "it has no glyph outlines";
        }
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(font[(tables["maxp"].Offset + 4)..]);
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(font[(tables["head"].Offset + 50)..]) != 0;
        int entrySize = longOffsets ? 4 : 2;
        if ((glyphCount + 1L) * entrySize > loca.Length)
        {
            return $"its glyph index is shorter than its {glyphCount} glyphs need";
        }
        var index = font.Slice(loca.Offset, loca.Length);
        long previous = 0;
        for (int n = 0; n <= glyphCount; n++)
        {
            long start = longOffsets
                ? BinaryPrimitives.ReadUInt32BigEndian(index[(n * 4)..])
                : BinaryPrimitives.ReadUInt16BigEndian(index[(n * 2)..]) * 2L;
            if (start < previous || start > glyf.Length)
            {
                return $"its glyph {n} lies outside the glyph table";
            }
            previous = start;
        }
        return null;
    }
}
