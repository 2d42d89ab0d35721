namespace Sudoku.Game;

/// <summary>The board as the game's model holds it, with the session's selection; or, while the screen shows
/// another board (the look back's), that board, with no selection.</summary>
internal sealed class SessionBoardReader(GameSession session, Board? shown = null) : IBoardReader
{
    private Board Board => shown ?? session.Model.Board;

    public int DigitAt(int row, int column) => Board.Digit(9 * row + column);

    public bool IsGiven(int row, int column) => Board.IsGiven(9 * row + column);

    // A cell with a digit shows no notes, whatever it kept under the digit.
    public int NotesAt(int row, int column) => DigitAt(row, column) == 0 ? Board.State(9 * row + column).Notes : 0;

    public int CornerAt(int row, int column) => DigitAt(row, column) == 0 ? Board.State(9 * row + column).Corner : 0;

    public int CentreAt(int row, int column) => DigitAt(row, column) == 0 ? Board.State(9 * row + column).Centre : 0;

    public int ColourAt(int row, int column) => Board.State(9 * row + column).Colour;

    // The look back's board marks no digit wrong: the game it shows was won.
    public bool IsMarkedWrong(int row, int column) => shown is null && session.Model.IsMarkedWrong(9 * row + column);

    public (int Row, int Column)? Selection => shown is null && session.HasSelection ? (session.Selected / 9, session.Selected % 9) : null;

    public IReadOnlyList<(int Row, int Column)> SelectedCells => shown is null && session.HasSelection ? [.. session.SelectedCells.Select(c => (c / 9, c % 9))] : [];
}
