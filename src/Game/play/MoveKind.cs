namespace Sudoku.Game;

/// <summary>What kind of move changed the board, as the player would name it.</summary>
public enum MoveKind
{
    /// <summary>A digit written into a cell (with the notes it cleared in its row, column and box).</summary>
    Digit,

    /// <summary>A digit or the notes taken out of a cell.</summary>
    Delete,

    /// <summary>Pencil notes put in or taken out.</summary>
    Note,

    /// <summary>A digit filled in by the hint tool.</summary>
    Hint,

    /// <summary>Every empty cell filled with its possible notes.</summary>
    FillNotes,

    /// <summary>Every note taken off the board.</summary>
    DeleteNotes,

    /// <summary>Every digit that is not a given taken off the board.</summary>
    Reset,

    /// <summary>A whole puzzle put on the board of a puzzle being entered (a paste).</summary>
    Paste,

    /// <summary>Corner marks put in or taken out.</summary>
    Corner,

    /// <summary>Centre marks put in or taken out.</summary>
    Centre,

    /// <summary>Cells coloured, or their colour taken off.</summary>
    Colour,

    /// <summary>Every cell left filled in by the solver: the last step of a look back at a game the solver
    /// finished. The solver itself is no move of the history, since nothing is undone after it.</summary>
    Solve,
}
