using System.Globalization;
using System.Numerics;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// What the first frame of the last run drew: its pictures, each with the size it was drawn at, and
/// its texts' sizes, kept in a file with the size the window was asked for. At the next start with
/// the same size they are made on worker threads while the display is tried and the window opens,
/// so the first frame finds them ready instead of waiting for them. A file that is missing,
/// unreadable or for another size gives nothing; the first frame then makes them itself, as it
/// always can.
/// </summary>
/// <param name="Pictures">Each picture's file, with the largest size it is drawn at, texels.</param>
/// <param name="Texts">Each text's face (bold or not), size in pixels and characters.</param>
internal sealed record StartArt(IReadOnlyDictionary<string, Vector2> Pictures, IReadOnlyList<(bool Bold, float PixelSize, string Text)> Texts)
{
    private const string Header = "window";

    public static StartArt None { get; } = new(new Dictionary<string, Vector2>(), []);

    /// <summary>The art of <paramref name="file"/> if it was written for a window of
    /// <paramref name="width"/> by <paramref name="height"/>; none otherwise.</summary>
    public static StartArt Read(string file, int width, int height)
    {
        var pictures = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        var texts = new List<(bool, float, string)>();
        try
        {
            using var lines = File.ReadLines(file).GetEnumerator();
            if (!lines.MoveNext() || lines.Current != Line(width, height))
            {
                return None;
            }
            while (lines.MoveNext())
            {
                // "picture WIDTH HEIGHT FILE" (texels, then the path, which may hold spaces) or
                // "text regular|bold PIXELS ESCAPED-TEXT".
                var parts = lines.Current.Split(' ', 4);
                if (parts is ["picture", var x, var y, var path] && Size(x) is { } w && Size(y) is { } h)
                {
                    pictures[path] = new Vector2(w, h);
                }
                else if (parts is ["text", "regular" or "bold", var pixels, var text] && Size(pixels) is { } size)
                {
                    texts.Add((parts[1] == "bold", size, Uri.UnescapeDataString(text)));
                }
                else
                {
                    return None;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return None;
        }
        return new StartArt(pictures, texts);
    }

    /// <summary>Writes this art to <paramref name="file"/> for a window of <paramref name="width"/> by
    /// <paramref name="height"/>; a file that cannot be written is left as it is.</summary>
    public void Write(string file, int width, int height)
    {
        try
        {
            File.WriteAllLines(file,
            [
                Line(width, height),
                .. Pictures.Select(p => string.Create(CultureInfo.InvariantCulture, $"picture {p.Value.X:R} {p.Value.Y:R} {p.Key}")),
                .. Texts.Select(t => string.Create(CultureInfo.InvariantCulture, $"text {(t.Bold ? "bold" : "regular")} {t.PixelSize:R} {Uri.EscapeDataString(t.Text)}")),
            ]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start is slower for it.
        }
    }

    private static string Line(int width, int height) => string.Create(CultureInfo.InvariantCulture, $"{Header} {width} {height}");

    private static float? Size(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size is > 0 and < 65536 ? size : null;
}
