namespace Sudoku.Game;

/// <summary>
/// Makes puzzles whose hardest step is one chosen technique, for practice. A random solution grid is dug
/// in a random order: a cell goes only while the puzzle keeps one solution and its rating stays at or
/// below the technique's score (a little above it for a chain, whose score grows with its length), so the
/// dig climbs towards the technique and stops short of anything harder. Of the puzzles the dig passes
/// through, the last whose hardest step is the technique is the one made. A common technique comes out of
/// most digs; a rare one (a jellyfish, a hidden quad) out of one in hundreds or none, which is why the game
/// plays practice puzzles from a bank made ahead rather than making them while the player waits.
/// </summary>
public sealed class PracticePuzzleMaker
{
    // What a chain may score above its family's base: a chain a few links longer is still the same
    // lesson, and a cap at the base alone would keep only the shortest chains.
    private const int ChainAllowance = 3;

    // Forcing chains come at the top of the scale, where the alternating chains and the sets found first
    // leave them few puzzles of their own: they may go up to the top of the Master band, past which a
    // player has nothing left to learn but guessing.
    private const int ForcingCap = 89;

    private readonly Random _random;
    private readonly PuzzleGrader _grader = new();
    private readonly int[,] _puzzle = new int[9, 9];
    private readonly int[] _order = new int[81];

    /// <summary>A maker that draws its grids and orders from <paramref name="random"/>.</summary>
    public PracticePuzzleMaker(Random random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>The techniques a player can practise: every technique of the solver but the guess, which is
    /// what the solver does when no technique applies.</summary>
    public static IReadOnlyList<SolveTechnique> Techniques { get; } =
        [.. Enum.GetValues<SolveTechnique>().Where(t => t is not (SolveTechnique.None or SolveTechnique.Guess)).OrderBy(TechniqueScale.Score).ThenBy(t => (int)t)];

    /// <summary>The highest score a puzzle made for <paramref name="technique"/> may reach, in tenths.</summary>
    public static int Cap(SolveTechnique technique) => technique switch
    {
        SolveTechnique.HiddenSingle => TechniqueScale.HiddenSingleInLine,
        _ when TechniqueScale.Score(technique) >= TechniqueScale.Score(SolveTechnique.DigitForcingChain) => ForcingCap,
        _ when TechniqueScale.Score(technique) >= TechniqueScale.Score(SolveTechnique.FinnedXWing) => TechniqueScale.Score(technique) + ChainAllowance,
        _ => TechniqueScale.Score(technique),
    };

    /// <summary>Digs one random grid for <paramref name="technique"/>: the puzzle (9 × 9, 0 for blanks), or null
    /// when none of the puzzles on the way had the technique for its hardest step.</summary>
    public int[,]? TryMake(SolveTechnique technique)
    {
        if (!Techniques.Contains(technique))
        {
            throw new ArgumentOutOfRangeException(nameof(technique), technique, "a practice puzzle is made for a technique of the solver, not a guess");
        }
        int cap = Cap(technique);
        var solution = SolutionGrid.Random(_random);
        var sets = UnavoidableSets.Find(solution);
        Array.Copy(solution, _puzzle, 81);
        var givens = Every();
        int[,]? made = null;
        for (int n = 0; n < 81; n++)
        {
            int k = _random.Next(n + 1);
            _order[n] = _order[k];
            _order[k] = n;
        }
        if (technique == SolveTechnique.HiddenQuad)
        {
            EmptyHouseFirst();
        }
        foreach (int cell in _order)
        {
            int row = cell / 9, col = cell % 9;
            var without = Without(givens, cell);
            if (UnavoidableSets.AnyBlank(sets, without))
            {
                continue;
            }
            _puzzle[row, col] = 0;
            if (game_utils.SolveGrid(_puzzle) != 1)
            {
                _puzzle[row, col] = solution[row, col];
                continue;
            }
            _grader.Rate(_puzzle, cap);
            if (_grader.Score > cap)
            {
                _puzzle[row, col] = solution[row, col];
                continue;
            }
            givens = without;
            if (_grader.Hardest == technique)
            {
                made = (int[,])_puzzle.Clone();
            }
        }
        return made;
    }

    // A hidden quad shows only in a house with all nine cells open: with eight, the other four cells are a
    // naked quad, which scores lower and is found first. The dig opens one house before the rest.
    private void EmptyHouseFirst()
    {
        var house = Houses.Cells(_random.Next(Houses.Count));
        int front = 0;
        for (int n = 0; n < 81; n++)
        {
            if (house.Contains(_order[n]))
            {
                (_order[front], _order[n]) = (_order[n], _order[front]);
                front++;
            }
        }
    }

    private static CellSet Every() => new(ulong.MaxValue, (1UL << 17) - 1);

    private static CellSet Without(CellSet set, int cell) =>
        cell < 64 ? set with { Low = set.Low & ~(1UL << cell) } : set with { High = set.High & ~(1UL << (cell - 64)) };
}
