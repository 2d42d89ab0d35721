using SkiaSharp;

namespace Sudoku.ArtGen;

/// <summary>The game's colours: calm ink on light paper, one blue for what can be pressed.</summary>
internal static class Palette
{
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Accent = new(0x3E, 0x7C, 0xB1);
    public static readonly SKColor AccentShade = new(0x2F, 0x64, 0x91);
    public static readonly SKColor PanelEdge = new(0xD8, 0xD0, 0xC0);
}
