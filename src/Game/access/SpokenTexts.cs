namespace Sudoku.Game;

/// <summary>What a screen reader is told as it happens, beside the names of the tree: what undo and
/// redo did, a refusal, a hint's digit, the end of the game; in the current language.</summary>
public static class SpokenTexts
{
    /// <summary>"Undone: row 3, column 7, empty", with the cell's name as the undo left it.</summary>
    public static string Undone(string cell) => Format("ACCESS_UNDONE", cell);

    /// <summary>"Redone: row 3, column 7, 6".</summary>
    public static string Redone(string cell) => Format("ACCESS_REDONE", cell);

    /// <summary>"Back to the last right board: row 3, column 7, empty", with the cell the way back selected.</summary>
    public static string BackToRight(string cell) => CLang.Text("TEXT_BACK_RIGHT") + ": " + cell;

    /// <summary>Undo with no move to take back.</summary>
    public static string NothingToUndo => CLang.Text("ACCESS_NOTHING_TO_UNDO");

    /// <summary>Redo with no move to make again.</summary>
    public static string NothingToRedo => CLang.Text("ACCESS_NOTHING_TO_REDO");

    /// <summary>A digit, mark or deletion refused because the cell at <paramref name="row"/>,
    /// <paramref name="column"/> (from 0) holds a given.</summary>
    public static string GivenRefused(int row, int column) => Format("ACCESS_GIVEN_REFUSED", CLang.Text("ACCESS_CELL")
        .Replace("{0}", Number(row + 1), StringComparison.Ordinal).Replace("{1}", Number(column + 1), StringComparison.Ordinal));

    /// <summary>"Hint: row 3, column 7, 6", with the cell's name once the hint has put its digit in.</summary>
    public static string HintPlaced(string cell) => Format("ACCESS_HINT_PLACED", cell);

    /// <summary>"Beginner, game in progress": a level button whose level keeps an unfinished game.</summary>
    public static string InProgress(string level) => Format("ACCESS_IN_PROGRESS", level);

    /// <summary>A panel's lines read as one message: the end panel's title, time, help taken and score, or
    /// a level's statistics.</summary>
    public static string Lines(IEnumerable<string> lines) => string.Join(". ", lines.Where(line => line.Length > 0));

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Format(string key, string value) => CLang.Text(key).Replace("{0}", value, StringComparison.Ordinal);
}
