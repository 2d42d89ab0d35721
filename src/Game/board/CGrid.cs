using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The board: the 81 cells, one list of positions per digit (0 for the empty cells), the clash rule
/// and the highlights. It never looks at the solution; it reports every digit it adds or removes to
/// the controller, which counts filled cells.
/// </summary>
public sealed class CGrid : Component
{
    // Cell centres along a row or a column, board units: 1.10 apart, 1.16 across a box border.
    private static readonly float[] P = [-4.46f, -3.36f, -2.26f, -1.10f, 0.00f, 1.10f, 2.26f, 3.36f, 4.46f];

    private logicPosition _oActiveCell = new(0, 0);
    private readonly List<logicPosition>[] _aListNumber = new List<logicPosition>[10];
    private readonly CCell[,] _aCell = new CCell[9, 9];

    protected override void Awake()
    {
        _oActiveCell = new logicPosition(0, 0);
        var template = SceneParts.Template("prefab/Cell");
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var position = new logicPosition(row, col);
                var cell = GameObject.Instantiate(template, Transform);
                cell.Name = $"cell_{row}_{col}";
                var component = SceneParts.Require<CCell>(cell);
                _aCell[row, col] = component;
                component.init(P[col], -P[row], position);
            }
        }
        for (var i = 0; i < 10; i++)
        {
            _aListNumber[i] = [];
        }
    }

    public void setActiveCell(logicPosition oLogicPos)
    {
        turnOffAllCells();
        _oActiveCell = new logicPosition(oLogicPos.row, oLogicPos.col);
        highlightCells();
        var number = ActiveCell.getNumber();
        if (number != 0)
        {
            showSameNumbers(number);
        }
    }

    public void showCorner() => ActiveCell.setCorner(true);

    public void turnOffAllCells()
    {
        foreach (var cell in _aCell)
        {
            cell.highlight("off");
        }
        ActiveCell.setCorner(false);
    }

    public void highlightCells()
    {
        showCorner();
        var row = _oActiveCell.row;
        var col = _oActiveCell.col;
        for (var k = 0; k < 9; k++)
        {
            _aCell[row, k].highlight("yellow");
        }
        for (var k = 0; k < 9; k++)
        {
            _aCell[k, col].highlight("yellow");
        }
        var boxRow = row / 3 * 3;
        var boxCol = col / 3 * 3;
        for (var r = boxRow; r < boxRow + 3; r++)
        {
            for (var c = boxCol; c < boxCol + 3; c++)
            {
                _aCell[r, c].highlight("yellow");
            }
        }
    }

    public void showSameNumbers(int iNum)
    {
        if (iNum == 0)
        {
            return;
        }
        foreach (var position in _aListNumber[iNum])
        {
            _aCell[position.row, position.col].highlight("blue");
        }
        foreach (var cell in _aCell)
        {
            if (cell.getNote(iNum))
            {
                cell.highlight("blue");
            }
        }
    }

    public void writeNum(int iNum)
    {
        var active = ActiveCell;
        if (iNum == 0 || active.getGiven() || active.getNumber() == iNum)
        {
            return;
        }
        turnOffAllCells();
        highlightCells();
        if (checkCollision(iNum, _oActiveCell.row, _oActiveCell.col, true))
        {
            active.showRefused(iNum);
            return;
        }
        if (active.getNumber() != 0)
        {
            deleteCell();
        }
        active.setNumber(iNum);
        insertSmartInList(iNum);
        updateNote(iNum);
        showSameNumbers(iNum);
        CGame.s_oGame?.checkEndGame("add");
    }

    public void deleteCell()
    {
        var active = ActiveCell;
        if (active.getGiven())
        {
            return;
        }
        var number = active.getNumber();
        if (number != 0)
        {
            CGame.s_oGame?.checkEndGame("remove");
            deleteSmartFromList(number);
        }
        active.clearCell();
        turnOffAllCells();
        highlightCells();
    }

    public void writeNote(int iNum)
    {
        var active = ActiveCell;
        if (active.getGiven())
        {
            return;
        }
        turnOffAllCells();
        highlightCells();
        active.setNote(iNum);
        showSameNumbers(active.getNumber());
    }

    public void updateNote(int iNum)
    {
        var row = _oActiveCell.row;
        var col = _oActiveCell.col;
        for (var k = 0; k < 9; k++)
        {
            _aCell[row, k].clearNote(iNum);
            _aCell[k, col].clearNote(iNum);
        }
        var boxRow = row / 3 * 3;
        var boxCol = col / 3 * 3;
        for (var r = boxRow; r < boxRow + 3; r++)
        {
            for (var c = boxCol; c < boxCol + 3; c++)
            {
                _aCell[r, c].clearNote(iNum);
            }
        }
    }

    public void deleteAllNote()
    {
        foreach (var position in _aListNumber[0])
        {
            _aCell[position.row, position.col].clearAllNote();
        }
        turnOffAllCells();
        highlightCells();
        showSameNumbers(ActiveCell.getNumber());
    }

    public void writeHelpNote(int iNum, int iRow, int iCol) => _aCell[iRow, iCol].setHelpNote(iNum);

    /// <summary>Lights one cell, as the Explain tool marks a step: "yellow", "blue", "red", or "off".</summary>
    public void highlightCell(int iRow, int iCol, string szType) => _aCell[iRow, iCol].highlight(szType);

    public void clearNoteAt(int iNum, int iRow, int iCol) => _aCell[iRow, iCol].clearNote(iNum);

    public void setGiven(int iRow, int iCol, int iNum)
    {
        _aCell[iRow, iCol].setGiven(iNum);
        _aListNumber[iNum].Add(new logicPosition(iRow, iCol));
    }

    /// <summary>Empties every cell and the digit lists, as on a new board before <see cref="CGame.setGrid"/>:
    /// the digits of a puzzle entered on the board become its givens this way.</summary>
    public void clearBoard()
    {
        foreach (var cell in _aCell)
        {
            cell.clearCell();
        }
        foreach (var list in _aListNumber)
        {
            list.Clear();
        }
    }

    public bool isGiven(int iRow, int iCol) => _aCell[iRow, iCol].getGiven();

    public void setHintNumber(int iRow, int iCol, int iNum)
    {
        _aCell[iRow, iCol].setHintNumber(iNum);
        _aListNumber[iNum].Add(new logicPosition(iRow, iCol));
        RemoveAt(_aListNumber[0], iRow, iCol);
    }

    /// <summary>Shows a solved digit in grey. Over another digit, the position also leaves that
    /// digit's list, so no cell is ever filed twice.</summary>
    public void setSolvedNumber(int iRow, int iCol, int iNum)
    {
        var old = _aCell[iRow, iCol].getNumber();
        if (old != 0 && old != iNum)
        {
            RemoveAt(_aListNumber[old], iRow, iCol);
        }
        setHintNumber(iRow, iCol, iNum);
    }

    public void deleteResetNumber(int iRow, int iCol)
    {
        var cell = _aCell[iRow, iCol];
        var number = cell.getNumber();
        if (number == 0)
        {
            return;
        }
        RemoveAt(_aListNumber[number], iRow, iCol);
        cell.clearCell();
        _aListNumber[0].Add(new logicPosition(iRow, iCol));
    }

    public bool checkCollision(int iNum, int iCurRow, int iCulCol, bool bHighlight)
    {
        var boxRow = iCurRow / 3 * 3;
        var boxCol = iCulCol / 3 * 3;
        foreach (var position in _aListNumber[iNum])
        {
            var sameBox = position.row >= boxRow && position.row <= boxRow + 2 && position.col >= boxCol && position.col <= boxCol + 2;
            if (position.row == iCurRow || position.col == iCulCol || sameBox)
            {
                if (bHighlight)
                {
                    _aCell[position.row, position.col].highlight("red");
                }
                return true;
            }
        }
        return false;
    }

    public void insertSmartInList(int iNum)
    {
        if (iNum == 0)
        {
            return;
        }
        _aListNumber[iNum].Add(_oActiveCell);
        RemoveAt(_aListNumber[0], _oActiveCell.row, _oActiveCell.col);
    }

    public void deleteSmartFromList(int iNum)
    {
        if (iNum == 0)
        {
            return;
        }
        RemoveAt(_aListNumber[iNum], _oActiveCell.row, _oActiveCell.col);
        _aListNumber[0].Add(_oActiveCell);
    }

    public List<logicPosition> getList(int iNum) => _aListNumber[iNum];

    /// <summary>What the cell at (<paramref name="iRow"/>, <paramref name="iCol"/>) shows.</summary>
    public CellState getCellState(int iRow, int iCol) => _aCell[iRow, iCol].getState();

    /// <summary>Puts <paramref name="oState"/> back in a cell that is not a given and files the cell under
    /// its new digit (0 for none), as undo and redo need; the controller recounts and repaints after.</summary>
    public void setCellState(int iRow, int iCol, CellState oState)
    {
        var cell = _aCell[iRow, iCol];
        if (cell.getGiven())
        {
            return;
        }
        RemoveAt(_aListNumber[cell.getNumber()], iRow, iCol);
        cell.setState(oState);
        _aListNumber[cell.getNumber()].Add(new logicPosition(iRow, iCol));
    }

    /// <summary>Whether a cell has been selected (its corner marker shows); before the first press none is.</summary>
    public bool hasSelection() => ActiveCell.hasCorner();

    public int[] getCurActiveCell() => [_oActiveCell.row, _oActiveCell.col, ActiveCell.getNumber()];

    private CCell ActiveCell => _aCell[_oActiveCell.row, _oActiveCell.col];

    // Entries are matched by row and column, never by identity.
    private static void RemoveAt(List<logicPosition> list, int iRow, int iCol)
    {
        var index = list.FindIndex(p => p.row == iRow && p.col == iCol);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }
}
