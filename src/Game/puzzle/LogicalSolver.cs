using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sudoku.Game;

/// <summary>
/// A solver that works as a person does: on a board of digits and candidates it finds the next
/// step by the simplest technique that applies (<see cref="SolveTechnique"/> lists them in the
/// order they are tried) and applies it. Candidates are masks, bit d − 1 for digit d. After
/// <see cref="Load(ReadOnlySpan{int})"/>, finding and applying steps allocates nothing.
/// </summary>
/// <remarks>The unique rectangle and the guess rely on the puzzle having one solution: callers
/// check that before they trust a step on a puzzle from outside.</remarks>
public sealed partial class LogicalSolver
{
    /// <summary>Every digit's bit.</summary>
    public const int AllDigits = 0x1FF;

    private readonly int[] _digits = new int[81];
    private readonly int[] _candidates = new int[81];

    // The solution a guess takes its digit from.
    private readonly int[] _solution = new int[81];

    // Small per-search scratch arrays, kept so that searches allocate nothing.
    private readonly int[] _positions = new int[9];
    private readonly int[] _colour = new int[81];
    private readonly int[] _queue = new int[81];

    // Two digits of the loaded board clash: no step is looked for.
    private bool _clash;

    // The caller told the solution (the game knows it): a guess reads it instead of searching.
    private bool _solutionKnown;

    // The least score of each group of techniques past the wings, for MaxScore.
    private static readonly int s_uniquenessLeast = TechniqueScale.Score(SolveTechnique.UniqueRectangle);
    private static readonly int s_quadLeast = TechniqueScale.Score(SolveTechnique.NakedQuad);
    private static readonly int s_bugLeast = TechniqueScale.Score(SolveTechnique.BugPlusOne);
    private static readonly int s_chainLeast = TechniqueScale.Score(SolveTechnique.FinnedXWing);
    private static readonly int s_guessLeast = TechniqueScale.Score(SolveTechnique.Guess);

    /// <summary>When true, a chain step takes every elimination that a chain of the same score
    /// proves, not only the first: rating needs the score, not one proof a step, and goes faster.</summary>
    public bool GatherAll { get; set; }

    /// <summary>The highest score, in tenths, of the techniques the search tries: a grader that only needs
    /// to know whether a puzzle stays within a band stops looking where the band ends, before the
    /// costly searches above it.</summary>
    public int MaxScore { get; set; } = int.MaxValue;

    // The token of the search under way, looked at where one start of a long search ends.
    private CancellationToken _cancel;

    /// <summary>Empty cells left.</summary>
    public int EmptyCount { get; private set; }

    /// <summary>True when every cell holds a digit.</summary>
    public bool IsSolved => EmptyCount == 0;

    /// <summary>The digit of <paramref name="cell"/>, 0 when empty.</summary>
    public int DigitAt(int cell) => _digits[cell];

    /// <summary>The candidates of an empty <paramref name="cell"/> (0 for a filled one).</summary>
    public int CandidatesAt(int cell) => _candidates[cell];

    /// <summary>The bit of digit <paramref name="digit"/> (1–9).</summary>
    public static int Bit(int digit) => 1 << (digit - 1);

    /// <summary>The lowest digit of a candidate mask.</summary>
    public static int FirstDigit(int mask) => BitOperations.TrailingZeroCount(mask) + 1;

    /// <summary>Loads a 9 × 9 grid (1–9 digits, anything else empty); false when two digits clash.</summary>
    public bool Load(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        Span<int> cells = stackalloc int[81];
        for (int c = 0; c < 81; c++)
        {
            cells[c] = grid[c / 9, c % 9];
        }
        return Load(cells);
    }

    /// <summary>Loads 81 cells in reading order (1–9 digits, anything else empty), every empty
    /// cell with the candidates its houses allow; false when two digits clash.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Load(ReadOnlySpan<int> cells)
    {
        if (cells.Length != 81)
        {
            throw new ArgumentException($"A board has 81 cells, not {cells.Length}.", nameof(cells));
        }
        Array.Fill(_candidates, AllDigits);
        Array.Clear(_digits);
        EmptyCount = 81;
        bool valid = true;
        for (int c = 0; c < 81; c++)
        {
            int d = cells[c];
            if (d is >= 1 and <= 9)
            {
                valid &= (_candidates[c] & Bit(d)) != 0;
                Place(c, d);
            }
        }
        _clash = !valid;
        _solutionKnown = false;
        return valid;
    }

    /// <summary>Tells the solver the loaded puzzle's solution (9 × 9), so that a guess takes its
    /// digit from it at once; it holds until the next load.</summary>
    public void UseSolution(int[,] solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        for (int c = 0; c < 81; c++)
        {
            _solution[c] = solution[c / 9, c % 9];
        }
        _solutionKnown = true;
    }

    /// <summary>Takes candidates from an empty cell, as an earlier step did (a board that
    /// remembers what was already eliminated).</summary>
    public void Eliminate(int cell, int mask)
    {
        if (_digits[cell] == 0)
        {
            _candidates[cell] &= ~mask;
        }
    }

    /// <summary>Finds the next step into <paramref name="step"/>; false when the board is solved
    /// or has no solution. <paramref name="cancel"/> stops the long searches (chains, forcing chains, almost
    /// locked sets) between two of their starts, with an <see cref="OperationCanceledException"/>; the solver
    /// then holds a board half searched, which the next <see cref="Load(int[,])"/> replaces.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool FindStep(SolveStep step, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(step);
        step.Clear();
        _cancel = cancel;
        if (IsSolved || _clash)
        {
            return false;
        }
        // In the order of the scores: every step is the easiest one the board offers.
        return FullHouse(step) || HiddenSingle(step, 18) || HiddenSingle(step, 0)
            || Pointing(step, direct: true) || Claiming(step, direct: true) || HiddenSubset(step, 2, direct: true)
            || NakedSingle(step) || HiddenSubset(step, 3, direct: true)
            || Pointing(step, direct: false) || Claiming(step, direct: false)
            || NakedSubset(step, 2) || Fish(step, 2) || HiddenSubset(step, 2, direct: false)
            || NakedSubset(step, 3) || Fish(step, 3) || HiddenSubset(step, 3, direct: false)
            || XYWing(step) || XYZWing(step)
            || (MaxScore >= s_uniquenessLeast && UniqueRectangles(step))
            || (MaxScore >= s_quadLeast && (NakedSubset(step, 4) || Fish(step, 4) || HiddenSubset(step, 4, direct: false)))
            || (MaxScore >= s_bugLeast && BugPlusOne(step))
            || (MaxScore >= s_chainLeast && Chains(step))
            || (MaxScore >= s_guessLeast && Guess(step));
    }

    /// <summary>Applies <paramref name="step"/>: its placement, then its eliminations.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(SolveStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (step.IsPlacement)
        {
            Place(step.PlacementCell, step.PlacementDigit);
        }
        foreach (int cell in step.EliminationCells)
        {
            _candidates[cell] &= ~step.EliminationAt(cell);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Place(int cell, int digit)
    {
        _digits[cell] = digit;
        _candidates[cell] = 0;
        EmptyCount--;
        int bit = Bit(digit);
        foreach (int peer in Houses.Peers(cell))
        {
            _candidates[peer] &= ~bit;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool FullHouse(SolveStep step)
    {
        for (int h = 0; h < Houses.Count; h++)
        {
            int empty = -1, emptyCount = 0, placed = 0;
            foreach (int c in Houses.Cells(h))
            {
                if (_digits[c] == 0)
                {
                    empty = c;
                    emptyCount++;
                }
                else
                {
                    placed |= Bit(_digits[c]);
                }
            }
            int missing = AllDigits & ~placed;
            if (emptyCount == 1 && (_candidates[empty] & missing) == missing && BitOperations.PopCount((uint)missing) == 1)
            {
                step.Begin(SolveTechnique.FullHouse, missing);
                step.AddHouse(h);
                step.Place(empty, FirstDigit(missing));
                return true;
            }
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool NakedSingle(SolveStep step)
    {
        for (int c = 0; c < 81; c++)
        {
            int m = _candidates[c];
            if (_digits[c] == 0 && m != 0 && (m & (m - 1)) == 0)
            {
                step.Begin(SolveTechnique.NakedSingle, m);
                step.AddProof(c, m);
                step.Place(c, FirstDigit(m));
                return true;
            }
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool HiddenSingle(SolveStep step, int first)
    {
        // Boxes (from 18) score lower than lines (from 0): a person scans a box for a digit before a whole line.
        for (int h = first; h < (first == 0 ? 18 : Houses.Count); h++)
        {
            int once = 0, twice = 0;
            foreach (int c in Houses.Cells(h))
            {
                twice |= once & _candidates[c];
                once |= _candidates[c];
            }
            int single = once & ~twice;
            if (single == 0)
            {
                continue;
            }
            single &= -single;
            foreach (int c in Houses.Cells(h))
            {
                if ((_candidates[c] & single) != 0)
                {
                    step.Begin(SolveTechnique.HiddenSingle, single);
                    if (h < 18)
                    {
                        step.Score = TechniqueScale.HiddenSingleInLine;
                    }
                    step.AddHouse(h);
                    step.AddProof(c, single);
                    step.Place(c, FirstDigit(single));
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Where <paramref name="bit"/> is a candidate in house <paramref name="house"/>, as a
    /// mask of positions 0–8 in the house's order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int PositionsOf(int house, int bit)
    {
        int positions = 0;
        ReadOnlySpan<int> cells = Houses.Cells(house);
        for (int k = 0; k < 9; k++)
        {
            if ((_candidates[cells[k]] & bit) != 0)
            {
                positions |= 1 << k;
            }
        }
        return positions;
    }
}
