namespace Sudoku.Game;

/// <summary>
/// One step of the undo history: its kind, the cell it was made on (the selection after it), its digit
/// (0 when it has none), every cell it changed, before and after, and the game clock's time when it was
/// made, in milliseconds (null for a move of a save that kept no times). Plain data, so that a saved game
/// keeps its history; a move can change many cells (a reset, a paste) and is still one step.
/// </summary>
public sealed record GameMove(MoveKind Kind, int Row, int Col, int Digit, IReadOnlyList<CellChange> Changes, double? Time = null)
{
    /// <summary>Makes the move again: every changed cell holds what it held after the move.</summary>
    public void Apply(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        foreach (var change in Changes)
        {
            board.Put(change.Cell, change.After);
        }
    }

    /// <summary>Takes the move back: every changed cell holds what it held before the move.</summary>
    public void Revert(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        foreach (var change in Changes)
        {
            board.Put(change.Cell, change.Before);
        }
    }
}
