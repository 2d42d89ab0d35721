using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib.Tests;

public sealed unsafe class FontAtlasTests
{
    private static readonly byte[] s_font = File.ReadAllBytes(TrueTypeCheckTests.FontPath());
    private static readonly FontAdvances s_advances = FontAdvances.Read(s_font);

    public static TheoryData<string, int> Sets => new()
    {
        { "all", 8 }, { "all", 21 }, { "all", 64 }, { "all", 96 },
        // A title's few glyphs at title sizes: too few for Raylib's own packer, which left the last one out.
        { " ?DKOSU", 80 }, { " ?DKOSU", 96 }, { " ?ÀÉ€", 200 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_has_its_own_place_in_the_atlas_with_clear_texels_round_it(string set, int pixelSize)
    {
        int[] codepoints = set == "all" ? FontCache.Codepoints() : [.. set.EnumerateRunes().Select(r => r.Value).Order()];
        var atlas = FontAtlas.Rasterise(s_font, s_advances, codepoints, pixelSize);
        try
        {
            var image = atlas.Image;
            Assert.Equal(codepoints.Order(), atlas.Glyphs.Keys.Order());
            var owner = new int[image.Width * image.Height];
            foreach (var (codepoint, glyph) in atlas.Glyphs)
            {
                var box = glyph.Source;
                Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= image.Width && box.Y + box.Height <= image.Height, $"U+{codepoint:X4} lies outside the {image.Width} x {image.Height} atlas");
                for (var y = (int)box.Y; y < box.Y + box.Height; y++)
                {
                    for (var x = (int)box.X; x < box.X + box.Width; x++)
                    {
                        Assert.True(owner[y * image.Width + x] == 0, $"U+{codepoint:X4} overlaps U+{owner[y * image.Width + x]:X4}");
                        owner[y * image.Width + x] = codepoint;
                    }
                }
            }
            // Coverage is both grey and alpha; nothing lies outside the glyphs' inner boxes.
            var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
            const int Padding = 4;
            var inner = new bool[image.Width * image.Height];
            foreach (var glyph in atlas.Glyphs.Values)
            {
                var box = glyph.Source;
                for (var y = (int)box.Y + Padding; y < box.Y + box.Height - Padding; y++)
                {
                    for (var x = (int)box.X + Padding; x < box.X + box.Width - Padding; x++)
                    {
                        inner[y * image.Width + x] = true;
                    }
                }
            }
            var inked = 0;
            for (var i = 0; i < inner.Length; i++)
            {
                Assert.Equal(texels[i * 2], texels[i * 2 + 1]);
                Assert.True(inner[i] || texels[i * 2 + 1] == 0, $"ink outside every glyph at {i % image.Width}, {i / image.Width}");
                inked += texels[i * 2 + 1] > 0 ? 1 : 0;
            }
            Assert.True(inked > 0);
            // No bigger than the glyphs need: within twice their padded area.
            var needed = atlas.Glyphs.Values.Sum(g => (long)g.Source.Width * g.Source.Height);
            Assert.InRange((long)image.Width * image.Height, needed, needed * 2);
        }
        finally
        {
            UnloadImage(atlas.Image);
        }
    }

    [Theory]
    [InlineData(13)]
    [InlineData(21)]
    [InlineData(40)]
    [InlineData(96)]
    public void Every_glyph_moves_the_pen_as_far_as_the_text_measure_counts_blanks_too(int pixelSize)
    {
        // The measure reads the font's own metrics; the atlas's advances come from the rasteriser, in whole
        // pixels. A no-break space ("100 %" in French and German) once moved the pen by nothing.
        var codepoints = FontCache.Codepoints();
        var atlas = FontAtlas.Rasterise(s_font, s_advances, codepoints, pixelSize);
        try
        {
            foreach (var codepoint in codepoints)
            {
                var measured = s_advances[codepoint] * pixelSize;
                var drawn = atlas.Glyphs[codepoint].Advance;
                Assert.True(drawn > measured - 1f && drawn <= measured + 0.01f, $"U+{codepoint:X4} at {pixelSize} px: drawn {drawn}, measured {measured}");
            }
            Assert.Equal(atlas.Glyphs[' '].Advance, atlas.Glyphs[0xA0].Advance);
        }
        finally
        {
            UnloadImage(atlas.Image);
        }
    }
}
