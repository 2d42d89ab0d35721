using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Sprite textures by file, loaded on first draw. Each is stored with premultiplied alpha and
/// mipmaps: the art is made at twice the size it usually shows at, and sampling a shrunken picture
/// without them shimmers, while averaging straight-alpha texels would darken every soft edge.
/// </summary>
internal sealed class TextureCache : IDisposable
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
        ImageAlphaPremultiply(ref image);
        // The levels are made here rather than by the driver: a software GL driver (the one under
        // Xvfb) takes 80 ms for a dialog-sized picture that this does in 10.
        ImageMipmaps(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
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
