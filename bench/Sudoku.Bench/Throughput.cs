using System.Diagnostics;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary><c>--throughput [FILE]</c>: puzzles per second of SolveGrid over the puzzles of FILE
/// (the hard puzzles by default), solved again and again for about two seconds on one thread.</summary>
public static class Throughput
{
    private static readonly TimeSpan s_duration = TimeSpan.FromSeconds(2);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length > 1)
        {
            stderr.WriteLine("usage: --throughput [FILE]");
            return 1;
        }
        string path = args.Length == 1 ? args[0] : Path.Combine(AppContext.BaseDirectory, PuzzleSets.HardPuzzlesFile);
        if (!File.Exists(path))
        {
            stderr.WriteLine($"no such file '{path}'");
            return 1;
        }
        List<int[,]>? grids = PuzzleSets.Read(path, stderr);
        if (grids is null || grids.Count == 0)
        {
            stderr.WriteLine($"{path} holds no puzzle");
            return 1;
        }

        // Warm up so that the measured rounds run the optimised code.
        SolveRounds(grids, TimeSpan.FromMilliseconds(300));
        (long solved, TimeSpan elapsed) = SolveRounds(grids, s_duration);
        stdout.WriteLine($"{path}: {grids.Count} puzzles, {solved / elapsed.TotalSeconds:F0} puzzles/s ({elapsed.TotalMicroseconds / solved:F2} us each)");
        return 0;
    }

    private static (long Solved, TimeSpan Elapsed) SolveRounds(List<int[,]> grids, TimeSpan duration)
    {
        long solved = 0;
        long start = Stopwatch.GetTimestamp();
        do
        {
            foreach (int[,] grid in grids)
            {
                game_utils.SolveGrid(grid);
            }
            solved += grids.Count;
        }
        while (Stopwatch.GetElapsedTime(start) < duration);
        return (solved, Stopwatch.GetElapsedTime(start));
    }
}
