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

    /// <summary>
    /// Finds, for each of the frame's items, the window pixels it may colour (left, top, right, bottom;
    /// empty, left past right, where it draws nothing), read back through <see cref="Reach"/>, and where
    /// the ink of each text stands (<see cref="TextBounds"/>). Called before <see cref="Draw"/>, with
    /// the pictures and fonts there.
    /// </summary>
    public void Measure(RenderList items, FrameView view)
    {
        _textBounds.Clear();
        _reach.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            _reach.Add(item.Sprite is { } sprite ? SpriteReach(item, sprite, view)
                : item.Text is { } text ? TextReach(item, text, view)
                : Nowhere);
        }
    }

    /// <summary>The window pixels each item of the last measured frame may colour, back to front.</summary>
    public IReadOnlyList<Vector4> Reach => _reach;

    /// <summary>An empty stretch of pixels.</summary>
    public static readonly Vector4 Nowhere = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    private readonly List<Vector4> _reach = [];

    /// <summary>Draws the frame's items; the pictures and fonts they need are there (see <see cref="Prepare"/>).
    /// With <paramref name="clip"/> (window pixels: left, top, right, bottom) the items that reach none of
    /// it (by the last <see cref="Measure"/>) are left out: the caller draws only that part.</summary>
    public void Draw(RenderList items, FrameView view, Vector4? clip = null)
    {
        BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < items.Count; i++)
        {
            if (clip is { } part && !Overlaps(_reach[i], part))
            {
                continue;
            }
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

    /// <summary>Whether two stretches of pixels (left, top, right, bottom) share any.</summary>
    public static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    /// <summary>The smallest stretch of pixels that holds both.</summary>
    public static Vector4 Union(Vector4 a, Vector4 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    // The pixels of a rectangle of half-size (halfWidth, halfHeight) about its centre, turned by
    // degrees as Rlgl turns it (y down), placed at centre: the box around its four corners.
    private static Vector4 Turned(Vector2 centre, Vector4 local, float degrees)
    {
        if (degrees % 360f == 0f)
        {
            return local + new Vector4(centre.X, centre.Y, centre.X, centre.Y);
        }
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var box = Nowhere;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(local.X, local.Y), new(local.Z, local.Y), new(local.X, local.W), new(local.Z, local.W)])
        {
            var turned = centre + new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
            box = Union(box, new Vector4(turned, turned.X, turned.Y));
        }
        return box;
    }

    private Vector4 SpriteReach(in DrawItem item, Sprite sprite, FrameView view)
    {
        if (_textures.Get(sprite.File) is null)
        {
            return Nowhere;
        }
        var half = Vector2.Abs(item.Size * item.Scale) * (view.PixelsPerUnit * 0.5f);
        if (half.X == 0f || half.Y == 0f)
        {
            return Nowhere;
        }
        return Turned(view.ToPixels(item.Position), new Vector4(-half.X, -half.Y, half.X, half.Y), -item.Rotation);
    }

    private Vector4 TextReach(in DrawItem item, Text text, FrameView view)
    {
        _measuring = true;
        _quads = Nowhere;
        DrawText(item, text, view);
        _measuring = false;
        return _quads.X <= _quads.Z ? _quads : Nowhere;
    }

    // While measuring, texts are laid out and their glyphs' quads gathered in _quads (window pixels,
    // about the text's centre until DrawText places them), without drawing.
    private bool _measuring;
    private Vector4 _quads;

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
        if (!_measuring)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
        }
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
        _ink = Nowhere;
        DrawLines(text, atlas, glyphScale, lineHeight, Vector2.Zero, upright, Premultiplied(item.Color));
        if (!_measuring)
        {
            Rlgl.PopMatrix();
            return;
        }
        if (_ink.X <= _ink.Z)
        {
            _textBounds[text] = _ink + new Vector4(centre.X, centre.Y, centre.X, centre.Y);
        }
        if (_quads.X <= _quads.Z)
        {
            _quads = Turned(centre, _quads, -item.Rotation);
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
                    if (!_measuring)
                    {
                        DrawTexturePro(atlas.Texture, source, target, Vector2.Zero, 0f, color);
                    }
                    else
                    {
                        _quads = Union(_quads, new Vector4(target.X, target.Y, target.X + target.Width, target.Y + target.Height));
                        if (shift == Vector2.Zero)
                        {
                            // The glyph's own pixels, without the clear padding around it in the atlas.
                            var pad = FontAtlas.Padding * glyphScale;
                            _ink = Union(_ink, new Vector4(target.X + pad, target.Y + pad, target.X + target.Width - pad, target.Y + target.Height - pad));
                        }
                    }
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
