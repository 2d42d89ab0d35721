using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary><c>--rate FILE</c>: puzzles per second of the grader over the puzzles of FILE, rated
/// again and again for about two seconds on one thread.</summary>
public static class RateThroughput
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length != 1)
        {
            stderr.WriteLine("usage: --rate FILE");
            return 1;
        }
        var grader = new PuzzleGrader();
        return Throughput.Measure(args[0], grid => grader.Rate(grid), "F1", stdout, stderr);
    }
}
