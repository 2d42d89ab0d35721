namespace Sudoku.Game;

/// <summary>
/// The next step on a player's board, for the Explain tool: a wrong digit first (against the
/// solution), else the logical solver's next step on the board's digits. Candidates come from the
/// digits alone, the player's notes aside, less what earlier applied steps of this game removed:
/// those were proved on digits that match the solution, so they stay true even if the player
/// later clears a digit.
/// </summary>
public sealed class StepAdvisor
{
    private readonly LogicalSolver _solver = new();
    private readonly int[] _eliminated = new int[81];
    private readonly List<int> _reasons = new(81);

    // The steps Needs looks through, apart from the step the ladder shows.
    private readonly SolveStep _probe = new();

    /// <summary>The step found by the last <see cref="Advise"/>.</summary>
    public SolveStep Step { get; } = new();

    /// <summary>The cell (9·row + col) of a digit that differs from the solution, or −1.</summary>
    public int WrongCell { get; private set; } = -1;

    /// <summary>
    /// The cells that show why the step holds, to mark on the board. For the singles these are
    /// the digits that rule the rest out: the full house's house, the digits that see a naked
    /// single, and the copies of a hidden single's digit that shut the other cells of its house.
    /// For the other techniques, the cells whose candidates form the pattern.
    /// </summary>
    public IReadOnlyList<int> ReasonCells => _reasons;

    /// <summary>Forgets the eliminations of earlier steps (a new game).</summary>
    public void Reset() => Array.Clear(_eliminated);

    /// <summary>Looks at <paramref name="board"/> (9 × 9, 0 for empty) against
    /// <paramref name="solution"/>: true when it found a wrong digit or a step. <paramref name="cancel"/> stops
    /// a long search with an <see cref="OperationCanceledException"/>, the step left unfound.</summary>
    public bool Advise(int[,] board, int[,] solution, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(solution);
        Step.Clear();
        WrongCell = Load(board, solution);
        if (WrongCell >= 0)
        {
            return true;
        }
        if (!_solver.FindStep(Step, cancel))
        {
            return false;
        }
        FindReasons();
        return true;
    }

    // The cell of the first digit that differs from the solution, or -1 once the solver holds the board
    // with the eliminations of earlier steps.
    private int Load(int[,] board, int[,] solution)
    {
        for (int c = 0; c < 81; c++)
        {
            int digit = board[c / 9, c % 9];
            if (digit != 0 && digit != solution[c / 9, c % 9])
            {
                return c;
            }
        }
        _solver.Load(board);
        _solver.UseSolution(solution);
        for (int c = 0; c < 81; c++)
        {
            _solver.Eliminate(c, _eliminated[c]);
        }
        return -1;
    }

    private void FindReasons()
    {
        _reasons.Clear();
        int target = Step.PlacementCell;
        switch (Step.Technique)
        {
            case SolveTechnique.FullHouse:
                foreach (int c in Houses.Cells(Step.Houses[0]))
                {
                    AddReason(c != target ? c : -1);
                }
                break;
            case SolveTechnique.NakedSingle:
                foreach (int c in Houses.Peers(target))
                {
                    AddReason(_solver.DigitAt(c) != 0 ? c : -1);
                }
                break;
            case SolveTechnique.HiddenSingle:
                foreach (int c in Houses.Cells(Step.Houses[0]))
                {
                    if (c == target || _solver.DigitAt(c) != 0)
                    {
                        continue;
                    }
                    foreach (int peer in Houses.Peers(c))
                    {
                        if (_solver.DigitAt(peer) == Step.PlacementDigit)
                        {
                            AddReason(peer);
                            break;
                        }
                    }
                }
                break;
            default:
                foreach (int c in Step.ProofCells)
                {
                    AddReason(c);
                }
                break;
        }
    }

    private void AddReason(int cell)
    {
        if (cell >= 0 && !_reasons.Contains(cell))
        {
            _reasons.Add(cell);
        }
    }

    /// <summary>
    /// Whether <paramref name="technique"/> is needed now on <paramref name="board"/>, whose digits all match
    /// <paramref name="solution"/>: the easiest steps from here come to the technique before they place a
    /// digit, every step before it an elimination. When it is, those eliminations are kept, as applied steps
    /// are, so that the next <see cref="Advise"/> leads to the technique itself. A board with a wrong digit
    /// never needs a technique: the digit must go first.
    /// </summary>
    public bool Needs(SolveTechnique technique, int[,] board, int[,] solution)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(solution);
        if (Load(board, solution) >= 0)
        {
            return false;
        }
        // Nothing harder than the technique is searched for: past it, the technique is not what comes next.
        _solver.MaxScore = PracticePuzzleMaker.Cap(technique);
        try
        {
            Span<int> before = stackalloc int[81];
            for (int c = 0; c < 81; c++)
            {
                before[c] = _solver.CandidatesAt(c);
            }
            while (_solver.FindStep(_probe))
            {
                if (_probe.Technique == technique)
                {
                    for (int c = 0; c < 81; c++)
                    {
                        _eliminated[c] |= before[c] & ~_solver.CandidatesAt(c);
                    }
                    return true;
                }
                if (_probe.IsPlacement)
                {
                    return false;
                }
                _solver.Apply(_probe);
            }
            return false;
        }
        finally
        {
            _solver.MaxScore = int.MaxValue;
        }
    }

    /// <summary>The candidates of <paramref name="cell"/> that earlier steps of this game have ruled out.</summary>
    public int RuledOut(int cell) => _eliminated[cell];

    /// <summary>Keeps candidates <paramref name="mask"/> of <paramref name="cell"/> out of the next steps
    /// of this game, as an applied step would (a board whose candidates came from earlier steps).</summary>
    public void RuleOut(int cell, int mask) => _eliminated[cell] |= mask;

    /// <summary>Keeps the eliminations of <see cref="Step"/> for the next steps of this game.</summary>
    public void RememberStep()
    {
        foreach (int cell in Step.EliminationCells)
        {
            _eliminated[cell] |= Step.EliminationAt(cell);
        }
    }
}
