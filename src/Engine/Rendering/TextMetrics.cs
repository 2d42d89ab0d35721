using System.Collections.Concurrent;
using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// How large a text is drawn, worked out from the UI font's advances and the painter's own line breaking,
/// so that a screen can give a text the room it takes (a larger text scale wraps a label onto more
/// lines) before it is drawn. Sizes are in world units at the scale of the text's object.
/// </summary>
public static class TextMetrics
{
    /// <summary>The UI font, under the assets folder.</summary>
    public const string FontFile = "fonts/NotoSans-Regular.ttf";

    /// <summary>The heavier face of the UI font, under the assets folder.</summary>
    public const string BoldFontFile = "fonts/NotoSans-SemiBold.ttf";

    private static readonly ConcurrentDictionary<string, FontAdvances> s_fonts = new(StringComparer.Ordinal);

    /// <summary>The width of the widest line and the height of all lines of <paramref name="text"/> as it is
    /// drawn now (its <see cref="Text.DrawnSize"/> and <see cref="Text.MaxWidth"/>).</summary>
    public static Vector2 Measure(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Measure(text.Value, text.DrawnSize, text.MaxWidth, text.Bold);
    }

    /// <summary>The width of the widest line and the height of all lines of <paramref name="value"/> drawn
    /// <paramref name="size"/> high, wrapped at <paramref name="maxWidth"/> (0: only at line breaks).</summary>
    public static Vector2 Measure(string value, float size, float maxWidth, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        var font = Font(bold);
        var lines = new List<TextLine>();
        TextLayout.Lines(value, c => font[c] * size, maxWidth, lines);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }
        return new Vector2(widest, lines.Count * size);
    }

    /// <summary>The width of the widest word of <paramref name="value"/> drawn <paramref name="size"/> high: no
    /// wrapping makes a line narrower.</summary>
    public static float WidestWord(string value, float size, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        var font = Font(bold);
        float widest = 0f, word = 0f;
        foreach (var rune in value.EnumerateRunes())
        {
            word = rune.Value is ' ' or '\n' ? 0f : word + font[rune.Value] * size;
            widest = MathF.Max(widest, word);
        }
        return widest;
    }

    private static FontAdvances Font(bool bold)
    {
        var path = Resources.FilePath(bold ? BoldFontFile : FontFile);
        return s_fonts.GetOrAdd(path, static p =>
        {
            try
            {
                return FontAdvances.Read(File.ReadAllBytes(p));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                throw new InvalidDataException($"{p}: {e.Message}", e);
            }
        });
    }
}
