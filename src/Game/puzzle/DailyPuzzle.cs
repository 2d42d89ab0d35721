namespace Sudoku.Game;

/// <summary>
/// The puzzle of a date: the same for everyone on that date, made from the date alone (no server). The
/// date's day number is mixed into a seed by a fixed formula, and the game's own generator runs on a
/// <see cref="Random"/> of that seed, so no global random numbers are drawn. The level rises over the
/// week: Beginner on Monday, Intermediate on Tuesday and Wednesday, Advanced on Thursday and Friday,
/// Expert on Saturday and Master on Sunday.
/// </summary>
/// <remarks>A change to the generator or to the rater's scores changes the puzzle of every date.</remarks>
public sealed record DailyPuzzle(DateOnly Date, GameLevel Level, int[,] Givens, int[,] Solution)
{
    /// <summary>The level of each day of the week, Sunday first (the order of <see cref="DayOfWeek"/>).</summary>
    private static readonly int[] s_levelByDay =
    [
        settings.MODE_MASTER,
        settings.MODE_EASY,
        settings.MODE_MEDIUM,
        settings.MODE_MEDIUM,
        settings.MODE_HARD,
        settings.MODE_HARD,
        settings.MODE_EXPERT,
    ];

    /// <summary>The level of the puzzle of <paramref name="date"/>.</summary>
    public static GameLevel LevelOf(DateOnly date) => GameLevel.Of(s_levelByDay[(int)date.DayOfWeek]);

    /// <summary>The seed of <paramref name="date"/>'s puzzle: its day number through the 64-bit SplitMix
    /// finaliser, cut to a non-negative int. Written out here so that it never depends on the runtime's
    /// string hashing, which differs from process to process.</summary>
    public static int SeedOf(DateOnly date)
    {
        ulong z = (ulong)date.DayNumber + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & int.MaxValue);
    }

    /// <summary>Makes the puzzle of <paramref name="date"/> (up to about ten milliseconds, more than a frame,
    /// so the game makes it on a worker); <paramref name="cancel"/> stops it between two steps of the generator
    /// with an <see cref="OperationCanceledException"/>.</summary>
    public static DailyPuzzle For(DateOnly date, CancellationToken cancel = default)
    {
        GameLevel level = LevelOf(date);
        var generator = new PuzzleGenerator(new Random(SeedOf(date)));
        generator.Start(level.Id);
        while (!generator.Step())
        {
            cancel.ThrowIfCancellationRequested();
        }
        return new DailyPuzzle(date, level, (int[,])generator.GridValue.Clone(), (int[,])generator.StartingGrid.Clone());
    }
}
