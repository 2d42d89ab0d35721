using SkiaSharp;

namespace Sudoku.Game;

/// <summary>The paper a sheet is printed on.</summary>
public enum PaperSize
{
    /// <summary>210 × 297 mm, the paper of most of the world.</summary>
    A4,

    /// <summary>8.5 × 11 in, the paper of the Americas' letter countries.</summary>
    Letter,
}

/// <summary>One puzzle to print: its givens (9 × 9, 0 for blanks), its solution when a solutions page
/// is wanted, and the caption above it ("3 · Advanced").</summary>
public sealed record PrintedPuzzle(int[,] Givens, int[,]? Solution, string Caption)
{
    /// <summary>The game in progress, drawn over the givens: what the player has put in each of the 81
    /// cells (9·row + col), digits, notes, corner and centre marks and colours, each as it is there;
    /// null for the puzzle alone.</summary>
    public IReadOnlyList<CellState>? Play { get; init; }
}

/// <summary>How puzzles are put on paper.</summary>
/// <param name="Paper">The paper size.</param>
/// <param name="PerPage">Puzzles a page: 1, 2, 4 or 6.</param>
/// <param name="Solutions">Whether the solutions follow, small, on pages of their own.</param>
public sealed record SheetLayout(PaperSize Paper, int PerPage, bool Solutions)
{
    /// <summary>The light tints cells of colours 1–9 are printed in; without them a coloured cell shows
    /// its letter alone.</summary>
    public IReadOnlyList<SKColor> ColourTints { get; init; } = [];

    /// <summary>The numbers of puzzles a page can hold.</summary>
    public static IReadOnlyList<int> PerPageChoices { get; } = [1, 2, 4, 6];
}

/// <summary>
/// Draws puzzles on PDF pages: a title line, the puzzles in a grid of slots with their captions,
/// then, when asked, their solutions twelve to a page. The font is embedded (only the glyphs used),
/// so the file prints the same everywhere.
/// </summary>
public static class PuzzleSheet
{
    private const float PointsPerInch = 72f;
    private const float Margin = 0.6f * PointsPerInch;
    private const float TitleSize = 14f;
    private const float CaptionSize = 11f;
    private const int SolutionsPerPage = 12;

    private static readonly SKColor s_ink = new(0x20, 0x20, 0x20);
    private static readonly SKColor s_thinRule = new(0x80, 0x80, 0x80);
    private static readonly SKColor s_solvedInk = new(0x60, 0x60, 0x60);

    // The player's digits are lighter than the givens in weight and in ink, so the two stay apart on a
    // black-and-white printer; the marks are lighter still.
    private static readonly SKColor s_playerInk = new(0x4A, 0x4A, 0x4A);
    private static readonly SKColor s_markInk = new(0x58, 0x58, 0x58);

    // Where a cell's corner marks go, as fractions of the cell from its centre (y down), in the order they
    // fill: the four corners, the top and side edges, then beside the colour's letter at the bottom.
    private static readonly (float X, float Y)[] s_cornerSlots =
    [
        (-0.34f, -0.34f), (0.34f, -0.34f), (-0.34f, 0.34f), (0.34f, 0.34f),
        (0f, -0.36f), (-0.36f, 0f), (0.36f, 0f), (-0.17f, 0.36f), (0.17f, 0.36f),
    ];

    // Centre marks print at full size up to this many; more shrink to fit the cell.
    private const int CentreFull = 5;

    // The paper of these countries is Letter; everywhere else A4.
    private static readonly HashSet<string> s_letterCountries =
        ["US", "CA", "MX", "PH", "CL", "CO", "VE", "CR", "GT", "PA", "PR", "SV", "NI", "DO"];

    private static readonly string[] s_localeVariables = ["LC_ALL", "LC_PAPER", "LANG"];

    private static readonly string[] s_digits = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The desktop's paper: Letter where the locale's country uses it, else A4. The locale
    /// is read as the C library does, the first of LC_ALL, LC_PAPER and LANG that is set
    /// ("en_US.UTF-8"); without any, the country of the current culture.</summary>
    public static PaperSize PaperForLocale(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? locale = s_localeVariables.Select(environment).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        string country;
        if (locale is null)
        {
            country = System.Globalization.RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        else
        {
            int start = locale.IndexOf('_', StringComparison.Ordinal) + 1;
            int end = locale.IndexOfAny(['.', '@'], start);
            country = start == 0 ? "" : locale[start..(end < 0 ? locale.Length : end)];
        }
        return s_letterCountries.Contains(country.ToUpperInvariant()) ? PaperSize.Letter : PaperSize.A4;
    }

    /// <summary>The page size in points.</summary>
    public static SKSize PageSize(PaperSize paper) =>
        paper == PaperSize.Letter ? new SKSize(8.5f * PointsPerInch, 11f * PointsPerInch) : new SKSize(595.28f, 841.89f);

    /// <summary>Writes the sheet to <paramref name="output"/> and returns its number of pages.</summary>
    /// <exception cref="ArgumentException">No puzzles, a puzzles-a-page count not offered, a solutions page
    /// asked for a puzzle without its solution, or a game in progress without its 81 cells.</exception>
    /// <remarks>Every page is headed <paramref name="title"/>; the solutions pages add
    /// <paramref name="solutionsTitle"/> to it ("Sudoku · Advanced · Solutions"). Givens are set in
    /// <paramref name="boldFontFile"/>, everything else in <paramref name="fontFile"/>.</remarks>
    public static int Write(Stream output, IReadOnlyList<PrintedPuzzle> puzzles, SheetLayout layout, string fontFile, string boldFontFile,
        string title, string solutionsTitle)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(puzzles);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(title);
        if (puzzles.Count == 0)
        {
            throw new ArgumentException("There is no puzzle to print.", nameof(puzzles));
        }
        if (!SheetLayout.PerPageChoices.Contains(layout.PerPage))
        {
            throw new ArgumentException($"A page holds 1, 2, 4 or 6 puzzles, not {layout.PerPage}.", nameof(layout));
        }
        if (layout.Solutions && puzzles.Any(p => p.Solution is null))
        {
            throw new ArgumentException("Every puzzle needs its solution for a solutions page.", nameof(puzzles));
        }
        if (puzzles.Any(p => p.Play is { Count: not 81 }))
        {
            throw new ArgumentException("A game in progress is printed from its 81 cells.", nameof(puzzles));
        }

        using SKTypeface regular = SKTypeface.FromFile(fontFile)
            ?? throw new ArgumentException($"'{fontFile}' is not a font file.", nameof(fontFile));
        using SKTypeface bold = SKTypeface.FromFile(boldFontFile)
            ?? throw new ArgumentException($"'{boldFontFile}' is not a font file.", nameof(boldFontFile));
        var faces = (regular, bold);
        var metadata = new SKDocumentPdfMetadata { Title = title, Creator = "Sudoku", Producer = "Sudoku" };
        using SKDocument document = SKDocument.CreatePdf(output, metadata);
        SKSize page = PageSize(layout.Paper);
        int pages = 0;

        int puzzlePages = (puzzles.Count + layout.PerPage - 1) / layout.PerPage;
        int solutionPages = layout.Solutions ? (puzzles.Count + SolutionsPerPage - 1) / SolutionsPerPage : 0;
        int totalPages = puzzlePages + solutionPages;
        (int columns, int rows) = layout.PerPage switch
        {
            1 => (1, 1),
            2 => (1, 2),
            4 => (2, 2),
            _ => (2, 3),
        };
        for (int first = 0; first < puzzles.Count; first += layout.PerPage)
        {
            SKCanvas canvas = document.BeginPage(page.Width, page.Height);
            DrawFrame(canvas, page, regular, title, ++pages, totalPages);
            DrawSlots(canvas, page, faces, layout, columns, rows, puzzles.Skip(first).Take(layout.PerPage).ToList(), solutions: false);
            document.EndPage();
        }
        for (int first = 0; first < solutionPages * SolutionsPerPage; first += SolutionsPerPage)
        {
            SKCanvas canvas = document.BeginPage(page.Width, page.Height);
            DrawFrame(canvas, page, regular, $"{title} · {solutionsTitle}", ++pages, totalPages);
            DrawSlots(canvas, page, faces, layout, 3, 4, puzzles.Skip(first).Take(SolutionsPerPage).ToList(), solutions: true);
            document.EndPage();
        }
        document.Close();
        return pages;
    }

    // The title at the top left and "n/N" at the bottom right of every page.
    private static void DrawFrame(SKCanvas canvas, SKSize page, SKTypeface typeface, string title, int number, int total)
    {
        using var paint = new SKPaint { Color = s_ink, IsAntialias = true };
        using var titleFont = new SKFont(typeface, TitleSize);
        canvas.DrawText(title, Margin, Margin, SKTextAlign.Left, titleFont, paint);
        using var footFont = new SKFont(typeface, CaptionSize);
        canvas.DrawText($"{number}/{total}", page.Width - Margin, page.Height - Margin + CaptionSize, SKTextAlign.Right, footFont, paint);
    }

    // Each puzzle in a slot of a columns × rows table below the title: its caption, then its grid as
    // large as the slot allows. On a solutions page the solution's digits fill the blanks in a lighter
    // ink; elsewhere a game in progress shows what the player has put in.
    private static void DrawSlots(SKCanvas canvas, SKSize page, (SKTypeface Regular, SKTypeface Bold) faces, SheetLayout layout,
        int columns, int rows, List<PrintedPuzzle> puzzles, bool solutions)
    {
        float top = Margin + TitleSize;
        float slotWidth = (page.Width - 2 * Margin) / columns;
        float slotHeight = (page.Height - Margin - top) / rows;
        using var captionFont = new SKFont(faces.Regular, CaptionSize);
        using var paint = new SKPaint { Color = s_ink, IsAntialias = true };
        for (int n = 0; n < puzzles.Count; n++)
        {
            float slotLeft = Margin + n % columns * slotWidth;
            float slotTop = top + n / columns * slotHeight;
            float side = Math.Min(slotWidth, slotHeight - 2.2f * CaptionSize) * 0.9f;
            float left = slotLeft + (slotWidth - side) / 2;
            float gridTop = slotTop + 2.2f * CaptionSize;
            canvas.DrawText(puzzles[n].Caption, left, gridTop - 0.6f * CaptionSize, SKTextAlign.Left, captionFont, paint);
            var area = new SKRect(left, gridTop, left + side, gridTop + side);
            if (!solutions && puzzles[n].Play is { } play)
            {
                DrawColours(canvas, faces.Regular, area, puzzles[n].Givens, play, layout.ColourTints);
            }
            DrawRules(canvas, area);
            DrawDigits(canvas, faces, area, puzzles[n].Givens, solutions ? puzzles[n].Solution : null, solutions ? null : puzzles[n].Play);
        }
    }

    private static void DrawRules(SKCanvas canvas, SKRect area)
    {
        float cell = area.Width / 9;
        using var thin = new SKPaint { Color = s_thinRule, StrokeWidth = Math.Max(0.4f, cell / 60), IsStroke = true, IsAntialias = true };
        using var thick = new SKPaint { Color = s_ink, StrokeWidth = Math.Max(1f, cell / 14), IsStroke = true, IsAntialias = true };
        for (int k = 1; k < 9; k++)
        {
            SKPaint rule = k % 3 == 0 ? thick : thin;
            canvas.DrawLine(area.Left + k * cell, area.Top, area.Left + k * cell, area.Bottom, rule);
            canvas.DrawLine(area.Left, area.Top + k * cell, area.Right, area.Top + k * cell, rule);
        }
        canvas.DrawRect(area, thick);
    }

    // A coloured cell is tinted under its rules and digits, and carries its letter (A–I) at the bottom, so
    // that no printer's lack of colour loses it.
    private static void DrawColours(SKCanvas canvas, SKTypeface typeface, SKRect area, int[,] givens, IReadOnlyList<CellState> play,
        IReadOnlyList<SKColor> tints)
    {
        float cell = area.Width / 9;
        using var tint = new SKPaint { IsAntialias = false };
        using var letterFont = new SKFont(typeface, cell * 0.2f);
        using var letterInk = new SKPaint { Color = s_markInk, IsAntialias = true };
        for (int index = 0; index < 81; index++)
        {
            int colour = play[index].Colour;
            if (colour is < 1 or > 9)
            {
                continue;
            }
            var box = SKRect.Create(area.Left + index % 9 * cell, area.Top + index / 9 * cell, cell, cell);
            if (colour <= tints.Count)
            {
                tint.Color = tints[colour - 1];
                canvas.DrawRect(box, tint);
            }
            // The letter stays clear of a digit: below it, where the bottom corner marks leave room.
            bool hasDigit = givens[index / 9, index % 9] is >= 1 and <= 9 || play[index].Digit is >= 1 and <= 9;
            float y = box.Top + cell * (hasDigit ? 0.94f : 0.9f);
            canvas.DrawText(((char)('A' + colour - 1)).ToString(), box.MidX, y, SKTextAlign.Center, letterFont, letterInk);
        }
    }

    private static void DrawDigits(SKCanvas canvas, (SKTypeface Regular, SKTypeface Bold) faces, SKRect area, int[,] givens, int[,]? solution,
        IReadOnlyList<CellState>? play)
    {
        float cell = area.Width / 9;
        using var givenFont = new SKFont(faces.Bold, cell * 0.66f);
        using var playerFont = new SKFont(faces.Regular, cell * 0.62f);
        float lift = givenFont.Metrics.CapHeight / 2;
        using var given = new SKPaint { Color = s_ink, IsAntialias = true };
        using var solved = new SKPaint { Color = s_solvedInk, IsAntialias = true };
        using var player = new SKPaint { Color = s_playerInk, IsAntialias = true };
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                float x = area.Left + (col + 0.5f) * cell;
                float y = area.Top + (row + 0.5f) * cell;
                if (givens[row, col] is >= 1 and <= 9 and var digit)
                {
                    canvas.DrawText(s_digits[digit], x, y + lift, SKTextAlign.Center, givenFont, given);
                }
                else if (solution?[row, col] is >= 1 and <= 9 and var answer)
                {
                    canvas.DrawText(s_digits[answer], x, y + lift, SKTextAlign.Center, playerFont, solved);
                }
                else if (play?[9 * row + col] is { } state)
                {
                    if (state.Digit is >= 1 and <= 9)
                    {
                        canvas.DrawText(s_digits[state.Digit], x, y + playerFont.Metrics.CapHeight / 2, SKTextAlign.Center, playerFont, player);
                    }
                    else
                    {
                        DrawMarks(canvas, faces.Regular, new SKPoint(x, y), cell, state);
                    }
                }
            }
        }
    }

    // An empty cell's pencil marks as the board shows them: corner marks packed along its edges, centre marks
    // in a row across its middle, and the 3x3 notes, each in its place, only where neither of the others is.
    private static void DrawMarks(SKCanvas canvas, SKTypeface typeface, SKPoint centre, float cell, CellState state)
    {
        using var ink = new SKPaint { Color = s_markInk, IsAntialias = true };
        if (state.Corner == 0 && state.Centre == 0)
        {
            using var noteFont = new SKFont(typeface, cell * 0.27f);
            for (int k = 1; k <= 9; k++)
            {
                if (state.HasNote(k))
                {
                    float x = centre.X + ((k - 1) % 3 - 1) * cell * 0.3f;
                    float y = centre.Y + ((k - 1) / 3 - 1) * cell * 0.3f + noteFont.Metrics.CapHeight / 2;
                    canvas.DrawText(s_digits[k], x, y, SKTextAlign.Center, noteFont, ink);
                }
            }
            return;
        }
        using var cornerFont = new SKFont(typeface, cell * 0.24f);
        var corner = Digits(state.Corner);
        for (int n = 0; n < corner.Length; n++)
        {
            var (dx, dy) = s_cornerSlots[n];
            canvas.DrawText(corner[n], centre.X + dx * cell, centre.Y + dy * cell + cornerFont.Metrics.CapHeight / 2, SKTextAlign.Center, cornerFont, ink);
        }
        var middle = string.Concat(Digits(state.Centre));
        if (middle.Length > 0)
        {
            using var centreFont = new SKFont(typeface, cell * 0.26f * Math.Min(1f, (float)CentreFull / middle.Length));
            canvas.DrawText(middle, centre.X, centre.Y + centreFont.Metrics.CapHeight / 2, SKTextAlign.Center, centreFont, ink);
        }
    }

    // The marks of a mask, bits 1 to 9, in order.
    private static string[] Digits(int mask) => [.. Enumerable.Range(1, 9).Where(k => (mask & CellState.NoteBit(k)) != 0).Select(k => s_digits[k])];
}
