using System.Diagnostics;
using System.Globalization;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--solver [MASKS] [SEED]</c>: SolveGrid over MASKS Advanced masks as the generator draws them
/// (20,000, seed 1 by default): masks per second in this process, and as a whole <c>Sudoku solve FILE</c>
/// process on a file of the same masks (start to exit) for the Release build (ReadyToRun) and, when it has
/// been published, for the published executable (Native AOT); with the share of each answer. In process it
/// also times the kept baseline (<see cref="BaselineSolver"/>, the solver before the band solver) in the same
/// turns, and gives the median of the turns' ratios. Nine turns of one round in process and one run of each
/// executable; medians. The baseline and the processes must give the same answers. <c>--against EXE</c>
/// runs that executable's <c>solve FILE</c> in the same turns too (the game built from an older commit, say),
/// and gives each of ours over it as the median of the turns' ratios.
/// </summary>
public static class SolverRate
{
    private const int Turns = 9;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var count = 20_000;
        var seed = 1;
        string? against = null;
        int againstAt = Array.IndexOf(args, "--against");
        bool againstMissing = againstAt == args.Length - 1;
        if (againstAt >= 0 && !againstMissing)
        {
            against = args[againstAt + 1];
            args = [.. args[..againstAt], .. args[(againstAt + 2)..]];
        }
        if (againstMissing || args.Length > 2 || (args.Length > 0 && !int.TryParse(args[0], out count)) || (args.Length > 1 && !int.TryParse(args[1], out seed)) || count < 1)
        {
            stderr.WriteLine("usage: --solver [MASKS] [SEED] [--against EXE]");
            return 1;
        }
        if (against is not null && !File.Exists(against))
        {
            stderr.WriteLine($"--against: no executable at {against}");
            return 1;
        }
        var masks = PuzzleSets.AdvancedMasks(count, keep: null, seed);
        var answers = masks.Select(game_utils.SolveGrid).ToArray();
        if (!masks.Select(BaselineSolver.Count).SequenceEqual(answers))
        {
            stderr.WriteLine("the baseline solver gave other answers than SolveGrid");
            return 1;
        }
        var file = Path.Combine(Path.GetTempPath(), $"sudoku-advanced-masks-{count}-{seed}.txt");
        File.WriteAllLines(file, masks.Select(PuzzleText.Format));

        var executables = Checkout.GameExecutables(stderr);
        var ours = executables.Count;
        if (against is not null)
        {
            executables.Add(("--against", against));
        }
        // A busy machine's load comes and goes: each turn times a round in process (after a short warm-up,
        // as a process run just had the processor) beside one run of each executable, and the ratio is
        // the median of the turns' own ratios.
        Solve(masks, game_utils.SolveGrid);
        Solve(masks, BaselineSolver.Count);
        var warmUp = masks.GetRange(0, Math.Min(count, 2_000));
        var rates = new List<double>();
        var baselineRates = new List<double>();
        var overBaseline = new List<double>();
        var times = executables.Select(_ => new List<double>()).ToArray();
        var ratios = executables.Select(_ => new List<double>()).ToArray();
        var overAgainst = executables.Select(_ => new List<double>()).ToArray();
        for (var turn = 0; turn < Turns; turn++)
        {
            Solve(warmUp, BaselineSolver.Count);
            var baselineRate = count / Solve(masks, BaselineSolver.Count).TotalSeconds;
            baselineRates.Add(baselineRate);
            Solve(warmUp, game_utils.SolveGrid);
            var rate = count / Solve(masks, game_utils.SolveGrid).TotalSeconds;
            rates.Add(rate);
            overBaseline.Add(rate / baselineRate);
            for (var e = 0; e < executables.Count; e++)
            {
                var (output, elapsed) = Checkout.RunToEnd(executables[e].Path, "solve", file);
                var printed = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
                if (!printed.SequenceEqual(answers))
                {
                    stderr.WriteLine($"{executables[e].Path} solve printed other answers than SolveGrid gave in this process");
                    return 1;
                }
                times[e].Add(elapsed.TotalSeconds);
                ratios[e].Add(rate * elapsed.TotalSeconds / count);
            }
            for (var e = 0; e < ours && against is not null; e++)
            {
                overAgainst[e].Add(times[ours][turn] / times[e][turn]);
            }
        }

        stdout.WriteLine($"{count} Advanced masks (seed {seed}): answers 0/1/2 = {answers.Count(a => a == 0)}/{answers.Count(a => a == 1)}/{answers.Count(a => a == 2)}; file {file}");
        stdout.WriteLine($"in process: {Checkout.Median(rates):F0} masks/s (median of {Turns}; rounds {string.Join(", ", rates.Select(r => r.ToString("F0", CultureInfo.InvariantCulture)))})");
        stdout.WriteLine($"in process, baseline: {Checkout.Median(baselineRates):F0} masks/s (median of {Turns}); SolveGrid / baseline = {Checkout.Median(overBaseline):F2} (median of the turns; {string.Join(", ", overBaseline.Select(r => r.ToString("F2", CultureInfo.InvariantCulture)))})");
        for (var e = 0; e < executables.Count; e++)
        {
            var median = Checkout.Median(times[e]);
            stdout.WriteLine($"solve process, {executables[e].Name}: {count / median:F0} masks/s (median of {Turns} runs, {median * 1000:F0} ms start to exit); in process / solve process = {Checkout.Median(ratios[e]):F2} (median of the turns; {string.Join(", ", ratios[e].Select(r => r.ToString("F2", CultureInfo.InvariantCulture)))}); {executables[e].Path}");
        }
        for (var e = 0; e < ours && against is not null; e++)
        {
            stdout.WriteLine($"solve process, {executables[e].Name} / --against = {Checkout.Median(overAgainst[e]):F2} (median of the turns; {string.Join(", ", overAgainst[e].Select(r => r.ToString("F2", CultureInfo.InvariantCulture)))})");
        }
        if (ours == 1)
        {
            stdout.WriteLine("solve process, published: not measured; dotnet publish src/Sudoku -c Release first");
        }
        return 0;
    }

    private static TimeSpan Solve(List<int[,]> masks, Func<int[,], int> solver)
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var mask in masks)
        {
            solver(mask);
        }
        return Stopwatch.GetElapsedTime(start);
    }
}
