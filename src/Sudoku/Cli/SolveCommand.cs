using Sudoku.Game;

namespace Sudoku.Cli;

/// <summary>
/// <c>solve [FILE|-]</c>: for every puzzle line of FILE (standard input for "-" or no argument),
/// the solver's count of solutions: 0, 1 or 2 (two or more). Blank lines and lines that start with
/// '#' are skipped. A line that is no puzzle gets "-" in its place and a message on standard error
/// naming it; the other lines are still answered, and the exit code is then 1.
/// </summary>
public static class SolveCommand
{
    public const string Usage = "usage: Sudoku solve [FILE|-]";

    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdin);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);

        if (args.Count > 1 || (args.Count == 1 && args[0].StartsWith('-') && args[0] != "-"))
        {
            stderr.WriteLine($"solve: unexpected argument '{args[^1]}'");
            stderr.WriteLine(Usage);
            return 1;
        }

        string path = args.Count == 1 ? args[0] : "-";
        if (path == "-")
        {
            return Solve(stdin, "<stdin>", stdout, stderr);
        }
        StreamReader reader;
        try
        {
            reader = new StreamReader(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"solve: cannot read '{path}': {ex.Message}");
            return 1;
        }
        using (reader)
        {
            return Solve(reader, path, stdout, stderr);
        }
    }

    private static int Solve(TextReader input, string source, TextWriter stdout, TextWriter stderr)
    {
        int exitCode = 0;
        int lineNumber = 0;
        while (input.ReadLine() is { } line)
        {
            lineNumber++;
            string puzzle = line.Trim();
            if (puzzle.Length == 0 || puzzle.StartsWith('#'))
            {
                continue;
            }
            if (PuzzleText.TryParse(puzzle, out int[,] grid, out string error))
            {
                stdout.WriteLine(game_utils.SolveGrid(grid));
            }
            else
            {
                stderr.WriteLine($"solve: {source} line {lineNumber}: {error}");
                stdout.WriteLine("-");
                exitCode = 1;
            }
        }
        return exitCode;
    }
}
