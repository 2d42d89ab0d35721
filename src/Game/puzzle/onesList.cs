namespace Sudoku.Game;

/// <summary>One marked cell of a mask while the mask is thinned, with the marked cells of its row
/// and its column.</summary>
public sealed class onesList
{
    public int row;
    public int col;
    public int weightRow;
    public int weightCol;
    public int weightTotal;

    public onesList(int row, int col, int weightRow, int weightCol, int weightTotal)
    {
        this.row = row;
        this.col = col;
        this.weightRow = weightRow;
        this.weightCol = weightCol;
        this.weightTotal = weightTotal;
    }
}
