using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Sprite textures by file, each decoded for the size it is drawn at. A picture is asked for
/// (<see cref="Request"/>) and read on a worker thread (<see cref="PictureDecoder"/>: halved while it
/// stays at least that size, premultiplied, with its smaller levels); a later frame uploads it
/// (<see cref="Collect"/>), so no frame waits for a decode unless it asks to. A picture drawn larger
/// later (a press, a bigger window) is read again at that size, and the smaller texture is drawn
/// meanwhile. Textures are sampled through their levels: the art is made larger than it shows at
/// most sizes, and a shrunken picture sampled without them shimmers.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<Entry> _coming = [];
    private readonly ILogSink _log;

    public TextureCache(ILogSink log) => _log = log;

    /// <summary>The texture of <paramref name="file"/>, or null when it has none yet or cannot be read.</summary>
    public Texture2D? Get(string file) => _entries.TryGetValue(file, out var entry) ? entry.Texture : null;

    /// <summary>Whether <paramref name="file"/> can be drawn as it is now: it has a texture (of any size),
    /// or it is known to be unreadable (and is not drawn unless an earlier reading stands).</summary>
    public bool IsReady(string file) => _entries.TryGetValue(file, out var entry) && (entry.Texture is not null || entry.Unreadable);

    /// <summary>Whether drawing <paramref name="file"/> at <paramref name="pixels"/> needs it read (again):
    /// it has no texture, or it would be enlarged and a larger one can be had. While a reading is on
    /// its way, no other starts; the next frame after it lands asks again if it is still too small.</summary>
    public bool Wants(string file, Vector2 pixels)
    {
        if (!_entries.TryGetValue(file, out var entry))
        {
            return true;
        }
        return entry.Coming is null && !entry.Unreadable && !entry.FullSize
            && (entry.Size.X < MathF.Floor(pixels.X) || entry.Size.Y < MathF.Floor(pixels.Y));
    }

    /// <summary>Starts reading each of <paramref name="files"/> on a worker, for the size given.</summary>
    public void Request(IReadOnlyDictionary<string, Vector2> files)
    {
        foreach (var (file, pixels) in files)
        {
            if (!_entries.TryGetValue(file, out var entry))
            {
                entry = new Entry(file);
                _entries[file] = entry;
            }
            if (entry.Coming is null)
            {
                entry.Coming = Task.Run(() => PictureDecoder.Decode(file, pixels));
                _coming.Add(entry);
            }
        }
    }

    /// <summary>Uploads the pictures read since the last call, or, with <paramref name="wait"/>, every
    /// picture asked for, waiting for those still being read; whether any texture came or changed.</summary>
    public bool Collect(bool wait)
    {
        var changed = false;
        for (var i = _coming.Count - 1; i >= 0; i--)
        {
            var entry = _coming[i];
            var coming = entry.Coming!;
            if (!wait && !coming.IsCompleted)
            {
                continue;
            }
            _coming.RemoveAt(i);
            entry.Coming = null;
            changed = true;
            using var picture = coming.GetAwaiter().GetResult();
            if (picture is null)
            {
                // A texture read before stays; the file is not tried again.
                entry.Unreadable = true;
                _log.Write(LogLevel.Error, $"Cannot read the sprite {entry.File}; it is not drawn.");
                continue;
            }
            if (entry.Texture is { } old)
            {
                UnloadTexture(old);
            }
            var texture = LoadTextureFromImage(picture.AsImage());
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            entry.Texture = texture;
            entry.Size = new Vector2(picture.Width, picture.Height);
            entry.FullSize = picture.Width == picture.FullWidth && picture.Height == picture.FullHeight;
        }
        return changed;
    }

    public void Dispose()
    {
        foreach (var entry in _coming)
        {
            entry.Coming!.GetAwaiter().GetResult()?.Dispose();
        }
        _coming.Clear();
        foreach (var entry in _entries.Values)
        {
            if (entry.Texture is { } loaded)
            {
                UnloadTexture(loaded);
            }
        }
        _entries.Clear();
    }

    private sealed class Entry(string file)
    {
        public string File { get; } = file;

        public Texture2D? Texture { get; set; }

        /// <summary>The texture's size, texels.</summary>
        public Vector2 Size { get; set; }

        /// <summary>The texture is the file at its own size: it can come no larger.</summary>
        public bool FullSize { get; set; }

        /// <summary>The file cannot be read; it is not drawn.</summary>
        public bool Unreadable { get; set; }

        /// <summary>The picture being read on a worker, if any.</summary>
        public Task<Picture?>? Coming { get; set; }
    }
}
