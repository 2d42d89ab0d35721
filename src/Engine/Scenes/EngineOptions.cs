using System.Reflection;

namespace Sudoku.Engine;

/// <summary>What an engine is made of.</summary>
public sealed record EngineOptions
{
    /// <summary>The platform: a window or headless.</summary>
    public required IBackend Backend { get; init; }

    /// <summary>The folder that holds scenes/, prefab/, sprites/, sounds/, fonts/ and shaders/.</summary>
    public required string AssetsRoot { get; init; }

    /// <summary>Assemblies whose components scene files may name (the engine's own are always there).</summary>
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = [];

    /// <summary>Language, data folder, addresses and quitting. No default: an engine reaches the player's own
    /// data folder only when it is given the desktop's service.</summary>
    public required IApplicationService Application { get; init; }

    /// <summary>Achievements and leaderboards: the local one keeps a database in the data folder.</summary>
    public required IGamesService GamesService { get; init; }

    /// <summary>Settings, saved games and statistics: by default kept in memory for the engine's life.</summary>
    public IGameStore Store { get; init; } = new MemoryGameStore();

    /// <summary>Where log lines go.</summary>
    public ILogSink Log { get; init; } = ConsoleLogSink.Instance;

    /// <summary>Whether an error thrown by a component is logged (and reported through
    /// <see cref="EngineRuntime.ComponentError"/>) so the frame goes on, as the desktop game wants, or
    /// left to end the frame, as tests want.</summary>
    public bool CatchComponentErrors { get; init; }

    /// <summary>The host application around the game, which the host call bridge speaks to.</summary>
    public IHostBridge Host { get; init; } = new DesktopHost();

    /// <summary>A seed for this engine's <see cref="GameRandom"/>; null leaves it unseeded.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Options for an engine without a window, for tests, tools and benchmarks: over
    /// <paramref name="backend"/> (a new 1080 x 1920 headless one when null), with the components of
    /// <paramref name="componentAssemblies"/>, a recording application service and games service and a
    /// log kept in memory, so that nothing reaches the real data folder, the desktop or the console.
    /// Change the rest with a <c>with</c> expression.
    /// </summary>
    public static EngineOptions Headless(string assetsRoot, IBackend? backend = null, params Assembly[] componentAssemblies) => new()
    {
        Backend = backend ?? new HeadlessBackend(),
        AssetsRoot = assetsRoot,
        ComponentAssemblies = componentAssemblies,
        Application = new RecordingApplicationService(),
        GamesService = new RecordingGamesService(),
        Log = new MemoryLogSink(),
    };
}
