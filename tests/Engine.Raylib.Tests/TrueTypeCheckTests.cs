using System.Buffers.Binary;
using System.Text;

namespace Sudoku.Engine.Raylib.Tests;

/// <summary>A font file is looked over before the native reader, which follows any offset it is given, can crash on it.</summary>
public sealed class TrueTypeCheckTests
{
    private static readonly byte[] s_font = File.ReadAllBytes(FontPath());

    [Fact]
    public void The_games_own_font_passes_and_reads()
    {
        Assert.Null(TrueTypeCheck.Problem(s_font));
        Assert.True(FontAtlas.CanRead(s_font));
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "empty", "the file is 0 bytes long, too short for a font" },
        { "text", "it does not start as a TrueType or OpenType font does" },
        { "garbage", "it does not start as a TrueType or OpenType font does" },
        { "cut after the table list", "runs past the end of the file" },
        { "table list longer than the file", "tables runs past the end of the file" },
        { "glyph table moved past the end", "its table 'glyf' runs past the end of the file" },
        { "no character map", "its table 'cmap' is missing or too short" },
        { "character map part outside it", "a part of its character map lies outside it" },
        { "glyph start past its table", "lies outside the glyph table" },
        { "more glyphs than the index holds", "its glyph index is shorter than its 65535 glyphs need" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_font_is_refused_with_what_is_wrong(string how, string problem)
    {
        byte[] font = Break(how);
        Assert.Contains(problem, TrueTypeCheck.Problem(font), StringComparison.Ordinal);
    }

    private static byte[] Break(string how)
    {
        byte[] font = (byte[])s_font.Clone();
        switch (how)
        {
            case "empty":
                return [];
            case "text":
                return Encoding.ASCII.GetBytes(string.Join('\n', Enumerable.Range(1, 5000)));
            case "garbage":
                var garbage = new byte[100_000];
                new Random(7).NextBytes(garbage);
                return garbage;
            case "cut after the table list":
                return font[..(12 + (16 * TableCount(font)) + 10)];
            case "table list longer than the file":
                return font[..(12 + (16 * 3))];
            case "glyph table moved past the end":
                BinaryPrimitives.WriteUInt32BigEndian(Record(font, "glyf")[8..], (uint)font.Length);
                break;
            case "no character map":
                Encoding.ASCII.GetBytes("xmap").CopyTo(Record(font, "cmap"));
                break;
            case "character map part outside it":
                BinaryPrimitives.WriteUInt32BigEndian(Table(font, "cmap")[8..], 0x00FFFFFF);
                break;
            case "glyph start past its table":
                Span<byte> loca = Table(font, "loca");
                bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(Table(font, "head")[50..]) != 0;
                int entry = loca.Length / (longOffsets ? 4 : 2) / 2;
                if (longOffsets)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(loca[(entry * 4)..], uint.MaxValue);
                }
                else
                {
                    BinaryPrimitives.WriteUInt16BigEndian(loca[(entry * 2)..], ushort.MaxValue);
                }
                break;
            case "more glyphs than the index holds":
                BinaryPrimitives.WriteUInt16BigEndian(Table(font, "maxp")[4..], ushort.MaxValue);
                break;
        }
        return font;
    }

    private static int TableCount(byte[] font) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));

    // The 16-byte entry of the table list for the tag: tag, checksum, offset, length.
    private static Span<byte> Record(byte[] font, string tag)
    {
        for (int n = 0; n < TableCount(font); n++)
        {
            var record = font.AsSpan(12 + (16 * n), 16);
            if (Encoding.ASCII.GetString(record[..4]) == tag)
            {
                return record;
            }
        }
        throw new InvalidOperationException($"the font has no table '{tag}'");
    }

    private static Span<byte> Table(byte[] font, string tag)
    {
        var record = Record(font, tag);
        return font.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
    }

    internal static string FontPath()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Sudoku.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("no repository above the test folder");
        }
        return Path.Combine(folder.FullName, "assets", RaylibBackend.FontFile);
    }
}
