using System.Diagnostics;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary><c>--rate FILE</c>: puzzles per second of the grader over the puzzles of FILE, rated
/// again and again for about two seconds on one thread.</summary>
public static class RateThroughput
{
    private static readonly TimeSpan s_duration = TimeSpan.FromSeconds(2);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length != 1)
        {
            stderr.WriteLine("usage: --rate FILE");
            return 1;
        }
        if (!File.Exists(args[0]))
        {
            stderr.WriteLine($"no such file '{args[0]}'");
            return 1;
        }
        List<int[,]>? grids = PuzzleSets.Read(args[0], stderr);
        if (grids is null || grids.Count == 0)
        {
            stderr.WriteLine($"{args[0]} holds no puzzle");
            return 1;
        }
        var grader = new PuzzleGrader();
        // Warm up so that the measured rounds run the optimised code.
        RateRounds(grader, grids, TimeSpan.FromMilliseconds(300));
        (long rated, TimeSpan elapsed) = RateRounds(grader, grids, s_duration);
        stdout.WriteLine($"{args[0]}: {grids.Count} puzzles, {rated / elapsed.TotalSeconds:F0} puzzles/s ({elapsed.TotalMicroseconds / rated:F1} us each)");
        return 0;
    }

    private static (long Rated, TimeSpan Elapsed) RateRounds(PuzzleGrader grader, List<int[,]> grids, TimeSpan duration)
    {
        long rated = 0;
        long start = Stopwatch.GetTimestamp();
        do
        {
            foreach (int[,] grid in grids)
            {
                grader.Rate(grid);
            }
            rated += grids.Count;
        }
        while (Stopwatch.GetElapsedTime(start) < duration);
        return (rated, Stopwatch.GetElapsedTime(start));
    }
}
