using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary><c>--game-scene [GAMES]</c>: frame cost of the scene "game" on the headless backend, per
/// level, while the puzzle is generated (one generation pass a frame) and during play (the clock
/// running, the pointer pressing cells and keys), as median, 99th percentile and worst frame, after one game to warm up.</summary>
public static class GameSceneBench
{
    private const int PlayFrames = 3000;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var games = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 20;
        var assets = FindAssets();
        if (assets is null)
        {
            stderr.WriteLine("No assets folder: run inside the checkout.");
            return 1;
        }
        // One unmeasured game first, so that the figures are of compiled code, not of the first JIT.
        Measure(assets, 0, seed: 1, [], []);
        for (var level = 0; level < 3; level++)
        {
            var generation = new List<double>();
            var play = new List<double>();
            for (var game = 0; game < games; game++)
            {
                Measure(assets, level, seed: 1000 + game, generation, play);
            }
            stdout.WriteLine($"level {level}: generation frames {Summary(generation)}; play frames {Summary(play)}");
        }
        return 0;
    }

    private static void Measure(string assets, int level, int seed, List<double> generation, List<double> play)
    {
        var backend = new HeadlessBackend(1080, 1920);
        using var runtime = new EngineRuntime(EngineOptions.Headless(assets, backend, GameAssembly.Assembly) with { Seed = seed });
        CMain.s_iDifficultyMode = level;
        CLang.setLanguage(CLang.LANGUAGE_0);
        game_utils.sizeHandler();
        runtime.LoadFirstScene("game");
        var loader = GameObject.FindByPath("Game/SudokuLoader")!;

        // The first frame also starts every component of the scene (solver tables, solution grid).
        do
        {
            generation.Add(Time(runtime));
        }
        while (loader.ActiveSelf);

        var driver = new EngineDriver(runtime);
        var cells = Enumerable.Range(0, 81).Select(i => GameObject.FindByPath($"Game/Grid/cell_{i / 9}_{i % 9}")!).ToArray();
        var keys = Enumerable.Range(1, 9).Select(k => GameObject.FindByPath($"Game/Interface/NumPad/but_num_{k}")!).ToArray();
        var random = new Random(seed);
        for (var frame = 0; frame < PlayFrames && !runtime.QuitRequested; frame++)
        {
            var target = frame % 2 == 0 ? cells[random.Next(81)] : keys[random.Next(9)];
            var pixels = runtime.ToPixels(target.GetComponent<BoxCollider2D>()!.WorldBounds().Center);
            driver.MovePointer(pixels.X, pixels.Y);
            driver.Press(release: true);
            play.Add(Time(runtime));
        }
    }

    private static double Time(EngineRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static string Summary(List<double> frames)
    {
        frames.Sort();
        return $"{frames.Count} frames, median {frames[frames.Count / 2]:F3} ms, p99 {Checkout.Percentile(frames, 0.99):F3} ms, worst {frames[^1]:F3} ms";
    }

    private static string? FindAssets()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Sudoku.slnx")))
            {
                return Path.Combine(directory.FullName, "assets");
            }
        }
        return null;
    }
}
