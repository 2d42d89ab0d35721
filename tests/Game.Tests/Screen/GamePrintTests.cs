using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>The options panel's print, read back from the PDF it opens: the board as it stands (givens in
/// the heavy face, the player's digits in the regular one), its marks and colours when asked for, or the
/// puzzle and its solution; the choice is offered in the panel and reached by keyboard too.</summary>
public sealed class GamePrintTests : IDisposable
{
    private const string Bold = "NotoSans-SemiBold";

    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-print-").FullName;
    private readonly GameScene _scene = new GameScene().Play();

    // The cells the fixture writes in: a digit, notes, corner marks, centre marks, a colour; and a given
    // that takes a colour.
    private readonly int _digit, _notes, _corner, _centre, _coloured, _given;

    public GamePrintTests()
    {
        _scene.App.PersistentDataPath = _folder;
        var empty = _scene.EmptyCells().Select(c => 9 * c.Row + c.Col).ToList();
        (_digit, _notes, _corner, _centre, _coloured) = (empty[0], empty[1], empty[2], empty[3], empty[4]);
        _given = Enumerable.Range(0, 81).First(c => _scene.Game.Model.Board.IsGiven(c));
    }

    public void Dispose()
    {
        _scene.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Writes every kind of entry, by the keys a player uses; the marks are of digits the written digit does
    // not clear.
    private void Fill()
    {
        _scene.Enter(_digit / 9, _digit % 9, _scene.Solution(_digit / 9, _digit % 9));
        var spare = Enumerable.Range(1, 9).Where(d => d != _scene.Solution(_digit / 9, _digit % 9)).ToList();
        Write(_notes, $"alt+{spare[0]}", $"alt+{spare[1]}");
        Write(_corner, $"shift+{spare[2]}", $"shift+{spare[3]}");
        Write(_centre, $"ctrl+{spare[4]}", $"ctrl+{spare[5]}");
        Write(_coloured, "c", "3", "c");
        Write(_given, "c", "1", "c");
    }

    private void Write(int cell, params string[] keys)
    {
        _scene.ClickCell(cell / 9, cell % 9);
        foreach (var key in keys)
        {
            _scene.Driver.Key(key);
        }
    }

    private static string Digits(int mask) => string.Concat(Enumerable.Range(1, 9).Where(k => (mask & (1 << k)) != 0));

    private static string Sorted(IEnumerable<char> digits) => string.Concat(digits.Where(char.IsAsciiDigit).Order());

    public static TheoryData<string, int, bool> Choices => new()
    {
        { "but_print_board", 1, false },
        { "but_print_marks", 1, true },
        { "but_print_solution", 2, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_choice_prints_what_it_says(string button, int pageCount, bool marks)
    {
        Fill();
        var board = _scene.Game.Model.Board;

        _scene.UseTool("but_print");
        _scene.Click("Interface/ConfigPanel/" + button);

        var pdf = Assert.Single(_scene.App.OpenedFiles);
        var pages = PdfText.Pages(pdf);
        Assert.Equal(pageCount, pages.Count);
        Assert.False(_scene.Exists("Interface/ConfigPanel"));
        if (button == "but_print_solution")
        {
            Assert.Equal(PuzzleText.Format(board.Givens()), PuzzleText.Format(PdfText.Grid(pages[0])));
            Assert.Equal(PuzzleText.Format(_scene.Game.Model.SolutionGrid()), PuzzleText.Format(PdfText.Grid(pages[1])));
            Assert.Empty(PdfText.Small(pages[0]));
            return;
        }
        Assert.Equal(PuzzleText.Format(board.Digits()), PuzzleText.Format(PdfText.Grid(pages[0])));
        // The givens, and they alone, are set in the heavy face.
        Assert.Equal(Sorted(PuzzleText.Format(board.Givens())), Sorted(PdfText.TextByFont(pdf)[Bold]));

        var small = PdfText.Small(pages[0]);
        if (!marks)
        {
            Assert.Empty(small);
            return;
        }
        Assert.Equal(Digits(board.State(_notes).Notes), string.Concat(small[_notes].Order()));
        Assert.Equal(Digits(board.State(_corner).Corner), string.Concat(small[_corner].Order()));
        Assert.Equal([Digits(board.State(_centre).Centre)], small[_centre]);
        Assert.Equal(["C"], small[_coloured]);
        Assert.Equal(["A"], small[_given]);
        Assert.Equal(5, small.Count);
    }

    [Fact]
    public void The_choice_takes_the_tools_place_and_the_keyboard_reaches_it_and_goes_back()
    {
        GameObject Panel(string path) => _scene.Find("Interface/ConfigPanel/" + path);
        bool Ringed(string button) => _scene.Exists($"Interface/ConfigPanel/{button}/focus_ring") && Panel(button + "/focus_ring").ActiveInHierarchy;

        _scene.Driver.Key("o");
        _scene.Driver.Frames(1);
        for (var k = 0; k < 8; k++)
        {
            _scene.Driver.Key("Tab");
        }
        Assert.True(Ringed("but_print"));

        _scene.Driver.Key("Enter");
        Assert.False(Panel("but_help_hint").ActiveInHierarchy);
        Assert.False(Panel("text_print").ActiveInHierarchy);
        Assert.Equal(CLang.TEXT_PRINT, _scene.TextOf("Interface/ConfigPanel/text_print_title"));
        Assert.Equal(CLang.TEXT_PRINT_MARKS, _scene.TextOf("Interface/ConfigPanel/text_print_marks"));
        Assert.True(Ringed("but_print_board"));
        _scene.Driver.Key("Down");
        Assert.True(Ringed("but_print_marks"));

        // Escape steps back to the tools, with the ring on Print; a second one closes the panel.
        _scene.Driver.Key("Escape");
        Assert.True(Panel("but_help_hint").ActiveInHierarchy);
        Assert.False(Panel("but_print_marks").ActiveInHierarchy);
        Assert.True(Ringed("but_print"));
        _scene.Driver.Key("Escape");
        _scene.Driver.Frames(1);
        Assert.False(_scene.Exists("Interface/ConfigPanel"));
        Assert.Empty(_scene.App.OpenedFiles);

        _scene.Driver.Key("o");
        _scene.Driver.Frames(1);
        for (var k = 0; k < 8; k++)
        {
            _scene.Driver.Key("Tab");
        }
        _scene.Driver.Key("Enter");
        _scene.Driver.Key("Down");
        _scene.Driver.Key("Enter");
        Assert.Single(PdfText.Pages(Assert.Single(_scene.App.OpenedFiles)));
    }
}
