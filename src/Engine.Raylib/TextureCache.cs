using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Sprite textures by file, loaded on first draw. Each is stored with premultiplied alpha and
/// mipmaps: the art is made at twice the size it usually shows at, and sampling a shrunken picture
/// without them shimmers, while averaging straight-alpha texels would darken every soft edge.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // Room kept above the size a sprite is first drawn at, so that a press or a pulse that scales it
    // up a little does not load it again.
    private const float Headroom = 1.25f;

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    // The size of each picture's file, written by the decoding workers.
    private readonly Dictionary<string, (int Width, int Height)> _fullSizes = new(StringComparer.Ordinal);
    private readonly ILogSink _log;

    public TextureCache(ILogSink log) => _log = log;

    /// <summary>The texture of <paramref name="file"/>, or null (logged once) when it cannot be read.</summary>
    public Texture2D? Get(string file)
    {
        if (!_textures.TryGetValue(file, out var texture))
        {
            texture = Upload(file, Decode(file, Vector2.PositiveInfinity));
            _textures[file] = texture;
        }
        return texture;
    }

    /// <summary>Whether <paramref name="file"/> is loaded (or known to be unreadable) at a size that
    /// draws <paramref name="pixels"/> without enlarging it.</summary>
    public bool Has(string file, Vector2 pixels) =>
        _textures.TryGetValue(file, out var texture)
        && (texture is not { } loaded || (loaded.Width >= MathF.Floor(pixels.X) && loaded.Height >= MathF.Floor(pixels.Y)) || IsFullSize(loaded, file));

    /// <summary>
    /// Loads the pictures of <paramref name="files"/> (each with the largest size it is drawn at
    /// now): decoded, halved while they stay above that size, given their levels and premultiplied
    /// at once on worker threads (none of that touches GL), then uploaded here. The art is made at
    /// twice the size it usually shows at, so a window of the canvas's half size keeps a quarter of
    /// the texels. A picture drawn larger later (a bigger window) is loaded again at that size.
    /// </summary>
    public void Prepare(IReadOnlyDictionary<string, Vector2> files)
    {
        var wanted = files.ToArray();
        var images = new Image?[wanted.Length];
        Parallel.For(0, wanted.Length, i => images[i] = Decode(wanted[i].Key, wanted[i].Value * Headroom));
        for (var i = 0; i < wanted.Length; i++)
        {
            if (_textures.TryGetValue(wanted[i].Key, out var old) && old is { } smaller)
            {
                UnloadTexture(smaller);
            }
            _textures[wanted[i].Key] = Upload(wanted[i].Key, images[i]);
        }
    }

    private bool IsFullSize(Texture2D texture, string file)
    {
        lock (_fullSizes)
        {
            return _fullSizes.TryGetValue(file, out var full) && texture.Width == full.Width && texture.Height == full.Height;
        }
    }

    private Image? Decode(string file, Vector2 pixels)
    {
        var image = LoadImage(file);
        if (!IsImageValid(image))
        {
            return null;
        }
        lock (_fullSizes)
        {
            _fullSizes[file] = (image.Width, image.Height);
        }
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var width = image.Width;
        var height = image.Height;
        while (width / 2 >= pixels.X && height / 2 >= pixels.Y && width > 1 && height > 1)
        {
            width /= 2;
            height /= 2;
        }
        if (width != image.Width)
        {
            ImageResize(ref image, width, height);
        }
        // The levels are made here rather than by the driver: a software GL driver (the one under
        // Xvfb) takes 80 ms for a dialog-sized picture that this does in 10. Raylib's resizer takes
        // its input as straight alpha (it weights colour by alpha itself), so the levels are made
        // first and every level is premultiplied afterwards; premultiplied input would come back
        // divided by its alpha and leave a light halo round every shape.
        ImageMipmaps(ref image);
        PremultiplyAllLevels(image);
        return image;
    }

    private Texture2D? Upload(string file, Image? decoded)
    {
        if (decoded is not { } image)
        {
            _log.Write(LogLevel.Error, $"Cannot read the sprite {file}; it is not drawn.");
            return null;
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void PremultiplyAllLevels(Image image)
    {
        var bytes = 0;
        for (var level = 0; level < image.Mipmaps; level++)
        {
            bytes += Math.Max(1, image.Width >> level) * Math.Max(1, image.Height >> level) * 4;
        }
        var texels = new Span<byte>(image.Data, bytes);
        for (var i = 0; i < texels.Length; i += 4)
        {
            var alpha = texels[i + 3];
            texels[i] = (byte)((texels[i] * alpha + 127) / 255);
            texels[i + 1] = (byte)((texels[i + 1] * alpha + 127) / 255);
            texels[i + 2] = (byte)((texels[i + 2] * alpha + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } loaded)
            {
                UnloadTexture(loaded);
            }
        }
        _textures.Clear();
    }
}
