using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>The puzzles the benchmarks solve.</summary>
internal static class PuzzleSets
{
    public const string HardPuzzlesFile = "hard-puzzles.txt";

    /// <summary>Puzzle lines of a file, skipping blank and '#' lines; null and a message when a line is no puzzle.</summary>
    public static List<int[,]>? Read(string path, TextWriter stderr)
    {
        var grids = new List<int[,]>();
        int lineNumber = 0;
        foreach (string line in File.ReadLines(path))
        {
            lineNumber++;
            string puzzle = line.Trim();
            if (puzzle.Length == 0 || puzzle.StartsWith('#'))
            {
                continue;
            }
            if (!PuzzleText.TryParse(puzzle, out int[,] grid, out string error))
            {
                stderr.WriteLine($"{path} line {lineNumber}: {error}");
                return null;
            }
            grids.Add(grid);
        }
        return grids;
    }

    public static List<int[,]> Hard() =>
        Read(Path.Combine(AppContext.BaseDirectory, HardPuzzlesFile), Console.Error) ?? throw new InvalidDataException($"{HardPuzzlesFile} is not a list of puzzles.");

    /// <summary>Advanced masks as the generator draws them over fresh solution grids, keeping
    /// those whose solver count is <paramref name="keep"/> (null: all).</summary>
    public static List<int[,]> AdvancedMasks(int count, int? keep, int seed)
    {
        GameRandom.Seed(seed);
        var generator = new PuzzleGenerator();
        var masks = new List<int[,]>(count);
        while (masks.Count < count)
        {
            generator.Start(settings.MODE_HARD);
            for (int attempt = 0; attempt < PuzzleGenerator.AttemptsPerPass && masks.Count < count; attempt++)
            {
                bool unique = generator.TryMask();
                if (keep is null || (keep == 1) == unique)
                {
                    masks.Add((int[,])generator.GridValue.Clone());
                }
            }
        }
        return masks;
    }
}
