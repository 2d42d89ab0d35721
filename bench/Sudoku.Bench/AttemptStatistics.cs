using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--attempts [GAMES] [SEED]</c>: per level, the masks a game draws until one has exactly one
/// solution, and the time of each generation pass as the loading screen runs it, over many games.
/// </summary>
public static class AttemptStatistics
{
    private const int DefaultGames = 1000;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        int games = DefaultGames;
        int seed = 1;
        if ((args.Length > 0 && !int.TryParse(args[0], out games)) || (args.Length > 1 && !int.TryParse(args[1], out seed)) || games < 1)
        {
            stderr.WriteLine("usage: --attempts [GAMES] [SEED]");
            return 1;
        }

        GameRandom.Seed(seed);
        var generator = new PuzzleGenerator();
        stdout.WriteLine($"{games} games per level, seed {seed}");
        for (int level = settings.MODE_EASY; level <= settings.MODE_HARD; level++)
        {
            var attempts = new List<double>(games);
            for (int game = 0; game < games; game++)
            {
                generator.startGame(level);
                int count = 1;
                while (!generator._tryMask())
                {
                    count++;
                }
                attempts.Add(count);
            }

            var passTimes = new List<double>();
            for (int game = 0; game < games; game++)
            {
                generator.startGame(level);
                bool done;
                do
                {
                    long start = Stopwatch.GetTimestamp();
                    done = generator._generateSudoku();
                    passTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                while (!done);
            }

            stdout.WriteLine($"level {level} attempts to success: {Describe(attempts, "F0")}");
            stdout.WriteLine($"level {level} pass time, ms ({passTimes.Count} passes): {Describe(passTimes, "F3")}, p99 {Percentile(passTimes, 0.99).ToString("F3")}");
        }
        return 0;
    }

    private static string Describe(List<double> values, string format)
    {
        values.Sort();
        return $"mean {values.Average().ToString("F1")}, median {Percentile(values, 0.5).ToString(format)}, " +
            $"p90 {Percentile(values, 0.9).ToString(format)}, max {values[^1].ToString(format)}";
    }

    // Nearest rank on sorted values.
    private static double Percentile(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
