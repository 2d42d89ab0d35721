namespace Sudoku.Game;

/// <summary>The board as the game's model holds it, with the session's selection.</summary>
internal sealed class SessionBoardReader(GameSession session) : IBoardReader
{
    public int DigitAt(int row, int column) => session.Model.Board.Digit(9 * row + column);

    public bool IsGiven(int row, int column) => session.Model.Board.IsGiven(9 * row + column);

    // A cell with a digit shows no notes, whatever it kept under the digit.
    public int NotesAt(int row, int column) => DigitAt(row, column) == 0 ? session.Model.Board.State(9 * row + column).Notes : 0;

    public int CornerAt(int row, int column) => DigitAt(row, column) == 0 ? session.Model.Board.State(9 * row + column).Corner : 0;

    public int CentreAt(int row, int column) => DigitAt(row, column) == 0 ? session.Model.Board.State(9 * row + column).Centre : 0;

    public int ColourAt(int row, int column) => session.Model.Board.State(9 * row + column).Colour;

    public bool IsMarkedWrong(int row, int column) => session.Model.IsMarkedWrong(9 * row + column);

    public (int Row, int Column)? Selection => session.HasSelection ? (session.Selected / 9, session.Selected % 9) : null;

    public IReadOnlyList<(int Row, int Column)> SelectedCells => session.HasSelection ? [.. session.SelectedCells.Select(c => (c / 9, c % 9))] : [];
}
