namespace Sudoku.Engine;

/// <summary>
/// The one random generator that the whole game draws from: the running engine's, made with it,
/// so that a new engine never goes on with the draws of the one before. It is unseeded (seeded from
/// the clock) unless a test or the <c>--seed</c> option fixes the seed, so one seed replays a run.
/// Code that runs without an engine (the command line's generate, tests of plain game code) draws
/// from a generator of its own.
/// </summary>
public static class GameRandom
{
    // 2^24 + 1 steps give an inclusive real draw in [0, 1] with float precision.
    private const int RealSteps = 1 << 24;

    private static Random s_withoutEngine = new();

    private static Random Source => EngineRuntime.CurrentOrNull?.Random ?? s_withoutEngine;

    /// <summary>Restarts the generator from <paramref name="seed"/>; the same seed gives the same draws.</summary>
    public static void Seed(int seed) => Replace(new Random(seed));

    /// <summary>Restarts the generator unseeded.</summary>
    public static void Unseed() => Replace(new Random());

    /// <summary>An integer in [<paramref name="lo"/>, <paramref name="hi"/>); <paramref name="lo"/> when the range is empty.</summary>
    public static int Range(int lo, int hi) => hi <= lo ? lo : Source.Next(lo, hi);

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public static float Value => Source.Next(0, RealSteps + 1) / (float)RealSteps;

    private static void Replace(Random random)
    {
        if (EngineRuntime.CurrentOrNull is { } engine)
        {
            engine.Random = random;
        }
        else
        {
            s_withoutEngine = random;
        }
    }
}
