namespace Sudoku.Engine.Raylib;

/// <summary>
/// The UI font at every size the frames ask for. Glyphs are rasterised at the pixel size they are
/// drawn at (whole pixels up to 64, then steps of 8), so text is as sharp as the font allows at any
/// window size. An atlas up to 64 pixels holds every character of the six languages (about 200);
/// a larger one, drawn only for titles, holds the characters of the texts drawn at its size so far
/// (all of them at 96 pixels would be a 2048 x 1024 atlas for one word), and is made again with more
/// when a text needs one it lacks. An atlas takes a few milliseconds: it is asked for
/// (<see cref="Request"/>), made on a worker thread and uploaded by a later frame
/// (<see cref="Collect"/>); meanwhile its texts are drawn from the nearest atlas that has their
/// characters, scaled. A size between two steps is drawn from the next larger atlas, scaled down by
/// at most an eighth.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Atlases up to this size hold every character of <see cref="Codepoints"/>.</summary>
    internal const int LargestFullAtlas = 64;

    private const int LargestAtlas = 256;

    private static readonly int[] s_codepoints = Codepoints();
    private static readonly HashSet<int> s_known = [.. s_codepoints];

    private readonly byte[] _fontFile;
    private readonly Lazy<FontAdvances> _advances;
    private readonly SortedList<int, FontAtlas> _atlases = [];
    private readonly Dictionary<int, Task<FontAtlas.Rasterised>> _coming = [];

    // The characters each atlas above LargestFullAtlas holds, or will hold once the one coming lands.
    private readonly Dictionary<int, HashSet<int>> _asked = [];
    private readonly List<int> _landed = [];

    public FontCache(byte[] fontFile)
    {
        _fontFile = fontFile;
        // Read once, by the first atlas's worker; a broken font fails there, as its rasterising does.
        _advances = new Lazy<FontAdvances>(() => FontAdvances.Read(fontFile));
    }

    /// <summary>Whether the font set has <paramref name="codepoint"/>; text drawn with any other character shows a question mark.</summary>
    internal static bool IsKnown(int codepoint) => s_known.Contains(codepoint);

    /// <summary>The atlas to draw <paramref name="text"/> at <paramref name="pixelSize"/> pixels from:
    /// its own, or while that is being made the nearest one that has the text's characters (the next
    /// larger first); null when there is none yet.</summary>
    public FontAtlas? For(float pixelSize, string text)
    {
        var bucket = BucketFor(pixelSize);
        if (_atlases.TryGetValue(bucket, out var own) && own.Covers(text))
        {
            return own;
        }
        FontAtlas? nearest = null;
        for (var i = 0; i < _atlases.Count; i++)
        {
            var atlas = _atlases.Values[i];
            if (atlas.Covers(text))
            {
                nearest = atlas;
                if (_atlases.Keys[i] >= bucket)
                {
                    break;
                }
            }
        }
        return nearest;
    }

    /// <summary>Whether <paramref name="text"/> at <paramref name="pixelSize"/> pixels has its own atlas
    /// with its characters, or one coming.</summary>
    public bool Has(float pixelSize, string text)
    {
        var bucket = BucketFor(pixelSize);
        if (bucket <= LargestFullAtlas)
        {
            return _atlases.ContainsKey(bucket) || _coming.ContainsKey(bucket);
        }
        return _asked.TryGetValue(bucket, out var asked) && Missing(text, asked) is null;
    }

    /// <summary>Starts making the atlases that <paramref name="texts"/> (each with its pixel size) need
    /// and lack, each on a worker. An atlas asked for again while one is being made follows it.</summary>
    public void Request(IReadOnlyCollection<(float PixelSize, string Text)> texts)
    {
        foreach (var (pixelSize, text) in texts)
        {
            var bucket = BucketFor(pixelSize);
            int[] codepoints;
            if (bucket <= LargestFullAtlas)
            {
                if (_atlases.ContainsKey(bucket) || _coming.ContainsKey(bucket))
                {
                    continue;
                }
                codepoints = s_codepoints;
            }
            else
            {
                if (!_asked.TryGetValue(bucket, out var asked))
                {
                    // The question mark stands in for characters the font set lacks.
                    asked = ['?', ' '];
                    _asked[bucket] = asked;
                }
                if (Missing(text, asked) is not { } missing)
                {
                    continue;
                }
                asked.UnionWith(missing);
                codepoints = [.. asked.Order()];
            }
            var earlier = _coming.GetValueOrDefault(bucket);
            _coming[bucket] = Task.Run(async () =>
            {
                // Only the last atlas asked for a size is kept; one still being made finishes first, and goes.
                if (earlier is not null)
                {
                    Raylib_cs.Raylib.UnloadImage((await earlier.ConfigureAwait(false)).Image);
                }
                return FontAtlas.Rasterise(_fontFile, _advances.Value, codepoints, bucket);
            });
        }
    }

    // The characters of text that the font set has and that asked lacks, or null when it lacks none.
    private static List<int>? Missing(string text, HashSet<int> asked)
    {
        List<int>? missing = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!asked.Contains(rune.Value) && IsKnown(rune.Value))
            {
                (missing ??= []).Add(rune.Value);
            }
        }
        return missing;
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
                if (_atlases.TryGetValue(bucket, out var old))
                {
                    old.Dispose();
                }
                _atlases[bucket] = FontAtlas.Upload(coming.GetAwaiter().GetResult(), full: bucket <= LargestFullAtlas);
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
