namespace Sudoku.Game.Tests.Puzzle;

/// <summary>
/// A plain backtracking solution counter, written to be obviously right rather than fast, against
/// which the solver is checked: fill the empty cell with the fewest digits allowed by
/// its row, column and box, try each such digit, and stop counting at two.
/// </summary>
internal static class ReferenceCounter
{
    private const int AllDigits = 0b11_1111_1110;

    /// <summary>0, 1 or 2 (two or more) solutions; <paramref name="firstSolution"/> is the first found.</summary>
    public static int Count(int[,] grid, out int[,]? firstSolution)
    {
        var cells = new int[81];
        var rows = new int[9];
        var cols = new int[9];
        var boxes = new int[9];
        firstSolution = null;
        for (int n = 0; n < 81; n++)
        {
            int d = grid[n / 9, n % 9];
            if (d is < 1 or > 9)
            {
                continue;
            }
            int bit = 1 << d;
            int row = n / 9, col = n % 9, box = Box(n);
            if (((rows[row] | cols[col] | boxes[box]) & bit) != 0)
            {
                return 0;
            }
            cells[n] = d;
            rows[row] |= bit;
            cols[col] |= bit;
            boxes[box] |= bit;
        }

        int count = 0;
        int[]? first = null;
        Search(cells, rows, cols, boxes, ref count, ref first);
        if (first is not null)
        {
            firstSolution = new int[9, 9];
            for (int n = 0; n < 81; n++)
            {
                firstSolution[n / 9, n % 9] = first[n];
            }
        }
        return count;
    }

    /// <summary>The only solution of <paramref name="grid"/>, or null when it has none or several.</summary>
    public static int[,]? UniqueSolution(int[,] grid) => Count(grid, out int[,]? solution) == 1 ? solution : null;

    private static void Search(int[] cells, int[] rows, int[] cols, int[] boxes, ref int count, ref int[]? first)
    {
        int best = -1;
        int bestAllowed = 0;
        int bestOptions = 10;
        for (int n = 0; n < 81; n++)
        {
            if (cells[n] != 0)
            {
                continue;
            }
            int allowed = AllDigits & ~(rows[n / 9] | cols[n % 9] | boxes[Box(n)]);
            int options = int.PopCount(allowed);
            if (options < bestOptions)
            {
                best = n;
                bestAllowed = allowed;
                bestOptions = options;
            }
        }
        if (best < 0)
        {
            count++;
            first ??= (int[])cells.Clone();
            return;
        }

        int row = best / 9, col = best % 9, box = Box(best);
        for (int d = 1; d <= 9 && count < 2; d++)
        {
            int bit = 1 << d;
            if ((bestAllowed & bit) == 0)
            {
                continue;
            }
            cells[best] = d;
            rows[row] |= bit;
            cols[col] |= bit;
            boxes[box] |= bit;
            Search(cells, rows, cols, boxes, ref count, ref first);
            cells[best] = 0;
            rows[row] &= ~bit;
            cols[col] &= ~bit;
            boxes[box] &= ~bit;
        }
    }

    private static int Box(int n) => 3 * (n / 27) + n % 9 / 3;
}
