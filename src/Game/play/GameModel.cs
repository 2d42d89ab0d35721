namespace Sudoku.Game;

/// <summary>
/// One game, with no scene in it: the board, the solution, the moves with their undo and redo, the
/// clock, the help taken, the score and the end. Every change of the board is one move made here; the
/// screens, the save, the hints and the print read this model and hear of its changes through its events,
/// raised after the change is whole. It runs on the thread that owns the game.
/// </summary>
public sealed class GameModel
{
    /// <summary>The clock stops at 99:59, in milliseconds.</summary>
    public const double MaxTime = 5999000;

    private readonly Action<IList<int>> _shuffle;
    private readonly int[] _solution = new int[81];
    private int _openPanels;

    /// <summary>A model that draws the hint's cell with <paramref name="shuffle"/>, which shuffles a list in
    /// place; it waits in <see cref="GamePhase.Preparing"/> until a puzzle is set.</summary>
    public GameModel(Action<IList<int>> shuffle)
    {
        ArgumentNullException.ThrowIfNull(shuffle);
        _shuffle = shuffle;
    }

    /// <summary>A cell, a whole board or the history changed.</summary>
    public event Action<BoardChange>? BoardChanged;

    /// <summary>A digit was refused because another cell shows it.</summary>
    public event Action<RefusedDigit>? DigitRefused;

    /// <summary>The phase, the pause or the help taken changed.</summary>
    public event Action? StateChanged;

    /// <summary>The board, givens included.</summary>
    public Board Board { get; } = new();

    /// <summary>The moves to undo and to redo.</summary>
    public MoveHistory History { get; } = new();

    /// <summary>The level of the game (<see cref="settings.MODE_EASY"/> and on, <see cref="settings.MODE_CUSTOM"/>).</summary>
    public int Level { get; private set; }

    /// <summary>Where the game stands.</summary>
    public GamePhase Phase { get; private set; }

    /// <summary>Whether the player has paused the game.</summary>
    public bool Paused { get; private set; }

    /// <summary>The help taken so far.</summary>
    public HelpUsed Help { get; private set; }

    /// <summary>How the digits written are looked at: the rules (a clash refused) unless the player chose
    /// otherwise. The board of a puzzle being entered always keeps the rules.</summary>
    public MistakeCheck Checking { get; private set; } = MistakeCheck.Rules;

    /// <summary>The digits written that were not the solution's while <see cref="Checking"/> was against the
    /// solution: each counts once, when it is written, and undoing it takes nothing back.</summary>
    public int Mistakes { get; private set; }

    /// <summary>Whether the end of the game shows <see cref="Mistakes"/>: they were counted at some point of it.</summary>
    public bool CountsMistakes => Checking == MistakeCheck.Solution || Mistakes > 0;

    /// <summary>The time played, in milliseconds, at most <see cref="MaxTime"/>.</summary>
    public double Elapsed { get; private set; }

    /// <summary>The clock runs only in play, with no panel open and the game not paused.</summary>
    public bool ClockRuns => Phase == GamePhase.Playing && !Paused && _openPanels == 0;

    /// <summary>Whether the board takes moves now: in play or in entry, not paused.</summary>
    public bool TakesMoves => Phase is GamePhase.Playing or GamePhase.Entry && !Paused;

    /// <summary>Whether <paramref name="cell"/> shows a digit of the player's that is not the solution's (a given
    /// keeps no digit of the player's).</summary>
    public bool IsWrong(int cell) => _solution[cell] != 0 && Board.State(cell).Digit is var digit and not 0 && digit != _solution[cell];

    /// <summary>Whether <paramref name="cell"/> is marked as wrong: checked against the solution, it shows a
    /// digit that is not the solution's.</summary>
    public bool IsMarkedWrong(int cell) => Checking == MistakeCheck.Solution && IsWrong(cell);

    /// <summary>Whether <paramref name="cell"/> is marked as clashing: under the rules, another cell of its row,
    /// column or box shows its digit. The rules let no such digit in, but one written with the setting off
    /// stays on the board when the rules come back.</summary>
    public bool IsMarkedClash(int cell) =>
        Checking == MistakeCheck.Rules && Phase == GamePhase.Playing && Board.Digit(cell) is var digit and not 0 && Board.ClashWith(cell, digit) >= 0;

    /// <summary>Puts <paramref name="check"/> in force from the next digit on; the board is painted again, as
    /// the marks of wrong digits come or go.</summary>
    public void SetChecking(MistakeCheck check)
    {
        if (check != Checking)
        {
            Checking = check;
            BoardChanged?.Invoke(BoardChange.Whole);
            StateChanged?.Invoke();
        }
    }

    /// <summary>The solution's digit of <paramref name="cell"/>; 0 while there is none (entry).</summary>
    public int Solution(int cell) => _solution[cell];

    /// <summary>The solution as a 9 × 9 grid: a new array each call.</summary>
    public int[,] SolutionGrid()
    {
        var grid = new int[9, 9];
        for (var cell = 0; cell < 81; cell++)
        {
            grid[cell / 9, cell % 9] = _solution[cell];
        }
        return grid;
    }

    /// <summary>The score before the end panel's help adjustments: a tenth of a second for each that is
    /// left of the level's time limit, below zero past it.</summary>
    public int Score => (int)Math.Floor((settings.TIME_BONUS_LIMIT[Level] - Elapsed) / 100.0);

    /// <summary>Starts play of <paramref name="givens"/> with <paramref name="solution"/> at <paramref name="level"/>:
    /// a fresh board, history, clock and help.</summary>
    public void Begin(int level, int[,] givens, int[,] solution)
    {
        ArgumentNullException.ThrowIfNull(givens);
        ArgumentNullException.ThrowIfNull(solution);
        Level = level;
        Board.SetGivens(givens);
        for (var cell = 0; cell < 81; cell++)
        {
            _solution[cell] = solution[cell / 9, cell % 9];
        }
        History.Load([], []);
        (Elapsed, Help, Paused, Phase, Mistakes) = (0, default, false, GamePhase.Playing, 0);
        BoardChanged?.Invoke(BoardChange.Whole);
        StateChanged?.Invoke();
    }

    /// <summary>Opens an empty board on which the player enters the givens of a puzzle of their own.</summary>
    public void BeginEntry()
    {
        Level = settings.MODE_CUSTOM;
        Board.SetGivens(new int[9, 9]);
        Array.Clear(_solution);
        History.Load([], []);
        (Elapsed, Help, Paused, Phase, Mistakes) = (0, default, false, GamePhase.Entry, 0);
        BoardChanged?.Invoke(BoardChange.Whole);
        StateChanged?.Invoke();
    }

    /// <summary>Opens a saved game as it was: board, history, clock, help and mistakes.</summary>
    public void Resume(GameSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        Level = save.Level;
        Board.SetGivens(save.Givens);
        for (var cell = 0; cell < 81; cell++)
        {
            _solution[cell] = save.Solution[cell / 9, cell % 9];
            Board.Put(cell, save.Cells[cell]);
        }
        History.Load(save.Done, save.Undone);
        Elapsed = Math.Clamp(save.TimeMilliseconds, 0, MaxTime);
        Help = save.Help;
        Mistakes = save.Mistakes;
        Paused = false;
        Phase = save.Help.Solve && Board.Filled == 81 ? GamePhase.SolvedByHelp : GamePhase.Playing;
        BoardChanged?.Invoke(BoardChange.Whole);
        StateChanged?.Invoke();
    }

    /// <summary>Adds <paramref name="milliseconds"/> to the clock when it runs.</summary>
    public void Tick(double milliseconds)
    {
        if (ClockRuns)
        {
            Elapsed = Math.Min(Elapsed + milliseconds, MaxTime);
        }
    }

    /// <summary>A panel opened over the board: the clock stands until it closes.</summary>
    public void OpenPanel() => _openPanels++;

    /// <summary>The panel closed: the clock is as it was before the panel opened.</summary>
    public void ClosePanel() => _openPanels = Math.Max(0, _openPanels - 1);

    /// <summary>Pauses the game while its clock runs; false when it did not.</summary>
    public bool Pause()
    {
        if (!ClockRuns)
        {
            return false;
        }
        Paused = true;
        StateChanged?.Invoke();
        return true;
    }

    /// <summary>Goes on after a pause.</summary>
    public void Unpause()
    {
        if (Paused)
        {
            Paused = false;
            StateChanged?.Invoke();
        }
    }

    /// <summary>Writes <paramref name="digit"/> in <paramref name="cell"/>; the same digit goes from the notes
    /// of the cell's row, column and box. Under the rules a digit another cell of those shows is refused
    /// (<see cref="DigitRefused"/>); a board filled with the solution ends the game.</summary>
    public Refusal WriteDigit(int cell, int digit)
    {
        if (Check(cell, digit) is var refusal and not Refusal.None)
        {
            return refusal;
        }
        var old = Board.State(cell);
        if (old.Digit == digit)
        {
            return Refusal.NoChange;
        }
        var blocker = Board.ClashWith(cell, digit);
        if (blocker >= 0 && RefusesClashes)
        {
            DigitRefused?.Invoke(new RefusedDigit(cell, digit, blocker));
            return Refusal.Clash;
        }
        var move = new MoveBuilder(this, MoveKind.Digit, cell, digit);
        move.Set(cell, old with { Digit = digit, Notes = 0, Corner = 0, Centre = 0 });
        ClearNoteAround(move, cell, digit);
        return Commit(move);
    }

    /// <summary>Writes <paramref name="digit"/> in every cell of <paramref name="cells"/> as one move, in their
    /// order, each clearing the same digit from the marks around it; under the rules a cell where the digit
    /// would clash with a cell shown or written before it keeps what it had. One cell is <see cref="WriteDigit"/>.</summary>
    public Refusal WriteDigits(IReadOnlyList<int> cells, int digit)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Count == 1)
        {
            return WriteDigit(cells[0], digit);
        }
        if (CheckAll(cells, digit) is var refusal and not Refusal.None)
        {
            return refusal;
        }
        var move = new MoveBuilder(this, MoveKind.Digit, cells[0], digit);
        var clashed = false;
        foreach (var cell in cells)
        {
            var old = move.StateOf(cell);
            if (Board.IsGiven(cell) || old.Digit == digit)
            {
                continue;
            }
            if (RefusesClashes && ClashInMove(move, cell, digit))
            {
                clashed = true;
                continue;
            }
            move.Set(cell, old with { Digit = digit, Notes = 0, Corner = 0, Centre = 0, Ink = DigitInk.Player });
            ClearNoteAround(move, cell, digit);
        }
        var result = Commit(move);
        return result == Refusal.NoChange && clashed ? Refusal.Clash : result;
    }

    /// <summary>Turns note <paramref name="digit"/> of <paramref name="cell"/> on or off; a cell with a digit keeps none.</summary>
    public Refusal ToggleNote(int cell, int digit) => ToggleMark([cell], MarkKind.Note, digit);

    /// <summary>Turns mark <paramref name="digit"/> of <paramref name="kind"/> on or off in every cell of
    /// <paramref name="cells"/> that holds no digit, as one move: off when every one of them has it, else on
    /// in all of them.</summary>
    public Refusal ToggleMark(IReadOnlyList<int> cells, MarkKind kind, int digit)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (CheckAll(cells, digit) is var refusal and not Refusal.None)
        {
            return refusal;
        }
        if (Phase == GamePhase.Entry)
        {
            return Refusal.NotNow;
        }
        var open = cells.Where(cell => !Board.IsGiven(cell) && Board.State(cell).Digit == 0).ToList();
        var bit = CellState.NoteBit(digit);
        var on = open.Any(cell => (Board.State(cell).Marks(kind) & bit) == 0);
        var move = new MoveBuilder(this, KindOf(kind), cells[0], digit);
        foreach (var cell in open)
        {
            var old = Board.State(cell);
            move.Set(cell, old.WithMarks(kind, on ? old.Marks(kind) | bit : old.Marks(kind) & ~bit));
        }
        return Commit(move);
    }

    /// <summary>Gives every cell of <paramref name="cells"/> colour <paramref name="colour"/> (1–9) as one move;
    /// when all of them have it already, or <paramref name="colour"/> is 0, their colour goes. Givens take
    /// colours too.</summary>
    public Refusal SetColour(IReadOnlyList<int> cells, int colour)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (colour is < 0 or > 9 || cells.Count == 0 || cells.Any(cell => cell is < 0 or > 80))
        {
            return Refusal.OutOfRange;
        }
        if (!TakesMoves)
        {
            return Refusal.NotInPlay;
        }
        if (Phase == GamePhase.Entry)
        {
            return Refusal.NotNow;
        }
        var paint = cells.Any(cell => Board.State(cell).Colour != colour) ? colour : 0;
        var move = new MoveBuilder(this, MoveKind.Colour, cells[0], paint);
        foreach (var cell in cells)
        {
            move.Set(cell, Board.State(cell) with { Colour = paint });
        }
        return Commit(move);
    }

    /// <summary>Empties <paramref name="cell"/>: its digit and its marks; its colour stays.</summary>
    public Refusal Delete(int cell) => Delete([cell]);

    /// <summary>Empties every cell of <paramref name="cells"/> that is not a given, as one move.</summary>
    public Refusal Delete(IReadOnlyList<int> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (CheckAll(cells, 1) is var refusal and not Refusal.None)
        {
            return refusal;
        }
        var move = new MoveBuilder(this, MoveKind.Delete, cells[0], 0);
        foreach (var cell in cells)
        {
            move.Set(cell, Board.State(cell) with { Digit = 0, Notes = 0, Corner = 0, Centre = 0 });
        }
        return Commit(move);
    }

    /// <summary>Takes the notes of <paramref name="masks"/> (cell and note bits) off the board in one move,
    /// as an explained step that rules candidates out does.</summary>
    public Refusal RemoveNotes(IEnumerable<(int Cell, int Mask)> masks)
    {
        ArgumentNullException.ThrowIfNull(masks);
        if (ToolRefusal() is var refused and not Refusal.None)
        {
            return refused;
        }
        var move = new MoveBuilder(this, MoveKind.Note, -1, 0);
        foreach (var (cell, mask) in masks)
        {
            var old = move.StateOf(cell);
            move.Set(cell, old with { Notes = old.Notes & ~mask });
        }
        return Commit(move);
    }

    /// <summary>The hint tool: counts a hint, then writes the solution's digit in an empty cell drawn at
    /// random, emptying any other cell of its row, column or box that shows the same (wrong) digit. With one
    /// empty cell left and every other right the game ends at once; with none the hint is only counted.
    /// Returns the cell filled, -1 for none.</summary>
    public int Hint()
    {
        if (Phase != GamePhase.Playing || Paused)
        {
            return -1;
        }
        Help = Help with { Hints = Help.Hints + 1 };
        var empty = new List<int>();
        for (var cell = 0; cell < 81; cell++)
        {
            if (Board.Digit(cell) == 0)
            {
                empty.Add(cell);
            }
        }
        if (empty.Count == 1 && FilledCellsAreRight())
        {
            End();
            return -1;
        }
        if (empty.Count == 0)
        {
            StateChanged?.Invoke();
            return -1;
        }
        _shuffle(empty);
        var target = empty[0];
        var digit = _solution[target];
        var move = new MoveBuilder(this, MoveKind.Hint, target, digit);
        foreach (var peer in Houses.Peers(target))
        {
            if (!Board.IsGiven(peer) && Board.Digit(peer) == digit)
            {
                move.Set(peer, Board.State(peer) with { Digit = 0 });
            }
        }
        move.Set(target, Board.State(target) with { Digit = digit, Notes = 0, Corner = 0, Centre = 0, Ink = DigitInk.Help });
        ClearNoteAround(move, target, digit);
        StateChanged?.Invoke();
        Commit(move);
        return target;
    }

    /// <summary>Counts rung <paramref name="rung"/> (1 to 4) of the hint ladder, which costs
    /// <paramref name="rung"/> quarters of a hint: reading where to look is cheap, being shown the move is a
    /// whole hint.</summary>
    public void TakeHintStep(int rung)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rung, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rung, HintLadder.Rungs);
        if (Phase == GamePhase.Playing)
        {
            Help = Help with { HintSteps = Help.HintSteps + 1, HintStepQuarters = Help.HintStepQuarters + rung };
            StateChanged?.Invoke();
        }
    }

    /// <summary>Marks in every empty cell, as <paramref name="kind"/>, each digit its row, column and box leave possible.</summary>
    public Refusal FillNotes(MarkKind kind = MarkKind.Note)
    {
        if (ToolRefusal() is var refused and not Refusal.None)
        {
            return refused;
        }
        var move = new MoveBuilder(this, MoveKind.FillNotes, -1, 0);
        for (var cell = 0; cell < 81; cell++)
        {
            if (Board.Digit(cell) != 0)
            {
                continue;
            }
            var marks = 0;
            for (var digit = 1; digit <= 9; digit++)
            {
                if (Board.ClashWith(cell, digit) < 0)
                {
                    marks |= CellState.NoteBit(digit);
                }
            }
            move.Set(cell, Board.State(cell).WithMarks(kind, marks));
        }
        Help = Help with { NoteFill = true };
        StateChanged?.Invoke();
        Commit(move);
        return Refusal.None;
    }

    /// <summary>Takes every pencil mark of each kind off the board; colours stay, and no help is counted.</summary>
    public Refusal ClearNotes()
    {
        if (ToolRefusal() is var refused and not Refusal.None)
        {
            return refused;
        }
        var move = new MoveBuilder(this, MoveKind.DeleteNotes, -1, 0);
        for (var cell = 0; cell < 81; cell++)
        {
            move.Set(cell, Board.State(cell) with { Notes = 0, Corner = 0, Centre = 0 });
        }
        return Commit(move);
    }

    /// <summary>Empties every cell that is not a given and holds a digit; the notes of empty cells, the
    /// clock and the help stay.</summary>
    public Refusal Reset()
    {
        if (ToolRefusal() is var refused and not Refusal.None)
        {
            return refused;
        }
        var move = new MoveBuilder(this, MoveKind.Reset, -1, 0);
        for (var cell = 0; cell < 81; cell++)
        {
            if (Board.State(cell).Digit != 0)
            {
                move.Set(cell, Board.State(cell) with { Digit = 0 });
            }
        }
        return Commit(move);
    }

    /// <summary>The solver: every cell that is empty or wrong takes the solution's digit, the clock stops
    /// and the game waits for <see cref="Finish"/>. It is no move: nothing is undone after it.</summary>
    public void Solve()
    {
        if (Phase != GamePhase.Playing)
        {
            return;
        }
        for (var cell = 0; cell < 81; cell++)
        {
            if (!Board.IsGiven(cell) && Board.Digit(cell) != _solution[cell])
            {
                Board.Put(cell, Board.State(cell) with { Digit = _solution[cell], Notes = 0, Corner = 0, Centre = 0, Ink = DigitInk.Help });
            }
        }
        Help = Help with { Solve = true };
        (Phase, Paused) = (GamePhase.SolvedByHelp, false);
        BoardChanged?.Invoke(BoardChange.Whole);
        StateChanged?.Invoke();
    }

    /// <summary>Hides the clock for the rest of the game, which counts as help; the time still counts.</summary>
    public void SwitchTimeOff()
    {
        if (Phase == GamePhase.Playing && !Help.TimeOff)
        {
            Help = Help with { TimeOff = true };
            StateChanged?.Invoke();
        }
    }

    /// <summary>Ends the game the solver filled, when the player goes on.</summary>
    public void Finish()
    {
        if (Phase == GamePhase.SolvedByHelp)
        {
            End();
        }
    }

    /// <summary>Puts <paramref name="givens"/> (9 × 9, 0 for blanks) on the entry board in place of what was
    /// entered, as one move; a puzzle with two equal digits in a house is refused.</summary>
    public Refusal EnterPuzzle(int[,] givens)
    {
        ArgumentNullException.ThrowIfNull(givens);
        if (Phase != GamePhase.Entry || Paused)
        {
            return Refusal.NotNow;
        }
        var move = new MoveBuilder(this, MoveKind.Paste, -1, 0);
        for (var cell = 0; cell < 81; cell++)
        {
            var digit = givens[cell / 9, cell % 9];
            move.Set(cell, new CellState(digit is >= 1 and <= 9 ? digit : 0, 0));
        }
        for (var cell = 0; cell < 81; cell++)
        {
            var digit = move.StateOf(cell).Digit;
            foreach (var peer in Houses.Peers(cell))
            {
                if (digit != 0 && move.StateOf(peer).Digit == digit)
                {
                    return Refusal.Clash;
                }
            }
        }
        return Commit(move);
    }

    /// <summary>Takes back the newest move; null when there is none or the board takes no moves.</summary>
    public GameMove? Undo() => TakesMoves && History.Undo(Board) is { } move ? AfterStep(move, undone: true) : null;

    /// <summary>Makes the move undone last again, at the clock's time now; null when there is none or the board
    /// takes no moves.</summary>
    public GameMove? Redo() => TakesMoves && History.Redo(Board, Elapsed) is { } move ? AfterStep(move, undone: false) : null;

    /// <summary>Back to the last right board: undoes move after move until no digit on the board is wrong (not
    /// the solution's), so that redo brings each back again. Returns the last move undone; null when no digit
    /// was wrong, or out of play.</summary>
    public GameMove? BackToRight()
    {
        GameMove? last = null;
        while (Phase == GamePhase.Playing && !FilledCellsAreRight() && Undo() is { } move)
        {
            last = move;
        }
        return last;
    }

    /// <summary>Whether every digit on the board is the solution's.</summary>
    public bool FilledCellsAreRight()
    {
        for (var cell = 0; cell < 81; cell++)
        {
            if (Board.Digit(cell) is var digit and not 0 && digit != _solution[cell])
            {
                return false;
            }
        }
        return true;
    }

    private GameMove AfterStep(GameMove move, bool undone)
    {
        BoardChanged?.Invoke(new BoardChange(move, undone));
        EndIfSolved();
        return move;
    }

    // A puzzle being entered must keep the rules: its givens are checked for one solution only once whole.
    private bool RefusesClashes => Checking == MistakeCheck.Rules || Phase == GamePhase.Entry;

    // The help tools act only in play: not on the entry board, nor while paused.
    private Refusal ToolRefusal() =>
        Paused ? Refusal.NotInPlay : Phase != GamePhase.Playing ? Refusal.NotNow : Refusal.None;

    private Refusal Check(int cell, int digit)
    {
        if (cell is < 0 or > 80 || digit is < 1 or > 9)
        {
            return Refusal.OutOfRange;
        }
        if (!TakesMoves)
        {
            return Refusal.NotInPlay;
        }
        return Board.IsGiven(cell) ? Refusal.Given : Refusal.None;
    }

    // Out of range or out of play refuses the whole move; a move on givens alone is refused as a given.
    private Refusal CheckAll(IReadOnlyList<int> cells, int digit)
    {
        if (cells.Count == 0)
        {
            return Refusal.OutOfRange;
        }
        var result = Refusal.Given;
        foreach (var cell in cells)
        {
            var refusal = Check(cell, digit);
            if (refusal is Refusal.OutOfRange or Refusal.NotInPlay)
            {
                return refusal;
            }
            if (refusal == Refusal.None)
            {
                result = Refusal.None;
            }
        }
        return result;
    }

    // Whether a peer of the cell shows the digit, counting what the move has written so far.
    private bool ClashInMove(MoveBuilder move, int cell, int digit)
    {
        foreach (var peer in Houses.Peers(cell))
        {
            if ((Board.IsGiven(peer) ? Board.Given(peer) : move.StateOf(peer).Digit) == digit)
            {
                return true;
            }
        }
        return false;
    }

    private static MoveKind KindOf(MarkKind kind) => kind switch
    {
        MarkKind.Corner => MoveKind.Corner,
        MarkKind.Centre => MoveKind.Centre,
        _ => MoveKind.Note,
    };

    private static void ClearNoteAround(MoveBuilder move, int cell, int digit)
    {
        var bit = CellState.NoteBit(digit);
        foreach (var peer in Houses.Peers(cell))
        {
            var state = move.StateOf(peer);
            move.Set(peer, state with { Notes = state.Notes & ~bit, Corner = state.Corner & ~bit, Centre = state.Centre & ~bit });
        }
    }

    private Refusal Commit(MoveBuilder builder)
    {
        if (builder.Build() is not { } move)
        {
            return Refusal.NoChange;
        }
        CountMistakes(move);
        move.Apply(Board);
        History.Record(move);
        BoardChanged?.Invoke(new BoardChange(move, false));
        EndIfSolved();
        return Refusal.None;
    }

    // Against the solution, each digit a move writes that is not the solution's is one mistake more.
    private void CountMistakes(GameMove move)
    {
        if (Checking != MistakeCheck.Solution || Phase != GamePhase.Playing || move.Kind != MoveKind.Digit)
        {
            return;
        }
        foreach (var change in move.Changes)
        {
            var digit = change.After.Digit;
            if (digit != 0 && digit != change.Before.Digit && digit != _solution[change.Cell])
            {
                Mistakes++;
            }
        }
    }

    private void EndIfSolved()
    {
        if (Phase == GamePhase.Playing && Board.Filled == 81 && FilledCellsAreRight())
        {
            End();
        }
    }

    private void End()
    {
        Phase = GamePhase.Over;
        Paused = false;
        StateChanged?.Invoke();
    }

    /// <summary>The cells one move changes, gathered before it is applied: the board changes only once the
    /// move is whole.</summary>
    private sealed class MoveBuilder(GameModel model, MoveKind kind, int cell, int digit)
    {
        private readonly Dictionary<int, CellState> _after = [];

        public CellState StateOf(int at) => _after.TryGetValue(at, out var state) ? state : model.Board.State(at);

        // A given keeps only a colour.
        public void Set(int at, CellState state) =>
            _after[at] = model.Board.IsGiven(at) ? CellState.Empty with { Colour = state.Colour } : state;

        public GameMove? Build()
        {
            var changes = new List<CellChange>();
            foreach (var (at, after) in _after.OrderBy(pair => pair.Key))
            {
                var before = model.Board.State(at);
                if (before != after)
                {
                    changes.Add(new CellChange(at / 9, at % 9, before, after));
                }
            }
            if (changes.Count == 0)
            {
                return null;
            }
            // A move made on many cells is made on the first it changed.
            var on = cell >= 0 ? cell : changes[0].Cell;
            return new GameMove(kind, on / 9, on % 9, digit, changes, model.Elapsed);
        }
    }
}
