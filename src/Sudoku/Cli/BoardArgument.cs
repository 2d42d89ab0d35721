using Sudoku.Game;

namespace Sudoku.Cli;

/// <summary>The <c>--board CELLS</c> of <c>hint</c> and <c>print</c>: a game in progress as 81 characters, the
/// puzzle's givens where it has them and the player's digits elsewhere.</summary>
public static class BoardArgument
{
    /// <summary>Reads <paramref name="line"/> as a board of the puzzle of <paramref name="givens"/>; false, with the
    /// reason after "--board: ", when it is no board or changes a given.</summary>
    public static bool TryParse(string line, int[,] givens, out int[,] board, out string error)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(givens);
        if (!PuzzleText.TryParse(line.Trim(), out board, out error))
        {
            error = $"--board: {error}";
            return false;
        }
        for (int c = 0; c < 81; c++)
        {
            if (givens[c / 9, c % 9] != 0 && board[c / 9, c % 9] != givens[c / 9, c % 9])
            {
                error = $"--board: {StepText.Cell(c)} must keep the puzzle's given {givens[c / 9, c % 9]}";
                return false;
            }
        }
        error = "";
        return true;
    }
}
