namespace Sudoku.Engine.Raylib;

/// <summary>
/// The UI font at every size the frames ask for. Glyphs are rasterised at the pixel size they are
/// drawn at (whole pixels up to 64, then steps of 8), so text is as sharp as the font allows at any
/// window size. An atlas of about 200 glyphs takes a few milliseconds: it is asked for
/// (<see cref="Request"/>), made on a worker thread and uploaded by a later frame
/// (<see cref="Collect"/>); meanwhile text of that size is drawn from the nearest atlas there is,
/// scaled. A size between two steps is drawn from the next larger atlas, scaled down by at most an
/// eighth.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int LargestAtlas = 256;

    private readonly byte[] _fontFile;
    private readonly int[] _codepoints = Codepoints();
    private readonly SortedList<int, FontAtlas> _atlases = [];
    private readonly Dictionary<int, Task<FontAtlas.Rasterised>> _coming = [];
    private readonly List<int> _landed = [];

    public FontCache(byte[] fontFile) => _fontFile = fontFile;

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> pixels from: its own, or while
    /// that is being made the nearest one (the next larger first); null when there is none yet.</summary>
    public FontAtlas? For(float pixelSize)
    {
        var bucket = BucketFor(pixelSize);
        if (_atlases.TryGetValue(bucket, out var atlas))
        {
            return atlas;
        }
        var sizes = _atlases.Keys;
        if (sizes.Count == 0)
        {
            return null;
        }
        var larger = 0;
        while (larger < sizes.Count && sizes[larger] < bucket)
        {
            larger++;
        }
        return _atlases.Values[Math.Min(larger, sizes.Count - 1)];
    }

    /// <summary>Whether there is an atlas of any size to draw from.</summary>
    public bool HasAny => _atlases.Count > 0;

    /// <summary>Whether text of <paramref name="pixelSize"/> pixels has its own atlas, or has one coming.</summary>
    public bool Has(float pixelSize) => _atlases.ContainsKey(BucketFor(pixelSize)) || _coming.ContainsKey(BucketFor(pixelSize));

    /// <summary>Starts making the atlases of <paramref name="pixelSizes"/> that are missing, each on a worker.</summary>
    public void Request(IReadOnlyCollection<float> pixelSizes)
    {
        foreach (var size in pixelSizes)
        {
            var bucket = BucketFor(size);
            if (!_atlases.ContainsKey(bucket) && !_coming.ContainsKey(bucket))
            {
                _coming[bucket] = Task.Run(() => FontAtlas.Rasterise(_fontFile, _codepoints, bucket));
            }
        }
    }

    /// <summary>Uploads the atlases made since the last call, or, with <paramref name="wait"/>, every
    /// atlas asked for, waiting for those still being made; whether any came.</summary>
    /// <exception cref="InvalidDataException">The font cannot be read.</exception>
    public bool Collect(bool wait)
    {
        if (_coming.Count == 0)
        {
            return false;
        }
        _landed.Clear();
        foreach (var (bucket, coming) in _coming)
        {
            if (wait || coming.IsCompleted)
            {
                _atlases[bucket] = FontAtlas.Upload(coming.GetAwaiter().GetResult());
                _landed.Add(bucket);
            }
        }
        foreach (var bucket in _landed)
        {
            _coming.Remove(bucket);
        }
        return _landed.Count > 0;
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
        foreach (var coming in _coming.Values)
        {
            ((Task)coming).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            if (coming.IsCompletedSuccessfully)
            {
                Raylib_cs.Raylib.UnloadImage(coming.Result.Image);
            }
        }
        _coming.Clear();
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
    }
}
