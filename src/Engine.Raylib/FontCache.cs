namespace Sudoku.Engine.Raylib;

/// <summary>
/// The UI font at every size the frame asks for. Glyphs are rasterised at the pixel size they are
/// drawn at (whole pixels up to 64, then steps of 8), so text is as sharp as the font allows at any
/// window size; an atlas of about 200 glyphs takes a millisecond or two and is made on first use.
/// A size between two steps is drawn from the next larger atlas, scaled down by at most an eighth.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int LargestAtlas = 256;

    private readonly byte[] _fontFile;
    private readonly int[] _codepoints = Codepoints();
    private readonly Dictionary<int, FontAtlas> _atlases = [];

    public FontCache(byte[] fontFile) => _fontFile = fontFile;

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> pixels from.</summary>
    public FontAtlas For(float pixelSize)
    {
        var bucket = BucketFor(pixelSize);
        if (!_atlases.TryGetValue(bucket, out var atlas))
        {
            atlas = FontAtlas.Create(_fontFile, _codepoints, bucket);
            _atlases[bucket] = atlas;
        }
        return atlas;
    }

    /// <summary>Whether text of <paramref name="pixelSize"/> pixels has its atlas already.</summary>
    public bool Has(float pixelSize) => _atlases.ContainsKey(BucketFor(pixelSize));

    /// <summary>The atlases of <paramref name="pixelSizes"/> that are missing, rasterised at once on
    /// worker threads, then uploaded here.</summary>
    public void Prepare(IReadOnlyCollection<float> pixelSizes)
    {
        var buckets = pixelSizes.Select(BucketFor).Distinct().Where(bucket => !_atlases.ContainsKey(bucket)).ToArray();
        var made = new FontAtlas.Rasterised[buckets.Length];
        Parallel.For(0, buckets.Length, i => made[i] = FontAtlas.Rasterise(_fontFile, _codepoints, buckets[i]));
        foreach (var rasterised in made)
        {
            _atlases[rasterised.PixelSize] = FontAtlas.Upload(rasterised);
        }
    }

    internal static int BucketFor(float pixelSize)
    {
        // A hair below a whole size counts as that size: 25.0001 px of arithmetic is 25 px.
        var size = (int)MathF.Ceiling(pixelSize - 0.01f);
        return size <= 64 ? Math.Max(size, 1) : Math.Min((size + 7) / 8 * 8, LargestAtlas);
    }

    /// <summary>Every character English, Italian, French, Spanish, Portuguese and German text uses:
    /// ASCII, the Latin-1 letters and signs, the French Œ œ Ÿ, and typographic quotes, dashes,
    /// ellipsis, bullet and euro.</summary>
    internal static int[] Codepoints()
    {
        int[] extra = [0x152, 0x153, 0x178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122];
        return [.. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0xA0, 0x100 - 0xA0), .. extra];
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
    }
}
