using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--generate [COUNT] [SEED]</c>: Advanced puzzles per second, as a whole
/// <c>Sudoku generate --level 2 --count COUNT --seed SEED</c> process (200 and 1 by default; median
/// of 5 runs, start to exit) and in this process (median of 5 rounds after a warm-up).
/// </summary>
public static class GenerationRate
{
    private const int Runs = 5;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var count = 200;
        var seed = 1;
        if (args.Length > 2 || (args.Length > 0 && !int.TryParse(args[0], out count)) || (args.Length > 1 && !int.TryParse(args[1], out seed)) || count < 1)
        {
            stderr.WriteLine("usage: --generate [COUNT] [SEED]");
            return 1;
        }
        var executable = Checkout.SudokuExecutable();
        var times = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            times.Add(Checkout.RunToEnd(executable, "generate", "--level", "2", "--count", $"{count}", "--seed", $"{seed}").Elapsed.TotalSeconds);
        }

        var generator = new PuzzleGenerator();
        Generate(generator, count / 4, seed);
        var rounds = new List<double>();
        for (var round = 0; round < Runs; round++)
        {
            rounds.Add(Generate(generator, count, seed).TotalSeconds);
        }
        stdout.WriteLine($"generate --level 2 --count {count} --seed {seed}: {count / Checkout.Median(times):F1} puzzles/s whole process (median {Checkout.Median(times) * 1000:F0} ms of {Runs} runs); {count / Checkout.Median(rounds):F1} puzzles/s in process");
        return 0;
    }

    private static TimeSpan Generate(PuzzleGenerator generator, int count, int seed)
    {
        GameRandom.Seed(seed);
        var start = Stopwatch.GetTimestamp();
        for (var n = 0; n < count; n++)
        {
            generator.Start(settings.MODE_HARD);
            while (!generator.GenerateSudoku())
            {
                // One pass after the other, as the command line runs them.
            }
        }
        return Stopwatch.GetElapsedTime(start);
    }
}
