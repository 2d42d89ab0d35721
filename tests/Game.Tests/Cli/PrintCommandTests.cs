using System.Globalization;
using System.Xml.Linq;
using Sudoku.Cli;
using Sudoku.Game.Tests.Puzzle;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Cli;

/// <summary>The print command, checked on the PDF itself: its pages and the digits on them are read
/// back with poppler's pdftotext, as a second program sees the file.</summary>
public sealed class PrintCommandTests : IDisposable
{
    private static readonly string s_font = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSans-Regular.ttf");
    private static readonly string s_boldFont = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSans-SemiBold.ttf");

    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-print-").FullName;

    public PrintCommandTests() => GameStatics.Reset(seed: 5);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed record Result(int ExitCode, string Errors);

    private static Result Print(string stdin, params string[] args)
    {
        var stderr = new StringWriter();
        int exitCode = PrintCommand.Run(args, new StringReader(stdin), stderr, s_font, s_boldFont, name => name == "LANG" ? "de_DE.UTF-8" : null);
        return new Result(exitCode, stderr.ToString());
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void Generated_puzzles_are_printed_one_a_page_with_their_givens_in_place_and_the_solutions_after()
    {
        string pdf = PathOf("advanced.pdf");
        Result result = Print("", "--level", "2", "--count", "3", "--seed", "11", "--out", pdf, "--solutions");
        Assert.Equal(0, result.ExitCode);

        GameStatics.Reset(seed: 11);
        var expected = new List<int[,]>();
        var generator = new PuzzleGenerator();
        for (int n = 0; n < 3; n++)
        {
            generator.Start(settings.MODE_HARD);
            while (!generator.GenerateSudoku())
            {
            }
            expected.Add((int[,])generator.GridValue.Clone());
        }

        List<XElement> pages = PdfText.Pages(pdf);
        Assert.Equal(4, pages.Count);
        var grader = new PuzzleGrader();
        for (int n = 0; n < 3; n++)
        {
            Assert.Equal(PuzzleText.Format(expected[n]), PuzzleText.Format(PdfText.Grid(pages[n])));
            grader.Rate(expected[n]);
            Assert.Contains($"{n + 1} · Advanced · {grader.Grade} ", string.Join(' ', pages[n].Elements().Select(w => w.Value)), StringComparison.Ordinal);
        }
        Assert.Contains("Solutions", string.Join(' ', pages[3].Elements().Select(w => w.Value)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_prints_its_good_lines_names_each_bad_one_and_ends_with_one()
    {
        string input = string.Join('\n', "# one good, five bad", Grids.Minimal, Grids.Minimal[..80], new string('.', 81),
            "11" + Grids.Minimal[2..], Grids.Solved,
            "12345678." + new string('.', 27) + "........9" + new string('.', 36));
        string pdf = PathOf("mine.pdf");

        Result result = Print(input, "-", "--out", pdf);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("line 3: expected 81 characters", result.Errors, StringComparison.Ordinal);
        Assert.Contains("line 4: the puzzle has more than one solution", result.Errors, StringComparison.Ordinal);
        Assert.Contains("line 5: 1 twice in row 1", result.Errors, StringComparison.Ordinal);
        // A full grid has one solution, itself: there is nothing to solve and no grade to caption it with.
        Assert.Contains("line 6: the puzzle is already solved: all 81 cells are given; left out", result.Errors, StringComparison.Ordinal);
        Assert.Contains("line 7: the puzzle has no solution", result.Errors, StringComparison.Ordinal);
        List<XElement> pages = PdfText.Pages(pdf);
        Assert.Single(pages);
        Assert.Equal(Grids.Minimal.Replace('0', '.'), PuzzleText.Format(PdfText.Grid(pages[0])));
        Assert.DoesNotContain("None", string.Join(' ', pages[0].Elements().Select(w => w.Value)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 1)]
    public void Several_puzzles_share_a_page(int perPage, int expectedPages)
    {
        string pdf = PathOf("many.pdf");
        int count = perPage == 1 ? 1 : perPage == 4 ? 5 : perPage;

        Result result = Print("", "--level", "0", "--count", count.ToString(CultureInfo.InvariantCulture), "--per-page",
            perPage.ToString(CultureInfo.InvariantCulture), "--out", pdf);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(expectedPages, PdfText.Pages(pdf).Count);
    }

    [Theory]
    [InlineData("--level 1", "--out FILE.pdf is required")]
    [InlineData("--level 1 --out x.txt", "--out names a .pdf file")]
    [InlineData("--out OUT", "give either --level or a file")]
    [InlineData("- --level 1 --out OUT", "give either --level or a file")]
    [InlineData("- --count 3 --out OUT", "--count goes with --level")]
    [InlineData("--level 5 --out OUT", "--level is 0 to 4, not 5")]
    [InlineData("--level 0 --count 0 --out OUT", "--count is 1 to 1000, not 0")]
    [InlineData("--level 0 --count 99999999999 --out OUT", "--count needs a whole number, not '99999999999'")]
    [InlineData("--level 0 --per-page 3 --out OUT", "--per-page is 1, 2, 4 or 6, not 3")]
    [InlineData("--level 0 --paper A5 --out OUT", "--paper is a4 or letter, not 'A5'")]
    [InlineData("--level 0 --out OUT --colour", "--colour needs a value")]
    [InlineData("--level 0 --out OUT --colour red", "unknown option '--colour'")]
    public void A_bad_command_line_says_what_is_wrong_and_writes_nothing(string args, string message)
    {
        Result result = Print("", args.Replace("OUT", PathOf("x.pdf"), StringComparison.Ordinal).Split(' '));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder));
    }

    // The solved grid's puzzle with its first row's blanks open, and a board of it with two of them filled.
    private const string Puzzle = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    private const string Board = "534.7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    [Fact]
    public void A_board_prints_as_a_game_in_progress_with_each_blanks_candidates_as_notes()
    {
        string pdf = PathOf("board.pdf");

        Result result = Print(Puzzle, "-", "--board", Board, "--notes", "--out", pdf);

        Assert.Equal(0, result.ExitCode);
        XElement page = Assert.Single(PdfText.Pages(pdf));
        Assert.Equal(Board, PuzzleText.Format(PdfText.Grid(page)));
        // The board's own digits are not in the givens' heavy face.
        Assert.Equal(string.Concat(Puzzle.Where(char.IsAsciiDigit).Order()),
            string.Concat(PdfText.TextByFont(pdf)["NotoSans-SemiBold"].Order()));
        var notes = PdfText.Small(page);
        Assert.Equal(["26", "268", "189"], [.. new[] { 3, 5, 6 }.Select(cell => string.Concat(notes[cell].Order()))]);
        Assert.Equal(Board.Count(c => c == '.'), notes.Count);
    }

    [Theory]
    [InlineData(1, "--level 0 --board BOARD --out OUT", "--board goes with a file of one puzzle line, not with --level")]
    [InlineData(2, "- --board BOARD --out OUT", "--board goes with one puzzle, and the input holds 2")]
    [InlineData(1, "- --board 12 --out OUT", "--board: expected 81 characters")]
    [InlineData(1, "- --board 9" + "34.7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79 --out OUT", "--board: r1c1 must keep the puzzle's given 5")]
    public void A_board_that_does_not_fit_the_puzzle_is_refused_and_nothing_is_written(int puzzles, string args, string message)
    {
        Result result = Print(string.Join('\n', new[] { Puzzle, Grids.Minimal }.Take(puzzles)),
            args.Replace("OUT", PathOf("x.pdf"), StringComparison.Ordinal).Replace("BOARD", Board, StringComparison.Ordinal).Split(' '));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_target_that_cannot_be_written_is_named_and_leaves_no_file_behind()
    {
        Directory.CreateDirectory(PathOf("folder.pdf"));

        Result toFolder = Print("", "--level", "0", "--out", PathOf("folder.pdf"));
        Result toMissing = Print("", "--level", "0", "--out", PathOf("no/such/place.pdf"));

        Assert.Equal((1, 1), (toFolder.ExitCode, toMissing.ExitCode));
        Assert.Contains("it is a folder", toFolder.Errors, StringComparison.Ordinal);
        Assert.Contains("does not exist", toMissing.Errors, StringComparison.Ordinal);
        Assert.Equal([PathOf("folder.pdf")], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_failed_write_names_the_file_given_never_the_hidden_one_it_is_made_under()
    {
        // The PDF is made beside the target under a hidden name and moved over it when whole: a folder
        // of that name stops the write as a folder without write permission would.
        string pdf = PathOf("blocked.pdf");
        Directory.CreateDirectory(PathOf($".blocked.pdf.{Environment.ProcessId}.tmp"));

        Result result = Print("", "--level", "0", "--out", pdf);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal($"print: cannot write '{pdf}': the folder '{_folder}' cannot be written; make it writable or give --out a file in another folder\n", result.Errors);
        Assert.False(File.Exists(pdf));
    }

    [Theory]
    [InlineData("en_US.UTF-8", null, null, PaperSize.Letter)]
    [InlineData("de_DE.UTF-8", null, null, PaperSize.A4)]
    [InlineData("en_US.UTF-8", "en_GB.UTF-8", null, PaperSize.A4)]
    [InlineData("en_GB.UTF-8", "fr_CA.UTF-8", null, PaperSize.Letter)]
    [InlineData("en_GB.UTF-8", "en_GB.UTF-8", "es_MX@euro", PaperSize.Letter)]
    [InlineData("C", null, null, PaperSize.A4)]
    public void The_paper_follows_the_locale_as_the_C_library_reads_it(string lang, string? paper, string? all, PaperSize expected)
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_PAPER"] = paper, ["LC_ALL"] = all };

        Assert.Equal(expected, PuzzleSheet.PaperForLocale(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Letter_paper_gives_letter_pages()
    {
        string pdf = PathOf("letter.pdf");

        Assert.Equal(0, Print("", "--level", "0", "--paper", "letter", "--out", pdf).ExitCode);

        XElement page = PdfText.Pages(pdf)[0];
        Assert.Equal((612.0, 792.0), (PdfText.Number(page, "width"), PdfText.Number(page, "height")));
    }
}
