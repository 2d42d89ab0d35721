namespace Sudoku.Game;

/// <summary>The 27 houses of the board and the tables the logical solver walks: houses 0–8 are
/// the rows, 9–17 the columns and 18–26 the boxes, each listing its nine cells (9·row + col) in
/// reading order.</summary>
public static class Houses
{
    /// <summary>Number of houses.</summary>
    public const int Count = 27;

    private static readonly int[] s_cells = new int[Count * 9];
    private static readonly int[] s_ofCell = new int[81 * 3];
    private static readonly int[] s_peers = new int[81 * 20];
    private static readonly bool[] s_sees = new bool[81 * 81];

    static Houses()
    {
        for (int h = 0; h < 9; h++)
        {
            for (int k = 0; k < 9; k++)
            {
                s_cells[9 * h + k] = 9 * h + k;
                s_cells[9 * (9 + h) + k] = 9 * k + h;
                s_cells[9 * (18 + h) + k] = 9 * (3 * (h / 3) + k / 3) + 3 * (h % 3) + k % 3;
            }
        }
        for (int c = 0; c < 81; c++)
        {
            s_ofCell[3 * c] = c / 9;
            s_ofCell[3 * c + 1] = 9 + c % 9;
            s_ofCell[3 * c + 2] = 18 + 3 * (c / 27) + c % 9 / 3;
        }
        for (int a = 0; a < 81; a++)
        {
            int n = 0;
            for (int b = 0; b < 81; b++)
            {
                if (a != b && (a / 9 == b / 9 || a % 9 == b % 9 || Box(a) == Box(b)))
                {
                    s_sees[81 * a + b] = true;
                    s_peers[20 * a + n++] = b;
                }
            }
        }
    }

    /// <summary>The nine cells of house <paramref name="house"/>.</summary>
    public static ReadOnlySpan<int> Cells(int house) => s_cells.AsSpan(9 * house, 9);

    /// <summary>Row, column and box house of <paramref name="cell"/>.</summary>
    public static ReadOnlySpan<int> OfCell(int cell) => s_ofCell.AsSpan(3 * cell, 3);

    /// <summary>The 20 other cells that share a house with <paramref name="cell"/>.</summary>
    public static ReadOnlySpan<int> Peers(int cell) => s_peers.AsSpan(20 * cell, 20);

    /// <summary>True when two different cells share a house.</summary>
    public static bool Sees(int a, int b) => s_sees[81 * a + b];

    /// <summary>Box (0–8, reading order) of <paramref name="cell"/>.</summary>
    public static int Box(int cell) => 3 * (cell / 27) + cell % 9 / 3;
}
