namespace Sudoku.Game;

/// <summary>What the options panel's print puts on paper.</summary>
public enum PrintChoice
{
    /// <summary>The board as it stands: the givens and the player's digits, told apart by weight and ink.</summary>
    Board,

    /// <summary>The board as it stands with its notes, corner and centre marks and colours.</summary>
    BoardWithMarks,

    /// <summary>The puzzle as given, and its solution on a second page.</summary>
    PuzzleAndSolution,
}
