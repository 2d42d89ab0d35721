using SkiaSharp;

namespace Sudoku.ArtGen;

/// <summary>One sprite: its name under assets/sprites, its size in pixels and how to draw it.</summary>
/// <param name="Name">Path under assets/sprites without ".png", such as "button" or "lang/but_italian".</param>
/// <param name="Width">Width in pixels: twice the size it shows at on a 1080 x 1920 screen.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Draw">Draws onto a clear canvas of that size.</param>
internal sealed record SpriteArt(string Name, int Width, int Height, Action<SKCanvas, SKRect> Draw);

/// <summary>
/// Every sprite of the game. The art is at 2x: 200 pixels make one world unit. Adding a sprite is
/// one line in <see cref="All"/> and one small drawing function.
/// </summary>
internal static class Sprites
{
    public static readonly SpriteArt[] All =
    [
        new("square", 200, 200, Square),
        new("button", 440, 140, Button),
        new("panel", 860, 1000, Panel),
    ];

    /// <summary>A plain white square of one world unit, to be tinted and stretched into fills and lines.</summary>
    private static void Square(SKCanvas canvas, SKRect bounds) => canvas.Clear(Palette.White);

    /// <summary>A flat rounded button with a darker lip along its bottom edge.</summary>
    private static void Button(SKCanvas canvas, SKRect bounds)
    {
        const float radius = 36f;
        const float lip = 8f;
        using var shade = Fill(Palette.AccentShade);
        using var face = Fill(Palette.Accent);
        canvas.DrawRoundRect(bounds, radius, radius, shade);
        canvas.DrawRoundRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom - lip), radius, radius, face);
    }

    /// <summary>A white card with softly rounded corners and a thin warm edge, for dialogs.</summary>
    private static void Panel(SKCanvas canvas, SKRect bounds)
    {
        const float radius = 44f;
        const float edge = 4f;
        using var rim = Fill(Palette.PanelEdge);
        using var card = Fill(Palette.White);
        canvas.DrawRoundRect(bounds, radius, radius, rim);
        canvas.DrawRoundRect(SKRect.Inflate(bounds, -edge, -edge), radius - edge, radius - edge, card);
    }

    private static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
}
