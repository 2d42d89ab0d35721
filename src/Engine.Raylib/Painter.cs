using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Draws a frame's items, back to front, onto whatever Raylib target is bound: sprites centred,
/// scaled and rotated about their object, tinted with alpha; texts laid out in lines centred
/// vertically on their object, with an outline drawn under the glyphs. Everything blends with
/// premultiplied alpha, in which the textures are stored.
/// </summary>
internal sealed class Painter : IDisposable
{
    // Unit directions of the copies that make an outline: around the compass in eighths.
    private static readonly Vector2[] s_outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly TextureCache _textures;
    private readonly ShaderCache _shaders;
    private readonly FontCache _fonts;
    private readonly FontCache _boldFonts;
    private readonly List<TextLine> _lines = [];
    private readonly Func<int, float> _advance;
    private readonly Dictionary<string, Vector2> _newFiles = new(StringComparer.Ordinal);
    private readonly List<(float, string)> _newSizes = [];
    private readonly List<(float, string)> _newBoldSizes = [];
    private string? _boundShader;

    // The atlas and scale of the text being laid out, read by _advance: one delegate made once, where
    // a lambda capturing them would be a new object for every text of every frame.
    private FontAtlas? _layoutAtlas;
    private float _layoutGlyphScale;

    public Painter(byte[] fontFile, byte[] boldFontFile, ILogSink log)
    {
        _textures = new TextureCache(log);
        _shaders = new ShaderCache(log);
        _fonts = new FontCache(fontFile);
        _boldFonts = new FontCache(boldFontFile);
        _advance = codepoint => _layoutAtlas![codepoint].Advance * _layoutGlyphScale;
    }

    /// <summary>Draws the frame's items; the pictures and fonts they need are there (see <see cref="Prepare"/>).</summary>
    public void Draw(RenderList items, FrameView view)
    {
        _textBounds.Clear();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Sprite is { } sprite)
            {
                DrawSprite(item, sprite, view);
            }
            else if (item.Text is { } text)
            {
                UseShader(null);
                DrawText(item, text, view);
            }
        }
        UseShader(null);
        EndBlendMode();
    }

    /// <summary>
    /// Asks for the pictures and font sizes that the frame shows and that are missing or too small,
    /// all at once, each on a worker thread; uploads those that are done (with <paramref name="wait"/>,
    /// all of them, waiting). Returns whether the frame can be drawn as it should look, that is whether
    /// every picture in it has a texture and every text an atlas (a smaller texture or an atlas of
    /// another size stands in until the right one comes), and whether any texture or atlas came.
    /// In a frame that needs nothing new this only looks.
    /// </summary>
    public (bool Ready, bool Changed) Prepare(RenderList items, FrameView view, bool wait)
    {
        _newFiles.Clear();
        _newSizes.Clear();
        _newBoldSizes.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Sprite is { } sprite && TexelsDrawn(item, view) is var texels && _textures.Wants(sprite.File, texels))
            {
                _newFiles[sprite.File] = _newFiles.TryGetValue(sprite.File, out var other) ? Vector2.Max(other, texels) : texels;
            }
            else if (item.Text is { } text && LineHeight(item, text, view) is var lineHeight and >= 1f
                && !(text.Bold ? _boldFonts : _fonts).Has(lineHeight * view.RenderScale, text.Value))
            {
                (text.Bold ? _newBoldSizes : _newSizes).Add((lineHeight * view.RenderScale, text.Value));
            }
        }
        if (_newFiles.Count > 0)
        {
            _textures.Request(_newFiles);
        }
        if (_newSizes.Count > 0)
        {
            _fonts.Request(_newSizes);
        }
        if (_newBoldSizes.Count > 0)
        {
            _boldFonts.Request(_newBoldSizes);
        }
        var changed = _textures.Collect(wait);
        changed |= _fonts.Collect(wait);
        changed |= _boldFonts.Collect(wait);
        if (changed)
        {
            HeapTrim.Soon();
        }
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if ((item.Sprite is { } sprite && !_textures.IsReady(sprite.File))
                || (item.Text is { } text && LineHeight(item, text, view) is var lineHeight and >= 1f
                    && (text.Bold ? _boldFonts : _fonts).For(lineHeight * view.RenderScale, text.Value) is null))
            {
                return (false, changed);
            }
        }
        return (true, changed);
    }

    // Where the ink of each text of the last frame drawn stood, window pixels: left, top, right, bottom;
    // and that of the text being drawn, about its centre.
    private readonly Dictionary<Text, Vector4> _textBounds = [];
    private Vector4 _ink;

    /// <summary>The window pixels <paramref name="text"/> took in the last frame drawn (left, top, right,
    /// bottom, rotation left out), or null when it was not drawn.</summary>
    public Vector4? TextBounds(Text text) => _textBounds.TryGetValue(text, out var bounds) ? bounds : null;

    private static Vector2 TexelsDrawn(in DrawItem item, FrameView view) =>
        Vector2.Abs(item.Size * item.Scale) * (view.PixelsPerUnit * view.RenderScale);

    private static float LineHeight(in DrawItem item, Text text, FrameView view) => text.DrawnSize * MathF.Abs(item.Scale.Y) * view.PixelsPerUnit;

    private void DrawSprite(in DrawItem item, Sprite sprite, FrameView view)
    {
        if (_textures.Get(sprite.File) is not { } texture)
        {
            return;
        }
        var width = item.Size.X * item.Scale.X * view.PixelsPerUnit;
        var height = item.Size.Y * item.Scale.Y * view.PixelsPerUnit;
        if (width == 0f || height == 0f)
        {
            return;
        }
        UseShader(item.Material?.ShaderFile);
        var centre = view.ToPixels(item.Position);
        // A negative scale mirrors: Raylib flips a source rectangle of negative size.
        var source = new Rectangle(0, 0, MathF.CopySign(texture.Width, width), MathF.CopySign(texture.Height, height));
        var size = new Vector2(MathF.Abs(width), MathF.Abs(height));
        DrawTexturePro(texture, source, new Rectangle(centre, size), size * 0.5f, -item.Rotation, Premultiplied(item.Color));
    }

    private void DrawText(in DrawItem item, Text text, FrameView view)
    {
        var lineHeight = LineHeight(item, text, view);
        if (lineHeight < 1f)
        {
            return;
        }
        if ((text.Bold ? _boldFonts : _fonts).For(lineHeight * view.RenderScale, text.Value) is not { } atlas)
        {
            return;
        }
        var glyphScale = lineHeight / atlas.PixelSize;
        var maxWidth = text.MaxWidth * MathF.Abs(item.Scale.X) * view.PixelsPerUnit;
        _layoutAtlas = atlas;
        _layoutGlyphScale = glyphScale;
        TextLayout.Lines(text.Value, _advance, maxWidth, _lines);

        var centre = view.ToPixels(item.Position);
        // Upright text starts on whole pixels, so glyphs drawn at their atlas size map texel to pixel.
        var upright = item.Rotation % 360f == 0f;
        if (upright)
        {
            centre = Round(centre);
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
        if (item.OutlineColor is { } outlineColor && item.OutlineWidth > 0f)
        {
            // The copies overlap, so each gets the alpha that, stacked, gives the outline's own.
            var copies = s_outlineDirections.Length;
            var color = Premultiplied(outlineColor with { A = 1f - MathF.Pow(1f - outlineColor.A, 1f / copies) });
            var distance = MathF.Max(item.OutlineWidth * MathF.Abs(item.Scale.Y) * view.PixelsPerUnit, 1f);
            foreach (var direction in s_outlineDirections)
            {
                DrawLines(text, atlas, glyphScale, lineHeight, direction * distance, upright, color);
            }
        }
        _ink = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        DrawLines(text, atlas, glyphScale, lineHeight, Vector2.Zero, upright, Premultiplied(item.Color));
        Rlgl.PopMatrix();
        if (_ink.X <= _ink.Z)
        {
            _textBounds[text] = _ink + new Vector4(centre.X, centre.Y, centre.X, centre.Y);
        }
    }

    private void DrawLines(Text text, FontAtlas atlas, float glyphScale, float lineHeight, Vector2 shift, bool upright, Raylib_cs.Color color)
    {
        var value = text.Value;
        var top = -_lines.Count * lineHeight * 0.5f;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var left = text.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -line.Width,
                _ => -line.Width * 0.5f,
            };
            var pen = new Vector2(left, top + l * lineHeight) + shift;
            if (upright)
            {
                pen = Round(pen);
            }
            foreach (var rune in value.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                if (rune.Value < 0x20)
                {
                    continue;
                }
                var glyph = atlas[rune.Value];
                if (rune.Value != ' ')
                {
                    var source = glyph.Source;
                    var target = new Rectangle(
                        pen.X + glyph.OffsetX * glyphScale, pen.Y + glyph.OffsetY * glyphScale,
                        source.Width * glyphScale, source.Height * glyphScale);
                    DrawTexturePro(atlas.Texture, source, target, Vector2.Zero, 0f, color);
                    // The glyph's own pixels, without the clear padding around it in the atlas.
                    var pad = FontAtlas.Padding * glyphScale;
                    _ink = new Vector4(MathF.Min(_ink.X, target.X + pad), MathF.Min(_ink.Y, target.Y + pad),
                        MathF.Max(_ink.Z, target.X + target.Width - pad), MathF.Max(_ink.W, target.Y + target.Height - pad));
                }
                pen.X += glyph.Advance * glyphScale;
            }
        }
    }

    // Raylib switches shaders only between batches, so the switch happens only when the look changes.
    private void UseShader(string? file)
    {
        if (file == _boundShader)
        {
            return;
        }
        if (_boundShader is not null)
        {
            EndShaderMode();
        }
        if (file is not null)
        {
            BeginShaderMode(_shaders.Get(file));
        }
        _boundShader = file;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    internal static Raylib_cs.Color Premultiplied(Color color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new Raylib_cs.Color(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public void Dispose()
    {
        _textures.Dispose();
        _shaders.Dispose();
        _fonts.Dispose();
        _boldFonts.Dispose();
    }
}
