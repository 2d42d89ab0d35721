namespace Sudoku.Game;

/// <summary>How strictly the game looks at the digits the player writes.</summary>
public enum MistakeCheck
{
    /// <summary>Nothing is looked at: every digit goes in, a clash too, and nothing is marked, as on paper.</summary>
    Off,

    /// <summary>The rules of the game: a digit that clashes with the same digit in its row, column or box is
    /// refused and the cell that blocks it is marked. A digit that clashes with nothing goes in, right or wrong.</summary>
    Rules,

    /// <summary>Against the solution: every digit goes in, and one that is not the solution's is marked as
    /// soon as it is written and counted as a mistake.</summary>
    Solution,
}
