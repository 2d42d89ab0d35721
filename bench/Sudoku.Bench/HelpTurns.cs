using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--help-turns [ROUNDS]</c>: the help opened over a game and turned through to its last page with Right, at
/// 100 % and 200 % text, in a 360x640 and a 1920x1080 window, on the headless backend: the frame that opens it
/// (where a page taller than the window is split into parts) and each frame that turns a page, and each round's
/// slowest turn (the first show of a page split there), as median and worst, wall and main-thread CPU, over
/// ROUNDS rounds (20) after one to warm up.
/// </summary>
public static class HelpTurns
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var rounds = 20;
        if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out rounds)) || rounds < 1)
        {
            stderr.WriteLine("usage: --help-turns [ROUNDS]");
            return 1;
        }
        var assets = Path.Combine(Checkout.Root(), "assets");
        foreach (var (width, height) in new[] { (360, 640), (1920, 1080) })
        {
            foreach (var scale in new[] { "100", "200" })
            {
                var (open, turns, slowest, pages) = (new List<(double, double)>(), new List<(double, double)>(), new List<(double, double)>(), 0);
                Measure(assets, width, height, scale, 1, [], []);
                for (var round = 0; round < rounds; round++)
                {
                    var turned = new List<(double Wall, double Cpu)>();
                    pages = Measure(assets, width, height, scale, round + 2, open, turned);
                    turns.AddRange(turned);
                    slowest.Add(turned.MaxBy(t => t.Cpu));
                }
                stdout.WriteLine($"{width}x{height} at {scale} %, {pages} pages and parts: opening frame {Line(open)}; turning frame {Line(turns)}; a round's slowest turn {Line(slowest)}");
            }
        }
        return 0;
    }

    // One round in a fresh game: the frame of F1, then Right until the last page; answers how many there are.
    private static int Measure(string assets, int width, int height, string scale, int seed, List<(double, double)> open, List<(double, double)> turns)
    {
        var backend = new HeadlessBackend(width, height);
        using var runtime = new EngineRuntime(EngineOptions.Headless(assets, backend, GameAssembly.Assembly) with { Seed = seed });
        CMain.s_iDifficultyMode = 0;
        CLang.setLanguage(CLang.LANGUAGE_0);
        game_utils.sizeHandler();
        runtime.LoadFirstScene("game");
        for (var frame = 0; GameObject.FindByPath("Game/SudokuLoader") is not { ActiveSelf: false }; frame++)
        {
            if (frame == 3000)
            {
                throw new InvalidOperationException("The puzzle was not on the board after 3000 frames.");
            }
            runtime.RunFrame();
        }
        // The text size, and the frame in which the game lays itself out again for it.
        TextScaleChoice.Apply(scale);
        runtime.RunFrame();
        backend.PressKey(new KeyPress(Key.F1));
        open.Add(Time(runtime));
        var pages = 1;
        while (GameObject.FindByPath("Game/Interface/HelpPanel/page3") is not { ActiveSelf: true } || GameObject.FindByPath("Game/Interface/HelpPanel/page3/arrow_next")!.ActiveSelf)
        {
            backend.PressKey(new KeyPress(Key.Right));
            turns.Add(Time(runtime));
            pages++;
        }
        return pages;
    }

    private static (double Wall, double Cpu) Time(EngineRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        var cpu = WindowRuns.MainThreadCpuMilliseconds();
        runtime.RunFrame();
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, WindowRuns.MainThreadCpuMilliseconds() - cpu);
    }

    private static string Line(List<(double Wall, double Cpu)> times) =>
        $"wall median {Checkout.Median([.. times.Select(t => t.Wall)]):F2} ms, worst {times.Max(t => t.Wall):F2} ms; CPU median {Checkout.Median([.. times.Select(t => t.Cpu)]):F2} ms";
}
