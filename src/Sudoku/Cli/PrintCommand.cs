/*
 * Turns a command line into a PDF of Sudoku puzzles in one pass: options are read and checked
 * first, then the puzzles are generated or read, then the sheet is written. Both sources yield the
 * same list of PrintedPuzzle, so the later steps do not care where a puzzle came from. When a
 * board or notes are asked for, TryPlay replaces the entries of that list with ones that carry
 * play cells before TryWrite lays them out. Helpers report failure by a false result with a
 * message, and Run turns that into the exit code. A rejected input line does not stop the run; it
 * only changes the code returned at the end.
 */
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Cli;

/// <summary>
/// <c>print --level N --count K [--seed S] --out FILE.pdf</c> or <c>print FILE|- --out FILE.pdf</c>,
/// with <c>[--paper a4|letter] [--per-page 1|2|4|6] [--solutions] [--notes]</c>: a PDF of new puzzles of a
/// level, made as <c>generate</c> makes them, or of the puzzle lines of a file. <c>--board CELLS</c> prints a
/// file's one puzzle as a game in progress: the player's digits of the board, lighter than the givens;
/// <c>--notes</c> pencils each blank's candidates (what the digits around it leave) in as notes. The paper follows the
/// desktop's locale unless given; each puzzle is captioned with its grade. A bad line of the file, or one whose puzzle has no single
/// solution, is named on standard error and left out, and the exit code is then 1; the others are
/// still printed. The file appears whole or not at all.
/// </summary>
public static class PrintCommand
{
    /// <summary>
    /// The level range and the per-page choices are spelled out in this text, while TryTakeNumber
    /// checks against GameLevel and SheetLayout. A change to either has to be carried over here by
    /// hand.
    /// </summary>
    public const string Usage =
        "usage: Sudoku print --level 0..4 [--count K] [--seed S] --out FILE.pdf [--paper a4|letter] [--per-page 1|2|4|6] [--solutions] [--notes]\n" +
        "       Sudoku print FILE|- [--board CELLS] --out FILE.pdf [--paper a4|letter] [--per-page 1|2|4|6] [--solutions] [--notes]";

    /// <summary>The most puzzles one command prints.</summary>
    public const int MaxCount = 1000;


    /// <summary>
    /// Built by TryReadOptions after its cross-checks, so exactly one of Input and Level is set,
    /// and Board comes only with Input. Count is already defaulted to 1 here, whereas a null Seed
    /// still means that none was given.
    /// </summary>
    private sealed record Options(string? Input, int? Level, int Count, int? Seed, string Output, SheetLayout Layout, string? Board, bool Notes);

    /// <remarks>Givens are set in <paramref name="boldFontFile"/>, everything else in <paramref name="fontFile"/>.</remarks>
    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stderr, string fontFile, string boldFontFile,
        Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdin);
        ArgumentNullException.ThrowIfNull(stderr);

        if (!TryReadOptions(args, environment, out Options? options, out string error))
        {
            stderr.WriteLine($"print: {error}");
            stderr.WriteLine(Usage);
            return ExitCode.BadCommandLine;
        }

        // ReadPuzzles raises this to 1 through its ref parameter when it leaves a line out or the
        // input stops early. It is returned after a successful write, so a PDF can exist although
        // the exit code is 1.
        int exitCode = 0;
        List<PrintedPuzzle> puzzles;
        string title;
        if (options.Level is int level)
        {
            puzzles = Generate(level, options.Count, options.Seed);
            title = $"Sudoku · {GameLevel.Of(level).Name}";
        }
        else
        {
            // Cannot be null in this branch: TryReadOptions refuses a command line that has
            // neither a level nor an input.
            string source = options.Input!;
            using PuzzleReader? reader = PuzzleReader.Open(source, stdin, out string readError);
            if (reader is null)
            {
                stderr.WriteLine($"print: {readError}");
                return 1;
            }
            puzzles = ReadPuzzles(reader, stderr, ref exitCode);
            title = source == "-" ? "Sudoku" : $"Sudoku · {Path.GetFileNameWithoutExtension(source)}";
        }
        // Reached when the file had no puzzle lines or when each of them was rejected. Stopping
        // before TryWrite leaves an existing target file untouched.
        if (puzzles.Count == 0)
        {
            stderr.WriteLine("print: there is no puzzle to print; nothing written");
            return 1;
        }
        // With neither option the puzzles keep Play unset. Notes alone are enough to enter here,
        // for generated puzzles as well as for those of a file.
        if (options.Board is not null || options.Notes)
        {
            if (!TryPlay(puzzles, options.Board, options.Notes, out error))
            {
                stderr.WriteLine($"print: {error}; nothing written");
                return ExitCode.BadCommandLine;
            }
        }
        if (!TryWrite(options.Output, puzzles, options.Layout, fontFile, boldFontFile, title, stderr, out int pages))
        {
            return 1;
        }
        stderr.WriteLine($"print: {puzzles.Count} puzzle{(puzzles.Count == 1 ? "" : "s")} on {pages} page{(pages == 1 ? "" : "s")} in '{options.Output}'");
        return exitCode;
    }

    private static List<PrintedPuzzle> Generate(int level, int count, int? seed)
    {
        if (seed is int value)
        {
            // Seeded once, ahead of the loop, so the puzzles of a run continue one random
            // sequence; seeding inside the loop would restart it for each puzzle.
            GameRandom.Seed(value);
        }
        var generator = new PuzzleGenerator();
        var puzzles = new List<PrintedPuzzle>(count);
        for (int n = 1; n <= count; n++)
        {
            // Start and Finish must both have run before the two grids are read. One generator
            // serves all rounds, so the grids are cloned to keep later rounds from altering
            // puzzles already in the list. StartingGrid goes in the position where ReadPuzzles
            // passes the solution.
            generator.Start(level);
            generator.Finish();
            var givens = (int[,])generator.GridValue.Clone();
            puzzles.Add(new PrintedPuzzle(givens, (int[,])generator.StartingGrid.Clone(),
                Caption(n.ToString(CultureInfo.InvariantCulture), GameLevel.Of(level).Name, givens)));
        }
        return puzzles;
    }

    private static List<PrintedPuzzle> ReadPuzzles(PuzzleReader reader, TextWriter stderr, ref int exitCode)
    {
        var puzzles = new List<PrintedPuzzle>();
        foreach (PuzzleLine line in reader.ReadPuzzles())
        {
            // Starts as the reader's own complaint. If the line gave no grid, the && stops before
            // TryCheck and this text survives; if it gave one, TryCheck overwrites it with its own
            // reason.
            string error = line.Error;
            if (line.Grid is { } givens && PuzzleStart.TryCheck(givens, out PuzzleStart puzzle, out _, out error))
            {
                string number = (puzzles.Count + 1).ToString(CultureInfo.InvariantCulture);
                puzzles.Add(new PrintedPuzzle(puzzle.Givens, puzzle.Solution, Caption(number, null, puzzle.Givens)));
                continue;
            }
            stderr.WriteLine($"print: {reader.Source} line {line.Number}: {error}; left out");
            exitCode = 1;
        }
        // StoppedAt is settled only when the enumeration has ended, so this test must follow the
        // loop. Puzzles read before the stop are still returned and printed.
        if (reader.StoppedAt is { } stop)
        {
            stderr.WriteLine($"print: {stop}");
            exitCode = 1;
        }
        return puzzles;
    }

    // Each puzzle becomes a game in progress: the board's digits where it is given (one puzzle alone), and
    // with notes each blank's candidates, what the givens and digits in its houses leave.
    private static bool TryPlay(List<PrintedPuzzle> puzzles, string? boardLine, bool notes, out string error)
    {
        int[,]? board = null;
        if (boardLine is not null)
        {
            // The count is of puzzles that passed the checks, so a file with one good line and one
            // rejected line is accepted. This and the parse below come before any entry is
            // changed, so a failure leaves the list as it was.
            if (puzzles.Count != 1)
            {
                error = $"--board goes with one puzzle, and the input holds {puzzles.Count}";
                return false;
            }
            if (!BoardArgument.TryParse(boardLine, puzzles[0].Givens, out var read, out error))
            {
                return false;
            }
            board = read;
        }
        for (int n = 0; n < puzzles.Count; n++)
        {
            int[,] givens = puzzles[n].Givens;
            // Without a board the givens stand in for it, so each blank has digit 0 and can
            // receive only notes. With a board, notes also take the player's digits into account.
            int[,] digits = board ?? givens;
            var cells = new CellState[81];
            for (int c = 0; c < 81; c++)
            {
                // Cells run row by row, so cell 20 is row 2, column 2, counted from 0. A given
                // keeps the default CellState, which leaves Play to describe just the cells that
                // are the player's to fill.
                if (givens[c / 9, c % 9] != 0)
                {
                    continue;
                }
                int digit = digits[c / 9, c % 9];
                // A cell holds either a digit or notes, never both: a filled cell gets an empty
                // mask even when notes are on.
                cells[c] = new CellState(digit, digit == 0 && notes ? Candidates(digits, c) : 0);
            }
            puzzles[n] = puzzles[n] with { Play = cells };
        }
        error = "";
        return true;
    }

    private static int Candidates(int[,] digits, int cell)
    {
        // Bits 1 to 9 set, one for each digit, so every digit starts as a candidate and each peer
        // strikes out its own. If the peers hold 1, 2 and 5 between them, then 3, 4, 6, 7, 8 and 9
        // remain.
        int mask = 0x3FE;
        foreach (int peer in Houses.Peers(cell))
        {
            mask &= ~CellState.NoteBit(digits[peer / 9, peer % 9]);
        }
        return mask;
    }

    // "3 · Advanced · Hard 4.2": the number, the level where there is one, and the grade with its score.
    private static string Caption(string number, string? level, int[,] givens)
    {
        var grader = new PuzzleGrader();
        grader.Rate(givens);
        // The score is kept in tenths: 42 is shown as 4.2. The invariant culture keeps the decimal
        // point the same in every locale.
        string grade = $"{grader.Grade} {(grader.Score / 10.0).ToString("0.0", CultureInfo.InvariantCulture)}";
        return level is null ? $"{number} · {grade}" : $"{number} · {level} · {grade}";
    }

    // Written beside the target and moved over it when whole, so a failure never leaves half a file.
    private static bool TryWrite(string output, List<PrintedPuzzle> puzzles, SheetLayout layout, string fontFile, string boldFontFile,
        string title, TextWriter stderr, out int pages)
    {
        // Assigned up front because the early returns below need a value for the out parameter; it
        // stays 0 unless the sheet is written.
        pages = 0;
        if (Directory.Exists(output))
        {
            stderr.WriteLine($"print: cannot write '{output}': it is a folder; give a file name ending in .pdf");
            return false;
        }
        // The path is made absolute first, since a bare name such as sheet.pdf has an empty
        // directory part; this way it resolves to the current folder.
        string folder = Path.GetDirectoryName(Path.GetFullPath(output))!;
        if (!Directory.Exists(folder))
        {
            stderr.WriteLine($"print: cannot write '{output}': the folder '{folder}' does not exist");
            return false;
        }
        // For sheet.pdf and process 1234 this gives .sheet.pdf.1234.tmp. The process id keeps two
        // simultaneous runs from writing to the same temporary file, and sharing the target's
        // folder keeps the final move on one disk.
        string temporary = Path.Combine(folder, $".{Path.GetFileName(output)}.{Environment.ProcessId}.tmp");
        try
        {
            // The braces close the stream before the move below; moving a file that is still open
            // for writing can fail, or can leave buffered bytes unwritten at that moment.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                pages = PuzzleSheet.Write(stream, puzzles, layout, fontFile, boldFontFile, title, "Solutions");
            }
            File.Move(temporary, output, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"print: cannot write '{output}': {WriteFailure(ex, folder, temporary, output)}");
            DeleteQuietly(temporary);
            return false;
        }
    }

    // The PDF is made under a hidden name beside the target, which the user never gave: the reason names
    // the target and its folder instead.
    private static string WriteFailure(Exception error, string folder, string temporary, string output) => error switch
    {
        UnauthorizedAccessException => $"the folder '{folder}' cannot be written; make it writable or give --out a file in another folder",
        IOException { HResult: NoSpace } => "the disk is full; make room or give --out a file on another disk",
        _ => error.Message.Replace(temporary, output, StringComparison.Ordinal).TrimEnd('.'),
    };

    // ENOSPC, as an IOException's HResult carries it.
    private const int NoSpace = 28;

    private static void DeleteQuietly(string file)
    {
        try
        {
            // File.Delete does not throw for a file that is missing, so this also suits a failure
            // that came before the temporary file was created.
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was made there, or it cannot be removed either: the message above already says why.
        }
    }

    /// <summary>
    /// Works in two stages: the loop checks each argument by itself, and the tests after it check
    /// combinations, which cannot be judged until all arguments are seen, as order is free. A
    /// repeated option takes its last value, but a second input name is an error.
    /// </summary>
    private static bool TryReadOptions(IReadOnlyList<string> args, Func<string, string?> environment, out Options options, out string error)
    {
        string? input = null;
        int? level = null;
        int? count = null;
        int? seed = null;
        string? output = null;
        PaperSize? paper = null;
        int perPage = 1;
        bool solutions = false;
        bool notes = false;
        string? board = null;
        options = null!;
        for (int n = 0; n < args.Count; n++)
        {
            string name = args[n];
            if (name is "--solutions" or "--notes")
            {
                // Both flags are or-ed in, so meeting one of them does not clear the other set
                // earlier.
                solutions |= name == "--solutions";
                notes |= name == "--notes";
                continue;
            }
            // A lone "-" has a single dash and so lands here as the input name, which later
            // selects standard input.
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                if (input is not null)
                {
                    error = $"unexpected argument '{name}'";
                    return false;
                }
                input = name;
                continue;
            }
            if (n + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return false;
            }
            // Takes the next argument whatever it looks like, which lets a negative seed such as
            // -5 through. Advancing n keeps the loop from reading the value again as an option.
            string value = args[++n];
            switch (name)
            {
                // The guarded case has to precede the plain one, which would otherwise accept any
                // name.
                case "--out" when !value.EndsWith(".pdf", StringComparison.OrdinalIgnoreCase):
                    error = $"--out names a .pdf file, not '{value}'";
                    return false;
                case "--out":
                    output = value;
                    break;
                case "--board":
                    board = value;
                    break;
                case "--paper":
                    paper = value.ToUpperInvariant() switch
                    {
                        "A4" => PaperSize.A4,
                        "LETTER" => PaperSize.Letter,
                        _ => null,
                    };
                    if (paper is null)
                    {
                        error = $"--paper is a4 or letter, not '{value}'";
                        return false;
                    }
                    break;
                case "--level" or "--count" or "--seed" or "--per-page":
                    // Only digits with an optional leading sign pass: "1,000", " 5" and a number
                    // too large for an int all get this message.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                    {
                        error = $"{name} needs a whole number, not '{value}'";
                        return false;
                    }
                    if (!TryTakeNumber(name, number, ref level, ref count, ref seed, ref perPage, out error))
                    {
                        return false;
                    }
                    break;
                default:
                    error = $"unknown option '{name}'";
                    return false;
            }
        }
        if (output is null)
        {
            error = "--out FILE.pdf is required";
            return false;
        }
        // True when both are missing or both are present, so one message covers the two mistakes.
        if ((input is null) == (level is null))
        {
            error = "give either --level or a file of puzzle lines";
            return false;
        }
        if (input is not null && count is not null)
        {
            error = "--count goes with --level; a file prints all its puzzles";
            return false;
        }
        if (board is not null && input is null)
        {
            error = "--board goes with a file of one puzzle line, not with --level";
            return false;
        }
        // The locale is consulted only when --paper was not given.
        var layout = new SheetLayout(paper ?? PuzzleSheet.PaperForLocale(environment), perPage, solutions);
        options = new Options(input, level, count ?? 1, seed, output, layout, board, notes);
        error = "";
        return true;
    }

    /// <summary>
    /// Checks the number fully before storing it, so a refused value leaves the caller's variables
    /// unchanged. A seed has no range test: any int will do.
    /// </summary>
    private static bool TryTakeNumber(string name, int number, ref int? level, ref int? count, ref int? seed, ref int perPage, out string error)
    {
        // The bounds are inclusive: a count of 1 or 1000 passes, 0 and 1001 are refused.
        error = name switch
        {
            "--level" when !GameLevel.Exists(number) => $"--level is 0 to {GameLevel.Count - 1}, not {number}",
            "--count" when number is < 1 or > MaxCount => $"--count is 1 to {MaxCount}, not {number}",
            "--per-page" when !SheetLayout.PerPageChoices.Contains(number) => $"--per-page is 1, 2, 4 or 6, not {number}",
            _ => "",
        };
        if (error.Length > 0)
        {
            return false;
        }
        switch (name)
        {
            case "--level":
                level = number;
                break;
            case "--count":
                count = number;
                break;
            case "--seed":
                seed = number;
                break;
            // Stands for --per-page, the one name left of the four that the caller lets through. A
            // new numeric option needs its own case, or its value would end up in perPage.
            default:
                perPage = number;
                break;
        }
        return true;
    }
}
