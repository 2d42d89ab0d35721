using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Puzzle;

public sealed class SolverTests
{
    public SolverTests() => GameStatics.Reset(seed: 1);

    public static TheoryData<string, string, int> Cases => new()
    {
        { "complete valid grid: no steps, one solution", Grids.Solved, 1 },
        { "empty grid", new string('.', 81), 2 },
        { "minimal puzzle", Grids.Minimal, 1 },
        // Row 0 holds 1-8 and column 8 holds the 9: cell (0, 8) has no digit left.
        { "an empty cell without any digit", "12345678." + new string('.', 27) + "........9" + new string('.', 36), 0 },
        { "the complete grid less its last cell: one step", Grids.Solved[..80] + ".", 1 },
        { "two equal givens in a row", "11" + new string('.', 79), 0 },
        { "two equal givens in a column", "1" + new string('.', 8) + "1" + new string('.', 71), 0 },
        { "two equal givens in a box", "1" + new string('.', 9) + "1" + new string('.', 70), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SolveGrid_counts_solutions_up_to_two(string description, string puzzle, int expected)
    {
        Assert.True(expected == game_utils.SolveGrid(Grids.Parse(puzzle)), description);
    }

    [Fact]
    public void SolveGrid_needs_every_given_of_a_minimal_puzzle()
    {
        int[,] puzzle = Grids.Parse(Grids.Minimal);
        Assert.Equal(1, game_utils.SolveGrid(puzzle));
        for (int n = 0; n < 81; n++)
        {
            int given = puzzle[n / 9, n % 9];
            if (given == 0)
            {
                continue;
            }
            puzzle[n / 9, n % 9] = 0;
            Assert.True(2 == game_utils.SolveGrid(puzzle), $"without the given at {n / 9}, {n % 9}");
            puzzle[n / 9, n % 9] = given;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void SolveGrid_reads_values_outside_1_to_9_as_blanks(int blank)
    {
        int[,] puzzle = Grids.Parse(Grids.Minimal);
        int[,] solved = Grids.Parse(Grids.Solved);
        for (int n = 0; n < 81; n++)
        {
            if (puzzle[n / 9, n % 9] == 0)
            {
                puzzle[n / 9, n % 9] = blank;
            }
        }
        solved[4, 4] = blank;
        Assert.Equal(1, game_utils.SolveGrid(puzzle));
        Assert.Equal(1, game_utils.SolveGrid(solved));
        var empty = new int[9, 9];
        empty[0, 0] = blank;
        empty[8, 8] = blank;
        Assert.Equal(2, game_utils.SolveGrid(empty));
    }

    [Fact]
    public void SolveGrid_leaves_the_grid_unchanged_and_gives_the_same_answer_twice()
    {
        int[,] puzzle = Grids.Parse(Grids.Minimal);
        puzzle[0, 0] = -7;
        int[,] before = (int[,])puzzle.Clone();

        int first = game_utils.SolveGrid(puzzle);

        Assert.Equal(before, puzzle);
        Assert.Equal(first, game_utils.SolveGrid(puzzle));
    }

    [Fact]
    public void SolveGrid_rejects_a_grid_that_is_not_9_by_9()
    {
        Assert.Throws<ArgumentException>(() => game_utils.SolveGrid(new int[9, 8]));
    }

    [Fact]
    public void Genmat_builds_the_same_consistent_tables_each_time()
    {
        game_utils.genmat();
        int[,] r = (int[,])game_utils.R.Clone();
        int[,] c = (int[,])game_utils.C.Clone();
        game_utils.genmat();

        Assert.Equal(r, game_utils.R);
        Assert.Equal(c, game_utils.C);
        Assert.Equal(new[] { 324, 9 }, new[] { r.GetLength(0), r.GetLength(1) });
        Assert.Equal(new[] { 729, 4 }, new[] { c.GetLength(0), c.GetLength(1) });
        // Digit 6 in cell (4, 7): cell 43, box 5, row 4, column 7.
        Assert.Equal(new[] { 43, 81 + 45 + 5, 162 + 36 + 5, 243 + 63 + 5 }, game_utils.GetRow(c, 81 * 4 + 9 * 7 + 5));
        // Each candidate is listed, once and in ascending order, under each of its own four constraints.
        for (int con = 0; con < 324; con++)
        {
            int[] candidates = game_utils.GetRow(r, con);
            Assert.Equal(candidates.Order(), candidates);
            Assert.Equal(9, candidates.Distinct().Count());
            Assert.All(candidates, cand => Assert.Contains(con, game_utils.GetRow(c, cand)));
        }
    }

    [Fact]
    public void GetRow_copies_one_row_of_any_element_type()
    {
        string[,] table = { { "a", "b", "c" }, { "d", "e", "f" } };
        string[] row = game_utils.GetRow(table, 1);
        row[0] = "x";
        Assert.Equal(new[] { "x", "e", "f" }, row);
        Assert.Equal("d", table[1, 0]);
    }
}
