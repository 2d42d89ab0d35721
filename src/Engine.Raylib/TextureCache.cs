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
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly ILogSink _log;

    public TextureCache(ILogSink log) => _log = log;

    /// <summary>The texture of <paramref name="file"/>, or null (logged once) when it cannot be read.</summary>
    public Texture2D? Get(string file)
    {
        if (!_textures.TryGetValue(file, out var texture))
        {
            texture = Load(file);
            _textures[file] = texture;
        }
        return texture;
    }

    private Texture2D? Load(string file)
    {
        var image = LoadImage(file);
        if (!IsImageValid(image))
        {
            _log.Write(LogLevel.Error, $"Cannot read the sprite {file}; it is not drawn.");
            return null;
        }
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The levels are made here rather than by the driver: a software GL driver (the one under
        // Xvfb) takes 80 ms for a dialog-sized picture that this does in 10. Raylib's resizer takes
        // its input as straight alpha (it weights colour by alpha itself), so the levels are made
        // first and every level is premultiplied afterwards; premultiplied input would come back
        // divided by its alpha and leave a light halo round every shape.
        ImageMipmaps(ref image);
        PremultiplyAllLevels(image);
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
