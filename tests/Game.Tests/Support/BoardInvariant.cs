namespace Sudoku.Game.Tests.Support;

/// <summary>
/// What every operation on the board keeps: each of the 81 cells is filed exactly once across the
/// ten lists (list 0 for the empty cells, list d for the cells showing d), and the controller's copy
/// of the digits equals what the cells show.
/// </summary>
internal static class BoardInvariant
{
    public static void Check(GameScene scene, string step = "")
    {
        var grid = scene.Grid;
        var seen = new int[9, 9];
        for (var digit = 0; digit <= 9; digit++)
        {
            foreach (var position in grid.getList(digit))
            {
                seen[position.row, position.col]++;
                var shown = scene.Cell(position.row, position.col).getNumber();
                if (shown != digit)
                {
                    throw new InvalidOperationException($"{step}: cell ({position.row}, {position.col}) shows {shown} but is filed under {digit}.");
                }
            }
        }
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                if (seen[row, col] != 1)
                {
                    throw new InvalidOperationException($"{step}: cell ({row}, {col}) is filed {seen[row, col]} times.");
                }
                var shown = scene.Cell(row, col).getNumber();
                if (scene.Game._aGridValue[row, col] != shown)
                {
                    throw new InvalidOperationException($"{step}: the controller holds {scene.Game._aGridValue[row, col]} at ({row}, {col}), the cell shows {shown}.");
                }
            }
        }
    }
}
