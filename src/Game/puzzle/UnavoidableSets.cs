namespace Sudoku.Game;

/// <summary>Cells of a mask or of a set, one bit per cell in row-major order: cells 0–63 in
/// <paramref name="Low"/>, 64–80 in <paramref name="High"/>.</summary>
internal readonly record struct CellSet(ulong Low, ulong High)
{
    public CellSet With(int cell) => cell < 64 ? this with { Low = Low | (1UL << cell) } : this with { High = High | (1UL << (cell - 64)) };

    public bool Overlaps(CellSet other) => ((Low & other.Low) | (High & other.High)) != 0;
}

/// <summary>
/// Small unavoidable sets of a solution grid: cells whose digits can trade places among themselves
/// and leave another valid grid. Two rows of one band whose digits in a few columns are the same
/// digits in another order (row 0 holds 1 2 3 and row 1 holds 2 3 1 in columns 0, 3 and 6) are such
/// a set, and so are two columns of one stack read the same way: exchanging the two rows' digits in
/// those columns keeps every row, column and box whole. A puzzle must keep at least one given in
/// each such set, or that exchange is a second solution, so a mask that leaves one of them blank
/// needs no solver to be refused.
/// </summary>
internal static class UnavoidableSets
{
    /// <summary>Longest cycle kept: sets of up to eight cells. Longer ones are hardly ever blank.</summary>
    private const int LongestCycle = 4;

    /// <summary>The sets of <paramref name="solution"/> (9 × 9); none when it is no complete valid grid.</summary>
    public static CellSet[] Find(int[,] solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        if (solution.GetLength(0) != 9 || solution.GetLength(1) != 9 || !IsCompleteAndValid(solution))
        {
            return [];
        }
        var sets = new List<CellSet>();
        for (int first = 0; first < 9; first++)
        {
            for (int second = first + 1; second < 9 && second / 3 == first / 3; second++)
            {
                AddCycles(sets, (line, k) => solution[line, k], first, second, (line, k) => 9 * line + k);
                AddCycles(sets, (line, k) => solution[k, line], first, second, (line, k) => 9 * k + line);
            }
        }
        return [.. sets];
    }

    /// <summary>True when some set of <paramref name="sets"/> has no cell in <paramref name="givens"/>.</summary>
    public static bool AnyBlank(CellSet[] sets, CellSet givens)
    {
        foreach (CellSet set in sets)
        {
            if (!set.Overlaps(givens))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Walks the cycles of two lines of one band or stack: from place k of the first line to the
    /// place where the first line holds the digit that the second holds at k. The places of one
    /// cycle hold the same digits in both lines, so their cells on the two lines form a set.
    /// </summary>
    private static void AddCycles(List<CellSet> sets, Func<int, int, int> digit, int first, int second, Func<int, int, int> cell)
    {
        Span<int> placeInFirst = stackalloc int[10];
        for (int k = 0; k < 9; k++)
        {
            placeInFirst[digit(first, k)] = k;
        }
        int seen = 0;
        for (int start = 0; start < 9; start++)
        {
            if ((seen & (1 << start)) != 0)
            {
                continue;
            }
            var set = new CellSet(0, 0);
            int length = 0;
            int k = start;
            do
            {
                seen |= 1 << k;
                set = set.With(cell(first, k)).With(cell(second, k));
                length++;
                k = placeInFirst[digit(second, k)];
            }
            while (k != start);
            if (length <= LongestCycle)
            {
                sets.Add(set);
            }
        }
    }

    private static bool IsCompleteAndValid(int[,] grid)
    {
        for (int unit = 0; unit < 9; unit++)
        {
            int row = 0;
            int col = 0;
            int box = 0;
            for (int k = 0; k < 9; k++)
            {
                row |= Bit(grid[unit, k]);
                col |= Bit(grid[k, unit]);
                box |= Bit(grid[3 * (unit / 3) + k / 3, 3 * (unit % 3) + k % 3]);
            }
            if ((row & col & box) != 0x3FE)
            {
                return false;
            }
        }
        return true;
    }

    private static int Bit(int digit) => digit is >= 1 and <= 9 ? 1 << digit : 1;
}
