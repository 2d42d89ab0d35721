namespace Sudoku.Game;

/// <summary>
/// Rates puzzles: solves each by the logical solver, step by step, and keeps the hardest
/// technique, its score and the count of each technique used. One grader is reused puzzle after
/// puzzle; apart from the solution count it allocates nothing.
/// </summary>
public sealed class PuzzleGrader
{
    private readonly LogicalSolver _solver = new();
    private readonly SolveStep _step = new();
    private readonly int[] _counts = new int[TechniqueScale.TechniqueCount];

    /// <summary>Solutions of the last puzzle: 0, 1 or 2 (two or more). Only a puzzle with one is rated.</summary>
    public int Solutions { get; private set; }

    /// <summary>The hardest technique of the last puzzle.</summary>
    public SolveTechnique Hardest { get; private set; }

    /// <summary>The last puzzle's score in tenths: that of its hardest step.</summary>
    public int Score { get; private set; }

    /// <summary>The last puzzle's grade.</summary>
    public PuzzleGrade Grade => TechniqueScale.GradeOf(Score);

    /// <summary>How often the last puzzle used <paramref name="technique"/>.</summary>
    public int CountOf(SolveTechnique technique) => _counts[(int)technique];

    /// <summary>Rates a puzzle (9 × 9, 0 for blanks) and returns its grade, <see cref="PuzzleGrade.None"/>
    /// when it has no solution or more than one.</summary>
    public PuzzleGrade Rate(int[,] puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        Array.Clear(_counts);
        Hardest = SolveTechnique.None;
        Score = 0;
        Solutions = game_utils.SolveGrid(puzzle);
        if (Solutions != 1 || !_solver.Load(puzzle))
        {
            return PuzzleGrade.None;
        }
        while (_solver.FindStep(_step))
        {
            _counts[(int)_step.Technique]++;
            int score = TechniqueScale.Score(_step.Technique);
            if (score > Score)
            {
                Score = score;
                Hardest = _step.Technique;
            }
            _solver.Apply(_step);
        }
        return Grade;
    }
}
