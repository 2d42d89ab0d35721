using SkiaSharp;

namespace Sudoku.ArtGen;

/// <summary>
/// The buttons of the look back over a finished game, round like the undo and redo icons: to the first
/// move (a bar and a triangle), one move back (a chevron), play (a larger triangle), one move on, to the last
/// move.
/// </summary>
internal static class LookBackSprites
{
    public static SpriteArt[] All =>
    [
        new("game/icon_first", 180, 180, (c, b) => KeySprites.Icon(c, b, (cv, cx, cy, p) => { Bar(cv, cx - 22f, cy, p); Triangle(cv, cx + 6f, cy, -1, 22f, p); })),
        new("game/icon_step_back", 180, 180, (c, b) => KeySprites.Icon(c, b, (cv, cx, cy, p) => Chevron(cv, cx, cy, -1, p))),
        new("game/icon_play", 180, 180, (c, b) => KeySprites.Icon(c, b, (cv, cx, cy, p) => Triangle(cv, cx + 4f, cy, 1, 30f, p))),
        new("game/icon_step_on", 180, 180, (c, b) => KeySprites.Icon(c, b, (cv, cx, cy, p) => Chevron(cv, cx, cy, 1, p))),
        new("game/icon_last", 180, 180, (c, b) => KeySprites.Icon(c, b, (cv, cx, cy, p) => { Triangle(cv, cx - 6f, cy, 1, 22f, p); Bar(cv, cx + 22f, cy, p); })),
    ];

    // A filled triangle centred on (cx, cy) whose tip points right (1) or left (-1).
    private static void Triangle(SKCanvas canvas, float cx, float cy, int direction, float half, SKPaint stroke)
    {
        var depth = half * 1.6f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx + direction * depth / 2f, cy);
        builder.LineTo(cx - direction * depth / 2f, cy - half);
        builder.LineTo(cx - direction * depth / 2f, cy + half);
        builder.Close();
        using var path = builder.Detach();
        using var fill = stroke.Clone();
        fill.Style = SKPaintStyle.StrokeAndFill;
        canvas.DrawPath(path, fill);
    }

    private static void Chevron(SKCanvas canvas, float cx, float cy, int direction, SKPaint stroke)
    {
        canvas.DrawLine(cx - direction * 10f, cy - 24f, cx + direction * 12f, cy, stroke);
        canvas.DrawLine(cx + direction * 12f, cy, cx - direction * 10f, cy + 24f, stroke);
    }

    private static void Bar(SKCanvas canvas, float x, float cy, SKPaint stroke) => canvas.DrawLine(x, cy - 26f, x, cy + 26f, stroke);
}
