namespace Sudoku.Game.Tests.Puzzle;

/// <summary>Puzzles as people bring them (pasted lines and grids), and the solution of such a puzzle.</summary>
public sealed class PuzzleTextTests
{
    private const string GridForm =
        "5 3 . | . 7 . | . . .\n6 . . | 1 9 5 | . . .\n. 9 8 | . . . | . 6 .\n------+-------+------\n" +
        "8 . . | . 6 . | . . 3\n4 . . | 8 . 3 | . . 1\n7 . . | . 2 . | . . 6\n------+-------+------\n" +
        ". 6 . | . . . | 2 8 .\n. . . | 4 1 9 | . . 5\n. . . | . 8 . | . 7 9\n";

    private const string Line = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    public static TheoryData<string, string> Texts => new()
    {
        { Line, Line },
        { "  " + Line.Replace('.', '0') + "\r\n", Line },
        { GridForm, Line },
        { GridForm.Replace(" ", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal), Line },
        { string.Join(' ', Line.ToCharArray()), Line },
        { Line[..80], "expected 81 cells, found 80" },
        { Line + "1", "expected 81 cells, found 82" },
        { Line[..40] + "x" + Line[41..], "unexpected character 'x'" },
        { Line[..40] + "\u001b" + Line[41..], "unexpected character U+001B" },
        { "https://example.com/puzzle", "unexpected character 'h'" },
        { "", "expected 81 cells, found 0" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Pasted_text_is_read_as_a_line_or_a_grid_and_anything_else_is_named(string text, string expected)
    {
        bool read = PuzzleText.TryParseText(text, out int[,] grid, out string error);

        if (expected.Length == 81)
        {
            Assert.True(read, error);
            Assert.Equal(expected, PuzzleText.Format(grid));
        }
        else
        {
            Assert.False(read);
            Assert.StartsWith(expected, error, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(Grids.Minimal, 1)]
    [InlineData(Line, 1)]
    [InlineData(Grids.Solved, 1)]
    [InlineData(".................................................................................", 2)]
    [InlineData("11" + "...............................................................................", 0)]
    public void The_solution_is_found_only_for_a_single_solution(string puzzle, int expectedCount)
    {
        int[,] givens = Grids.Parse(puzzle);

        int[,]? solution = PuzzleSolution.Find(givens, out int count);

        Assert.Equal(expectedCount, count);
        if (expectedCount != 1)
        {
            Assert.Null(solution);
            return;
        }
        Assert.NotNull(solution);
        Assert.True(Grids.IsCompleteAndValid(solution), PuzzleText.Format(solution));
        for (int n = 0; n < 81; n++)
        {
            Assert.True(givens[n / 9, n % 9] == 0 || givens[n / 9, n % 9] == solution[n / 9, n % 9]);
        }
    }

    public static TheoryData<string, PuzzleProblem, string> Brought => new()
    {
        { Line, PuzzleProblem.None, "" },
        { "5" + Line, PuzzleProblem.NotAPuzzle, "expected 81 cells, found 82" },
        { "55" + Line[2..], PuzzleProblem.Clash, "5 twice in row 1" },
        { Line[..9] + "5" + Line[10..], PuzzleProblem.Clash, "5 twice in column 1" },
        { Line[..11] + "3" + Line[12..], PuzzleProblem.Clash, "3 twice in box 1" },
        { "12345678." + new string('.', 27) + "........9" + new string('.', 36), PuzzleProblem.NoSolution, "the puzzle has no solution" },
        { "1" + new string('.', 80), PuzzleProblem.ManySolutions, "the puzzle has more than one solution" },
    };

    [Theory]
    [MemberData(nameof(Brought))]
    public void A_brought_puzzle_is_checked_for_clashes_then_for_a_single_solution(string text, PuzzleProblem expected, string message)
    {
        bool read = PuzzleStart.TryRead(text, out PuzzleStart puzzle, out PuzzleProblem problem, out string error);

        Assert.Equal((expected == PuzzleProblem.None, expected, message), (read, problem, error));
        if (read)
        {
            Assert.Equal(Grids.Solved, PuzzleText.Format(puzzle.Solution));
        }
    }
}
