namespace Sudoku.Game;

/// <summary>
/// The moves of one game that can be undone, newest last, and those undone that can be made again. A
/// new move clears the moves to redo.
/// </summary>
public sealed class MoveHistory
{
    private readonly List<GameMove> _done = [];
    private readonly List<GameMove> _undone = [];

    /// <summary>The moves that undo takes back, oldest first.</summary>
    public IReadOnlyList<GameMove> Done => _done;

    /// <summary>The moves that redo makes again, the next one last.</summary>
    public IReadOnlyList<GameMove> Undone => _undone;

    /// <summary>Adds a move just made; the moves undone before it can no longer be redone.</summary>
    public void Record(GameMove move)
    {
        ArgumentNullException.ThrowIfNull(move);
        _done.Add(move);
        _undone.Clear();
    }

    /// <summary>Reverts the newest move on <paramref name="board"/> and returns it; null when there is none.</summary>
    public GameMove? Undo(Board board) => Step(_done, _undone, board, undo: true);

    /// <summary>Applies the move undone last on <paramref name="board"/> and returns it; null when there is none.
    /// With <paramref name="time"/> the move is kept as made again at that time of the game clock, since it
    /// is from then on that the board holds it.</summary>
    public GameMove? Redo(Board board, double? time = null)
    {
        if (Step(_undone, _done, board, undo: false) is not { } move)
        {
            return null;
        }
        if (time is not null)
        {
            _done[^1] = move = move with { Time = time };
        }
        return move;
    }

    /// <summary>Replaces the history with <paramref name="done"/> and <paramref name="undone"/> (as a saved game had them).</summary>
    public void Load(IEnumerable<GameMove> done, IEnumerable<GameMove> undone)
    {
        _done.Clear();
        _done.AddRange(done);
        _undone.Clear();
        _undone.AddRange(undone);
    }

    private static GameMove? Step(List<GameMove> from, List<GameMove> to, Board board, bool undo)
    {
        if (from.Count == 0)
        {
            return null;
        }
        var move = from[^1];
        from.RemoveAt(from.Count - 1);
        if (undo)
        {
            move.Revert(board);
        }
        else
        {
            move.Apply(board);
        }
        to.Add(move);
        return move;
    }
}
