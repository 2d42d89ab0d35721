using System.Diagnostics;
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--daily-press [WEEKS]</c>: the main menu's daily button pressed for each day of WEEKS weeks (4 by
/// default, from Monday 2027-01-04), on the headless backend: the frame of the press, timed from the press
/// (what the button does, then the frame that loads the game scene), and the longest frame from there until
/// the day's puzzle is on the board. Prints, for each level of the week, the median and the worst of both, in
/// wall time and in the main thread's CPU time.
/// </summary>
public static class DailyPress
{
    private const int MaxFrames = 3000;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var weeks = 4;
        if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out weeks)) || weeks < 1)
        {
            stderr.WriteLine("usage: --daily-press [WEEKS]");
            return 1;
        }
        var assets = Path.Combine(Checkout.Root(), "assets");
        using var runtime = new EngineRuntime(EngineOptions.Headless(assets, new HeadlessBackend(1080, 1920), GameAssembly.Assembly) with { Seed = 1 });
        CLang.setLanguage(CLang.LANGUAGE_0);
        game_utils.sizeHandler();
        runtime.LoadFirstScene("menu");
        Frames(runtime, 120);
        var main = CMain.s_oMain ?? throw new InvalidOperationException("The menu scene has no application object.");

        // One unmeasured press first, so that the figures are of compiled code, not of the first JIT.
        Press(runtime, main, new DateOnly(2027, 1, 3));
        var byLevel = new SortedDictionary<int, (List<double> PressWall, List<double> PressCpu, List<double> WorstWall, List<double> WorstCpu)>();
        var monday = new DateOnly(2027, 1, 4);
        for (var day = 0; day < 7 * weeks; day++)
        {
            var date = monday.AddDays(day);
            var (press, worst) = Press(runtime, main, date);
            var level = DailyPuzzle.LevelOf(date).Id;
            if (!byLevel.TryGetValue(level, out var times))
            {
                byLevel[level] = times = ([], [], [], []);
            }
            times.PressWall.Add(press.Wall);
            times.PressCpu.Add(press.Cpu);
            times.WorstWall.Add(worst.Wall);
            times.WorstCpu.Add(worst.Cpu);
        }
        foreach (var (level, times) in byLevel)
        {
            stdout.WriteLine($"{GameLevel.Of(level).Name}, {times.PressWall.Count} days: press frame wall {Line(times.PressWall)}, CPU {Line(times.PressCpu)}; longest frame to the board wall {Line(times.WorstWall)}, CPU {Line(times.WorstCpu)}");
        }
        return 0;
    }

    // The press of the daily button for a date not played before (the menu's question whether to replace the
    // unfinished day left aside, as a yes), the frames until its board is there, and back to the menu.
    private static ((double Wall, double Cpu) Press, (double Wall, double Cpu) Worst) Press(EngineRuntime runtime, CMain main, DateOnly date)
    {
        var start = Stopwatch.GetTimestamp();
        var cpu = WindowRuns.MainThreadCpuMilliseconds();
        main.gotoGame(DailyGames.StartOf(date));
        runtime.RunFrame();
        var press = (Stopwatch.GetElapsedTime(start).TotalMilliseconds, WindowRuns.MainThreadCpuMilliseconds() - cpu);
        var worst = press;
        for (var frame = 0; GameObject.FindByPath("Game/SudokuLoader") is not { ActiveSelf: false }; frame++)
        {
            if (frame == MaxFrames)
            {
                throw new InvalidOperationException($"The puzzle of {date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} was not on the board after {MaxFrames} frames.");
            }
            start = Stopwatch.GetTimestamp();
            cpu = WindowRuns.MainThreadCpuMilliseconds();
            runtime.RunFrame();
            var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            worst = (Math.Max(worst.Item1, wall), Math.Max(worst.Item2, WindowRuns.MainThreadCpuMilliseconds() - cpu));
        }
        main.gotoMenu();
        Frames(runtime, 5);
        return (press, worst);
    }

    private static void Frames(EngineRuntime runtime, int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            runtime.RunFrame();
        }
    }

    private static string Line(List<double> times) => $"median {Checkout.Median(times):F2} ms, worst {times.Max():F2} ms";
}
