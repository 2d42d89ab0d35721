namespace Sudoku.Engine.Tests;

/// <summary>Engines without a window keep away from the player's own files.</summary>
public sealed class HeadlessOptionsTests
{
    [Fact]
    public void Two_headless_engines_keep_their_files_in_temporary_folders_of_their_own()
    {
        var first = EngineOptions.Headless(AppContext.BaseDirectory);
        var second = EngineOptions.Headless(AppContext.BaseDirectory);

        Assert.NotEqual(first.Application.PersistentDataPath, second.Application.PersistentDataPath);
        Assert.All([first, second], options => Assert.StartsWith(Path.GetTempPath(), options.Application.PersistentDataPath, StringComparison.Ordinal));
        Assert.All([first, second], options => Assert.IsType<RecordingGamesService>(options.GamesService));
    }
}
