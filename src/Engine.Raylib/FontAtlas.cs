using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>Where a glyph sits in an atlas and how it is placed, in atlas pixels.</summary>
/// <param name="Source">The glyph's rectangle in the atlas, padding included.</param>
/// <param name="OffsetX">From the pen position to the rectangle's left edge.</param>
/// <param name="OffsetY">From the top of the line to the rectangle's top edge.</param>
/// <param name="Advance">How far the pen moves after the glyph.</param>
internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

/// <summary>
/// The UI font rasterised at one pixel size into a texture with premultiplied alpha, so glyph edges
/// blend like the sprites do.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // Room around each glyph, so that bilinear sampling at a slightly smaller size never reads a neighbour.
    internal const int Padding = 4;

    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _missing;
    private readonly bool _full;

    private FontAtlas(int pixelSize, Texture2D texture, Dictionary<int, Glyph> glyphs, bool full)
    {
        PixelSize = pixelSize;
        Texture = texture;
        _glyphs = glyphs;
        _full = full;
        _missing = glyphs.TryGetValue('?', out var question) ? question : default;
    }

    /// <summary>Height of a line, atlas pixels.</summary>
    public int PixelSize { get; }

    public Texture2D Texture { get; }

    /// <summary>The glyph of <paramref name="codepoint"/>, or the question mark for one the font set lacks.</summary>
    public Glyph this[int codepoint] => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _missing;

    /// <summary>Whether every character of <paramref name="text"/> that the font set has is in this
    /// atlas: always, for an atlas of the whole set.</summary>
    public bool Covers(string text)
    {
        if (_full)
        {
            return true;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !_glyphs.ContainsKey(rune.Value) && FontCache.IsKnown(rune.Value))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether <paramref name="fontFile"/> reads as a TrueType font with glyphs for at least some of the text.</summary>
    public static bool CanRead(byte[] fontFile)
    {
        int[] probe = ['0', 'A', 'a'];
        GlyphInfo* infos;
        fixed (byte* data = fontFile)
        fixed (int* points = probe)
        {
            infos = LoadFontData(data, fontFile.Length, 16, points, probe.Length, FontType.Default);
        }
        if (infos is null)
        {
            return false;
        }
        UnloadFontData(infos, probe.Length);
        return true;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> rasterised into an image with their places.
    /// It touches no GL, so it runs on worker threads; <see cref="Upload"/> makes the atlas of it.
    /// <paramref name="advances"/> are the same font's, for the glyphs that have no ink.</summary>
    /// <exception cref="InvalidDataException">The font cannot be read.</exception>
    public static Rasterised Rasterise(byte[] fontFile, FontAdvances advances, int[] codepoints, int pixelSize)
    {
        GlyphInfo* infos;
        fixed (byte* data = fontFile)
        fixed (int* points = codepoints)
        {
            infos = LoadFontData(data, fontFile.Length, pixelSize, points, codepoints.Length, FontType.Default);
        }
        if (infos is null)
        {
            throw new InvalidDataException("The UI font file could not be read as a TrueType font.");
        }
        var glyphs = new Dictionary<int, Glyph>(codepoints.Length);
        var atlas = Pack(new ReadOnlySpan<GlyphInfo>(infos, codepoints.Length), glyphs, advances, pixelSize);
        UnloadFontData(infos, codepoints.Length);
        return new Rasterised(pixelSize, atlas, glyphs);
    }

    /// <summary>
    /// Lays the glyphs' bitmaps out in rows, each glyph with <see cref="Padding"/> of clear texels around
    /// it, in an image about as wide as it is high and no larger than they need (a few glyphs of a title
    /// make a small atlas), and copies them in as grey and alpha, premultiplied: both are the coverage.
    /// </summary>
    private static Image Pack(ReadOnlySpan<GlyphInfo> infos, Dictionary<int, Glyph> glyphs, FontAdvances advances, int pixelSize)
    {
        var area = 0L;
        var widest = 1;
        foreach (var info in infos)
        {
            area += (long)(info.Image.Width + 2 * Padding) * (info.Image.Height + 2 * Padding);
            widest = Math.Max(widest, info.Image.Width + 2 * Padding);
        }
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        // First the places, row by row, each row as high as its highest glyph.
        Span<(int X, int Y)> places = infos.Length <= 512 ? stackalloc (int, int)[infos.Length] : new (int, int)[infos.Length];
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < infos.Length; i++)
        {
            var cellWidth = infos[i].Image.Width + 2 * Padding;
            if (x + cellWidth > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[i] = (x + Padding, y + Padding);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, infos[i].Image.Height + 2 * Padding);
        }
        var height = Math.Max(y + rowHeight, 1);
        var atlas = new Image
        {
            Data = MemAlloc((uint)(width * height * 2)),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var texels = new Span<byte>(atlas.Data, width * height * 2);
        texels.Clear();
        for (var i = 0; i < infos.Length; i++)
        {
            var info = infos[i];
            var (left, top) = places[i];
            var bitmap = new ReadOnlySpan<byte>(info.Image.Data, info.Image.Width * info.Image.Height);
            for (var row = 0; row < info.Image.Height; row++)
            {
                var target = texels.Slice(((top + row) * width + left) * 2, info.Image.Width * 2);
                var coverage = bitmap.Slice(row * info.Image.Width, info.Image.Width);
                for (var column = 0; column < coverage.Length; column++)
                {
                    target[column * 2] = target[column * 2 + 1] = coverage[column];
                }
            }
            var source = new Rectangle(left - Padding, top - Padding, info.Image.Width + 2 * Padding, info.Image.Height + 2 * Padding);
            // Raylib gives a glyph without ink no advance (but for U+0020, which it makes a blank bitmap
            // for): a no-break space would move the pen by nothing. Such a glyph takes the font's own
            // advance, in whole pixels as Raylib gives the others, so that it is drawn as wide as it is measured.
            var advance = info.Image.Data is null ? (int)(advances[info.Value] * pixelSize)
                : info.AdvanceX == 0 ? info.Image.Width : info.AdvanceX;
            glyphs[info.Value] = new Glyph(source, info.OffsetX - Padding, info.OffsetY - Padding, advance);
        }
        return atlas;
    }

    /// <summary>On the thread that owns the window: the image becomes the atlas's texture and is freed.
    /// A <paramref name="full"/> atlas holds every character of the font set.</summary>
    public static FontAtlas Upload(Rasterised rasterised, bool full)
    {
        var texture = LoadTextureFromImage(rasterised.Image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        UnloadImage(rasterised.Image);
        return new FontAtlas(rasterised.PixelSize, texture, rasterised.Glyphs, full);
    }

    /// <summary>An atlas made but not uploaded yet.</summary>
    internal sealed record Rasterised(int PixelSize, Image Image, Dictionary<int, Glyph> Glyphs);

    public void Dispose() => UnloadTexture(Texture);
}
