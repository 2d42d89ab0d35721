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
        return Measure(path, grid => game_utils.SolveGrid(grid), "F2", stdout, stderr);
    }

    /// <summary>
    /// Runs <paramref name="work"/> over every puzzle of <paramref name="path"/>, again and again for
    /// about two seconds after a short warm-up, and prints the puzzles a second and the microseconds
    /// each (in <paramref name="microsecondsFormat"/>). A missing or empty file is named on stderr.
    /// </summary>
    internal static int Measure(string path, Action<int[,]> work, string microsecondsFormat, TextWriter stdout, TextWriter stderr)
    {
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
        Rounds(grids, work, TimeSpan.FromMilliseconds(300));
        (long done, TimeSpan elapsed) = Rounds(grids, work, s_duration);
        string each = (elapsed.TotalMicroseconds / done).ToString(microsecondsFormat, System.Globalization.CultureInfo.CurrentCulture);
        stdout.WriteLine($"{path}: {grids.Count} puzzles, {done / elapsed.TotalSeconds:F0} puzzles/s ({each} us each)");
        return 0;
    }

    private static (long Done, TimeSpan Elapsed) Rounds(List<int[,]> grids, Action<int[,]> work, TimeSpan duration)
    {
        long done = 0;
        long start = Stopwatch.GetTimestamp();
        do
        {
            foreach (int[,] grid in grids)
            {
                work(grid);
            }
            done += grids.Count;
        }
        while (Stopwatch.GetElapsedTime(start) < duration);
        return (done, Stopwatch.GetElapsedTime(start));
    }
}
