using System.Diagnostics;
using System.Globalization;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--practice-watch [DIR]</c>: what a practice game's look for its technique's moment costs the frame of a
/// move. For every puzzle of the bank in DIR (assets/practice), the solver's way through it is played digit by
/// digit, and at each board <see cref="StepAdvisor.Needs"/> is timed, as the game runs it after each new
/// digit. Prints per technique the boards looked at, the median and the 99th percentile and the worst time in
/// microseconds, then the same over all.
/// </summary>
public static class PracticeWatchRun
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(Checkout.Root(), "assets", "practice");
        if (args.Length > 1 || !Directory.Exists(folder))
        {
            stderr.WriteLine("usage: --practice-watch [DIR]");
            return 1;
        }
        var all = new List<double>();
        stdout.WriteLine($"{"technique",-22} {"boards",7} {"median",8} {"p99",8} {"worst",8}  (µs)");
        foreach (var technique in PracticePuzzleMaker.Techniques)
        {
            var path = Path.Combine(folder, TechniqueScale.Name(technique) + ".txt");
            if (!File.Exists(path))
            {
                continue;
            }
            var times = new List<double>();
            foreach (var line in File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#'))
            {
                if (PuzzleStart.TryRead(line, out var puzzle, out _))
                {
                    Watch(technique, puzzle, times);
                }
            }
            all.AddRange(times);
            stdout.WriteLine(Row(TechniqueScale.Name(technique), times));
        }
        stdout.WriteLine(Row("all", all));
        return 0;
    }

    private static void Watch(SolveTechnique technique, PuzzleStart puzzle, List<double> times)
    {
        var board = (int[,])puzzle.Givens.Clone();
        var advisor = new StepAdvisor();
        var solver = new LogicalSolver();
        solver.Load(board);
        var step = new SolveStep();
        while (solver.FindStep(step))
        {
            if (step.IsPlacement)
            {
                long start = Stopwatch.GetTimestamp();
                advisor.Needs(technique, board, puzzle.Solution);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                board[step.PlacementCell / 9, step.PlacementCell % 9] = step.PlacementDigit;
            }
            solver.Apply(step);
        }
    }

    private static string Row(string name, List<double> times)
    {
        times.Sort();
        double At(double share) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(share * times.Count))];
        return string.Create(CultureInfo.InvariantCulture, $"{name,-22} {times.Count,7} {At(0.5),8:0} {At(0.99),8:0} {(times.Count == 0 ? 0 : times[^1]),8:0}");
    }
}
