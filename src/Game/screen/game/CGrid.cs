using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The board on the screen: the 81 cells and the highlights (the selected cell's row, column and box, the
/// cells that hold or note the same digit, the cell that blocks an entry). It shows the game's model
/// and keeps nothing of the board itself: it hears of every change through the model's and the session's
/// events and paints the cells from the model.
/// </summary>
public sealed class CGrid : Component
{
    // Cell centres along a row or a column, board units: 1.10 apart, 1.16 across a box border.
    private static readonly float[] P = [-4.46f, -3.36f, -2.26f, -1.10f, 0.00f, 1.10f, 2.26f, 3.36f, 4.46f];

    private readonly CCell[] _aCell = new CCell[81];
    private GameSession? _oSession;

    protected override void Awake()
    {
        var template = SceneParts.Template("prefab/Cell");
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var cell = GameObject.Instantiate(template, Transform);
                cell.Name = $"cell_{row}_{col}";
                var component = SceneParts.Require<CCell>(cell);
                _aCell[9 * row + col] = component;
                component.init(P[col], -P[row], new logicPosition(row, col));
            }
        }
    }

    /// <summary>Shows the game of <paramref name="session"/> from now on.</summary>
    public void show(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        _unsubscribe();
        _oSession = session;
        session.Model.BoardChanged += _onBoardChanged;
        session.Model.DigitRefused += _onDigitRefused;
        session.SelectionChanged += paint;
        foreach (var cell in _aCell)
        {
            cell.show(session.Model);
        }
        paint();
    }

    protected override void OnDestroy() => _unsubscribe();

    /// <summary>Shows <paramref name="board"/>, a board that is not the game's (a look back), with no selection
    /// and no highlight, until <see cref="show"/> brings the game's board back.</summary>
    public void showBoard(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        _unsubscribe();
        _oSession = null;
        foreach (var cell in _aCell)
        {
            cell.show(board);
        }
        turnOffAllCells();
    }

    /// <summary>Marks rung <paramref name="rung"/> (1 to 3) of <paramref name="ladder"/>'s step: (1) the houses
    /// to look at yellow, (2) the pattern's cells blue over them (a wrong digit red) with the step's
    /// candidates, (3) the pattern blue and the cells the step changes yellow.</summary>
    public void showLadder(HintLadder ladder, int rung)
    {
        ArgumentNullException.ThrowIfNull(ladder);
        turnOffAllCells();
        if (rung < 3)
        {
            light(ladder.LookCells, "yellow");
        }
        if (rung >= 2)
        {
            light(ladder.PatternCells, ladder.WrongCell >= 0 ? "red" : "blue");
            // The pattern's candidates drawn in its cells: on a board without notes the step is otherwise invisible.
            if (ladder.WrongCell < 0)
            {
                foreach (var cell in ladder.PatternCells)
                {
                    showCandidates(cell, HintLadder.NoteBits(ladder.Step.ProofAt(cell)));
                }
            }
        }
        if (rung == 3 && ladder.WrongCell < 0)
        {
            var step = ladder.Step;
            light(step.IsPlacement ? [step.PlacementCell] : step.EliminationCells.ToArray(), "yellow");
        }
    }

    /// <summary>Lights <paramref name="cells"/> (9·row + col) in <paramref name="szType"/>: "yellow", "blue", "red".</summary>
    public void light(IEnumerable<int> cells, string szType)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var cell in cells)
        {
            _aCell[cell].highlight(szType);
        }
    }

    /// <summary>Selects the cell at <paramref name="oLogicPos"/> without pressing it.</summary>
    public void setActiveCell(logicPosition oLogicPos)
    {
        ArgumentNullException.ThrowIfNull(oLogicPos);
        _oSession?.Select(9 * oLogicPos.row + oLogicPos.col);
    }

    /// <summary>Paints the highlights for the selection as the model stands: the selected cell's row,
    /// column and box, then the cells that hold or note its digit.</summary>
    public void paint()
    {
        turnOffAllCells();
        if (_oSession is not { HasSelection: true } session)
        {
            return;
        }
        highlightCells();
        showSameNumbers(session.Model.Board.Digit(session.Selected));
    }

    /// <summary>Marks every selected cell with the selection's corner marker.</summary>
    public void showCorner()
    {
        if (_oSession is { HasSelection: true } session)
        {
            foreach (var cell in session.SelectedCells)
            {
                _aCell[cell].setCorner(true);
            }
        }
    }

    public void turnOffAllCells()
    {
        foreach (var cell in _aCell)
        {
            cell.highlight("off");
            cell.setCorner(false);
        }
    }

    public void highlightCells()
    {
        if (_oSession is not { } session)
        {
            return;
        }
        showCorner();
        foreach (var house in Houses.OfCell(session.Selected))
        {
            foreach (var cell in Houses.Cells(house))
            {
                _aCell[cell].highlight("yellow");
            }
        }
    }

    public void showSameNumbers(int iNum)
    {
        if (iNum == 0 || _oSession is not { } session)
        {
            return;
        }
        var board = session.Model.Board;
        for (var cell = 0; cell < 81; cell++)
        {
            if (board.Digit(cell) == iNum || board.State(cell).HasNote(iNum))
            {
                _aCell[cell].highlight("blue");
            }
        }
    }

    /// <summary>Shows a step's candidates <paramref name="notes"/> (note bits) in <paramref name="cell"/>,
    /// those not noted in the light ink.</summary>
    public void showCandidates(int cell, int notes) => _aCell[cell].showCandidates(notes);

    /// <summary>Paints every cell again as the board holds it, taking off any candidates a step showed.</summary>
    public void refreshCells()
    {
        foreach (var cell in _aCell)
        {
            cell.refresh();
        }
    }

    /// <summary>Lights one cell, as the Explain tool marks a step: "yellow", "blue", "red", or "off".</summary>
    public void highlightCell(int iRow, int iCol, string szType) => _aCell[9 * iRow + iCol].highlight(szType);

    public bool isGiven(int iRow, int iCol) => _oSession?.Model.Board.IsGiven(9 * iRow + iCol) ?? false;

    /// <summary>Whether <paramref name="iNum"/> clashes with a cell of row <paramref name="iCurRow"/>, column
    /// <paramref name="iCulCol"/> or their box; with <paramref name="bHighlight"/> the first such cell turns red.</summary>
    public bool checkCollision(int iNum, int iCurRow, int iCulCol, bool bHighlight)
    {
        var blocker = _oSession?.Model.Board.ClashWith(9 * iCurRow + iCulCol, iNum) ?? -1;
        if (blocker >= 0 && bHighlight)
        {
            _aCell[blocker].highlight("red");
        }
        return blocker >= 0;
    }

    /// <summary>The positions of the cells that show <paramref name="iNum"/> (0: the empty cells), in reading order,
    /// read from the model.</summary>
    public List<logicPosition> getList(int iNum)
    {
        var list = new List<logicPosition>();
        for (var cell = 0; cell < 81 && _oSession is { } session; cell++)
        {
            if (session.Model.Board.Digit(cell) == iNum)
            {
                list.Add(new logicPosition(cell / 9, cell % 9));
            }
        }
        return list;
    }

    /// <summary>Whether a cell has been selected; before the first press none is.</summary>
    public bool hasSelection() => _oSession?.HasSelection ?? false;

    public int[] getCurActiveCell()
    {
        var selected = _oSession?.Selected ?? 0;
        return [selected / 9, selected % 9, _oSession?.Model.Board.Digit(selected) ?? 0];
    }

    private void _onBoardChanged(BoardChange change)
    {
        if (change.Move is { } move)
        {
            foreach (var cellChange in move.Changes)
            {
                _aCell[cellChange.Cell].refresh();
            }
            foreach (var cell in _aCell)
            {
                cell.showClash();
            }
        }
        else
        {
            foreach (var cell in _aCell)
            {
                cell.refresh();
            }
        }
        paint();
    }

    // The refused digit shows in red in its cell for a moment, and the cell that blocks it turns red.
    private void _onDigitRefused(RefusedDigit refused)
    {
        paint();
        _aCell[refused.Blocker].highlight("red");
        _aCell[refused.Cell].showRefused(refused.Digit);
    }

    private void _unsubscribe()
    {
        if (_oSession is { } session)
        {
            session.Model.BoardChanged -= _onBoardChanged;
            session.Model.DigitRefused -= _onDigitRefused;
            session.SelectionChanged -= paint;
        }
    }
}
