namespace Sudoku.Game;

/// <summary>
/// A look back over a finished game: its board rebuilt from the givens by the moves that made the final
/// board, one step at a time, forwards and backwards, or played at a chosen speed. The moves are the
/// history that undo would take back (<see cref="MoveHistory.Done"/>): a move undone and never made again
/// built nothing on the final board and is left out, and a move undone and made again stands once, at the
/// time it was made again. A game the solver finished ends with one more step, the solver's, which fills
/// in every cell left. The board is the replay's own, built from the moves, never the game's.
/// </summary>
public sealed class GameReplay
{
    /// <summary>The speeds of play, as multiples of the game's own pace.</summary>
    public static readonly IReadOnlyList<int> Speeds = [1, 2, 4, 8];

    // While playing, a long pause for thought is cut to this (game milliseconds, before the speed), and
    // moves made together still stand this far apart, so that each is seen.
    private const double LongestWait = 4000;
    private const double ShortestWait = 250;

    // A move with no time (from a save that kept none) waits as long as a brisk move would.
    private const double UntimedWait = 1000;

    private readonly List<GameMove> _moves;
    private int _speedIndex;
    private double _waited;

    /// <summary>A look back at a game of <paramref name="givens"/> made by <paramref name="moves"/>, oldest first;
    /// with <paramref name="solvedByHelp"/> the solver filled in the rest, from <paramref name="solution"/>, at
    /// <paramref name="endTime"/> (game milliseconds). It stands at the start: the givens alone.</summary>
    public GameReplay(int[,] givens, int[,] solution, IReadOnlyList<GameMove> moves, bool solvedByHelp, double endTime)
    {
        ArgumentNullException.ThrowIfNull(givens);
        ArgumentNullException.ThrowIfNull(solution);
        ArgumentNullException.ThrowIfNull(moves);
        Board.SetGivens(givens);
        _moves = [.. moves];
        if (solvedByHelp)
        {
            _moves.Add(SolverMove(solution, endTime));
            Board.SetGivens(givens);
        }
    }

    /// <summary>The look back at <paramref name="model"/>'s game as it stands.</summary>
    public static GameReplay Of(GameModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return new GameReplay(model.Board.Givens(), model.SolutionGrid(), model.History.Done, model.Help.Solve, model.Elapsed);
    }

    /// <summary>The board after <see cref="Step"/> moves.</summary>
    public Board Board { get; } = new();

    /// <summary>The number of moves: the last step.</summary>
    public int Count => _moves.Count;

    /// <summary>How many moves the board shows made: 0 (the givens alone) to <see cref="Count"/>.</summary>
    public int Step { get; private set; }

    /// <summary>The move that the board shows last made; null at the start.</summary>
    public GameMove? Move => Step > 0 ? _moves[Step - 1] : null;

    /// <summary>The move <paramref name="step"/> (1 to <see cref="Count"/>).</summary>
    public GameMove MoveAt(int step) => _moves[step - 1];

    /// <summary>Whether the moves play by themselves.</summary>
    public bool Playing { get; private set; }

    /// <summary>The speed of play, one of <see cref="Speeds"/>.</summary>
    public int Speed => Speeds[_speedIndex];

    /// <summary>Shows the board after <paramref name="step"/> moves (held to 0 to <see cref="Count"/>); false when
    /// it showed that already.</summary>
    public bool GoTo(int step)
    {
        step = Math.Clamp(step, 0, Count);
        if (step == Step)
        {
            return false;
        }
        while (Step < step)
        {
            _moves[Step++].Apply(Board);
        }
        while (Step > step)
        {
            _moves[--Step].Revert(Board);
        }
        _waited = 0;
        return true;
    }

    /// <summary>Starts play, from the start again when the last move is shown.</summary>
    public void Play()
    {
        if (Step == Count)
        {
            GoTo(0);
        }
        (Playing, _waited) = (Count > 0, 0);
    }

    /// <summary>Stops play where it is.</summary>
    public void Pause() => Playing = false;

    /// <summary>The next speed, round to the first after the last.</summary>
    public void NextSpeed() => _speedIndex = (_speedIndex + 1) % Speeds.Count;

    /// <summary>Lets <paramref name="seconds"/> of real time pass while playing: the moves whose time has come
    /// are made, and play stops at the last. True when the board changed.</summary>
    public bool Advance(double seconds)
    {
        if (!Playing)
        {
            return false;
        }
        var moved = false;
        _waited += seconds;
        while (Step < Count && _waited >= SecondsToNext)
        {
            _waited -= SecondsToNext;
            _moves[Step++].Apply(Board);
            moved = true;
        }
        if (Step == Count)
        {
            Playing = false;
        }
        return moved;
    }

    /// <summary>While playing, the real seconds left until the next move is made.</summary>
    public double SecondsLeft => Math.Max(0, SecondsToNext - _waited);

    // The wait before the next move: the game's own spacing of the two moves, held between the shortest and
    // the longest wait, at the speed of play.
    private double SecondsToNext
    {
        get
        {
            var at = _moves[Step].Time;
            var before = Step > 0 ? _moves[Step - 1].Time : 0;
            var gap = at is { } a && before is { } b ? Math.Clamp(a - b, ShortestWait, LongestWait) : UntimedWait;
            return gap / 1000.0 / Speed;
        }
    }

    // What the solver did after the last move: every cell without the solution's digit took it.
    private GameMove SolverMove(int[,] solution, double time)
    {
        foreach (var move in _moves)
        {
            move.Apply(Board);
        }
        var changes = new List<CellChange>();
        for (var cell = 0; cell < 81; cell++)
        {
            var digit = solution[cell / 9, cell % 9];
            var before = Board.State(cell);
            if (!Board.IsGiven(cell) && before.Digit != digit)
            {
                changes.Add(new CellChange(cell / 9, cell % 9, before, before with { Digit = digit, Notes = 0, Corner = 0, Centre = 0, Ink = DigitInk.Help }));
            }
        }
        var on = changes.Count > 0 ? changes[0].Cell : 0;
        return new GameMove(MoveKind.Solve, on / 9, on % 9, 0, changes, time);
    }
}
