namespace Sudoku.Game;

/// <summary>The solution of a puzzle that came from outside the generator (a file, the clipboard, a
/// board the player typed), found with the game's own solver rather than a second one.</summary>
public static class PuzzleSolution
{
    /// <summary>
    /// The solution of <paramref name="givens"/> (9 × 9, 0 for blanks) when it has exactly one, else
    /// null; <paramref name="count"/> is the solver's answer: 0 none, 1 one, 2 more than one.
    /// </summary>
    /// <remarks>Each blank takes the first digit that leaves the grid solvable. With a unique
    /// solution every such digit is the solution's, so at most 9 counts a cell settle it (about
    /// 10 ms for an Advanced puzzle).</remarks>
    public static int[,]? Find(int[,] givens, out int count)
    {
        ArgumentNullException.ThrowIfNull(givens);
        count = game_utils.SolveGrid(givens);
        if (count != 1)
        {
            return null;
        }
        var grid = new int[9, 9];
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                int d = givens[row, col];
                grid[row, col] = d is >= 1 and <= 9 ? d : 0;
            }
        }
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                if (grid[row, col] != 0)
                {
                    continue;
                }
                int digit = 1;
                grid[row, col] = digit;
                while (digit < 9 && game_utils.SolveGrid(grid) == 0)
                {
                    grid[row, col] = ++digit;
                }
            }
        }
        return grid;
    }
}
