using System.Reflection;
using Sudoku.Cli;
using Sudoku.Game;

namespace Sudoku;

/// <summary>The executable: opens the game window, runs a script or a CLI command.</summary>
public static class Program
{
    internal const string Usage =
        GameOptions.Usage + "\n" +
        "       Sudoku solve [FILE|-]\n" +
        "       Sudoku generate --level 0..4 [--count N] [--seed S]\n" +
        "       Sudoku daily [--date YYYY-MM-DD]\n" +
        "       Sudoku rate [FILE|-]\n" +
        "       Sudoku explain PUZZLE\n" +
        "       Sudoku hint PUZZLE [--board CELLS] [--lang NAME]\n" +
        "       Sudoku print --level 0..4 [--count K] [--seed S] --out FILE.pdf [--paper a4|letter] [--per-page 1|2|4|6] [--solutions]\n" +
        "       Sudoku print FILE|- --out FILE.pdf [--paper a4|letter] [--per-page 1|2|4|6] [--solutions]";

    /// <summary>What <c>Sudoku --help</c> prints.</summary>
    internal const string Help =
        Usage + "\n\n" +
        "Opens the game's window, or runs a command; 'Sudoku COMMAND --help' says what a command does.\n\n" +
        CommandHelp.ExitCodes;

    /// <summary>"Sudoku 1.0.0", what <c>Sudoku --version</c> prints.</summary>
    internal static string Version =>
        "Sudoku " + (typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?");

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length > 1 && CommandHelp.For(args[0]) is { } help && args[1..].Any(a => a is "--help" or "-h"))
        {
            Console.Out.WriteLine(help);
            return ExitCode.Done;
        }
        return (args.Length > 0 ? args[0] : null) switch
        {
            "solve" => SolveCommand.Run(args[1..], DeferredConsole.In, CommandOutput.OpenStandardOutput(buffered: true), DeferredConsole.Error),
            "rate" => RateCommand.Run(args[1..], DeferredConsole.In, CommandOutput.OpenStandardOutput(), DeferredConsole.Error),
            "explain" => ExplainCommand.Run(args[1..], CommandOutput.OpenStandardOutput(), DeferredConsole.Error),
            "hint" => HintCommand.Run(args[1..], CommandOutput.OpenStandardOutput(), DeferredConsole.Error),
            "generate" => GenerateCommand.Run(args[1..], CommandOutput.OpenStandardOutput(), DeferredConsole.Error),
            "daily" => DailyCommand.Run(args[1..], CommandOutput.OpenStandardOutput(), DeferredConsole.Error, DateOnly.FromDateTime(DateTime.Now)),
            "print" => PrintCommand.Run(args[1..], DeferredConsole.In, DeferredConsole.Error,
                Path.Combine(AppContext.BaseDirectory, "assets", GamePrinter.FontAsset),
                Path.Combine(AppContext.BaseDirectory, "assets", GamePrinter.BoldFontAsset), Environment.GetEnvironmentVariable),
            _ => GameCommand.Run(args),
        };
    }
}
