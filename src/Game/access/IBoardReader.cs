namespace Sudoku.Game;

/// <summary>What the accessibility tree reads of the board, and nothing more: rows and columns from 0.</summary>
internal interface IBoardReader
{
    /// <summary>The digit in the cell, 0 for none.</summary>
    int DigitAt(int row, int column);

    /// <summary>Whether the cell's digit is a given.</summary>
    bool IsGiven(int row, int column);

    /// <summary>The cell's pencil notes: bit k for note k.</summary>
    int NotesAt(int row, int column);

    /// <summary>The cell's corner marks: bit k for mark k; none in a board that keeps none.</summary>
    int CornerAt(int row, int column) => 0;

    /// <summary>The cell's centre marks: bit k for mark k; none in a board that keeps none.</summary>
    int CentreAt(int row, int column) => 0;

    /// <summary>The cell's colour, 1–9 (its letter A–I), 0 for none.</summary>
    int ColourAt(int row, int column) => 0;

    /// <summary>Whether the cell's digit is shown as wrong (not the solution's, checked against it); never in a
    /// board that checks nothing.</summary>
    bool IsMarkedWrong(int row, int column) => false;

    /// <summary>The selected cell, or null before the first is chosen.</summary>
    (int Row, int Column)? Selection { get; }

    /// <summary>Every selected cell, <see cref="Selection"/> among them; more than one when the player has
    /// taken more cells in.</summary>
    IReadOnlyList<(int Row, int Column)> SelectedCells => Selection is { } cell ? [cell] : [];
}
