using Sudoku.Cli;

namespace Sudoku;

/// <summary>The executable: opens the game window, runs a script or a CLI command.</summary>
public static class Program
{
    internal const string Usage =
        GameOptions.Usage + "\n" +
        "       Sudoku solve [FILE|-]\n" +
        "       Sudoku generate --level 0|1|2 [--count N] [--seed S]";

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return args.FirstOrDefault() switch
        {
            "solve" => SolveCommand.Run(args[1..], Console.In, CommandOutput.OpenStandardOutput(), Console.Error),
            "generate" => GenerateCommand.Run(args[1..], CommandOutput.OpenStandardOutput(), Console.Error),
            _ => GameCommand.Run(args),
        };
    }
}
