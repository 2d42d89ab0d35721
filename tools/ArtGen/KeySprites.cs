using SkiaSharp;

namespace Sudoku.ArtGen;

/// <summary>
/// The sprites of play from the keyboard and of the move history: the undo, redo and pause icons of the
/// game screen (round like its corner icons) and the focus rings that show which button Enter presses,
/// one round for icons and one wide for long buttons.
/// </summary>
internal static class KeySprites
{
    private static SKColor s_ink => Palette.Current.Ink;
    private static SKColor s_edge => Palette.Current.Edge;

    public static SpriteArt[] All =>
    [
        new("game/icon_undo", 180, 180, (c, b) => Icon(c, b, Undo)),
        new("game/icon_redo", 180, 180, (c, b) => Icon(c, b, (cv, cx, cy, p) =>
        {
            cv.Save();
            cv.Scale(-1, 1, cx, cy);
            Undo(cv, cx, cy, p);
            cv.Restore();
        })),
        new("game/icon_pause", 180, 180, (c, b) => Icon(c, b, Pause)),
        new("focus_ring", 240, 240, (c, b) => Ring(c, b, b.Width / 2f)),
        new("focus_ring_wide", 600, 240, (c, b) => Ring(c, b, 60f)),
    ];

    /// <summary>A round icon: a ring on the surface colour with <paramref name="glyph"/> drawn in the ink.</summary>
    internal static void Icon(SKCanvas canvas, SKRect bounds, Action<SKCanvas, float, float, SKPaint> glyph)
    {
        var radius = bounds.Width / 2f - 2f;
        using (var fill = new SKPaint { Color = s_edge, IsAntialias = true })
        {
            canvas.DrawCircle(bounds.MidX, bounds.MidY, radius, fill);
            fill.Color = Palette.Current.Surface;
            canvas.DrawCircle(bounds.MidX, bounds.MidY, radius - 4f, fill);
        }
        using var paint = Stroke(s_ink, bounds.Width / 18f);
        glyph(canvas, bounds.MidX, bounds.MidY, paint);
    }

    // An arrow over the top from right to left, its head pointing down at the left end.
    private static void Undo(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        const float r = 30f;
        var centreY = cy + 8f;
        canvas.DrawArc(new SKRect(cx - r, centreY - r, cx + r, centreY + r), 30f, -210f, false, paint);
        var tipX = cx - r;
        canvas.DrawLine(tipX, centreY, tipX - 14f, centreY - 14f, paint);
        canvas.DrawLine(tipX, centreY, tipX + 14f, centreY - 14f, paint);
    }

    private static void Pause(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawLine(cx - 14f, cy - 28f, cx - 14f, cy + 28f, paint);
        canvas.DrawLine(cx + 14f, cy - 28f, cx + 14f, cy + 28f, paint);
    }

    // A thick focus-coloured outline just inside the bounds, with a thin white line inside it so it shows on
    // the accent-coloured buttons too.
    private static void Ring(SKCanvas canvas, SKRect bounds, float radius)
    {
        using var ring = Stroke(Palette.Current.Focus, 14f);
        var outer = SKRect.Inflate(bounds, -8f, -8f);
        canvas.DrawRoundRect(outer, radius - 8f, radius - 8f, ring);
        using var inner = Stroke(Palette.Current.Surface, 5f);
        var inside = SKRect.Inflate(outer, -9f, -9f);
        canvas.DrawRoundRect(inside, radius - 17f, radius - 17f, inner);
    }

    private static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
}
