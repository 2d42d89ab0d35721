using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Undo, redo and pause. Every operation that changes the board is one move: the state of the 81
/// cells is taken when it begins and compared when it ends, so a digit with the notes it cleared
/// around it, or a whole reset, is undone in one step. Undo keeps the help already counted against
/// the score, and nothing is undone once the game is over or solved by the tool.
/// </summary>
public sealed partial class CGame
{
    private readonly CellState[] _aMoveStart = new CellState[81];
    private int _iMoveDepth;
    private MoveKind _eMoveKind;
    private int _iMoveDigit;
    private bool _bBoardSet;
    private bool _bPaused;
    private GameObject _oPauseCard = null!;

    /// <summary>The moves of this game, to undo and to redo.</summary>
    internal MoveHistory _oHistory { get; } = new();

    /// <summary>Whether the game is paused: the clock stands, the board is hidden behind the card.</summary>
    public bool isPaused() => _bPaused;

    /// <summary>Whether the board takes moves: the puzzle is set, the game is not over nor solved by the tool, and it is not paused.</summary>
    public bool isInPlay() => _bBoardSet && _oEndPanel is null && !_bSolveHelpUsed && !_bPaused;

    /// <summary>Moves the selection by <paramref name="iRows"/> and <paramref name="iCols"/>, wrapping at the
    /// edges; with no cell selected yet, selects the centre cell. It only selects, in either input order.</summary>
    public void moveSelection(int iRows, int iCols)
    {
        if (!isInPlay())
        {
            return;
        }
        if (!_oGrid.hasSelection())
        {
            _oGrid.setActiveCell(new logicPosition(4, 4));
            return;
        }
        var active = _oGrid.getCurActiveCell();
        _oGrid.setActiveCell(new logicPosition((active[0] + iRows + 9) % 9, (active[1] + iCols + 9) % 9));
    }

    /// <summary>Presses the selected cell, as a press on it would (in number-first order this writes or deletes).</summary>
    public void pressSelection()
    {
        if (isInPlay())
        {
            var active = _oGrid.getCurActiveCell();
            activeCell(new logicPosition(active[0], active[1]));
        }
    }

    /// <summary>Takes back the newest move.</summary>
    public void undo()
    {
        if (isInPlay() && _oHistory.Undo(_oGrid) is { } move)
        {
            _afterHistoryStep(move);
        }
    }

    /// <summary>Makes the move undone last again.</summary>
    public void redo()
    {
        if (isInPlay() && _oHistory.Redo(_oGrid) is { } move)
        {
            _afterHistoryStep(move);
        }
    }

    /// <summary>Stops the clock and covers the board with the "Paused" card; only while the clock runs in
    /// play (a panel that is open has stopped it already).</summary>
    public void pause()
    {
        if (!isInPlay() || !_bStartGame)
        {
            return;
        }
        _bPaused = true;
        _bStartGame = false;
        _oGrid.GameObject.SetActive(false);
        _oPauseCard.SetActive(true);
        saveGame();
    }

    /// <summary>Takes the card away, shows the board and restarts the clock.</summary>
    public void resume()
    {
        if (!_bPaused)
        {
            return;
        }
        _bPaused = false;
        _oPauseCard.SetActive(false);
        _oGrid.GameObject.SetActive(true);
        _bStartGame = true;
    }

    // The game pauses by itself when the player turns to another window or minimises this one, and
    // goes on only when the player says so.
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            pause();
            saveGame();
        }
    }

    private void _beginMove(MoveKind eKind, int iDigit)
    {
        if (_iMoveDepth++ > 0 || !_bBoardSet)
        {
            return;
        }
        _eMoveKind = eKind;
        _iMoveDigit = iDigit;
        for (var i = 0; i < 81; i++)
        {
            _aMoveStart[i] = _oGrid.getCellState(i / 9, i % 9);
        }
    }

    private void _endMove()
    {
        if (--_iMoveDepth > 0 || !_bBoardSet)
        {
            return;
        }
        List<CellChange>? changes = null;
        for (var i = 0; i < 81; i++)
        {
            var after = _oGrid.getCellState(i / 9, i % 9);
            if (after != _aMoveStart[i])
            {
                (changes ??= []).Add(new CellChange(i / 9, i % 9, _aMoveStart[i], after));
            }
        }
        if (changes is not null)
        {
            var active = _oGrid.getCurActiveCell();
            _oHistory.Record(new GameMove(_eMoveKind, active[0], active[1], _iMoveDigit, changes));
        }
        saveGame();
    }

    // The board has its cells back; the controller's copy, the counters and the highlights follow, with
    // the move's cell selected.
    private void _afterHistoryStep(GameMove oMove)
    {
        foreach (var change in oMove.Changes)
        {
            _aGridValue[change.Row, change.Col] = _oGrid.getCellState(change.Row, change.Col).Digit;
        }
        _getEndCounterAndSetButCounter();
        _oGrid.setActiveCell(new logicPosition(oMove.Row, oMove.Col));
        // As after any move: a full board ends the game only when it is the solution.
        if (_iEndGameCounter == 81 && _filledCellsAreRight())
        {
            gameOver();
        }
        saveGame();
    }
}
