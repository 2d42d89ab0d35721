namespace Sudoku.Game;

/// <summary>The inputs of the game screen, whatever they came from (a key, the pad, a press on a cell, a
/// tool of the options panel, a script).</summary>
public enum InputKind
{
    /// <summary>A press on cell <see cref="PlayInput.Value"/>: it is selected, and in number-first order
    /// takes the current number or is emptied in delete mode.</summary>
    PressCell,

    /// <summary>The selection moves by <see cref="PlayInput.Rows"/> and <see cref="PlayInput.Cols"/>, wrapping at
    /// the edges; with nothing selected yet, the centre cell is selected.</summary>
    MoveSelection,

    /// <summary>Cell <see cref="PlayInput.Value"/> joins the selection, as a drag over it does.</summary>
    ExtendSelection,

    /// <summary>Cell <see cref="PlayInput.Value"/> joins the selection, or leaves it when it was in (Ctrl+click).</summary>
    ToggleInSelection,

    /// <summary>The selection goes to the start (<see cref="PlayInput.Value"/> below 0) or the end of its row.</summary>
    RowEnd,

    /// <summary>The selected cell is pressed, as a press on it would.</summary>
    PressSelection,

    /// <summary>A number key of the pad, <see cref="PlayInput.Value"/> 1–9: in cell-first order it writes the
    /// digit (a note in memo mode) in the selected cell; in number-first order it becomes the current number.</summary>
    Pad,

    /// <summary>As <see cref="Pad"/> the other way round: a note outside memo mode, a digit inside it.</summary>
    PadOtherWay,

    /// <summary>The pad's delete key: in cell-first order it empties the selected cell; in number-first
    /// order it turns delete mode on.</summary>
    PadDelete,

    /// <summary>Puts <see cref="PlayInput.Value"/> in the selected cells as the mode has it (a digit, a mark
    /// of one kind, a colour), in either order.</summary>
    Write,

    /// <summary>Toggles note <see cref="PlayInput.Value"/> of the selected cells, whatever the mode.</summary>
    Note,

    /// <summary>Toggles corner mark <see cref="PlayInput.Value"/> of the selected cells, whatever the mode.</summary>
    Corner,

    /// <summary>Toggles centre mark <see cref="PlayInput.Value"/> of the selected cells, whatever the mode.</summary>
    Centre,

    /// <summary>Gives the selected cells colour <see cref="PlayInput.Value"/> (1–9), or none (0).</summary>
    Colour,

    /// <summary>Empties the selected cells in either order (a key); in colour mode takes their colour off.</summary>
    Delete,

    /// <summary>A blank typed as a puzzle is written ('0', '.'): it empties the selected cell, and on the
    /// board of a puzzle being entered moves the selection on to the next cell in reading order.</summary>
    Blank,

    /// <summary>Memo mode on or off.</summary>
    ToggleMemo,

    /// <summary>The next mode: digit, note, corner mark, centre mark, colour, and round again.</summary>
    CycleMode,

    /// <summary>Colour mode on or off.</summary>
    ToggleColours,

    /// <summary>Cell-first or number-first order; delete mode off and no current number after.</summary>
    ToggleOrder,

    /// <summary>Takes back the newest move.</summary>
    Undo,

    /// <summary>Makes the move undone last again.</summary>
    Redo,

    /// <summary>Back to the last right board: undo after undo until no digit on the board is wrong.</summary>
    BackToRight,

    /// <summary>The hint tool.</summary>
    Hint,

    /// <summary>The tool that fills every empty cell with its possible notes.</summary>
    FillNotes,

    /// <summary>The tool that takes every note off.</summary>
    ClearNotes,

    /// <summary>The tool that empties every cell the player filled.</summary>
    Reset,

    /// <summary>The solver.</summary>
    Solve,

    /// <summary>The tool that hides the clock.</summary>
    TimeOff,
}
