using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>What every game fixture's engine is made of: a headless engine over the game's assets and
/// components, with recording services and a log in memory. A fixture changes the rest with <c>with</c>.</summary>
internal static class GameEngine
{
    /// <summary>The game's assets, copied beside the tests.</summary>
    public static string Assets { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The options over <paramref name="backend"/>.</summary>
    public static EngineOptions Options(HeadlessBackend backend) => EngineOptions.Headless(Assets, backend, GameAssembly.Assembly);
}
