namespace Sudoku.Cli;

/// <summary>What <c>Sudoku COMMAND --help</c> prints: the command's usage, what it does, and the exit codes.</summary>
public static class CommandHelp
{
    /// <summary>The exit codes, the same for the game and every command.</summary>
    public const string ExitCodes =
        "exit codes: 0 done; 1 a bad puzzle line, a file that cannot be read or written, a broken game file\n" +
        "            or no window; 2 a bad command line (an unknown option, a missing or bad value) or a failed script";

    private const string Lines =
        "A puzzle line has 81 characters, digits 1-9 for givens and . or 0 for blanks; blank lines and lines\n" +
        "starting with # are skipped. FILE - or none reads standard input.";

    /// <summary>The help of <paramref name="command"/>, or null when no command has that name.</summary>
    public static string? For(string command) => command switch
    {
        "solve" => Help(SolveCommand.Usage,
            "Counts the solutions of each puzzle line: 0, 1, or 2 for more than one.\n" + Lines),
        "rate" => Help(RateCommand.Usage,
            "Solves each puzzle line as a person would, one logical step at a time, and prints its grade,\n" +
            "its score, its hardest technique and the count of each technique used.\n" + Lines),
        "explain" => Help(ExplainCommand.Usage,
            "Prints the logical steps that solve one puzzle, one a line, each with what it places or removes."),
        "hint" => Help(HintCommand.Usage,
            "Prints the hint ladder for the next step on a board, one rung a line: where to look, the pattern,\n" +
            "what it does in words, and the move as 'explain' writes it ('clear r6c3' for a wrong digit).\n" +
            "CELLS is the board as 81 characters: the givens plus the player's digits."),
        "generate" => Help(GenerateCommand.Usage,
            "Prints N new puzzles of the level (1 unless told), one a line with . for blanks; with a seed,\n" +
            "the same puzzles every time."),
        "daily" => Help(DailyCommand.Usage,
            "Prints the puzzle of the date (today's, by the local clock, unless told), the same for everyone on\n" +
            "that date: a line '# DATE LEVEL', then the puzzle line. The level rises over the week, from Beginner\n" +
            "on Monday to Master on Sunday."),
        "print" => Help(PrintCommand.Usage,
            "Writes a PDF of new puzzles of a level, or of the puzzle lines of a file, each captioned with its\n" +
            "grade. The paper is the desktop's (Letter or A4) unless told; --solutions adds the solutions.\n" +
            "--board prints the file's one puzzle as a game in progress, the board's own digits lighter than the\n" +
            "givens; --notes pencils each blank's candidates in."),
        _ => null,
    };

    private static string Help(string usage, string about) => $"{usage}\n\n{about}\n\n{ExitCodes}";
}
