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
    public static SpriteArt[] All =>
    [
        new("square", 200, 200, Square),
        new("button", 440, 140, Button),
        new("panel", 860, 1000, Panel),
        .. MenuSprites.All,
        .. GameSprites.All,
        .. KeySprites.All,
        .. LookBackSprites.All,
    ];

    /// <summary>A plain white square of one world unit, to be tinted and stretched into fills and lines.</summary>
    private static void Square(SKCanvas canvas, SKRect bounds) => canvas.Clear(SKColors.White);

    /// <summary>A flat rounded button with a darker lip along its bottom edge.</summary>
    private static void Button(SKCanvas canvas, SKRect bounds)
    {
        const float radius = 36f;
        const float lip = 8f;
        RoundRect(canvas, bounds, radius, Palette.Current.AccentShade);
        RoundRect(canvas, new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom - lip), radius, Palette.Current.Accent);
    }

    /// <summary>A white card with softly rounded corners and a thin warm edge, for dialogs.</summary>
    private static void Panel(SKCanvas canvas, SKRect bounds)
    {
        const float radius = 44f;
        const float edge = 4f;
        RoundRect(canvas, bounds, radius, Palette.Current.PanelEdge);
        RoundRect(canvas, SKRect.Inflate(bounds, -edge, -edge), radius - edge, Palette.Current.Surface);
    }

    internal static void RoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }
}
