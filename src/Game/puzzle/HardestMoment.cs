namespace Sudoku.Game;

/// <summary>
/// The moment a puzzle's hardest step is needed: the board of the grader's solve path just before that
/// step, its digits and the candidates the easier steps before it had already ruled out. The path is the
/// grader's own (<see cref="PuzzleGrader"/>), so the technique is the one the puzzle's rating names.
/// </summary>
public sealed class HardestMoment
{
    private readonly int[] _ruledOut;

    private HardestMoment(int[,] digits, int[] ruledOut, SolveTechnique technique, int score)
    {
        Digits = digits;
        _ruledOut = ruledOut;
        Technique = technique;
        Score = score;
    }

    /// <summary>The board's digits at the moment, 9 × 9, 0 for an empty cell.</summary>
    public int[,] Digits { get; }

    /// <summary>The hardest technique.</summary>
    public SolveTechnique Technique { get; }

    /// <summary>Its score in tenths, the puzzle's.</summary>
    public int Score { get; }

    /// <summary>The candidates of <paramref name="cell"/> that earlier steps ruled out (a solver mask, bit d − 1).</summary>
    public int RuledOut(int cell) => _ruledOut[cell];

    // The solver's next step; false, as for a solved board, once the search is told to stop inside it.
    private static bool _findStep(LogicalSolver solver, SolveStep step, CancellationToken cancel)
    {
        try
        {
            return solver.FindStep(step, cancel);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return false;
        }
    }

    /// <summary>Solves <paramref name="givens"/> as the grader does and returns the moment of its hardest step;
    /// null for a puzzle without one solution, or when <paramref name="cancel"/> stops the search (the solve
    /// of the hardest puzzles takes a second or so).</summary>
    public static HardestMoment? Find(int[,] givens, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(givens);
        if (game_utils.SolveGrid(givens) != 1)
        {
            return null;
        }
        var solver = new LogicalSolver { GatherAll = true };
        var step = new SolveStep();
        if (!solver.Load(givens))
        {
            return null;
        }
        var digits = new int[81];
        var candidates = new int[81];
        var (technique, score) = (SolveTechnique.None, 0);
        while (!cancel.IsCancellationRequested && _findStep(solver, step, cancel))
        {
            if (step.Score > score)
            {
                (technique, score) = (step.Technique, step.Score);
                for (var cell = 0; cell < 81; cell++)
                {
                    digits[cell] = solver.DigitAt(cell);
                    candidates[cell] = solver.CandidatesAt(cell);
                }
            }
            solver.Apply(step);
        }
        if (cancel.IsCancellationRequested || technique == SolveTechnique.None)
        {
            return null;
        }
        // The candidates the digits alone leave, less those the moment still has.
        solver.Load(digits);
        var ruledOut = new int[81];
        var grid = new int[9, 9];
        for (var cell = 0; cell < 81; cell++)
        {
            grid[cell / 9, cell % 9] = digits[cell];
            ruledOut[cell] = digits[cell] == 0 ? solver.CandidatesAt(cell) & ~candidates[cell] : 0;
        }
        return new HardestMoment(grid, ruledOut, technique, score);
    }
}
