namespace Sudoku.Engine.Tests;

/// <summary>Where the game's draws come from: the running engine's own generator.</summary>
public sealed class GameRandomTests
{
    private static readonly string s_assets = Path.GetTempPath();

    [Fact]
    public void An_engine_seeded_at_its_making_replays_and_a_new_unseeded_engine_does_not_go_on_with_the_last_ones_draws()
    {
        int[] first, again, afterwards;
        using (new EngineRuntime(EngineOptions.Headless(s_assets) with { Seed = 42 }))
        {
            first = Draws();
        }
        using (new EngineRuntime(EngineOptions.Headless(s_assets) with { Seed = 42 }))
        {
            again = Draws();
        }
        Assert.Equal(first, again);

        // Were the generator still shared, this engine would draw on from the seeded one: the same
        // sequence after the same seed.
        GameRandom.Seed(42);
        using (new EngineRuntime(EngineOptions.Headless(s_assets)))
        {
            afterwards = Draws();
        }
        Assert.NotEqual(first, afterwards);
    }

    [Fact]
    public void Seeding_a_running_engine_replays_its_draws_and_leaves_the_draws_without_an_engine_alone()
    {
        GameRandom.Seed(7);
        var withoutEngine = Draws();
        GameRandom.Seed(7);
        int[] seededInEngine, reseededInEngine;
        using (new EngineRuntime(EngineOptions.Headless(s_assets)))
        {
            GameRandom.Seed(3);
            seededInEngine = Draws();
            GameRandom.Seed(3);
            reseededInEngine = Draws();
        }

        Assert.Equal(seededInEngine, reseededInEngine);
        Assert.Equal(withoutEngine, Draws());
    }

    // Twenty draws from a million: two unseeded runs agree by chance far less often than once in 10^100.
    private static int[] Draws() => [.. Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1_000_000))];
}
