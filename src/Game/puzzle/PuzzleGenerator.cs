using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The puzzle of one game: a complete solution grid made by shuffling a fixed pattern, and masks
/// of givens drawn over it until the solver finds exactly one solution. It knows no scene: the
/// game controller, the command line and the benchmarks all run this one class. Every draw comes
/// from <see cref="GameRandom"/>.
/// </summary>
public sealed class PuzzleGenerator
{
    /// <summary>Masks tried in one generation pass (one frame of the loading screen).</summary>
    public const int ATTEMPTS_PER_PASS = 24;

    /// <summary>Digit exchanges, and exchanges of each shuffle stage of rows and columns.</summary>
    private const int EXCHANGES = 42;

    /// <summary>Target number of givens of this game.</summary>
    public int _iNumGiven;

    /// <summary>Base number of givens of the level.</summary>
    public int _iMinGiven;

    /// <summary>Least number of givens in every row and in every column.</summary>
    public int _iLowerBound;

    /// <summary>The marks of one row or column of a mask: <see cref="_iLowerBound"/> ones, shuffled before each use.</summary>
    public int[] _aSingleMask = new int[9];

    /// <summary>The complete solution grid, [row, col].</summary>
    public int[,] _aStartingGrid = new int[9, 9];

    /// <summary>The working grid; after a successful pass, the puzzle (givens, 0 elsewhere).</summary>
    public int[,] _aGridValue = new int[9, 9];

    /// <summary>1 where the cell's digit is a given, 0 where it is hidden.</summary>
    public int[,] _aCoverMask = new int[9, 9];

    /// <summary>Generation is pending: no pass has succeeded yet.</summary>
    public bool _bCalculateGrid;

    private readonly int[] _aRowCount = new int[9];
    private readonly int[] _aColCount = new int[9];
    private readonly List<onesList> _aOnes = new(81);

    // One entry per cell, made once and refilled at each thinning, so that drawing masks, up to
    // 24 a frame on the loading screen, allocates nothing.
    private readonly onesList[] _aOnesOfCell = Enumerable.Range(0, 81).Select(n => new onesList(n / 9, n % 9, 0, 0, 0)).ToArray();

    /// <summary>Prepares a new game of level <paramref name="iDifficultyMode"/>: the solver's
    /// tables, the level parameters and a new solution grid; generation is then pending.</summary>
    public void startGame(int iDifficultyMode)
    {
        game_utils.genmat();
        _setVariableForMask(iDifficultyMode);
        _aGridValue = _convertToMatrix(_generateValidGrid());
        _aStartingGrid = (int[,])_aGridValue.Clone();
        _bCalculateGrid = true;
    }

    /// <summary>Sets the target givens, the row and column minimum and the single mask of a level.</summary>
    public void _setVariableForMask(int iDifficultyMode)
    {
        (_iMinGiven, _iLowerBound) = iDifficultyMode switch
        {
            settings.MODE_EASY => (settings.MAX_GIVENS_EASY, settings.LOWER_BOUND_EASY),
            settings.MODE_MEDIUM => (settings.MAX_GIVENS_MEDIUM, settings.LOWER_BOUND_MEDIUM),
            settings.MODE_HARD => (settings.MAX_GIVENS_HARD, settings.LOWER_BOUND_HARD),
            _ => throw new ArgumentOutOfRangeException(nameof(iDifficultyMode), iDifficultyMode, "A level is 0, 1 or 2."),
        };
        _iNumGiven = _iMinGiven + (int)Math.Ceiling(GameRandom.Value * settings.RANGE_GIVENS);
        _aSingleMask = new int[9];
        for (int k = 0; k < _iLowerBound; k++)
        {
            _aSingleMask[k] = 1;
        }
    }

    /// <summary>A new complete valid grid, row by row: the start pattern through the four shuffle stages.</summary>
    public static int[] _generateValidGrid()
    {
        int[] aGrid = _startPattern();
        _exchangeDigits(aGrid);
        // Exchanges across stacks keep the grid valid only while no column has left its place in
        // its stack, so they come before the exchanges within stacks.
        _exchangeColumnsAcrossStacks(aGrid);
        _exchangeColumnsWithinStacks(aGrid);
        _exchangeRowsWithinBands(aGrid);
        return aGrid;
    }

    /// <summary>The valid pattern the shuffle starts from: cell (i, j) holds ((3·i + ⌊i/3⌋ + j) mod 9) + 1.</summary>
    public static int[] _startPattern()
    {
        var aGrid = new int[81];
        for (int i = 0; i < 9; i++)
        {
            for (int j = 0; j < 9; j++)
            {
                aGrid[9 * i + j] = (3 * i + i / 3 + j) % 9 + 1;
            }
        }
        return aGrid;
    }

    /// <summary>Shuffle stage 1: 42 times, two different digits trade places all over the grid.</summary>
    public static void _exchangeDigits(int[] aGrid)
    {
        ArgumentNullException.ThrowIfNull(aGrid);
        for (int t = 0; t < EXCHANGES; t++)
        {
            int a = GameRandom.Range(1, 10);
            int b = GameRandom.Range(1, 10);
            while (b == a)
            {
                b = GameRandom.Range(1, 10);
            }
            for (int n = 0; n < 81; n++)
            {
                if (aGrid[n] == a)
                {
                    aGrid[n] = b;
                }
                else if (aGrid[n] == b)
                {
                    aGrid[n] = a;
                }
            }
        }
    }

    /// <summary>Shuffle stage 2: for t 0–41, column 3·a + t mod 3 trades places with column
    /// 3·b + t mod 3 (single columns at the same place in two stacks).</summary>
    public static void _exchangeColumnsAcrossStacks(int[] aGrid) => _exchangeLines(aGrid, bRows: false, iDrawWeight: 3, iTurnWeight: 1);

    /// <summary>Shuffle stage 3: for t 0–41, columns 3·(t mod 3) + a and 3·(t mod 3) + b of one stack trade places.</summary>
    public static void _exchangeColumnsWithinStacks(int[] aGrid) => _exchangeLines(aGrid, bRows: false, iDrawWeight: 1, iTurnWeight: 3);

    /// <summary>Shuffle stage 4: for t 0–41, rows 3·(t mod 3) + a and 3·(t mod 3) + b of one band trade places.</summary>
    public static void _exchangeRowsWithinBands(int[] aGrid) => _exchangeLines(aGrid, bRows: true, iDrawWeight: 1, iTurnWeight: 3);

    /// <summary>The 81 values row by row as a 9 × 9 grid: element 9·row + col goes to [row, col].</summary>
    public static int[,] _convertToMatrix(int[] aGrid)
    {
        ArgumentNullException.ThrowIfNull(aGrid);
        var aMatrix = new int[9, 9];
        for (int n = 0; n < 81; n++)
        {
            aMatrix[n / 9, n % 9] = aGrid[n];
        }
        return aMatrix;
    }

    /// <summary>
    /// Draws a new mask into <see cref="_aCoverMask"/>: <see cref="_iLowerBound"/> random cells in
    /// every row, then in every column, drawn again while that marks fewer than
    /// <see cref="_iNumGiven"/> cells, then thinned towards <see cref="_iNumGiven"/>.
    /// </summary>
    public void _generateMask()
    {
        int iTotal;
        do
        {
            Array.Clear(_aCoverMask);
            for (int i = 0; i < 9; i++)
            {
                game_utils.shuffleList(_aSingleMask);
                for (int j = 0; j < 9; j++)
                {
                    if (_aSingleMask[j] == 1)
                    {
                        _aCoverMask[i, j] = 1;
                    }
                }
            }
            for (int i = 0; i < 9; i++)
            {
                game_utils.shuffleList(_aSingleMask);
                for (int j = 0; j < 9; j++)
                {
                    if (_aSingleMask[j] == 1)
                    {
                        _aCoverMask[j, i] = 1;
                    }
                }
            }
            iTotal = _countMask();
        }
        while (iTotal < _iNumGiven);

        if (iTotal > _iNumGiven)
        {
            _thinMask(iTotal - _iNumGiven);
        }
    }

    /// <summary>Sets every cell of <paramref name="aGrid"/> to 0 where <see cref="_aCoverMask"/> is 0.</summary>
    public void _coverGrid(int[,] aGrid)
    {
        ArgumentNullException.ThrowIfNull(aGrid);
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                if (_aCoverMask[row, col] == 0)
                {
                    aGrid[row, col] = 0;
                }
            }
        }
    }

    /// <summary>
    /// One generation pass: up to <see cref="ATTEMPTS_PER_PASS"/> new masks over the solution. True
    /// when one left exactly one solution; <see cref="_aGridValue"/> then holds the puzzle and
    /// generation is no longer pending. False leaves generation pending for the next pass.
    /// </summary>
    public bool _generateSudoku()
    {
        for (int iAttempt = 0; iAttempt < ATTEMPTS_PER_PASS; iAttempt++)
        {
            if (_tryMask())
            {
                _bCalculateGrid = false;
                return true;
            }
        }
        return false;
    }

    /// <summary>One attempt of a pass: <see cref="_aGridValue"/> becomes the solution under a new
    /// mask; true when that leaves exactly one solution.</summary>
    public bool _tryMask()
    {
        Array.Copy(_aStartingGrid, _aGridValue, _aStartingGrid.Length);
        _generateMask();
        _coverGrid(_aGridValue);
        return game_utils.SolveGrid(_aGridValue) == 1;
    }

    /// <summary>For t 0–41: draw a and b from [0, 3), then the lines (rows or columns)
    /// iDrawWeight·a + iTurnWeight·(t mod 3) and iDrawWeight·b + iTurnWeight·(t mod 3) trade places.</summary>
    private static void _exchangeLines(int[] aGrid, bool bRows, int iDrawWeight, int iTurnWeight)
    {
        ArgumentNullException.ThrowIfNull(aGrid);
        // Cell k of line l is at 9·l + k in a row, at 9·k + l in a column.
        int iLineStride = bRows ? 9 : 1;
        int iCellStride = bRows ? 1 : 9;
        for (int t = 0; t < EXCHANGES; t++)
        {
            int a = GameRandom.Range(0, 3);
            int b = GameRandom.Range(0, 3);
            int iFirst = iLineStride * (iDrawWeight * a + iTurnWeight * (t % 3));
            int iSecond = iLineStride * (iDrawWeight * b + iTurnWeight * (t % 3));
            for (int k = 0; k < 9; k++)
            {
                int n = iCellStride * k;
                (aGrid[iFirst + n], aGrid[iSecond + n]) = (aGrid[iSecond + n], aGrid[iFirst + n]);
            }
        }
    }

    private int _countMask()
    {
        Array.Clear(_aRowCount);
        Array.Clear(_aColCount);
        int iTotal = 0;
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                if (_aCoverMask[row, col] == 1)
                {
                    _aRowCount[row]++;
                    _aColCount[col]++;
                    iTotal++;
                }
            }
        }
        return iTotal;
    }

    /// <summary>
    /// Unmarks up to <paramref name="iExcess"/> cells, heaviest row-plus-column weight first (among
    /// equal weights the latest in row-major order), each only while its row and its column keep
    /// more than <see cref="_iLowerBound"/> marks. When no cell is left to try, the mask keeps more
    /// than <see cref="_iNumGiven"/> cells.
    /// </summary>
    private void _thinMask(int iExcess)
    {
        _aOnes.Clear();
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                if (_aCoverMask[row, col] == 1)
                {
                    onesList oOne = _aOnesOfCell[9 * row + col];
                    oOne.weightRow = _aRowCount[row];
                    oOne.weightCol = _aColCount[col];
                    oOne.weightTotal = _aRowCount[row] + _aColCount[col];
                    _aOnes.Add(oOne);
                }
            }
        }
        _sortByWeightTotal(_aOnes);

        int iRemoved = 0;
        while (_aOnes.Count > 0 && iRemoved < iExcess)
        {
            onesList oLast = _aOnes[^1];
            if (oLast.weightRow > _iLowerBound && oLast.weightCol > _iLowerBound)
            {
                _aCoverMask[oLast.row, oLast.col] = 0;
                int iRowCount = --_aRowCount[oLast.row];
                int iColCount = --_aColCount[oLast.col];
                foreach (onesList oOne in _aOnes)
                {
                    if (oOne.row == oLast.row)
                    {
                        oOne.weightRow = iRowCount;
                    }
                    if (oOne.col == oLast.col)
                    {
                        oOne.weightCol = iColCount;
                    }
                }
                iRemoved++;
            }
            _aOnes.RemoveAt(_aOnes.Count - 1);
        }
    }

    /// <summary>Insertion sort on <see cref="onesList.weightTotal"/>, ascending: stable, so equal
    /// weights keep their row-major order (List.Sort is not stable).</summary>
    private static void _sortByWeightTotal(List<onesList> aOnes)
    {
        for (int n = 1; n < aOnes.Count; n++)
        {
            onesList oOne = aOnes[n];
            int m = n - 1;
            while (m >= 0 && aOnes[m].weightTotal > oOne.weightTotal)
            {
                aOnes[m + 1] = aOnes[m];
                m--;
            }
            aOnes[m + 1] = oOne;
        }
    }
}
