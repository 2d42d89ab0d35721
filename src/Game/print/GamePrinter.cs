using System.Globalization;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Prints the puzzle of the game on screen: an A4 or Letter PDF (the desktop's paper) with the
/// puzzle as given on its first page and its solution on the second, written to prints/ in the data
/// folder and opened in the desktop's viewer, whose print dialog does the rest.
/// </summary>
public static class GamePrinter
{
    /// <summary>The font the sheet embeds.</summary>
    public const string FontAsset = "fonts/NotoSans-Regular.ttf";

    /// <summary>Writes and opens the sheet; returns its path, or null when it could not be written
    /// (the reason is in the log).</summary>
    public static string? Print(int[,] givens, int[,] solution, string caption, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(givens);
        ArgumentNullException.ThrowIfNull(solution);
        string folder = Path.Combine(Application.PersistentDataPath, "prints");
        string path = Path.Combine(folder, $"sudoku-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.pdf");
        try
        {
            Directory.CreateDirectory(folder);
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
            PuzzleSheet.Write(stream, [new PrintedPuzzle(givens, solution, caption)],
                new SheetLayout(PuzzleSheet.PaperForLocale(Environment.GetEnvironmentVariable), 1, Solutions: true),
                Resources.FilePath(FontAsset), "Sudoku", CLang.TEXT_SOLUTIONS);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not print the puzzle to {path}: {ex.Message}");
            File.Delete(path);
            return null;
        }
        Application.OpenFile(path);
        return path;
    }
}
