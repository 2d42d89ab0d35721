namespace Sudoku.Game;

/// <summary>What kind of move changed the board, as the player would name it.</summary>
public enum MoveKind
{
    /// <summary>A digit written into a cell (with the notes it cleared in its row, column and box).</summary>
    Digit,

    /// <summary>A digit taken out of a cell.</summary>
    Delete,

    /// <summary>A pencil note put in or taken out.</summary>
    Note,

    /// <summary>A digit filled in by the hint tool.</summary>
    Hint,

    /// <summary>Every empty cell filled with its possible notes.</summary>
    FillNotes,

    /// <summary>Every note taken off the board.</summary>
    DeleteNotes,

    /// <summary>Every digit that is not a given taken off the board.</summary>
    Reset,
}

/// <summary>What one cell shows: its digit (0 for none), its notes as bits 1 to 9 of a mask, and the
/// ink of its digit as "RRGGBB" (a digit from a hint is grey).</summary>
public readonly record struct CellState(int Digit, int Notes, string Ink);

/// <summary>One cell that a move changed, as it was before and after.</summary>
public sealed record CellChange(int Row, int Col, CellState Before, CellState After);

/// <summary>
/// One step of the undo history: its kind, the cell it was made on (the active cell after it) and its
/// digit (0 when it has none), and every cell it changed, before and after. Plain data, so that a saved
/// game can keep its history. It applies and reverts itself through the board's own operations, so the
/// board's lists stay the one truth; the controller recounts and repaints after.
/// </summary>
public sealed record GameMove(MoveKind Kind, int Row, int Col, int Digit, IReadOnlyList<CellChange> Changes)
{
    /// <summary>Makes the move again: every changed cell shows what it showed after the move.</summary>
    public void Apply(CGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        foreach (var change in Changes)
        {
            grid.setCellState(change.Row, change.Col, change.After);
        }
    }

    /// <summary>Takes the move back: every changed cell shows what it showed before the move.</summary>
    public void Revert(CGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        foreach (var change in Changes)
        {
            grid.setCellState(change.Row, change.Col, change.Before);
        }
    }
}
