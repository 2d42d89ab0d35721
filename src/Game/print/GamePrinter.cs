using System.Globalization;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Prints the game on screen to an A4 or Letter PDF (the desktop's paper): the board as it stands, with
/// or without its marks and colours, on one page, or the puzzle as given with its solution on a second.
/// The sheet is written to prints/ in the data folder and opened in the desktop's viewer, whose print
/// dialog does the rest.
/// </summary>
public static class GamePrinter
{
    /// <summary>The font the sheet embeds.</summary>
    public const string FontAsset = "fonts/NotoSans-Regular.ttf";

    /// <summary>The font of the givens, heavier than the player's digits.</summary>
    public const string BoldFontAsset = "fonts/NotoSans-SemiBold.ttf";

    // On paper a cell's colour is the light theme's, lightened so that the digits and marks on it stay
    // as dark against it as against the paper.
    private const string PaperTheme = "themes/light/palette.json";
    private const float TintLightening = 0.45f;

    /// <summary>How long the window shows where the sheet went: long enough to read a path.</summary>
    public const float MessageSeconds = 6f;

    /// <summary>Writes and opens the sheet of <paramref name="choice"/> for <paramref name="board"/>; returns its
    /// path, and the reason when it could not be written (then nothing is left at the path).</summary>
    public static (string Path, string? Error) Print(Board board, int[,] solution, string caption, PrintChoice choice, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(solution);
        var puzzle = Sheet(board, solution, caption, choice);
        var layout = new SheetLayout(PuzzleSheet.PaperForLocale(Environment.GetEnvironmentVariable), 1, Solutions: choice == PrintChoice.PuzzleAndSolution)
        {
            ColourTints = choice == PrintChoice.BoardWithMarks ? Tints() : [],
        };
        string folder = Path.Combine(Application.PersistentDataPath, "prints");
        string path = Path.Combine(folder, $"sudoku-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.pdf");
        try
        {
            Directory.CreateDirectory(folder);
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
            PuzzleSheet.Write(stream, [puzzle], layout, Resources.FilePath(FontAsset), Resources.FilePath(BoldFontAsset), "Sudoku",
                CLang.TEXT_SOLUTIONS);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not print the puzzle to {path}: {ex.Message}");
            // A half-written sheet goes; where the folder could not be made there is none.
            if (File.Exists(path))
            {
                File.Delete(path);
            }
            return (path, ex.Message);
        }
        Application.OpenFile(path);
        return (path, null);
    }

    // The puzzle as the choice prints it: the givens and their solution, or the givens with what the player
    // has put in, the marks and colours kept only when asked for.
    private static PrintedPuzzle Sheet(Board board, int[,] solution, string caption, PrintChoice choice)
    {
        if (choice == PrintChoice.PuzzleAndSolution)
        {
            return new PrintedPuzzle(board.Givens(), solution, caption);
        }
        var cells = Enumerable.Range(0, 81).Select(board.State);
        return new PrintedPuzzle(board.Givens(), null, caption)
        {
            Play = [.. choice == PrintChoice.BoardWithMarks ? cells : cells.Select(state => new CellState(state.Digit, 0, state.Ink))],
        };
    }

    private static SkiaSharp.SKColor[] Tints()
    {
        var palette = ThemePalette.Read(Resources.FilePath(PaperTheme), PaperTheme);
        return [.. Enumerable.Range(1, 9).Select(k => palette[$"mark{k}"]).Select(c => new SkiaSharp.SKColor(
            Lighten(c.R), Lighten(c.G), Lighten(c.B)))];
    }

    private static byte Lighten(float channel) => (byte)Math.Round(255 * (channel + (1 - channel) * TintLightening));

    /// <summary>What the window says after a print: where the sheet went, or why it could not be written.
    /// The home folder is written "~", so that the path fits on the line.</summary>
    public static string Message(string path, string? error, string home)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(home);
        if (error is not null)
        {
            return CLang.TEXT_PRINT_FAILED.Replace("{0}", error, StringComparison.Ordinal);
        }
        var shown = home.Length > 1 && path.StartsWith(home.TrimEnd('/') + "/", StringComparison.Ordinal) ? "~" + path[home.TrimEnd('/').Length..] : path;
        return CLang.TEXT_PRINTED.Replace("{0}", shown, StringComparison.Ordinal);
    }
}
