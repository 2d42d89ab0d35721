using System.Globalization;

namespace Sudoku.Game;

/// <summary>
/// A move of the history as the look back names it, in the current language: "r4c6 = 7", "Note 3 in
/// r2c5", "Colour B on r1c1 and r1c2", "Hint: r7c3 = 1". Cells are written as the hint ladder writes
/// them, r1c1 to r9c9, in every language; a move on more than three cells says how many.
/// </summary>
public static class MoveText
{
    // More cells than this are counted, not listed.
    private const int ListedCells = 3;

    /// <summary>The name of <paramref name="move"/>; null is the start, the givens alone.</summary>
    public static string Name(GameMove? move)
    {
        if (move is null)
        {
            return CLang.Text("LOOKBACK_START");
        }
        return move.Kind switch
        {
            MoveKind.Digit => $"{Cells(move)} = {move.Digit}",
            MoveKind.Hint => Format("LOOKBACK_HINT", Cells(move), move.Digit),
            MoveKind.Delete => Format("LOOKBACK_DELETE", Cells(move)),
            MoveKind.Note or MoveKind.Corner or MoveKind.Centre => Marks(move),
            MoveKind.Colour when move.Digit == 0 => Format("LOOKBACK_COLOUR_OFF", Cells(move)),
            MoveKind.Colour => Format("LOOKBACK_COLOUR", (char)('A' + move.Digit - 1), Cells(move)),
            MoveKind.FillNotes => CLang.Text("LOOKBACK_FILL_NOTES"),
            MoveKind.DeleteNotes => CLang.Text("LOOKBACK_CLEAR_NOTES"),
            MoveKind.Reset => CLang.Text("LOOKBACK_RESET"),
            MoveKind.Paste => CLang.Text("LOOKBACK_PASTE"),
            MoveKind.Solve => CLang.Text("LOOKBACK_SOLVE"),
            _ => throw new ArgumentOutOfRangeException(nameof(move), move.Kind, "a move of no kind the game makes"),
        };
    }

    /// <summary>The cells <paramref name="move"/> is made on (9·row + col): those that took its digit (not the
    /// cells around them that lost the digit's notes), or every cell it changed.</summary>
    public static IEnumerable<int> Targets(GameMove move)
    {
        ArgumentNullException.ThrowIfNull(move);
        return move.Kind switch
        {
            MoveKind.Digit or MoveKind.Hint => move.Changes.Where(c => c.After.Digit == move.Digit && c.Before.Digit != move.Digit).Select(c => c.Cell),
            _ => move.Changes.Select(c => c.Cell),
        };
    }

    // A mark of one digit put in or taken out; the explained step's removal of candidates takes out notes of
    // several digits at once, and has no digit of its own.
    private static string Marks(GameMove move)
    {
        if (move.Digit == 0)
        {
            return Format("LOOKBACK_NOTES_OUT", Cells(move));
        }
        var bit = CellState.NoteBit(move.Digit);
        var kind = move.Kind switch
        {
            MoveKind.Corner => MarkKind.Corner,
            MoveKind.Centre => MarkKind.Centre,
            _ => MarkKind.Note,
        };
        var on = move.Changes.Any(c => (c.After.Marks(kind) & bit) != 0);
        var key = "LOOKBACK_" + kind.ToString().ToUpperInvariant() + (on ? "_ON" : "_OFF");
        return Format(key, move.Digit, Cells(move));
    }

    // "r1c1", "r1c1 and r1c2", "r1c1, r1c2 and r1c3", "5 cells".
    private static string Cells(GameMove move)
    {
        var cells = Targets(move).ToList();
        if (cells.Count > ListedCells)
        {
            return Format("LOOKBACK_CELLS", cells.Count);
        }
        var names = cells.Select(StepText.Cell).ToList();
        return names.Count < 2 ? string.Concat(names) : Format("HINT_AND", string.Join(", ", names[..^1]), names[^1]);
    }

    private static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, CLang.Text(key), args);
}
