using SkiaSharp;

namespace Sudoku.ArtGen;

/// <summary>
/// The sprites of the main menu, the settings and credits panels, the level menu and the language
/// buttons. Shapes only: every word on these screens is drawn by the engine's font.
/// </summary>
internal static class MenuSprites
{
    private static SKColor s_paper => Palette.Current.MenuPaper;
    private static SKColor s_paperLine => Palette.Current.MenuPaperLine;
    private static SKColor s_ink => Palette.Current.MenuInk;
    private static SKColor s_slate => Palette.Current.Slate;
    private static SKColor s_slateShade => Palette.Current.SlateShade;
    private static SKColor s_easy => Palette.Current.Easy;
    private static SKColor s_medium => Palette.Current.Medium;
    private static SKColor s_hard => Palette.Current.Hard;
    private static SKColor s_expert => Palette.Current.Expert;
    private static SKColor s_master => Palette.Current.Master;

    public static SpriteArt[] All =>
    [
        new("menu/splash", 1080, 1920, Splash),
        new("menu/logo", 800, 800, Logo),
        new("menu/but_play", 880, 320, PlayButton),
        new("menu/icon_settings", 220, 220, SettingsIcon),
        new("menu/icon_audio_on", 220, 220, AudioOnIcon),
        new("menu/icon_audio_off", 220, 220, AudioOffIcon),
        new("menu/icon_credits", 220, 220, CreditsIcon),
        new("menu/icon_more", 220, 220, MoreGamesIcon),
        new("menu/spinner", 240, 240, Spinner),
        new("menu/but_close", 200, 200, CloseButton),
        new("menu/but_wide", 1320, 220, WideButton),
        new("menu/but_wide_alt", 1320, 220, WideAltButton),
        new("menu/but_short", 580, 220, WideButton),
        new("menu/level_easy", 520, 520, (canvas, bounds) => LevelCard(canvas, bounds, 1, s_easy)),
        new("menu/level_medium", 520, 520, (canvas, bounds) => LevelCard(canvas, bounds, 2, s_medium)),
        new("menu/level_hard", 520, 520, (canvas, bounds) => LevelCard(canvas, bounds, 3, s_hard)),
        new("menu/level_expert", 520, 520, (canvas, bounds) => LevelCard(canvas, bounds, 4, s_expert)),
        new("menu/level_master", 520, 520, (canvas, bounds) => LevelCard(canvas, bounds, 5, s_master)),
        new("menu/level_custom", 520, 520, CustomCard),
        new("menu/but_theme", 400, 280, ThemeButton),
        new("menu/tick", 120, 120, Tick),
        new("lang/but_english", 400, 280, EnglishFlag),
        new("lang/but_italian", 400, 280, (canvas, bounds) => Flag(canvas, bounds, vertical: true, [1, 1, 1], [new(0x00, 0x92, 0x46), new(0xF1, 0xF2, 0xF1), new(0xCE, 0x2B, 0x37)])),
        new("lang/but_french", 400, 280, (canvas, bounds) => Flag(canvas, bounds, vertical: true, [1, 1, 1], [new(0x00, 0x55, 0xA4), SKColors.White, new(0xEF, 0x41, 0x35)])),
        new("lang/but_spanish", 400, 280, (canvas, bounds) => Flag(canvas, bounds, vertical: false, [1, 2, 1], [new(0xAA, 0x15, 0x1B), new(0xF1, 0xBF, 0x00), new(0xAA, 0x15, 0x1B)])),
        new("lang/but_portuguese", 400, 280, PortugueseFlag),
        new("lang/but_german", 400, 280, (canvas, bounds) => Flag(canvas, bounds, vertical: false, [1, 1, 1], [new(0x1E, 0x1E, 0x1E), new(0xDD, 0x00, 0x00), new(0xFF, 0xCE, 0x00)])),
    ];

    /// <summary>The paper of the splash with the faint lines of a large board across it. Plain and
    /// soft, it is made at half the usual resolution and stretched over the whole canvas (the scene
    /// gives its size), which keeps its texture a quarter of the size and the first start quick.</summary>
    private static void Splash(SKCanvas canvas, SKRect bounds)
    {
        canvas.Clear(s_paper);
        const float cell = 120f;
        var left = (bounds.Width - 9 * cell) / 2;
        var top = (bounds.Height - 9 * cell) / 2;
        for (var i = 0; i <= 9; i++)
        {
            var width = i % 3 == 0 ? 5f : 2f;
            Line(canvas, left + i * cell, top, left + i * cell, top + 9 * cell, width, s_paperLine);
            Line(canvas, left, top + i * cell, left + 9 * cell, top + i * cell, width, s_paperLine);
        }
    }

    /// <summary>Nine rounded tiles, a box of the board, with a diagonal of blue ones.</summary>
    private static void Logo(SKCanvas canvas, SKRect bounds)
    {
        const float gap = 28f;
        var tile = (bounds.Width - 4 * gap) / 3;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var x = gap + col * (tile + gap);
                var y = gap + row * (tile + gap);
                var color = row == col ? Palette.Current.Accent : (row + col) % 2 == 0 ? s_paperLine : Palette.Current.Surface;
                Sprites.RoundRect(canvas, new SKRect(x, y, x + tile, y + tile), 40f, color);
                if (row != col)
                {
                    Stroke(canvas, new SKRect(x, y, x + tile, y + tile), 40f, 6f, s_paperLine);
                }
            }
        }
    }

    /// <summary>The wide blue play button with a white triangle.</summary>
    private static void PlayButton(SKCanvas canvas, SKRect bounds)
    {
        LippedButton(canvas, bounds, Palette.Current.Accent, Palette.Current.AccentShade, 150f);
        var c = new SKPoint(bounds.MidX + 10, bounds.MidY - 4);
        Polygon(canvas, SKColors.White, new(c.X - 50, c.Y - 70), new(c.X + 70, c.Y), new(c.X - 50, c.Y + 70));
    }

    /// <summary>A gear: a ring with eight teeth and a hole.</summary>
    private static void SettingsIcon(SKCanvas canvas, SKRect bounds)
    {
        IconDisc(canvas, bounds);
        var c = new SKPoint(bounds.MidX, bounds.MidY);
        for (var i = 0; i < 8; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 45f, c.X, c.Y);
            Sprites.RoundRect(canvas, new SKRect(c.X - 13, c.Y - 62, c.X + 13, c.Y - 30), 6f, SKColors.White);
            canvas.Restore();
        }
        Circle(canvas, c, 44f, SKColors.White);
        Circle(canvas, c, 18f, Palette.Current.Accent);
    }

    private static void AudioOnIcon(SKCanvas canvas, SKRect bounds)
    {
        IconDisc(canvas, bounds);
        Speaker(canvas, bounds);
        var c = new SKPoint(bounds.MidX + 4, bounds.MidY);
        using var paint = StrokePaint(9f, SKColors.White);
        canvas.DrawArc(new SKRect(c.X - 30, c.Y - 30, c.X + 30, c.Y + 30), -50, 100, false, paint);
        canvas.DrawArc(new SKRect(c.X - 56, c.Y - 56, c.X + 56, c.Y + 56), -50, 100, false, paint);
    }

    private static void AudioOffIcon(SKCanvas canvas, SKRect bounds)
    {
        IconDisc(canvas, bounds, s_slate);
        Speaker(canvas, bounds);
        var c = new SKPoint(bounds.MidX + 38, bounds.MidY);
        Line(canvas, c.X - 20, c.Y - 20, c.X + 20, c.Y + 20, 9f, SKColors.White);
        Line(canvas, c.X - 20, c.Y + 20, c.X + 20, c.Y - 20, 9f, SKColors.White);
    }

    /// <summary>An "i" of a dot and a bar.</summary>
    private static void CreditsIcon(SKCanvas canvas, SKRect bounds)
    {
        IconDisc(canvas, bounds);
        Circle(canvas, new SKPoint(bounds.MidX, bounds.MidY - 40), 13f, SKColors.White);
        Sprites.RoundRect(canvas, new SKRect(bounds.MidX - 12, bounds.MidY - 14, bounds.MidX + 12, bounds.MidY + 56), 10f, SKColors.White);
    }

    /// <summary>Four small tiles: more games.</summary>
    private static void MoreGamesIcon(SKCanvas canvas, SKRect bounds)
    {
        IconDisc(canvas, bounds);
        const float tile = 36f;
        const float gap = 12f;
        for (var i = 0; i < 4; i++)
        {
            var x = bounds.MidX - tile - gap / 2 + i % 2 * (tile + gap);
            var y = bounds.MidY - tile - gap / 2 + i / 2 * (tile + gap);
            Sprites.RoundRect(canvas, new SKRect(x, y, x + tile, y + tile), 8f, SKColors.White);
        }
    }

    /// <summary>Three quarters of a ring, to be turned while the sign-in runs.</summary>
    private static void Spinner(SKCanvas canvas, SKRect bounds)
    {
        using var track = StrokePaint(18f, s_paperLine);
        using var arc = StrokePaint(18f, Palette.Current.Accent);
        var ring = SKRect.Inflate(bounds, -24, -24);
        canvas.DrawOval(ring, track);
        canvas.DrawArc(ring, -90, 270, false, arc);
    }

    private static void CloseButton(SKCanvas canvas, SKRect bounds)
    {
        IconDisc(canvas, bounds, s_slate);
        var c = new SKPoint(bounds.MidX, bounds.MidY);
        Line(canvas, c.X - 30, c.Y - 30, c.X + 30, c.Y + 30, 12f, SKColors.White);
        Line(canvas, c.X - 30, c.Y + 30, c.X + 30, c.Y - 30, 12f, SKColors.White);
    }

    /// <summary>A check mark in white, which the screen tints with a colour of its palette: the tick of the
    /// practice list beside a technique met in a win.</summary>
    private static void Tick(SKCanvas canvas, SKRect bounds)
    {
        using var paint = StrokePaint(bounds.Width * 0.14f, SKColors.White);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        using var builder = new SKPathBuilder();
        builder.MoveTo(bounds.Width * 0.18f, bounds.Height * 0.54f);
        builder.LineTo(bounds.Width * 0.42f, bounds.Height * 0.76f);
        builder.LineTo(bounds.Width * 0.84f, bounds.Height * 0.26f);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    private static void WideButton(SKCanvas canvas, SKRect bounds) => LippedButton(canvas, bounds, Palette.Current.Accent, Palette.Current.AccentShade, 56f);

    private static void WideAltButton(SKCanvas canvas, SKRect bounds) => LippedButton(canvas, bounds, s_slate, s_slateShade, 56f);

    /// <summary>A white card with a coloured edge and one to five pips: the harder, the more. Four and
    /// five pips are smaller, to keep a margin inside the edge.</summary>
    private static void LevelCard(SKCanvas canvas, SKRect bounds, int pips, SKColor color)
    {
        const float edge = 12f;
        Sprites.RoundRect(canvas, bounds, 80f, color);
        Sprites.RoundRect(canvas, new SKRect(bounds.Left + edge, bounds.Top + edge, bounds.Right - edge, bounds.Bottom - 2 * edge), 70f, Palette.Current.Surface);
        var pip = pips > 3 ? 64f : 84f;
        var gap = pips > 3 ? 20f : 26f;
        var width = pips * pip + (pips - 1) * gap;
        for (var i = 0; i < pips; i++)
        {
            var x = bounds.MidX - width / 2 + i * (pip + gap);
            Sprites.RoundRect(canvas, new SKRect(x, bounds.MidY - pip / 2, x + pip, bounds.MidY + pip / 2), 22f, color);
        }
    }

    /// <summary>The card of a puzzle of the player's own: a slate edge round a small empty grid.</summary>
    private static void CustomCard(SKCanvas canvas, SKRect bounds)
    {
        const float edge = 12f;
        Sprites.RoundRect(canvas, bounds, 80f, s_slate);
        Sprites.RoundRect(canvas, new SKRect(bounds.Left + edge, bounds.Top + edge, bounds.Right - edge, bounds.Bottom - 2 * edge), 70f, Palette.Current.Surface);
        const float side = 210f;
        var left = bounds.MidX - side / 2;
        var top = bounds.MidY - side / 2 - edge / 2;
        for (var k = 0; k <= 3; k++)
        {
            Line(canvas, left + k * side / 3, top, left + k * side / 3, top + side, 14f, s_slate);
            Line(canvas, left, top + k * side / 3, left + side, top + k * side / 3, 14f, s_slate);
        }
    }

    /// <summary>Three bands across or down a rounded card, their widths in the given proportions.</summary>
    private static void Flag(SKCanvas canvas, SKRect bounds, bool vertical, int[] shares, SKColor[] colors)
    {
        FlagCard(canvas, bounds, card =>
        {
            var total = shares.Sum();
            var start = 0f;
            for (var i = 0; i < colors.Length; i++)
            {
                var length = (vertical ? card.Width : card.Height) * shares[i] / total;
                var band = vertical
                    ? new SKRect(card.Left + start, card.Top, card.Left + start + length, card.Bottom)
                    : new SKRect(card.Left, card.Top + start, card.Right, card.Top + start + length);
                using var paint = new SKPaint { Color = colors[i], IsAntialias = true };
                canvas.DrawRect(band, paint);
                start += length;
            }
        });
    }

    /// <summary>The Union flag, simplified: blue field, white and red diagonals, white and red cross.</summary>
    /// <summary>The look button: a card with a disc half paper and half ink, light and dark side by side.</summary>
    private static void ThemeButton(SKCanvas canvas, SKRect bounds)
    {
        Sprites.RoundRect(canvas, SKRect.Inflate(bounds, -6f, -6f), 36f, Palette.Current.PanelEdge);
        Sprites.RoundRect(canvas, SKRect.Inflate(bounds, -12f, -12f), 30f, Palette.Current.Surface);
        var centre = new SKPoint(bounds.MidX, bounds.MidY);
        Circle(canvas, centre, 84f, s_ink);
        Circle(canvas, centre, 74f, s_paper);
        canvas.Save();
        canvas.ClipRect(new SKRect(bounds.MidX, bounds.Top, bounds.Right, bounds.Bottom));
        Circle(canvas, centre, 74f, s_ink);
        canvas.Restore();
    }

    private static void EnglishFlag(SKCanvas canvas, SKRect bounds) => FlagCard(canvas, bounds, card =>
    {
        canvas.Clear(new SKColor(0x01, 0x21, 0x69));
        var red = new SKColor(0xC8, 0x10, 0x2E);
        Line(canvas, card.Left, card.Top, card.Right, card.Bottom, 56f, SKColors.White, SKStrokeCap.Butt);
        Line(canvas, card.Left, card.Bottom, card.Right, card.Top, 56f, SKColors.White, SKStrokeCap.Butt);
        Line(canvas, card.Left, card.Top, card.Right, card.Bottom, 18f, red, SKStrokeCap.Butt);
        Line(canvas, card.Left, card.Bottom, card.Right, card.Top, 18f, red, SKStrokeCap.Butt);
        Line(canvas, card.MidX, card.Top, card.MidX, card.Bottom, 84f, SKColors.White, SKStrokeCap.Butt);
        Line(canvas, card.Left, card.MidY, card.Right, card.MidY, 84f, SKColors.White, SKStrokeCap.Butt);
        Line(canvas, card.MidX, card.Top, card.MidX, card.Bottom, 48f, red, SKStrokeCap.Butt);
        Line(canvas, card.Left, card.MidY, card.Right, card.MidY, 48f, red, SKStrokeCap.Butt);
    });

    /// <summary>Green and red, two to three, with a gold disc on the seam.</summary>
    private static void PortugueseFlag(SKCanvas canvas, SKRect bounds) => FlagCard(canvas, bounds, card =>
    {
        var seam = card.Left + card.Width * 2 / 5;
        using var green = new SKPaint { Color = new SKColor(0x04, 0x6A, 0x38) };
        using var red = new SKPaint { Color = new SKColor(0xDA, 0x29, 0x1C) };
        canvas.DrawRect(new SKRect(card.Left, card.Top, seam, card.Bottom), green);
        canvas.DrawRect(new SKRect(seam, card.Top, card.Right, card.Bottom), red);
        Circle(canvas, new SKPoint(seam, card.MidY), 46f, new SKColor(0xFF, 0xD1, 0x00));
        Circle(canvas, new SKPoint(seam, card.MidY), 28f, SKColors.White);
    });

    // A flag is drawn inside a rounded card with a thin warm edge, so the six sit alike on the button.
    private static void FlagCard(SKCanvas canvas, SKRect bounds, Action<SKRect> drawBands)
    {
        const float radius = 36f;
        const float edge = 6f;
        Sprites.RoundRect(canvas, bounds, radius, Palette.Current.PanelEdge);
        var card = SKRect.Inflate(bounds, -edge, -edge);
        canvas.Save();
        using (var clip = new SKRoundRect(card, radius - edge, radius - edge))
        {
            canvas.ClipRoundRect(clip, antialias: true);
            drawBands(card);
        }
        canvas.Restore();
    }

    private static void LippedButton(SKCanvas canvas, SKRect bounds, SKColor face, SKColor lip, float radius)
    {
        const float lipHeight = 10f;
        Sprites.RoundRect(canvas, bounds, radius, lip);
        Sprites.RoundRect(canvas, new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom - lipHeight), radius, face);
    }

    private static void IconDisc(SKCanvas canvas, SKRect bounds, SKColor? face = null)
    {
        Circle(canvas, new SKPoint(bounds.MidX, bounds.MidY + 3), bounds.Width / 2 - 4, face is null ? Palette.Current.AccentShade : s_slateShade);
        Circle(canvas, new SKPoint(bounds.MidX, bounds.MidY), bounds.Width / 2 - 7, face ?? Palette.Current.Accent);
    }

    private static void Speaker(SKCanvas canvas, SKRect bounds)
    {
        var c = new SKPoint(bounds.MidX - 28, bounds.MidY);
        Polygon(
            canvas,
            SKColors.White,
            new(c.X - 24, c.Y - 16),
            new(c.X - 4, c.Y - 16),
            new(c.X + 22, c.Y - 40),
            new(c.X + 22, c.Y + 40),
            new(c.X - 4, c.Y + 16),
            new(c.X - 24, c.Y + 16));
    }

    private static void Circle(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(centre, radius, paint);
    }

    private static void Polygon(SKCanvas canvas, SKColor color, params SKPoint[] corners)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(corners[0]);
        foreach (var corner in corners[1..])
        {
            builder.LineTo(corner);
        }
        builder.Close();
        using var path = builder.Detach();
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    private static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, float width, SKColor color, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = StrokePaint(width, color);
        paint.StrokeCap = cap;
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    private static void Stroke(SKCanvas canvas, SKRect rect, float radius, float width, SKColor color)
    {
        using var paint = StrokePaint(width, color);
        canvas.DrawRoundRect(SKRect.Inflate(rect, -width / 2, -width / 2), radius, radius, paint);
    }

    private static SKPaint StrokePaint(float width, SKColor color) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
}
