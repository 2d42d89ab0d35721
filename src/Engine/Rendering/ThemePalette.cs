using System.Text.Json;

namespace Sudoku.Engine;

/// <summary>
/// The colours of a theme: each colour of the base look (as the scene files and the code write it)
/// turned into the theme's, by its red, green and blue; alpha stays the drawer's. A colour the palette
/// does not name is drawn as it is. Read from <c>themes/NAME/palette.json</c>:
/// <c>{ "colors": { "F6F2EA": "1B1F26", ... } }</c>.
/// </summary>
internal sealed class ThemePalette
{
    private readonly Dictionary<int, Color> _colors;

    private ThemePalette(Dictionary<int, Color> colors) => _colors = colors;

    /// <summary>The base look: every colour as it is.</summary>
    public static ThemePalette None { get; } = new([]);

    public bool IsEmpty => _colors.Count == 0;

    public Color Map(Color color) =>
        _colors.Count != 0 && _colors.TryGetValue(Key(color), out var mapped) ? mapped.WithAlpha(color.A) : color;

    /// <exception cref="SceneFileException">The file is not a palette.</exception>
    public static ThemePalette Read(string file, string name)
    {
        if (!File.Exists(file))
        {
            return None;
        }
        var colors = new Dictionary<int, Color>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var entry in document.RootElement.GetProperty("colors").EnumerateObject())
            {
                if (!Color.TryParseHex(entry.Name, out var from) || entry.Value.GetString() is not { } text || !Color.TryParseHex(text, out var to))
                {
                    throw new SceneFileException(name, $"colors.{entry.Name}", "each colour is \"RRGGBB\": \"RRGGBB\"");
                }
                colors[Key(from)] = to;
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new SceneFileException(name, "colors", "a palette is { \"colors\": { \"RRGGBB\": \"RRGGBB\" } }");
        }
        return new ThemePalette(colors);
    }

    private static int Key(Color color) =>
        (Byte(color.R) << 16) | (Byte(color.G) << 8) | Byte(color.B);

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
