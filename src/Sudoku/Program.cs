using Sudoku.Cli;

namespace Sudoku;

/// <summary>The executable: opens the game window, runs a script or a CLI command.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "solve":
                return SolveCommand.Run(args[1..], Console.In, Console.Out, Console.Error);
            case "generate":
                return GenerateCommand.Run(args[1..], Console.Out, Console.Error);
        }
        Console.Out.WriteLine("usage: Sudoku [--size WxH] [--lang NAME] [--seed N] [--data-dir DIR] [--script FILE]");
        Console.Out.WriteLine("       Sudoku solve [FILE|-]");
        Console.Out.WriteLine("       Sudoku generate --level 0|1|2 [--count N] [--seed S]");
        return args.Length == 0 ? 0 : 1;
    }
}
