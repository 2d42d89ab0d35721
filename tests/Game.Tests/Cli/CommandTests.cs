using Sudoku.Cli;
using Sudoku.Game.Tests.Puzzle;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Cli;

public sealed class CommandTests
{
    private static readonly string s_empty = new('.', 81);

    public CommandTests() => GameStatics.Reset(seed: 3);

    private sealed record Result(int ExitCode, string[] Lines, string Errors);

    private static Result Solve(string input, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exitCode = SolveCommand.Run(args, new StringReader(input), stdout, stderr);
        return new Result(exitCode, Lines(stdout), stderr.ToString());
    }

    private static Result Generate(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exitCode = GenerateCommand.Run(args, stdout, stderr);
        return new Result(exitCode, Lines(stdout), stderr.ToString());
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray();

    [Fact]
    public void Solve_answers_each_puzzle_line_and_skips_blank_and_comment_lines()
    {
        string input = string.Join('\n',
            "# complete, empty, minimal with '0' blanks, a dead cell",
            Grids.Solved,
            "",
            "   ",
            s_empty,
            "  " + Grids.Minimal + "  ",
            "12345678." + new string('.', 27) + "........9" + new string('.', 36));

        Result result = Solve(input);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(["1", "2", "1", "0"], result.Lines);
        Assert.Empty(result.Errors);
    }

    [Fact]
    public void Solve_puts_a_dash_in_place_of_each_bad_line_names_it_and_answers_the_rest()
    {
        string input = string.Join('\n', Grids.Solved, Grids.Solved[..80], "#", Grids.Solved[..40] + "x" + Grids.Solved[41..], s_empty);

        Result result = Solve(input, "-");

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(["1", "-", "-", "2"], result.Lines);
        Assert.Contains("line 2: expected 81 characters, found 80", result.Errors);
        Assert.Contains("line 4: unexpected character 'x' at column 41", result.Errors);
        Assert.Equal(2, result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Solve_reads_a_file()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(path, [Grids.Minimal, s_empty]);
            Result result = Solve("", path);
            Assert.Equal(0, result.ExitCode);
            Assert.Equal(["1", "2"], result.Lines);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("cannot read", "/no/such/puzzles.txt")]
    [InlineData("unexpected argument '--fast'", "--fast")]
    [InlineData("unexpected argument 'b.txt'", "a.txt", "b.txt")]
    public void Solve_stops_with_a_message_at_a_missing_file_or_a_bad_argument(string message, params string[] args)
    {
        Result result = Solve(Grids.Solved, args);

        Assert.Equal(1, result.ExitCode);
        Assert.Empty(result.Lines);
        Assert.Contains(message, result.Errors);
    }

    public static TheoryData<int, int, int, int> Levels => new()
    {
        { settings.MODE_EASY, 38, 4, 20 },
        { settings.MODE_MEDIUM, 32, 3, 20 },
        { settings.MODE_HARD, 26, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Generate_prints_puzzles_of_the_level_each_with_one_solution(int level, int givens, int lowerBound, int count)
    {
        Result result = Generate("--level", level.ToString(), "--count", count.ToString(), "--seed", "42");

        Assert.Equal(0, result.ExitCode);
        Assert.Empty(result.Errors);
        Assert.Equal(count, result.Lines.Length);
        foreach (string line in result.Lines)
        {
            Assert.Matches("^[1-9.]{81}$", line);
            int[,] puzzle = Grids.Parse(line);
            Assert.True(ReferenceCounter.Count(puzzle, out _) == 1, line);
            Assert.True(Grids.CountGivens(puzzle) >= givens, line);
            for (int k = 0; k < 9; k++)
            {
                Assert.True(Enumerable.Range(0, 9).Count(j => puzzle[k, j] != 0) >= lowerBound, line);
                Assert.True(Enumerable.Range(0, 9).Count(j => puzzle[j, k] != 0) >= lowerBound, line);
            }
        }
        Assert.Equal(count, result.Lines.Distinct().Count());
    }

    [Fact]
    public void Generate_with_a_seed_prints_the_same_puzzles_each_time()
    {
        Result first = Generate("--seed", "9", "--level", "1", "--count", "4");
        Result again = Generate("--count", "4", "--level", "1", "--seed", "9");
        Result other = Generate("--count", "4", "--level", "1", "--seed", "10");

        Assert.Equal(first.Lines, again.Lines);
        Assert.NotEqual(first.Lines, other.Lines);
        Assert.Empty(Generate("--level", "0", "--count", "0").Lines);
    }

    [Fact]
    public void Generate_with_a_seed_prints_the_puzzles_it_printed_when_the_fixture_was_made()
    {
        // Each Advanced puzzle stands for about a thousand masks the solver answered on the way, so
        // one answer that changed, or one draw taken or left out, changes the puzzles.
        var expected = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Puzzle", "seeded-puzzles.txt"))
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split(' '))
            .GroupBy(fields => (Level: fields[0], Seed: fields[1]), fields => fields[2])
            .ToList();
        Assert.Equal(30, expected.Count);
        Assert.All(expected, group =>
            Assert.Equal(group.ToArray(), Generate("--level", group.Key.Level, "--count", "3", "--seed", group.Key.Seed).Lines));
    }

    [Theory]
    [InlineData("--level is required")]
    [InlineData("--level is required", "--count", "2")]
    [InlineData("--level needs a whole number", "--level")]
    [InlineData("--level needs a whole number", "--level", "hard")]
    [InlineData("--level is 0, 1 or 2, not 3", "--level", "3")]
    [InlineData("--count cannot be negative", "--level", "1", "--count", "-1")]
    [InlineData("--seed needs a whole number", "--level", "1", "--seed", "x")]
    [InlineData("unknown option '--size'", "--level", "1", "--size", "2")]
    [InlineData("unknown option '1'", "1")]
    public void Generate_stops_with_a_message_at_a_bad_option(string message, params string[] args)
    {
        Result result = Generate(args);

        Assert.Equal(1, result.ExitCode);
        Assert.Empty(result.Lines);
        Assert.Contains(message, result.Errors);
    }
}
