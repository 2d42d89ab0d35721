using System.Diagnostics;
using System.Globalization;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--practice-bank DIR [PER] [MINUTES] [THREADS] [SEED]</c>: makes the bank of practice puzzles, PER
/// (10) for each technique, with <see cref="PracticePuzzleMaker"/> on THREADS threads (the cores less one)
/// for at most MINUTES (30), and writes them to DIR/NAME.txt (NAME as the command line names the
/// technique), one puzzle a line under a comment line. Puzzles already in a file are kept and count
/// towards PER, so a second run tops the bank up. Each thread digs for the open technique dug least so far,
/// so common techniques fill first and the rest of the time goes to the rare ones. It prints, per technique,
/// the puzzles, the digs and the seconds of digging, and the whole run's time.
/// </summary>
public static class PracticeBankRun
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length is < 1 or > 5
            || !Whole(args, 1, 10, out int per) || !Whole(args, 2, 30, out int minutes)
            || !Whole(args, 3, Math.Max(1, Environment.ProcessorCount - 1), out int threads) || !Whole(args, 4, 1, out int seed))
        {
            stderr.WriteLine("usage: --practice-bank DIR [PER] [MINUTES] [THREADS] [SEED]");
            return 1;
        }
        var folder = args[0];
        Directory.CreateDirectory(folder);
        var techniques = PracticePuzzleMaker.Techniques;
        var banks = techniques.ToDictionary(t => t, t => Read(PathOf(folder, t)));
        var digs = techniques.ToDictionary(t => t, _ => 0L);
        var ticks = techniques.ToDictionary(t => t, _ => 0L);
        var gate = new object();
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromMinutes(minutes);

        // Of the techniques with fewer than PER puzzles, the one dug least: every technique gets as many digs
        // as the others until it is full, so a rare one that never comes out does not hold up the rest.
        SolveTechnique? Next()
        {
            lock (gate)
            {
                var open = techniques.Where(t => banks[t].Count < per).ToList();
                return open.Count == 0 ? null : open.MinBy(t => digs[t]);
            }
        }

        var workers = Enumerable.Range(0, threads).Select(n => new Thread(() =>
        {
            var maker = new PracticePuzzleMaker(new Random(seed * 1000 + n));
            while (clock.Elapsed < end && Next() is { } technique)
            {
                long start = Stopwatch.GetTimestamp();
                var puzzle = maker.TryMake(technique);
                long spent = Stopwatch.GetTimestamp() - start;
                lock (gate)
                {
                    digs[technique]++;
                    ticks[technique] += spent;
                    if (puzzle is not null && banks[technique].Count < per && banks[technique].Add(PuzzleText.Format(puzzle)))
                    {
                        Write(PathOf(folder, technique), technique, banks[technique]);
                    }
                }
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        stdout.WriteLine($"{"technique",-22} {"puzzles",7} {"digs",8} {"seconds",8}");
        foreach (var technique in techniques)
        {
            double seconds = ticks[technique] / (double)Stopwatch.Frequency;
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{TechniqueScale.Name(technique),-22} {banks[technique].Count,7} {digs[technique],8} {seconds,8:0.0}"));
        }
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{techniques.Count(t => banks[t].Count > 0)} of {techniques.Count} techniques have puzzles; {clock.Elapsed.TotalMinutes:0.0} min on {threads} threads"));
        return 0;
    }

    private static string PathOf(string folder, SolveTechnique technique) => Path.Combine(folder, TechniqueScale.Name(technique) + ".txt");

    private static HashSet<string> Read(string path) =>
        File.Exists(path) ? [.. File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#')] : [];

    private static void Write(string path, SolveTechnique technique, HashSet<string> puzzles) =>
        File.WriteAllLines(path, [$"# Practice puzzles whose hardest step is {TechniqueScale.Name(technique)}; made by the bench's --practice-bank.", .. puzzles.Order(StringComparer.Ordinal)]);

    private static bool Whole(string[] args, int index, int fallback, out int value)
    {
        value = fallback;
        return index >= args.Length || (int.TryParse(args[index], CultureInfo.InvariantCulture, out value) && value > 0);
    }
}
