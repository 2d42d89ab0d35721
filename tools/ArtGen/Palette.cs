using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Sudoku.ArtGen;

/// <summary>
/// The colours of one theme. Every sprite is drawn from <see cref="Current"/>, so one drawing makes both
/// sets: the light one under assets/sprites and the dark one under assets/themes/dark/sprites. The
/// dark theme's palette.json, which the game turns its texts' and tints' colours with, is written from
/// the same two palettes, so a colour changed here changes the pictures and the words together.
/// </summary>
internal sealed record Palette
{
    /// <summary>The palette the sprites are being drawn with.</summary>
    public static Palette Current { get; set; } = Light;

    /// <summary>Calm ink on light paper, one blue for what can be pressed.</summary>
    public static Palette Light => new();

    /// <summary>Light ink on slate: the same roles, the contrasts kept at 4.5:1 or better.</summary>
    public static Palette Dark => new()
    {
        Surface = new(0x2A, 0x31, 0x3B),
        Cell = new(0x22, 0x28, 0x30),
        CellGiven = new(0x30, 0x38, 0x43),
        Ink = new(0xE3, 0xE8, 0xEF),
        Muted = new(0x98, 0xA2, 0xAE),
        Edge = new(0x4A, 0x54, 0x60),
        Accent = new(0x4F, 0x8F, 0xCB),
        AccentShade = new(0x3A, 0x74, 0xAB),
        AccentSoft = new(0x27, 0x3D, 0x55),
        Danger = new(0xE0, 0x6C, 0x6C),
        HighlightYellow = new(0xC9, 0xA2, 0x3A, 0x48),
        HighlightBlue = new(0x4F, 0x8C, 0xC9, 0x50),
        HighlightRed = new(0xD4, 0x4A, 0x4A, 0x70),
        Paper = new(0x17, 0x1B, 0x21),
        Veil = new(0x00, 0x00, 0x00, 0xA0),
        VeilLight = new(0x00, 0x00, 0x00, 0x60),
        MenuPaper = new(0x17, 0x1B, 0x21),
        MenuPaperLine = new(0x26, 0x2C, 0x35),
        MenuInk = new(0xE3, 0xE8, 0xEF),
        Slate = new(0x5E, 0x6B, 0x80),
        SlateShade = new(0x4A, 0x55, 0x68),
        Easy = new(0x5E, 0x9A, 0x6D),
        Medium = new(0xC9, 0x8F, 0x45),
        Hard = new(0xB8, 0x5C, 0x5C),
        PanelEdge = new(0x3A, 0x42, 0x4D),
        Texts = new Dictionary<string, string>
        {
            // Menus: ink, slate, link; panels' ink and the end panel's penalties and score.
            ["2F3B52"] = "E3E8EF",
            ["5B677D"] = "A7B1C2",
            ["3E7CB1"] = "86B7E8",
            ["2B3440"] = "E3E8EF",
            ["8A4B3A"] = "E8A58F",
            ["2F5F96"] = "8EC0F5",
            // The board: given, player's and hint digits, notes; the caption and the pad's counters.
            ["1F2630"] = "F2F5F9",
            ["234E80"] = "A6CFF8",
            ["5E2D85"] = "D6AEF5",
            ["3F5C7A"] = "A9C3DD",
            ["5A6472"] = "A3ADBA",
            ["5B6573"] = "A3ADBA",
            ["000000"] = "E3E8EF",
            ["A01F1F"] = "FFB3AD",
            // Tints: the menus' paper and the veil under a panel.
            ["F6F2EA"] = "171B21",
            ["1E2630"] = "000000",
        },
    };

    public SKColor Surface { get; init; } = SKColors.White;
    public SKColor Cell { get; init; } = new(0xFF, 0xFE, 0xFA);
    public SKColor CellGiven { get; init; } = new(0xEC, 0xE6, 0xDA);
    public SKColor Ink { get; init; } = new(0x2B, 0x34, 0x40);
    public SKColor Muted { get; init; } = new(0x8A, 0x93, 0x9E);
    public SKColor Edge { get; init; } = new(0xD4, 0xCC, 0xBC);
    public SKColor Accent { get; init; } = new(0x3E, 0x7C, 0xB1);
    public SKColor AccentShade { get; init; } = new(0x2F, 0x64, 0x91);
    public SKColor AccentSoft { get; init; } = new(0xDC, 0xE9, 0xF5);
    public SKColor Danger { get; init; } = new(0xC8, 0x4B, 0x4B);
    public SKColor HighlightYellow { get; init; } = new(0xF5, 0xD5, 0x6B, 0x70);
    public SKColor HighlightBlue { get; init; } = new(0x6F, 0xA8, 0xDC, 0x5C);
    public SKColor HighlightRed { get; init; } = new(0xE0, 0x5A, 0x5A, 0x66);
    public SKColor Paper { get; init; } = new(0xF4, 0xEF, 0xE4);
    public SKColor Veil { get; init; } = new(0x1E, 0x26, 0x30, 0x8C);
    public SKColor VeilLight { get; init; } = new(0x1E, 0x26, 0x30, 0x40);
    public SKColor MenuPaper { get; init; } = new(0xF6, 0xF2, 0xEA);
    public SKColor MenuPaperLine { get; init; } = new(0xE6, 0xDF, 0xD1);
    public SKColor MenuInk { get; init; } = new(0x2F, 0x3B, 0x52);
    public SKColor Slate { get; init; } = new(0x5B, 0x67, 0x7D);
    public SKColor SlateShade { get; init; } = new(0x48, 0x53, 0x67);
    public SKColor Easy { get; init; } = new(0x6B, 0xA8, 0x7A);
    public SKColor Medium { get; init; } = new(0xE0, 0xA4, 0x58);
    public SKColor Hard { get; init; } = new(0xC8, 0x6B, 0x6B);
    public SKColor PanelEdge { get; init; } = new(0xD8, 0xD0, 0xC0);

    /// <summary>The colours the scene files and the code give texts and tints, as "RRGGBB", and what
    /// this theme draws each one in; empty for the light theme, whose colours they are.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; init; } = new Dictionary<string, string>();

    /// <summary>The palette.json of this theme: its text and tint colours.</summary>
    public string PaletteJson()
    {
        var json = new StringBuilder("{\n  \"colors\": {\n");
        var lines = Texts.Select(pair => $"    \"{pair.Key}\": \"{pair.Value}\"");
        json.Append(string.Join(",\n", lines)).Append("\n  }\n}\n");
        return json.ToString();
    }

    /// <summary>"RRGGBB" of a colour.</summary>
    public static string Hex(SKColor color) => string.Create(CultureInfo.InvariantCulture, $"{color.Red:X2}{color.Green:X2}{color.Blue:X2}");
}
