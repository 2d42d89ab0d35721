namespace Sudoku.Game;

/// <summary>
/// The difficulty scale: each technique's score in tenths (a puzzle scores its hardest step, as on
/// the scales puzzle setters publish, where 1.0 is a full house and the first wings sit a little
/// above 4), the grade a score falls in, and the technique's name on the command line.
/// </summary>
public static class TechniqueScale
{
    /// <summary>Number of <see cref="SolveTechnique"/> values, None included.</summary>
    public const int TechniqueCount = (int)SolveTechnique.Guess + 1;

    /// <summary>The score of one step of <paramref name="technique"/>, in tenths.</summary>
    public static int Score(SolveTechnique technique) => technique switch
    {
        SolveTechnique.FullHouse => 10,
        SolveTechnique.NakedSingle => 12,
        SolveTechnique.HiddenSingle => 15,
        SolveTechnique.Pointing => 26,
        SolveTechnique.Claiming => 28,
        SolveTechnique.NakedPair => 30,
        SolveTechnique.XWing => 32,
        SolveTechnique.HiddenPair => 34,
        SolveTechnique.NakedTriple => 36,
        SolveTechnique.Swordfish => 38,
        SolveTechnique.HiddenTriple => 40,
        SolveTechnique.XYWing => 42,
        SolveTechnique.XYZWing => 44,
        SolveTechnique.WWing => 44,
        SolveTechnique.UniqueRectangle => 45,
        SolveTechnique.SimpleColouring => 48,
        SolveTechnique.NakedQuad => 50,
        SolveTechnique.Jellyfish => 52,
        SolveTechnique.HiddenQuad => 54,
        SolveTechnique.Guess => 100,
        _ => 0,
    };

    /// <summary>The grade of a puzzle whose hardest step scores <paramref name="score"/> tenths.</summary>
    public static PuzzleGrade GradeOf(int score) => score switch
    {
        <= 0 => PuzzleGrade.None,
        <= 15 => PuzzleGrade.Easy,
        <= 28 => PuzzleGrade.Medium,
        <= 40 => PuzzleGrade.Hard,
        <= 54 => PuzzleGrade.Expert,
        _ => PuzzleGrade.Extreme,
    };

    /// <summary>The technique's name as the command line prints it ("hidden-single").</summary>
    public static string Name(SolveTechnique technique) => technique switch
    {
        SolveTechnique.FullHouse => "full-house",
        SolveTechnique.NakedSingle => "naked-single",
        SolveTechnique.HiddenSingle => "hidden-single",
        SolveTechnique.Pointing => "pointing",
        SolveTechnique.Claiming => "claiming",
        SolveTechnique.NakedPair => "naked-pair",
        SolveTechnique.HiddenPair => "hidden-pair",
        SolveTechnique.NakedTriple => "naked-triple",
        SolveTechnique.HiddenTriple => "hidden-triple",
        SolveTechnique.NakedQuad => "naked-quad",
        SolveTechnique.HiddenQuad => "hidden-quad",
        SolveTechnique.XWing => "x-wing",
        SolveTechnique.Swordfish => "swordfish",
        SolveTechnique.Jellyfish => "jellyfish",
        SolveTechnique.XYWing => "xy-wing",
        SolveTechnique.XYZWing => "xyz-wing",
        SolveTechnique.WWing => "w-wing",
        SolveTechnique.SimpleColouring => "simple-colouring",
        SolveTechnique.UniqueRectangle => "unique-rectangle",
        SolveTechnique.Guess => "guess",
        _ => "none",
    };
}
