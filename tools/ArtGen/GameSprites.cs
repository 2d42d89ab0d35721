using SkiaSharp;

namespace Sudoku.ArtGen;

/// <summary>
/// The sprites of the game screen, under assets/sprites/game: the cells and their overlays, the
/// number pad, the toggles, the corner icons and the panels. Cells are 1.06 units (212 px) square,
/// so the 0.04 and 0.10 unit gaps of the board's layout show the paper-dark board behind them as
/// thin lines and heavier box lines.
/// </summary>
internal static class GameSprites
{
    /// <summary>
    /// The scale is 200 px to the unit: 1.06 units give 212 px, and the 0.04 unit gap equals 8 px.
    /// </summary>
    private const int Cell = 212;

    /// <summary>
    /// These are properties and not stored fields, so a read after a change of Palette.Current
    /// gives the new palette's colour. A static field would keep the colours of the first palette
    /// used.
    /// </summary>
    private static SKColor s_cell => Palette.Current.Cell;
    private static SKColor s_cellGiven => Palette.Current.CellGiven;
    private static SKColor s_ink => Palette.Current.Ink;
    private static SKColor s_muted => Palette.Current.Muted;
    private static SKColor s_keyEdge => Palette.Current.Edge;
    private static SKColor s_accent => Palette.Current.Accent;
    private static SKColor s_accentShade => Palette.Current.AccentShade;
    private static SKColor s_accentSoft => Palette.Current.AccentSoft;
    private static SKColor s_danger => Palette.Current.Danger;
    private static SKColor s_surface => Palette.Current.Surface;

    public static SpriteArt[] All =>
    [
        new("game/cell", Cell, Cell, (c, b) => c.Clear(s_cell)),
        new("game/cell_given", Cell, Cell, (c, b) => c.Clear(s_cellGiven)),
        new("game/highlight_yellow", Cell, Cell, (c, b) => c.Clear(Palette.Current.HighlightYellow)),
        new("game/highlight_blue", Cell, Cell, (c, b) => c.Clear(Palette.Current.HighlightBlue)),
        new("game/highlight_red", Cell, Cell, (c, b) => c.Clear(Palette.Current.HighlightRed)),
        new("game/target", Cell, Cell, Target),
        new("game/hint_mark", 40, 40, HintMark),
        new("game/tick", 100, 100, Tick),
        new("game/refused_mark", Cell, Cell, RefusedMark),
        new("game/blocker_ring", Cell, Cell, BlockerRing),
        new("game/wrong_mark", Cell, Cell, WrongMark),
        new("game/num_key", 200, 260, (c, b) => Card(c, b, 28f, s_keyEdge, s_surface)),
        new("game/tool_off", 580, 220, (c, b) => Card(c, b, 40f, s_keyEdge, s_surface)),
        new("game/tool_on", 580, 220, (c, b) => Card(c, b, 40f, s_accent, s_accentSoft)),
        new("game/delete_off", 580, 220, (c, b) => Tool(c, b, false, Backspace)),
        new("game/delete_on", 580, 220, (c, b) => Tool(c, b, true, Backspace)),
        new("game/note_off", 580, 220, (c, b) => Tool(c, b, false, Pencil)),
        new("game/note_on", 580, 220, (c, b) => Tool(c, b, true, Pencil)),
        new("game/mode_cell", 580, 220, (c, b) => Tool(c, b, false, CellFirst)),
        new("game/mode_number", 580, 220, (c, b) => Tool(c, b, true, NumberFirst)),
        new("game/icon_exit", 180, 180, (c, b) => Icon(c, b, BackArrow)),
        new("game/icon_config", 180, 180, (c, b) => Icon(c, b, Gear)),
        new("game/icon_help", 180, 180, (c, b) => Icon(c, b, Question)),
        new("game/icon_audio_on", 180, 180, (c, b) => Icon(c, b, (cv, cx, cy, p) => Speaker(cv, cx, cy, p, true))),
        new("game/icon_audio_off", 180, 180, (c, b) => Icon(c, b, (cv, cx, cy, p) => Speaker(cv, cx, cy, p, false))),
        new("game/icon_close", 150, 150, (c, b) => Icon(c, b, Cross)),
        new("game/icon_arrow", 150, 150, (c, b) => Icon(c, b, ForwardArrow)),
        new("game/clock", 420, 140, (c, b) => Card(c, b, 70f, s_keyEdge, s_surface)),
        new("game/board", 400, 400, (c, b) => Card(c, b, 24f, s_ink, s_ink)),
        new("game/board_frame", 400, 400, BoardFrame),
        new("game/panel", 1800, 2400, (c, b) => Card(c, b, 60f, s_keyEdge, s_cell)),
        new("game/dialog", 1800, 900, (c, b) => Card(c, b, 60f, s_keyEdge, s_cell)),
        new("game/button_confirm", 560, 180, (c, b) => Button(c, b, true, Check)),
        new("game/button_negate", 560, 180, (c, b) => Button(c, b, false, Cross)),
        new("game/button_continue", 560, 180, (c, b) => Button(c, b, true, ForwardArrow)),
        new("game/button_share", 560, 180, (c, b) => Button(c, b, false, Share)),
        new("game/button_tool", 300, 150, (c, b) => Button(c, b, true, ForwardArrow)),
        new("game/icon_back", 150, 150, (c, b) => Icon(c, b, BackArrow)),
        new("game/paper", 8, 8, (c, b) => c.Clear(Palette.Current.Paper)),
        new("game/veil", 8, 8, (c, b) => c.Clear(Palette.Current.Veil)),
        new("game/veil_light", 8, 8, (c, b) => c.Clear(Palette.Current.VeilLight)),
    ];

    /// <summary>The active cell's marker: a strong ring of the accent colour along the cell's edge, outside
    /// the square where the notes stand, so it never covers one.</summary>
    private static void Target(SKCanvas canvas, SKRect bounds)
    {
        const float width = 12f;
        using var paint = Stroke(Palette.Current.Selection, width);
        canvas.DrawRoundRect(SKRect.Inflate(bounds, -width / 2f, -width / 2f), 14f, 14f, paint);
    }

    /// <summary>The corner of a cell whose digit a hint wrote: a white triangle in the top right, which the
    /// cell tints in the hint ink, so that a hint's digit differs from the player's by a shape as well as by
    /// its colour.</summary>
    private static void HintMark(SKCanvas canvas, SKRect bounds)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(bounds.Left + 6f, bounds.Top);
        builder.LineTo(bounds.Right, bounds.Top);
        builder.LineTo(bounds.Right, bounds.Bottom - 6f);
        builder.Close();
        using var path = builder.Detach();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The tick of a solved day on the calendar: white, tinted by the calendar, so that a solved day
    /// shows by a shape as well as by its colour.</summary>
    private static void Tick(SKCanvas canvas, SKRect bounds)
    {
        using var paint = Stroke(SKColors.White, 14f);
        canvas.DrawLine(bounds.Left + 18f, bounds.MidY + 4f, bounds.Left + 40f, bounds.Bottom - 20f, paint);
        canvas.DrawLine(bounds.Left + 40f, bounds.Bottom - 20f, bounds.Right - 16f, bounds.Top + 18f, paint);
    }

    /// <summary>A stroke through a refused digit, from bottom left to top right: white, which the cell tints
    /// in the wrong ink, so that a refusal shows by a shape as well as by its red.</summary>
    private static void RefusedMark(SKCanvas canvas, SKRect bounds)
    {
        using var paint = Stroke(SKColors.White, 14f);
        paint.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(bounds.Left + 48f, bounds.Bottom - 48f, bounds.Right - 48f, bounds.Top + 48f, paint);
    }

    /// <summary>The ring of the cell that blocks a digit, or of a wrong digit: dashed, unlike the solid ring
    /// of the selection, white for the cell to tint in the wrong ink.</summary>
    private static void BlockerRing(SKCanvas canvas, SKRect bounds)
    {
        const float width = 12f;
        using var paint = Stroke(SKColors.White, width);
        using var dashes = SKPathEffect.CreateDash([26f, 14f], 0f);
        paint.PathEffect = dashes;
        canvas.DrawRoundRect(SKRect.Inflate(bounds, -width, -width), 14f, 14f, paint);
    }

    /// <summary>A wavy line under a digit that is not the solution's, as a spelling checker marks a word:
    /// white, which the cell tints in the wrong ink, so that a wrong digit shows by a shape as well as by its
    /// colour. It runs below the digit's baseline, clear of the digit itself.</summary>
    private static void WrongMark(SKCanvas canvas, SKRect bounds)
    {
        const float waves = 4f;
        const float height = 9f;
        var left = bounds.Left + 50f;
        var right = bounds.Right - 50f;
        var y = bounds.Bottom - 30f;
        var step = (right - left) / (2f * waves);
        using var builder = new SKPathBuilder();
        builder.MoveTo(left, y);
        for (var k = 0; k < 2 * waves; k++)
        {
            var x = left + step * k;
            builder.QuadTo(x + step / 2f, y + (k % 2 == 0 ? -height : height) * 2f, x + step, y);
        }
        using var path = builder.Detach();
        using var paint = Stroke(SKColors.White, 9f);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, paint);
    }

    /// <summary>Laid over the cells: the paper outside the board's rounded corners and a thin ring of the
    /// board's ink along its edge, so the square corner cells end inside the rounded frame.</summary>
    private static void BoardFrame(SKCanvas canvas, SKRect bounds)
    {
        const float radius = 24f;
        const float ring = 3f;
        canvas.Clear(Palette.Current.Paper);
        // Src replaces the pixels instead of blending, so drawing with a transparent colour cuts a
        // hole in the paper. With the default blend mode a transparent fill would change nothing
        // and the frame would hide the board.
        using (var hole = new SKPaint { Color = SKColors.Transparent, BlendMode = SKBlendMode.Src, IsAntialias = true })
        {
            canvas.DrawRoundRect(bounds, radius, radius, hole);
        }
        // The stroke is twice the ring's width because it is centred on the board's edge and the
        // clip below removes its outer half: 6 px are drawn and 3 px stay, all inside the rounded
        // shape. Without the clip the ink would spill onto the paper in the corners.
        using var edge = Stroke(s_ink, 2f * ring);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(bounds, radius, radius), antialias: true);
        canvas.DrawRoundRect(bounds, radius, radius, edge);
        canvas.Restore();
    }

    /// <summary>A rounded card: an edge colour under a fill inset by a few pixels.</summary>
    private static void Card(SKCanvas canvas, SKRect bounds, float radius, SKColor edge, SKColor fill)
    {
        // The inner radius shrinks by the same 4 px as the inset, so both corner curves share a
        // centre and the edge keeps an even thickness: a radius of 28 becomes 24. The radius
        // passed in should therefore be more than 4.
        const float line = 4f;
        RoundRect(canvas, bounds, radius, edge);
        RoundRect(canvas, SKRect.Inflate(bounds, -line, -line), radius - line, fill);
    }

    /// <summary>A pad tool: a card, accented when on, with its glyph on the left half.</summary>
    private static void Tool(SKCanvas canvas, SKRect bounds, bool on, Action<SKCanvas, float, float, SKPaint> glyph)
    {
        // The same 40 px radius as the plain tool_off and tool_on cards, so the shapes match. The
        // glyph is centred on the card, at (290, 110) for a 580 by 220 sprite.
        Card(canvas, bounds, 40f, on ? s_accent : s_keyEdge, on ? s_accentSoft : s_surface);
        using var paint = Stroke(on ? s_accent : s_ink, 10f);
        glyph(canvas, bounds.MidX, bounds.MidY, paint);
    }

    /// <summary>A round corner icon with its glyph drawn in ink.</summary>
    private static void Icon(SKCanvas canvas, SKRect bounds, Action<SKCanvas, float, float, SKPaint> glyph)
    {
        // The 2 px taken off keep the antialiased rim within the canvas. For 180 px the edge disc
        // has radius 88 and the surface disc over it 84, which leaves a 4 px rim.
        var radius = bounds.Width / 2f - 2f;
        using (var fill = new SKPaint { Color = s_keyEdge, IsAntialias = true })
        {
            canvas.DrawCircle(bounds.MidX, bounds.MidY, radius, fill);
            fill.Color = s_surface;
            canvas.DrawCircle(bounds.MidX, bounds.MidY, radius - 4f, fill);
        }
        // The line width follows the icon's size, 10 px at 180 and about 8.3 px at 150, while the
        // glyph's own offsets do not. A glyph used at both sizes, such as BackArrow, has to fit
        // the smaller disc, whose inner radius is 69 px.
        using var paint = Stroke(s_ink, bounds.Width / 18f);
        glyph(canvas, bounds.MidX, bounds.MidY, paint);
    }

    /// <summary>A dialog button: filled accent for the action that goes on, white for the other.</summary>
    private static void Button(SKCanvas canvas, SKRect bounds, bool primary, Action<SKCanvas, float, float, SKPaint> glyph)
    {
        // A primary button takes the darker accent as its edge, so the rim still shows against the
        // accent fill. Its glyph is white in any palette; the other kind uses the palette's ink.
        Card(canvas, bounds, 44f, primary ? s_accentShade : s_keyEdge, primary ? s_accent : s_surface);
        using var paint = Stroke(primary ? SKColors.White : s_ink, 12f);
        glyph(canvas, bounds.MidX, bounds.MidY, paint);
    }

    /// <summary>
    /// Both strokes meet at (cx - 8, cy + 24), where the round caps of the paint close the corner.
    /// </summary>
    private static void Check(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawLine(cx - 30, cy, cx - 8, cy + 24, paint);
        canvas.DrawLine(cx - 8, cy + 24, cx + 34, cy - 26, paint);
    }

    /// <summary>
    /// The links start and end about 12.5 px from the ring centres, just past the 12 px radius.
    /// With the 12 px stroke of a button their round caps then merge with the rings and stay out of
    /// the hollow middles.
    /// </summary>
    private static void Share(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawCircle(cx - 28, cy, 12, paint);
        canvas.DrawCircle(cx + 26, cy - 28, 12, paint);
        canvas.DrawCircle(cx + 26, cy + 28, 12, paint);
        canvas.DrawLine(cx - 17, cy - 6, cx + 15, cy - 22, paint);
        canvas.DrawLine(cx - 17, cy + 6, cx + 15, cy + 22, paint);
    }

    /// <summary>
    /// The first corner is the point on the left. The cross is centred at cx + 17.5, the middle of
    /// the straight part between cx - 45 and cx + 80, not the middle of the whole shape.
    /// </summary>
    private static void Backspace(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        Outline(canvas, paint, (cx - 90, cy), (cx - 45, cy - 50), (cx + 80, cy - 50), (cx + 80, cy + 50), (cx - 45, cy + 50));
        canvas.DrawLine(cx - 5, cy - 22, cx + 40, cy + 22, paint);
        canvas.DrawLine(cx + 40, cy - 22, cx - 5, cy + 22, paint);
    }

    /// <summary>
    /// The first corner is the tip, at the lower left. The extra line runs nearly parallel to the
    /// short edge at the upper right and marks off the pencil's end.
    /// </summary>
    private static void Pencil(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        Outline(canvas, paint, (cx - 80, cy + 55), (cx - 70, cy + 20), (cx + 45, cy - 75), (cx + 75, cy - 45), (cx - 40, cy + 50));
        canvas.DrawLine(cx + 25, cy - 58, cx + 57, cy - 28, paint);
    }

    /// <summary>Cell first: a small board square, then an arrow to a digit mark.</summary>
    private static void CellFirst(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        // DrawRect takes a width and height here, not a far corner, so the square runs from cx -
        // 110 to cx - 30. The arrow and the digit follow to its right with gaps between them, the
        // whole reaching cx + 100.
        canvas.DrawRect(cx - 110, cy - 40, 80, 80, paint);
        Arrow(canvas, cx - 15, cx + 35, cy, paint);
        Digit(canvas, cx + 80, cy, paint);
    }

    /// <summary>Number first: a digit mark, then an arrow to a board square.</summary>
    private static void NumberFirst(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        // The order of CellFirst is reversed but the arrow still points right, since the picture
        // reads from left to right. The digit ends at cx - 60 and the square starts at cx + 30.
        Digit(canvas, cx - 80, cy, paint);
        Arrow(canvas, cx - 35, cx + 15, cy, paint);
        canvas.DrawRect(cx + 30, cy - 40, 80, 80, paint);
    }

    // A plain "1": one stem with a flag and a foot, drawn with lines so no font is needed.
    private static void Digit(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawLine(cx, cy - 45, cx, cy + 45, paint);
        canvas.DrawLine(cx, cy - 45, cx - 20, cy - 25, paint);
        canvas.DrawLine(cx - 20, cy + 45, cx + 20, cy + 45, paint);
    }

    /// <summary>
    /// The head is drawn at x1 and opens to the left, so x1 must be greater than x0 for the arrow
    /// to look right.
    /// </summary>
    private static void Arrow(SKCanvas canvas, float x0, float x1, float cy, SKPaint paint)
    {
        canvas.DrawLine(x0, cy, x1, cy, paint);
        canvas.DrawLine(x1, cy, x1 - 16, cy - 16, paint);
        canvas.DrawLine(x1, cy, x1 - 16, cy + 16, paint);
    }

    private static void BackArrow(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawLine(cx + 35, cy, cx - 35, cy, paint);
        canvas.DrawLine(cx - 35, cy, cx - 5, cy - 30, paint);
        canvas.DrawLine(cx - 35, cy, cx - 5, cy + 30, paint);
    }

    /// <summary>
    /// Slightly smaller than BackArrow, 60 px long against 70. It serves both the 150 px icon and
    /// the dialog buttons, with the line width set by the caller's paint.
    /// </summary>
    private static void ForwardArrow(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawLine(cx - 30, cy, cx + 30, cy, paint);
        canvas.DrawLine(cx + 30, cy, cx + 5, cy - 25, paint);
        canvas.DrawLine(cx + 30, cy, cx + 5, cy + 25, paint);
    }

    private static void Cross(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawLine(cx - 25, cy - 25, cx + 25, cy + 25, paint);
        canvas.DrawLine(cx + 25, cy - 25, cx - 25, cy + 25, paint);
    }

    /// <summary>
    /// Eight teeth stand 45 degrees apart. With the 10 px stroke of a 180 px icon the ring reaches
    /// out to 29 px, and the round caps of teeth that begin at 34 px reach in to 29 px, so the two
    /// just touch.
    /// </summary>
    private static void Gear(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.DrawCircle(cx, cy, 24, paint);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var (sin, cos) = MathF.SinCos(angle);
            canvas.DrawLine(cx + cos * 34, cy + sin * 34, cx + cos * 48, cy + sin * 48, paint);
        }
    }

    private static void Question(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        // Skia measures angles clockwise from the right. From 180 the arc passes over the top and
        // the right side and, after 270 degrees, ends at the bottom centre (cx, cy + 4), exactly
        // where the stem begins.
        canvas.DrawArc(new SKRect(cx - 28, cy - 50, cx + 28, cy + 4), 180, 270, false, paint);
        canvas.DrawLine(cx, cy + 4, cx, cy + 18, paint);
        // The paint passed in strokes outlines, so the solid dot needs a fill paint of its own in
        // the same colour. Its radius follows the stroke: 8 px for a 10 px line.
        using var dot = new SKPaint { Color = paint.Color, IsAntialias = true };
        canvas.DrawCircle(cx, cy + 42, paint.StrokeWidth * 0.8f, dot);
    }

    private static void Speaker(SKCanvas canvas, float cx, float cy, SKPaint paint, bool on)
    {
        Outline(canvas, paint, (cx - 45, cy - 18), (cx - 25, cy - 18), (cx, cy - 42), (cx, cy + 42), (cx - 25, cy + 18), (cx - 45, cy + 18));
        if (on)
        {
            // Both arcs go from 50 degrees above the horizontal to 50 below, so they open away
            // from the horn. Their ovals reach cx + 30 and cx + 50, so the second wave lies
            // outside the first.
            canvas.DrawArc(new SKRect(cx - 10, cy - 30, cx + 30, cy + 30), -50, 100, false, paint);
            canvas.DrawArc(new SKRect(cx - 10, cy - 50, cx + 50, cy + 50), -50, 100, false, paint);
            return;
        }
        // The cross takes the danger colour, so it needs a separate paint, but it keeps the
        // caller's line width. It fills the space the waves have in the other state.
        using var cross = Stroke(s_danger, paint.StrokeWidth);
        canvas.DrawLine(cx + 15, cy - 20, cx + 50, cy + 20, cross);
        canvas.DrawLine(cx + 50, cy - 20, cx + 15, cy + 20, cross);
    }

    /// <summary>A closed outline through the given corners.</summary>
    private static void Outline(SKCanvas canvas, SKPaint paint, params (float X, float Y)[] corners)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var (x0, y0) = corners[i];
            // The remainder wraps the last corner round to the first: with five corners, index 4
            // joins corner 4 to corner 0. The sides are separate lines, so it is the round caps,
            // not the stroke join, that close the corners.
            var (x1, y1) = corners[(i + 1) % corners.Length];
            canvas.DrawLine(x0, y0, x1, y1, paint);
        }
    }

    /// <summary>
    /// Makes a new paint on each call, and the caller disposes of it. The glyphs rely on the round
    /// caps where their lines meet.
    /// </summary>
    private static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    private static void RoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }
}
