namespace Sudoku.Game;

/// <summary>How hard a puzzle is: the bands a score falls in, easiest first.</summary>
public enum PuzzleGrade
{
    /// <summary>Not rated: the puzzle has no solution or more than one.</summary>
    None,
    /// <summary>Singles only.</summary>
    Easy,
    /// <summary>Locked candidates.</summary>
    Medium,
    /// <summary>Pairs, triples, the X-wing and the swordfish.</summary>
    Hard,
    /// <summary>Wings, quads, the jellyfish, colouring and the unique rectangle.</summary>
    Expert,
    /// <summary>No technique of the solver finishes it: a guess is needed.</summary>
    Extreme,
}
