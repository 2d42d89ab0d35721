namespace Sudoku.Game.Tests.App;

public sealed class SettingsTests
{
    [Theory]
    [InlineData(settings.MODE_EASY, 600000)]
    [InlineData(settings.MODE_MEDIUM, 1200000)]
    [InlineData(settings.MODE_HARD, 1800000)]
    [InlineData(settings.MODE_CUSTOM, 1800000)]
    public void The_score_time_limit_of_each_level_is_ready_at_first_use(int level, int milliseconds)
    {
        Assert.Equal(milliseconds, settings.TIME_BONUS_LIMIT[level]);
    }
}
