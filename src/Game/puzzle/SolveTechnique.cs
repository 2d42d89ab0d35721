namespace Sudoku.Game;

/// <summary>The techniques of the logical solver, in the order it tries them: the first that
/// applies gives the next step.</summary>
public enum SolveTechnique
{
    /// <summary>No step: the board is solved, or it has no solution.</summary>
    None,
    /// <summary>A house with one empty cell takes its missing digit.</summary>
    FullHouse,
    /// <summary>A cell with one candidate left takes it.</summary>
    NakedSingle,
    /// <summary>A digit with one place left in a house goes there.</summary>
    HiddenSingle,
    /// <summary>A digit of a box confined to one line: the line loses it outside the box.</summary>
    Pointing,
    /// <summary>A digit of a line confined to one box: the box loses it outside the line.</summary>
    Claiming,
    /// <summary>Two cells of a house with the same two candidates.</summary>
    NakedPair,
    /// <summary>Two digits of a house with the same two places.</summary>
    HiddenPair,
    /// <summary>Three cells of a house holding three candidates between them.</summary>
    NakedTriple,
    /// <summary>Three digits of a house with three places between them.</summary>
    HiddenTriple,
    /// <summary>Four cells of a house holding four candidates between them.</summary>
    NakedQuad,
    /// <summary>Four digits of a house with four places between them.</summary>
    HiddenQuad,
    /// <summary>A digit in two lines confined to two cross lines.</summary>
    XWing,
    /// <summary>A digit in three lines confined to three cross lines.</summary>
    Swordfish,
    /// <summary>A digit in four lines confined to four cross lines.</summary>
    Jellyfish,
    /// <summary>A two-candidate pivot and two pincers that share the digit to remove.</summary>
    XYWing,
    /// <summary>A three-candidate pivot and two pincers: the shared digit leaves cells that see all three.</summary>
    XYZWing,
    /// <summary>Two equal two-candidate cells joined by a strong link on one of their digits.</summary>
    WWing,
    /// <summary>Two colours along the conjugate pairs of one digit: one colour holds it.</summary>
    SimpleColouring,
    /// <summary>A rectangle over two boxes that would have two solutions, unless its fourth corner drops the pair.</summary>
    UniqueRectangle,
    /// <summary>No technique applies: a cell with the fewest candidates takes its digit from a search.</summary>
    Guess,
}
