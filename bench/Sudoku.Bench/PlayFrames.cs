using System.Diagnostics;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// <c>--play-frames [FRAMES]</c>: play in a real 1920 x 1080 window in this process, with the stock of
/// ready puzzles filling on its worker (a fresh store, so it has all five levels to make). Two scenarios of
/// FRAMES frames each (600 by default), every frame moving the selection so that every one draws, unpaced so
/// that a frame's own work shows: an Advanced game with Explain's step marked; then the ten hardest rated
/// puzzles (9.0 and over) at the moment of their hardest step, Explain opened afresh every tenth frame
/// (the frame that opens it is timed from the press). Prints the median, the 99th percentile and the worst
/// frame, and how many took longer than 8 ms, in wall time and in the main thread's CPU time.
/// </summary>
public static class PlayFrames
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const double Budget = 8;
    private const int OpenEvery = 10;
    private const double HardestRating = 9.0;
    private const int Boards = 10;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var frames = 600;
        if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out frames)) || frames < 1)
        {
            stderr.WriteLine("usage: --play-frames [FRAMES]");
            return 1;
        }
        var assets = Path.Combine(Checkout.Root(), "assets");
        var stockFolder = Directory.CreateTempSubdirectory("sudoku-bench-stock-").FullName;
        using var stockStore = new LocalGameStore(stockFolder);
        using var stock = new PuzzleStock(stockStore, new Random(1));
        using var backend = new Engine.Raylib.RaylibBackend(assets, new MemoryLogSink(), Width, Height);
        using var runtime = new EngineRuntime(EngineOptions.Headless(assets, backend, GameAssembly.Assembly) with { Seed = 1 });
        CMain.s_iDifficultyMode = settings.MODE_HARD;
        CLang.setLanguage(CLang.LANGUAGE_0);
        game_utils.sizeHandler();
        runtime.LoadFirstScene("game");
        stock.Start();
        Settle(runtime);
        var game = CGame.s_oGame ?? throw new InvalidOperationException("The game scene has no game controller.");
        if (!game.openExplain())
        {
            stderr.WriteLine("Explain found no step on the new board");
            return 1;
        }
        var play = new Frames(frames);
        backend.TargetFrameRate = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            game.Session.Handle(PlayInput.Press(frame / 9 % 9, frame % 9));
            play.Time(runtime.RunFrame, stock.Working);
        }
        play.Print(stdout, $"play at {Width}x{Height}, {frames} frames, each moving the selection, Explain's step marked");

        var moments = HardestMoments();
        var opening = new Frames(frames);
        var opens = new Frames(frames / OpenEvery + 1);
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % (frames / moments.Count + 1) == 0)
            {
                backend.TargetFrameRate = 60;
                game = PlayAt(runtime, moments[frame / (frames / moments.Count + 1)]);
                backend.TargetFrameRate = 0;
            }
            game.Session.Handle(PlayInput.Press(frame / 9 % 9, frame % 9));
            if (frame % OpenEvery == 0)
            {
                GameObject.FindByPath("Game/Interface/ExplainPanel")?.GetComponent<ExplainPanel>()?.Unload();
                var start = Stopwatch.GetTimestamp();
                var cpu = WindowRuns.MainThreadCpuMilliseconds();
                game.openExplain();
                runtime.RunFrame();
                opens.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, WindowRuns.MainThreadCpuMilliseconds() - cpu, stock.Working);
                opening.Add(opens.LastWall, opens.LastCpu, stock.Working);
            }
            else
            {
                opening.Time(runtime.RunFrame, stock.Working);
            }
        }
        opening.Print(stdout, $"hardest moments of {moments.Count} puzzles rated {HardestRating:0.0} and over, Explain opened every {OpenEvery}th frame, {frames} frames");
        opens.Print(stdout, "  of which the frames that open Explain");
        return 0;
    }

    // Two seconds to start, generate or set the board up, and let every tween end.
    private static void Settle(EngineRuntime runtime)
    {
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.RunFrame();
        }
    }

    // A game on the board of the moment, its earlier eliminations kept, as if the player had come there.
    private static CGame PlayAt(EngineRuntime runtime, HardestMoment moment)
    {
        if (!PuzzleStart.TryCheck(moment.Digits, out var puzzle, out _, out var error))
        {
            throw new InvalidOperationException(error);
        }
        SceneManager.LoadScene("game", GameStart.Custom(puzzle));
        Settle(runtime);
        var game = CGame.s_oGame ?? throw new InvalidOperationException("The game scene has no game controller.");
        for (var cell = 0; cell < 81; cell++)
        {
            game.Advisor.RuleOut(cell, moment.RuledOut(cell));
        }
        return game;
    }

    private static List<HardestMoment> HardestMoments()
    {
        var file = Path.Combine(Checkout.Root(), "tests", "Game.Tests", "Puzzle", "rated-puzzles.txt");
        var moments = File.ReadLines(file)
            .Select(line => line.Split(' '))
            .Select(parts => (Line: parts[0], Rating: double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)))
            .Where(puzzle => puzzle.Rating >= HardestRating)
            .OrderByDescending(puzzle => puzzle.Rating)
            .Take(Boards)
            .Select(puzzle => PuzzleText.TryParse(puzzle.Line, out var givens, out _) ? HardestMoment.Find(givens) : null)
            .OfType<HardestMoment>()
            .ToList();
        return moments.Count > 0 ? moments : throw new InvalidOperationException($"{file} holds no puzzle rated {HardestRating:0.0} or over");
    }

    // Wall and main-thread CPU times of frames, and how many had the stock's worker busy.
    private sealed class Frames(int capacity)
    {
        private readonly List<double> _wall = new(capacity);
        private readonly List<double> _cpu = new(capacity);
        private int _stockWorked;

        public double LastWall => _wall[^1];

        public double LastCpu => _cpu[^1];

        public void Time(Action frame, bool stockWorking)
        {
            var start = Stopwatch.GetTimestamp();
            var cpu = WindowRuns.MainThreadCpuMilliseconds();
            frame();
            Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, WindowRuns.MainThreadCpuMilliseconds() - cpu, stockWorking);
        }

        public void Add(double wall, double cpu, bool stockWorking)
        {
            _wall.Add(wall);
            _cpu.Add(cpu);
            _stockWorked += stockWorking ? 1 : 0;
        }

        public void Print(TextWriter stdout, string title)
        {
            stdout.WriteLine($"{title}, stock worker busy in {_stockWorked}: wall {Line(_wall)}");
            // Under a software GL driver the picture is drawn on the driver's own threads, which a GPU would
            // take over; the main thread's CPU time is the frame's cost to the game (the engine, the draw
            // calls and the driver's share on this thread).
            stdout.WriteLine($"  main thread's CPU per frame: {Line(_cpu)}");
        }

        private static string Line(List<double> times)
        {
            var sorted = times.Order().ToList();
            return $"median {Checkout.Median(times):F2} ms, p99 {Checkout.Percentile(sorted, 0.99):F2} ms, worst {sorted[^1]:F2} ms, over {Budget} ms: {times.Count(t => t > Budget)}";
        }
    }
}
