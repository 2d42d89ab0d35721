namespace Sudoku.Game;

/// <summary>
/// The player's side of one game: the selected cells and the input modes (cell-first or number-first
/// order, what a digit puts in, delete mode, the current number), and the one way an input of the game screen
/// becomes a move of the <see cref="GameModel"/>. Keys, the pad, presses on cells, the tools and scripts
/// all come through <see cref="Handle"/>.
/// </summary>
public sealed class GameSession
{
    private readonly List<int> _selection = [];

    /// <summary>A session over <paramref name="model"/>; nothing is selected, cell-first order, digits.</summary>
    public GameSession(GameModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Model = model;
    }

    /// <summary>The selection moved (or was first made).</summary>
    public event Action? SelectionChanged;

    /// <summary>An input mode changed.</summary>
    public event Action? ModesChanged;

    /// <summary>An input was handled, with what it came to: for those who tell the player about it (a
    /// screen reader hears why a key did nothing, and what undo took back).</summary>
    public event Action<PlayInput, Refusal>? Handled;

    /// <summary>The game this session plays.</summary>
    public GameModel Model { get; }

    /// <summary>The selected cell, 9·row + col; cell 0 until the first selection, so that a digit before
    /// any press goes to the top left cell.</summary>
    public int Selected { get; private set; }

    /// <summary>Whether a cell has been selected yet.</summary>
    public bool HasSelection { get; private set; }

    /// <summary>Every selected cell, in the order they were taken, <see cref="Selected"/> last: one cell
    /// unless more were added with Ctrl or a drag.</summary>
    public IReadOnlyList<int> SelectedCells => _selection.Count == 0 ? [Selected] : _selection;

    /// <summary>What a digit puts in the selected cells.</summary>
    public EntryMode Mode { get; private set; }

    /// <summary>Number-first order: the pad picks the current number, a press on a cell writes it.</summary>
    public bool NumberFirst { get; private set; }

    /// <summary>Memo mode: digits go in as notes.</summary>
    public bool NoteMode => Mode == EntryMode.Note;

    /// <summary>Number-first order's delete mode: a press on a cell empties it.</summary>
    public bool DeleteMode { get; private set; }

    /// <summary>Number-first order's current number, 0 for none.</summary>
    public int CurrentNumber { get; private set; }

    /// <summary>Turns <paramref name="input"/> into what it does; <see cref="Refusal.None"/> when it made a
    /// move or changed the selection or a mode, otherwise why it did nothing.</summary>
    public Refusal Handle(PlayInput input)
    {
        var refusal = Dispatch(input);
        Handled?.Invoke(input, refusal);
        return refusal;
    }

    private Refusal Dispatch(PlayInput input) => input.Kind switch
    {
        InputKind.PressCell => PressCell(input.Value),
        InputKind.MoveSelection => MoveSelection(input.Rows, input.Cols),
        InputKind.PressSelection => Model.TakesMoves ? PressCell(Selected) : Refusal.NotInPlay,
        InputKind.ExtendSelection => Extend(input.Value, toggle: false),
        InputKind.ToggleInSelection => Extend(input.Value, toggle: true),
        InputKind.RowEnd => RowEnd(input.Value),
        InputKind.Pad => Pad(input.Value, Mode),
        InputKind.PadOtherWay => Pad(input.Value, Mode == EntryMode.Digit ? EntryMode.Note : EntryMode.Digit),
        InputKind.PadDelete => PadDelete(),
        InputKind.Write => Write(SelectedCells, input.Value, Mode),
        InputKind.Note => Write(SelectedCells, input.Value, EntryMode.Note),
        InputKind.Corner => Write(SelectedCells, input.Value, EntryMode.Corner),
        InputKind.Centre => Write(SelectedCells, input.Value, EntryMode.Centre),
        InputKind.Colour => Model.SetColour(SelectedCells, input.Value),
        InputKind.Delete => Delete(SelectedCells),
        InputKind.Blank => Blank(),
        InputKind.ToggleMemo => SetModes(NumberFirst, NoteMode ? EntryMode.Digit : EntryMode.Note, DeleteMode, CurrentNumber),
        InputKind.CycleMode => SetModes(NumberFirst, NextMode(Mode), DeleteMode, CurrentNumber),
        InputKind.ToggleColours => SetModes(NumberFirst, Mode == EntryMode.Colour ? EntryMode.Digit : EntryMode.Colour, DeleteMode, CurrentNumber),
        InputKind.ToggleOrder => SetModes(!NumberFirst, Mode, false, 0),
        InputKind.Undo => Follow(Model.Undo()),
        InputKind.Redo => Follow(Model.Redo()),
        InputKind.BackToRight => Follow(Model.BackToRight()),
        InputKind.Hint => Hint(),
        InputKind.FillNotes => Model.FillNotes(MarkOf(Mode) ?? MarkKind.Note),
        InputKind.ClearNotes => Model.ClearNotes(),
        InputKind.Reset => Model.Reset(),
        InputKind.Solve => Tool(Model.Solve),
        InputKind.TimeOff => Tool(Model.SwitchTimeOff),
        _ => Refusal.OutOfRange,
    };

    /// <summary>Selects <paramref name="cell"/> alone, without pressing it (a resumed game, an explained step).</summary>
    public void Select(int cell)
    {
        if (cell is < 0 or > 80)
        {
            return;
        }
        _selection.Clear();
        (Selected, HasSelection) = (cell, true);
        SelectionChanged?.Invoke();
    }

    /// <summary>Sets every mode at once, as a resumed game had them.</summary>
    public Refusal SetModes(bool numberFirst, EntryMode mode, bool deleteMode, int currentNumber)
    {
        deleteMode &= numberFirst;
        currentNumber = numberFirst && !deleteMode && currentNumber is >= 1 and <= 9 ? currentNumber : 0;
        if ((NumberFirst, Mode, DeleteMode, CurrentNumber) == (numberFirst, mode, deleteMode, currentNumber))
        {
            return Refusal.NoChange;
        }
        (NumberFirst, Mode, DeleteMode, CurrentNumber) = (numberFirst, mode, deleteMode, currentNumber);
        ModesChanged?.Invoke();
        return Refusal.None;
    }

    /// <summary>The kind of pencil mark <paramref name="mode"/> writes; null for a digit or a colour.</summary>
    public static MarkKind? MarkOf(EntryMode mode) => mode switch
    {
        EntryMode.Note => MarkKind.Note,
        EntryMode.Corner => MarkKind.Corner,
        EntryMode.Centre => MarkKind.Centre,
        _ => null,
    };

    // X steps the mode on: digit, note, corner, centre, colour and round again.
    private static EntryMode NextMode(EntryMode mode) => mode == EntryMode.Colour ? EntryMode.Digit : mode + 1;

    // Ctrl+click adds a cell to the selection or takes it out; a drag adds every cell it passes. The cell
    // added last is the one the selection's highlights follow.
    private Refusal Extend(int cell, bool toggle)
    {
        if (cell is < 0 or > 80)
        {
            return Refusal.OutOfRange;
        }
        if (!Model.TakesMoves || Model.Phase == GamePhase.Entry)
        {
            return Model.TakesMoves ? Refusal.NotNow : Refusal.NotInPlay;
        }
        if (!HasSelection)
        {
            Select(cell);
            return Refusal.None;
        }
        if (_selection.Count == 0)
        {
            _selection.Add(Selected);
        }
        if (_selection.Contains(cell))
        {
            if (!toggle || _selection.Count == 1)
            {
                return Refusal.NoChange;
            }
            _selection.Remove(cell);
            Selected = _selection[^1];
        }
        else
        {
            _selection.Add(cell);
            Selected = cell;
        }
        SelectionChanged?.Invoke();
        return Refusal.None;
    }

    // Home and End go to the ends of the selected cell's row.
    private Refusal RowEnd(int direction)
    {
        if (!Model.TakesMoves)
        {
            return Refusal.NotInPlay;
        }
        var row = HasSelection ? Selected / 9 : 4;
        Select(9 * row + (direction < 0 ? 0 : 8));
        return Refusal.None;
    }

    // In colour mode the delete key takes the colour off; otherwise it empties the cells.
    private Refusal Delete(IReadOnlyList<int> cells) => Mode == EntryMode.Colour ? Model.SetColour(cells, 0) : Model.Delete(cells);

    /// <summary>The save of the game as it stands: the model with this session's selection and modes.</summary>
    public GameSave ToSave() => GameSave.Of(Model, this);

    private Refusal PressCell(int cell)
    {
        if (cell is < 0 or > 80)
        {
            return Refusal.OutOfRange;
        }
        if (!Model.TakesMoves)
        {
            return Refusal.NotInPlay;
        }
        Select(cell);
        if (!NumberFirst)
        {
            return Refusal.None;
        }
        if (DeleteMode)
        {
            return Delete([cell]);
        }
        return CurrentNumber == 0 ? Refusal.None : Write([cell], CurrentNumber, Mode);
    }

    // The arrows wrap at the edges of the board; on the board of a puzzle being entered, Left and Right
    // go on to the next row and back, in reading order, as typing does.
    private Refusal MoveSelection(int rows, int cols)
    {
        if (!Model.TakesMoves)
        {
            return Refusal.NotInPlay;
        }
        if (!HasSelection)
        {
            Select(40);
        }
        else if (Model.Phase == GamePhase.Entry && rows == 0)
        {
            Select(((Selected + cols) % 81 + 81) % 81);
        }
        else
        {
            Select(9 * ((Selected / 9 + rows % 9 + 9) % 9) + (Selected % 9 + cols % 9 + 9) % 9);
        }
        return Refusal.None;
    }

    private Refusal Blank()
    {
        var result = Model.Delete(Selected);
        if (Model.Phase == GamePhase.Entry && result is Refusal.None or Refusal.NoChange)
        {
            Select((Selected + 1) % 81);
            return Refusal.None;
        }
        return result;
    }

    private Refusal Pad(int digit, EntryMode mode)
    {
        if (digit is < 1 or > 9)
        {
            return Refusal.OutOfRange;
        }
        if (NumberFirst)
        {
            return SetModes(true, Mode, false, digit);
        }
        return Write(SelectedCells, digit, mode);
    }

    private Refusal PadDelete() => NumberFirst ? SetModes(true, Mode, true, 0) : Delete(SelectedCells);

    // A puzzle is entered as it is read: a digit written on the entry board moves the selection on.
    private Refusal Write(IReadOnlyList<int> cells, int digit, EntryMode mode)
    {
        var result = mode switch
        {
            EntryMode.Digit => Model.WriteDigits(cells, digit),
            EntryMode.Colour => Model.SetColour(cells, digit),
            _ => Model.ToggleMark(cells, MarkOf(mode)!.Value, digit),
        };
        if (Model.Phase == GamePhase.Entry && mode == EntryMode.Digit && result is Refusal.None or Refusal.NoChange)
        {
            Select((cells[^1] + 1) % 81);
        }
        return result;
    }

    private Refusal Hint()
    {
        var cell = Model.Hint();
        if (cell >= 0)
        {
            Select(cell);
        }
        return Refusal.None;
    }

    private static Refusal Tool(Action tool)
    {
        tool();
        return Refusal.None;
    }

    // After undo or redo the cell of the move is selected, so the player sees what came back.
    private Refusal Follow(GameMove? move)
    {
        if (move is null)
        {
            return Model.TakesMoves ? Refusal.NoChange : Refusal.NotInPlay;
        }
        Select(9 * move.Row + move.Col);
        return Refusal.None;
    }
}
