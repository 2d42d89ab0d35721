using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Cli;

/// <summary>
/// <c>generate --level 0|1|2 [--count N] [--seed S]</c>: N puzzles (1 by default) of the level,
/// one a line, '.' for blanks, each made as the game makes it: a new solution grid, then
/// generation passes until one finds a mask with exactly one solution. With a seed, the same
/// command prints the same puzzles.
/// </summary>
public static class GenerateCommand
{
    public const string Usage = "usage: Sudoku generate --level 0|1|2 [--count N] [--seed S]";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);

        if (!TryReadOptions(args, out Options options, out string error))
        {
            stderr.WriteLine($"generate: {error}");
            stderr.WriteLine(Usage);
            return 1;
        }

        if (options.Seed is int seed)
        {
            GameRandom.Seed(seed);
        }
        var generator = new PuzzleGenerator();
        for (int n = 0; n < options.Count; n++)
        {
            generator.Start(options.Level);
            while (!generator.GenerateSudoku())
            {
                // The game runs one pass per frame; here the passes follow each other at once.
            }
            stdout.WriteLine(PuzzleText.Format(generator.GridValue));
        }
        return 0;
    }

    private readonly record struct Options(int Level, int Count, int? Seed);

    private static bool TryReadOptions(IReadOnlyList<string> args, out Options options, out string error)
    {
        int? level = null;
        int count = 1;
        int? seed = null;
        options = default;
        for (int n = 0; n < args.Count; n += 2)
        {
            string name = args[n];
            if (name is not ("--level" or "--count" or "--seed"))
            {
                error = $"unknown option '{name}'";
                return false;
            }
            if (n + 1 >= args.Count || !int.TryParse(args[n + 1], out int value))
            {
                error = $"{name} needs a whole number";
                return false;
            }
            switch (name)
            {
                case "--level" when value is < settings.MODE_EASY or > settings.MODE_HARD:
                    error = $"--level is 0, 1 or 2, not {value}";
                    return false;
                case "--level":
                    level = value;
                    break;
                case "--count" when value < 0:
                    error = $"--count cannot be negative ({value})";
                    return false;
                case "--count":
                    count = value;
                    break;
                default:
                    seed = value;
                    break;
            }
        }
        if (level is not int chosenLevel)
        {
            error = "--level is required";
            return false;
        }
        options = new Options(chosenLevel, count, seed);
        error = "";
        return true;
    }
}
