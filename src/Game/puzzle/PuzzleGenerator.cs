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
    public const int AttemptsPerPass = 24;

    /// <summary>Digit exchanges, and exchanges of each shuffle stage of rows and columns.</summary>
    private const int Exchanges = 42;

    /// <summary>Target number of givens of this game.</summary>
    public int NumGiven { get; internal set; }

    /// <summary>Base number of givens of the level.</summary>
    public int MinGiven { get; private set; }

    /// <summary>Least number of givens in every row and in every column.</summary>
    public int LowerBound { get; private set; }

    /// <summary>The marks of one row or column of a mask: <see cref="LowerBound"/> ones, shuffled before each use.</summary>
    public int[] SingleMask { get; private set; } = new int[9];

    /// <summary>The complete solution grid, [row, col].</summary>
    public int[,] StartingGrid { get; internal set; } = new int[9, 9];

    /// <summary>The working grid; after a successful pass, the puzzle (givens, 0 elsewhere).</summary>
    public int[,] GridValue { get; internal set; } = new int[9, 9];

    /// <summary>1 where the cell's digit is a given, 0 where it is hidden.</summary>
    public int[,] CoverMask { get; } = new int[9, 9];

    /// <summary>Generation is pending: no pass has succeeded yet.</summary>
    public bool Pending { get; private set; }

    private readonly int[] _rowCount = new int[9];
    private readonly int[] _colCount = new int[9];
    private readonly List<onesList> _ones = new(81);

    // One entry per cell, made once and refilled at each thinning, so that drawing masks, up to
    // 24 a frame on the loading screen, allocates nothing.
    private readonly onesList[] _onesOfCell = Enumerable.Range(0, 81).Select(n => new onesList(n / 9, n % 9, 0, 0, 0)).ToArray();

    /// <summary>Prepares a new game of level <paramref name="level"/>: the solver's
    /// tables, the level parameters and a new solution grid; generation is then pending.</summary>
    public void Start(int level)
    {
        game_utils.genmat();
        SetLevel(level);
        GridValue = ToMatrix(GenerateValidGrid());
        StartingGrid = (int[,])GridValue.Clone();
        Pending = true;
    }

    /// <summary>Sets the target givens, the row and column minimum and the single mask of a level.</summary>
    public void SetLevel(int level)
    {
        (MinGiven, LowerBound) = level switch
        {
            settings.MODE_EASY => (settings.MAX_GIVENS_EASY, settings.LOWER_BOUND_EASY),
            settings.MODE_MEDIUM => (settings.MAX_GIVENS_MEDIUM, settings.LOWER_BOUND_MEDIUM),
            settings.MODE_HARD => (settings.MAX_GIVENS_HARD, settings.LOWER_BOUND_HARD),
            _ => throw new ArgumentOutOfRangeException(nameof(level), level, "A level is 0, 1 or 2."),
        };
        NumGiven = MinGiven + (int)Math.Ceiling(GameRandom.Value * settings.RANGE_GIVENS);
        SingleMask = new int[9];
        for (int k = 0; k < LowerBound; k++)
        {
            SingleMask[k] = 1;
        }
    }

    /// <summary>A new complete valid grid, row by row: the start pattern through the four shuffle stages.</summary>
    public static int[] GenerateValidGrid()
    {
        int[] grid = StartPattern();
        ExchangeDigits(grid);
        // Exchanges across stacks keep the grid valid only while no column has left its place in
        // its stack, so they come before the exchanges within stacks.
        ExchangeColumnsAcrossStacks(grid);
        ExchangeColumnsWithinStacks(grid);
        ExchangeRowsWithinBands(grid);
        return grid;
    }

    /// <summary>The valid pattern the shuffle starts from: cell (i, j) holds ((3·i + ⌊i/3⌋ + j) mod 9) + 1.</summary>
    public static int[] StartPattern()
    {
        var grid = new int[81];
        for (int i = 0; i < 9; i++)
        {
            for (int j = 0; j < 9; j++)
            {
                grid[9 * i + j] = (3 * i + i / 3 + j) % 9 + 1;
            }
        }
        return grid;
    }

    /// <summary>Shuffle stage 1: 42 times, two different digits trade places all over the grid.</summary>
    public static void ExchangeDigits(int[] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        for (int t = 0; t < Exchanges; t++)
        {
            int a = GameRandom.Range(1, 10);
            int b = GameRandom.Range(1, 10);
            while (b == a)
            {
                b = GameRandom.Range(1, 10);
            }
            for (int n = 0; n < 81; n++)
            {
                if (grid[n] == a)
                {
                    grid[n] = b;
                }
                else if (grid[n] == b)
                {
                    grid[n] = a;
                }
            }
        }
    }

    /// <summary>Shuffle stage 2: for t 0–41, column 3·a + t mod 3 trades places with column
    /// 3·b + t mod 3 (single columns at the same place in two stacks).</summary>
    public static void ExchangeColumnsAcrossStacks(int[] grid) => ExchangeLines(grid, rows: false, drawWeight: 3, turnWeight: 1);

    /// <summary>Shuffle stage 3: for t 0–41, columns 3·(t mod 3) + a and 3·(t mod 3) + b of one stack trade places.</summary>
    public static void ExchangeColumnsWithinStacks(int[] grid) => ExchangeLines(grid, rows: false, drawWeight: 1, turnWeight: 3);

    /// <summary>Shuffle stage 4: for t 0–41, rows 3·(t mod 3) + a and 3·(t mod 3) + b of one band trade places.</summary>
    public static void ExchangeRowsWithinBands(int[] grid) => ExchangeLines(grid, rows: true, drawWeight: 1, turnWeight: 3);

    /// <summary>The 81 values row by row as a 9 × 9 grid: element 9·row + col goes to [row, col].</summary>
    public static int[,] ToMatrix(int[] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var matrix = new int[9, 9];
        for (int n = 0; n < 81; n++)
        {
            matrix[n / 9, n % 9] = grid[n];
        }
        return matrix;
    }

    /// <summary>
    /// Draws a new mask into <see cref="CoverMask"/>: <see cref="LowerBound"/> random cells in
    /// every row, then in every column, drawn again while that marks fewer than
    /// <see cref="NumGiven"/> cells, then thinned towards <see cref="NumGiven"/>.
    /// </summary>
    public void GenerateMask()
    {
        int total;
        do
        {
            Array.Clear(CoverMask);
            for (int i = 0; i < 9; i++)
            {
                game_utils.shuffleList(SingleMask);
                for (int j = 0; j < 9; j++)
                {
                    if (SingleMask[j] == 1)
                    {
                        CoverMask[i, j] = 1;
                    }
                }
            }
            for (int i = 0; i < 9; i++)
            {
                game_utils.shuffleList(SingleMask);
                for (int j = 0; j < 9; j++)
                {
                    if (SingleMask[j] == 1)
                    {
                        CoverMask[j, i] = 1;
                    }
                }
            }
            total = CountMask();
        }
        while (total < NumGiven);

        if (total > NumGiven)
        {
            ThinMask(total - NumGiven);
        }
    }

    /// <summary>Sets every cell of <paramref name="grid"/> to 0 where <see cref="CoverMask"/> is 0.</summary>
    public void CoverGrid(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                if (CoverMask[row, col] == 0)
                {
                    grid[row, col] = 0;
                }
            }
        }
    }

    /// <summary>
    /// One generation pass: up to <see cref="AttemptsPerPass"/> new masks over the solution. True
    /// when one left exactly one solution; <see cref="GridValue"/> then holds the puzzle and
    /// generation is no longer pending. False leaves generation pending for the next pass.
    /// </summary>
    public bool GenerateSudoku()
    {
        for (int attempt = 0; attempt < AttemptsPerPass; attempt++)
        {
            if (TryMask())
            {
                Pending = false;
                return true;
            }
        }
        return false;
    }

    /// <summary>One attempt of a pass: <see cref="GridValue"/> becomes the solution under a new
    /// mask; true when that leaves exactly one solution.</summary>
    public bool TryMask()
    {
        Array.Copy(StartingGrid, GridValue, StartingGrid.Length);
        GenerateMask();
        CoverGrid(GridValue);
        return game_utils.SolveGrid(GridValue) == 1;
    }

    /// <summary>For t 0–41: draw a and b from [0, 3), then the lines (rows or columns)
    /// drawWeight·a + turnWeight·(t mod 3) and drawWeight·b + turnWeight·(t mod 3) trade places.</summary>
    private static void ExchangeLines(int[] grid, bool rows, int drawWeight, int turnWeight)
    {
        ArgumentNullException.ThrowIfNull(grid);
        // Cell k of line l is at 9·l + k in a row, at 9·k + l in a column.
        int lineStride = rows ? 9 : 1;
        int cellStride = rows ? 1 : 9;
        for (int t = 0; t < Exchanges; t++)
        {
            int a = GameRandom.Range(0, 3);
            int b = GameRandom.Range(0, 3);
            int first = lineStride * (drawWeight * a + turnWeight * (t % 3));
            int second = lineStride * (drawWeight * b + turnWeight * (t % 3));
            for (int k = 0; k < 9; k++)
            {
                int n = cellStride * k;
                (grid[first + n], grid[second + n]) = (grid[second + n], grid[first + n]);
            }
        }
    }

    private int CountMask()
    {
        Array.Clear(_rowCount);
        Array.Clear(_colCount);
        int total = 0;
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                if (CoverMask[row, col] == 1)
                {
                    _rowCount[row]++;
                    _colCount[col]++;
                    total++;
                }
            }
        }
        return total;
    }

    /// <summary>
    /// Unmarks up to <paramref name="excess"/> cells, heaviest row-plus-column weight first (among
    /// equal weights the latest in row-major order), each only while its row and its column keep
    /// more than <see cref="LowerBound"/> marks. When no cell is left to try, the mask keeps more
    /// than <see cref="NumGiven"/> cells.
    /// </summary>
    private void ThinMask(int excess)
    {
        _ones.Clear();
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                if (CoverMask[row, col] == 1)
                {
                    onesList one = _onesOfCell[9 * row + col];
                    one.weightRow = _rowCount[row];
                    one.weightCol = _colCount[col];
                    one.weightTotal = _rowCount[row] + _colCount[col];
                    _ones.Add(one);
                }
            }
        }
        SortByWeightTotal(_ones);

        int removed = 0;
        while (_ones.Count > 0 && removed < excess)
        {
            onesList last = _ones[^1];
            if (last.weightRow > LowerBound && last.weightCol > LowerBound)
            {
                CoverMask[last.row, last.col] = 0;
                int rowCount = --_rowCount[last.row];
                int colCount = --_colCount[last.col];
                foreach (onesList one in _ones)
                {
                    if (one.row == last.row)
                    {
                        one.weightRow = rowCount;
                    }
                    if (one.col == last.col)
                    {
                        one.weightCol = colCount;
                    }
                }
                removed++;
            }
            _ones.RemoveAt(_ones.Count - 1);
        }
    }

    /// <summary>Insertion sort on <see cref="onesList.weightTotal"/>, ascending: stable, so equal
    /// weights keep their row-major order (List.Sort is not stable).</summary>
    private static void SortByWeightTotal(List<onesList> ones)
    {
        for (int n = 1; n < ones.Count; n++)
        {
            onesList one = ones[n];
            int m = n - 1;
            while (m >= 0 && ones[m].weightTotal > one.weightTotal)
            {
                ones[m + 1] = ones[m];
                m--;
            }
            ones[m + 1] = one;
        }
    }
}
