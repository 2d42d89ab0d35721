using BenchmarkDotNet.Running;

namespace Sudoku.Bench;

/// <summary>Runs the benchmarks, or one of the plain measurements.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "--throughput":
                return Throughput.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--rate":
                return RateThroughput.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--calibrate":
                return Calibration.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--technique-boards":
                return TechniqueBoards.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--game-scene":
                return GameSceneBench.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--solver":
                return SolverRate.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--generate":
                return GenerationRate.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--growth":
                return Growth.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--startup":
                return WindowRuns.Startup(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--idle-cpu":
                return WindowRuns.IdleCpu(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--window-frames":
                return WindowRuns.WindowFrames(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--play-frames":
                return PlayFrames.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--start-frames":
                return WindowRuns.StartFrames(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--daily-press":
                return DailyPress.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--practice-bank":
                return PracticeBankRun.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--practice-watch":
                return PracticeWatchRun.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--help-turns":
                return HelpTurns.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            case "--attempts":
                return AttemptStatistics.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
