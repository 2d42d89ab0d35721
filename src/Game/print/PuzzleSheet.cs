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
public sealed record PrintedPuzzle(int[,] Givens, int[,]? Solution, string Caption);

/// <summary>How puzzles are put on paper.</summary>
/// <param name="Paper">The paper size.</param>
/// <param name="PerPage">Puzzles a page: 1, 2, 4 or 6.</param>
/// <param name="Solutions">Whether the solutions follow, small, on pages of their own.</param>
public sealed record SheetLayout(PaperSize Paper, int PerPage, bool Solutions)
{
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
    /// <exception cref="ArgumentException">No puzzles, a puzzles-a-page count not offered, or a
    /// solutions page asked for a puzzle without its solution.</exception>
    /// <remarks>Every page is headed <paramref name="title"/>; the solutions pages add
    /// <paramref name="solutionsTitle"/> to it ("Sudoku · Advanced · Solutions").</remarks>
    public static int Write(Stream output, IReadOnlyList<PrintedPuzzle> puzzles, SheetLayout layout, string fontFile, string title,
        string solutionsTitle)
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

        using SKTypeface typeface = SKTypeface.FromFile(fontFile)
            ?? throw new ArgumentException($"'{fontFile}' is not a font file.", nameof(fontFile));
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
            DrawFrame(canvas, page, typeface, title, ++pages, totalPages);
            DrawSlots(canvas, page, typeface, columns, rows, puzzles.Skip(first).Take(layout.PerPage)
                .Select(p => (p.Givens, (int[,]?)null, p.Caption)).ToList());
            document.EndPage();
        }
        for (int first = 0; first < solutionPages * SolutionsPerPage; first += SolutionsPerPage)
        {
            SKCanvas canvas = document.BeginPage(page.Width, page.Height);
            DrawFrame(canvas, page, typeface, $"{title} · {solutionsTitle}", ++pages, totalPages);
            DrawSlots(canvas, page, typeface, 3, 4, puzzles.Skip(first).Take(SolutionsPerPage)
                .Select(p => (p.Givens, p.Solution, p.Caption)).ToList());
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

    // Each item in a slot of a columns × rows table below the title: its caption, then its grid as
    // large as the slot allows. With a solution, the solution's digits fill the blanks in a lighter ink.
    private static void DrawSlots(SKCanvas canvas, SKSize page, SKTypeface typeface, int columns, int rows,
        IReadOnlyList<(int[,] Givens, int[,]? Solution, string Caption)> items)
    {
        float top = Margin + TitleSize;
        float slotWidth = (page.Width - 2 * Margin) / columns;
        float slotHeight = (page.Height - Margin - top) / rows;
        using var captionFont = new SKFont(typeface, CaptionSize);
        using var paint = new SKPaint { Color = s_ink, IsAntialias = true };
        for (int n = 0; n < items.Count; n++)
        {
            float slotLeft = Margin + n % columns * slotWidth;
            float slotTop = top + n / columns * slotHeight;
            float side = Math.Min(slotWidth, slotHeight - 2.2f * CaptionSize) * 0.9f;
            float left = slotLeft + (slotWidth - side) / 2;
            float gridTop = slotTop + 2.2f * CaptionSize;
            canvas.DrawText(items[n].Caption, left, gridTop - 0.6f * CaptionSize, SKTextAlign.Left, captionFont, paint);
            DrawGrid(canvas, typeface, new SKRect(left, gridTop, left + side, gridTop + side), items[n].Givens, items[n].Solution);
        }
    }

    private static void DrawGrid(SKCanvas canvas, SKTypeface typeface, SKRect area, int[,] givens, int[,]? solution)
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

        using var font = new SKFont(typeface, cell * 0.66f);
        float lift = font.Metrics.CapHeight / 2;
        using var given = new SKPaint { Color = s_ink, IsAntialias = true };
        using var solved = new SKPaint { Color = s_solvedInk, IsAntialias = true };
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                int digit = givens[row, col] is >= 1 and <= 9 ? givens[row, col] : solution?[row, col] ?? 0;
                if (digit is < 1 or > 9)
                {
                    continue;
                }
                SKPaint ink = givens[row, col] == digit ? given : solved;
                float x = area.Left + (col + 0.5f) * cell;
                float y = area.Top + (row + 0.5f) * cell + lift;
                canvas.DrawText(s_digits[digit], x, y, SKTextAlign.Center, font, ink);
            }
        }
    }
}
