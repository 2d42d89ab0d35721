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
    private const int Padding = 4;

    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _missing;

    private FontAtlas(int pixelSize, Texture2D texture, Dictionary<int, Glyph> glyphs)
    {
        PixelSize = pixelSize;
        Texture = texture;
        _glyphs = glyphs;
        _missing = glyphs.TryGetValue('?', out var question) ? question : default;
    }

    /// <summary>Height of a line, atlas pixels.</summary>
    public int PixelSize { get; }

    public Texture2D Texture { get; }

    /// <summary>The glyph of <paramref name="codepoint"/>, or the question mark for one the font set lacks.</summary>
    public Glyph this[int codepoint] => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _missing;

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

    public static FontAtlas Create(byte[] fontFile, int[] codepoints, int pixelSize) => Upload(Rasterise(fontFile, codepoints, pixelSize));

    /// <summary>The CPU half of <see cref="Create"/>: the glyphs rasterised into an image with their
    /// places. It touches no GL, so several sizes can be made at once on worker threads.</summary>
    /// <exception cref="InvalidDataException">The font cannot be read.</exception>
    public static Rasterised Rasterise(byte[] fontFile, int[] codepoints, int pixelSize)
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
        Rectangle* rectangles = null;
        var atlas = GenImageFontAtlas(infos, &rectangles, codepoints.Length, pixelSize, Padding, 0);
        PremultiplyGreyAlpha(atlas);

        var glyphs = new Dictionary<int, Glyph>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var info = infos[i];
            var box = rectangles[i];
            var source = new Rectangle(box.X - Padding, box.Y - Padding, box.Width + 2 * Padding, box.Height + 2 * Padding);
            var advance = info.AdvanceX == 0 ? box.Width : info.AdvanceX;
            glyphs[info.Value] = new Glyph(source, info.OffsetX - Padding, info.OffsetY - Padding, advance);
        }
        UnloadFontData(infos, codepoints.Length);
        MemFree(rectangles);
        return new Rasterised(pixelSize, atlas, glyphs);
    }

    /// <summary>The GL half of <see cref="Create"/>, on the thread that owns the window: the image
    /// becomes the atlas's texture and is freed.</summary>
    public static FontAtlas Upload(Rasterised rasterised)
    {
        var texture = LoadTextureFromImage(rasterised.Image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        UnloadImage(rasterised.Image);
        return new FontAtlas(rasterised.PixelSize, texture, rasterised.Glyphs);
    }

    /// <summary>An atlas made but not uploaded yet.</summary>
    internal sealed record Rasterised(int PixelSize, Image Image, Dictionary<int, Glyph> Glyphs);

    // Glyph atlases are grey-and-alpha pairs; Raylib's own premultiply goes through float RGBA and
    // costs several milliseconds an atlas.
    private static void PremultiplyGreyAlpha(Image atlas)
    {
        var pairs = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        for (var i = 0; i < pairs.Length; i += 2)
        {
            pairs[i] = (byte)((pairs[i] * pairs[i + 1] + 127) / 255);
        }
    }

    public void Dispose() => UnloadTexture(Texture);
}
