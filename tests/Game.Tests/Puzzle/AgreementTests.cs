using System.Globalization;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Puzzle;

/// <summary>SolveGrid against the plain backtracking counter, on puzzles of every kind.</summary>
public sealed class AgreementTests
{
    public AgreementTests() => GameStatics.Reset(seed: 7);

    public static IEnumerable<string> HardPuzzles() =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Puzzle", "hard-puzzles.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'));

    [Fact]
    public void Every_hard_puzzle_has_one_solution_by_both_counters()
    {
        var puzzles = HardPuzzles().ToList();
        Assert.True(puzzles.Count >= 50);
        Assert.Equal(puzzles.Count, puzzles.Distinct().Count());
        // The plain counter takes a while on 17-given puzzles; it shares nothing, so it runs in parallel.
        string[] notUnique = puzzles.AsParallel().Where(line => ReferenceCounter.Count(Grids.Parse(line), out _) != 1).ToArray();
        Assert.Empty(notUnique);
        Assert.All(puzzles, line => Assert.True(game_utils.SolveGrid(Grids.Parse(line)) == 1, line));
    }

    /// <summary>Boards whose answers come from particular places of the solver: clashing givens of each
    /// kind, in the first band and in the last cells of the last, a board with no solution though no
    /// givens clash, the empty board, a full one, and the hardest rated puzzles.</summary>
    public static TheoryData<string, string> Boards()
    {
        static string Place(params (int Cell, char Digit)[] givens)
        {
            char[] line = new string('.', 81).ToCharArray();
            foreach ((int cell, char digit) in givens)
            {
                line[cell] = digit;
            }
            return new string(line);
        }
        var boards = new TheoryData<string, string>
        {
            { "a row clash across two boxes", Place((0, '4'), (7, '4')) },
            { "a column clash across two bands", Place((1, '6'), (64, '6')) },
            { "a box clash in other rows and columns", Place((30, '2'), (50, '2')) },
            { "a row clash in the last cells of the last band", Place((79, '9'), (80, '9')) },
            { "a column clash between the two last bands", Place((53, '3'), (80, '3')) },
            { "givens that fit, in the last cells of each band", Place((24, '1'), (25, '2'), (26, '3'), (51, '4'), (52, '5'), (53, '6'), (78, '7'), (79, '8'), (80, '9')) },
            { "no digit left for a cell, no givens clashing", "12345678." + new string('.', 27) + "........9" + new string('.', 36) },
            { "the empty board", new string('.', 81) },
            { "a full grid", Grids.Solved },
            { "a full grid less one band", new string('.', 27) + Grids.Solved[27..] },
            { "one given less than a minimal puzzle", "." + Grids.Minimal[1..7] + "." + Grids.Minimal[8..] },
        };
        foreach (string line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Puzzle", "rated-puzzles.txt"))
            .Select(l => l.Split(' ')).OrderByDescending(f => double.Parse(f[1], CultureInfo.InvariantCulture)).Take(12).Select(f => f[0]))
        {
            boards.Add("a hardest rated puzzle", line);
        }
        return boards;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void SolveGrid_gives_the_plain_counters_count_and_first_solution_of_a_single_one(string description, string line)
    {
        int[,] grid = Grids.Parse(line);
        int expected = ReferenceCounter.Count(grid, out int[,]? first);
        var solution = new int[9, 9];
        int count = game_utils.SolveGrid(grid, solution);
        Assert.True(expected == count, $"{description}: counted {count}, the plain counter {expected}");
        if (count == 0)
        {
            Assert.Equal(new int[9, 9], solution);
        }
        else if (count == 1)
        {
            Assert.Equal(first, solution);
        }
        else
        {
            Assert.True(Grids.IsCompleteAndValid(solution), description);
            Assert.All(Enumerable.Range(0, 81), n => Assert.True(grid[n / 9, n % 9] == 0 || grid[n / 9, n % 9] == solution[n / 9, n % 9], description));
        }
    }

    [Fact]
    public void SolveGrid_agrees_with_the_backtracking_counter_on_masks_and_their_variations()
    {
        var random = new Random(11);
        var outcomes = new Dictionary<string, int[]>();
        foreach (int givens in new[] { 38, 32, 26 })
        {
            for (int game = 0; game < 30; game++)
            {
                int[,] solution = SolutionGrid.Random(random);
                for (int attempt = 0; attempt < 24; attempt++)
                {
                    int[,] mask = Grids.RandomMask(solution, givens, random);
                    Check(outcomes, "mask as drawn", mask);
                    Check(outcomes, "a given changed", ChangeOneGiven(mask, random));
                    Check(outcomes, "a wrong digit added", AddOneDigit(mask, solution, random));
                    Check(outcomes, "a given removed", RemoveOneGiven(mask, random));
                }
            }
        }

        // Each kind of change must have met the outcomes it is there for, or the check proves little.
        Assert.True(outcomes["mask as drawn"][1] > 0 && outcomes["mask as drawn"][2] > 0);
        Assert.True(outcomes["a given changed"][0] > 0);
        Assert.True(outcomes["a wrong digit added"][0] > 0);
        Assert.True(outcomes["a given removed"][2] > 0);
    }

    private static void Check(Dictionary<string, int[]> outcomes, string kind, int[,] grid)
    {
        int expected = ReferenceCounter.Count(grid, out _);
        Assert.True(expected == game_utils.SolveGrid(grid), $"{kind}: {PuzzleText.Format(grid)}");
        if (!outcomes.TryGetValue(kind, out int[]? counts))
        {
            outcomes[kind] = counts = new int[3];
        }
        counts[expected]++;
    }

    /// <summary>A given replaced by another digit that clashes with no other given.</summary>
    private static int[,] ChangeOneGiven(int[,] mask, Random random)
    {
        int[,] grid = (int[,])mask.Clone();
        (int row, int col) = RandomCell(grid, random, given: true);
        int old = grid[row, col];
        grid[row, col] = 0;
        int[] digits = AllowedDigits(grid, row, col).Where(d => d != old).ToArray();
        grid[row, col] = digits.Length > 0 ? digits[random.Next(digits.Length)] : old;
        return grid;
    }

    /// <summary>An empty cell filled with a digit that is not its solution but clashes with no given.</summary>
    private static int[,] AddOneDigit(int[,] mask, int[,] solution, Random random)
    {
        int[,] grid = (int[,])mask.Clone();
        (int row, int col) = RandomCell(grid, random, given: false);
        int[] digits = AllowedDigits(grid, row, col).Where(d => d != solution[row, col]).ToArray();
        if (digits.Length > 0)
        {
            grid[row, col] = digits[random.Next(digits.Length)];
        }
        return grid;
    }

    private static int[,] RemoveOneGiven(int[,] mask, Random random)
    {
        int[,] grid = (int[,])mask.Clone();
        (int row, int col) = RandomCell(grid, random, given: true);
        grid[row, col] = 0;
        return grid;
    }

    private static (int Row, int Col) RandomCell(int[,] grid, Random random, bool given)
    {
        while (true)
        {
            int n = random.Next(81);
            if (grid[n / 9, n % 9] != 0 == given)
            {
                return (n / 9, n % 9);
            }
        }
    }

    private static IEnumerable<int> AllowedDigits(int[,] grid, int row, int col) =>
        Enumerable.Range(1, 9).Where(d => !Enumerable.Range(0, 9).Any(k =>
            grid[row, k] == d || grid[k, col] == d || grid[3 * (row / 3) + k / 3, 3 * (col / 3) + k % 3] == d));
}
