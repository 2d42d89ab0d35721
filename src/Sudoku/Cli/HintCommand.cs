using Sudoku.Game;

namespace Sudoku.Cli;

/// <summary>
/// <c>hint PUZZLE [--board CELLS] [--lang NAME]</c>: the four rungs of the hint ladder for the next
/// step on a board, one a line ("1: …" to "4: …"), in the chosen language. The board is the givens
/// plus the player's digits; its candidates are what the digits leave. Rung 4 is the move as
/// <c>explain</c> writes it, or "clear r6c3" for a digit that is not the solution's.
/// </summary>
public static class HintCommand
{
    public const string Usage = "usage: Sudoku hint PUZZLE [--board CELLS] [--lang english|italian|french|spanish|portuguese|german]";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);

        string? puzzleLine = null, boardLine = null, language = CLang.LANGUAGE_0;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--board" or "--lang")
            {
                if (i + 1 >= args.Count)
                {
                    return Fail(stderr, $"{arg} needs a value", usage: true);
                }
                if (arg == "--board")
                {
                    boardLine = args[++i];
                }
                else
                {
                    language = args[++i];
                }
            }
            else if (puzzleLine == null && !arg.StartsWith("--", StringComparison.Ordinal))
            {
                puzzleLine = arg;
            }
            else
            {
                return Fail(stderr, $"unexpected argument '{arg}'", usage: true);
            }
        }
        if (puzzleLine == null)
        {
            return Fail(stderr, "a puzzle line is needed", usage: true);
        }
        if (!CLang.s_aLanguages.Contains(language))
        {
            return Fail(stderr, $"unknown language '{language}'; one of {string.Join(", ", CLang.s_aLanguages)}", usage: false);
        }
        if (!PuzzleText.TryParse(puzzleLine.Trim(), out int[,] givens, out string error))
        {
            return Fail(stderr, error, usage: false);
        }
        if (!PuzzleStart.TryCheck(givens, out PuzzleStart puzzle, out _, out error))
        {
            return Fail(stderr, error, usage: false);
        }
        int[,] board = givens;
        if (boardLine != null && !BoardArgument.TryParse(boardLine, givens, out board, out error))
        {
            return Fail(stderr, error, usage: false);
        }
        CLang.setLanguage(language);
        var ladder = new HintLadder();
        if (!ladder.Find(board, puzzle.Solution))
        {
            return Fail(stderr, "the board is solved; there is no step to hint", usage: false);
        }
        return CommandOutput.Run("hint", stdout, stderr, output =>
        {
            for (int rung = 1; rung <= HintLadder.Rungs; rung++)
            {
                output.WriteLine($"{rung}: {ladder.Text(rung)}");
            }
            return ExitCode.Done;
        });
    }

    private static int Fail(TextWriter stderr, string message, bool usage)
    {
        stderr.WriteLine($"hint: {message}");
        if (usage)
        {
            stderr.WriteLine(Usage);
        }
        return ExitCode.BadCommandLine;
    }
}
