namespace Sudoku.Engine;

/// <summary>
/// The one random generator that the whole game draws from. It is unseeded (seeded from the
/// clock) unless a test or the <c>--seed</c> option fixes the seed, so one seed replays a run.
/// </summary>
public static class GameRandom
{
    // 2^24 + 1 steps give an inclusive real draw in [0, 1] with float precision.
    private const int RealSteps = 1 << 24;

    private static Random s_random = new();

    /// <summary>Restarts the generator from <paramref name="seed"/>; the same seed gives the same draws.</summary>
    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>Restarts the generator unseeded.</summary>
    public static void Unseed() => s_random = new Random();

    /// <summary>An integer in [<paramref name="lo"/>, <paramref name="hi"/>); <paramref name="lo"/> when the range is empty.</summary>
    public static int Range(int lo, int hi) => hi <= lo ? lo : s_random.Next(lo, hi);

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public static float Value => s_random.Next(0, RealSteps + 1) / (float)RealSteps;
}
