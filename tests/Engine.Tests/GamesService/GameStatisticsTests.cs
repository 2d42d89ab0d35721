/*
 * Checks the statistics worked out from a list of played games: counts, best and average time,
 * streaks and recent times. Parse turns a compact series such as "S90 H30 A" into games, oldest
 * first, which go to GameStatistics.From with the number of games started and a limit of 20 recent
 * times.
 */
namespace Sudoku.Engine.Tests.GamesService;

public sealed class GameStatisticsTests
{
    // S: solved by the player in the given seconds, H: solved with help, U: solved with the clock off,
    // R: revealed by the solver, A: abandoned.
    public static TheoryData<string, int, (int Solved, int Unhelped, long? Best, long? Average, int Current, int BestRun)> Series => new()
    {
        { "", 0, (0, 0, null, null, 0, 0) },
        { "A", 2, (0, 0, null, null, 0, 0) },
        { "S90 S60 S120", 3, (3, 3, 60_000, 90_000, 3, 3) },
        { "S90 H30 A S100 S80", 6, (4, 3, 30_000, 75_000, 2, 2) },
        { "S50 S70 S60 R S90", 5, (4, 4, 50_000, 67_500, 1, 3) },
        { "U10 S40 A", 3, (2, 2, 40_000, 40_000, 0, 2) },
        { "S61 S62 S63", 7, (3, 3, 61_000, 62_000, 3, 3) },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void A_series_of_games_gives_its_counts_times_and_streaks(string series, int started, (int Solved, int Unhelped, long? Best, long? Average, int Current, int BestRun) expected)
    {
        var statistics = GameStatistics.From(started, Parse(series), 20);

        // Started can exceed the finished games: the series with an H has five of them but six
        // started.
        Assert.Equal(Math.Max(started, Parse(series).Count), statistics.Started);
        Assert.Equal(expected, (statistics.Solved, statistics.SolvedWithoutHelp, statistics.BestTimeMilliseconds, statistics.AverageTimeMilliseconds, statistics.CurrentStreak, statistics.BestStreak));
    }

    [Fact]
    public void The_recent_times_are_the_last_timed_wins_oldest_first()
    {
        // Of 30 games, 4 are abandoned and 6 untimed, leaving 20 timed wins, exactly the limit.
        var games = Enumerable.Range(1, 30).Select(i => i % 7 == 0 ? "A" : i % 5 == 0 ? $"U{i}" : $"S{i}");

        var statistics = GameStatistics.From(30, Parse(string.Join(' ', games)), 20);

        long[] expected = [.. Enumerable.Range(1, 30).Where(i => i % 7 != 0 && i % 5 != 0).TakeLast(20).Select(i => i * 1000L)];
        Assert.Equal(expected, statistics.RecentTimesMilliseconds);
    }

    /// <summary>
    /// Seconds become milliseconds. A revealed game carries a time of 5000 that must stay out of
    /// the best and average.
    /// </summary>
    private static List<PlayedGame> Parse(string series) =>
    [
        .. series.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token => token[0] switch
        {
            'S' => new PlayedGame(GameOutcome.Solved, long.Parse(token[1..]) * 1000, false, true),
            'H' => new PlayedGame(GameOutcome.Solved, long.Parse(token[1..]) * 1000, true, true),
            'U' => new PlayedGame(GameOutcome.Solved, long.Parse(token[1..]) * 1000, false, false),
            'R' => new PlayedGame(GameOutcome.Revealed, 5000, true, true),
            _ => new PlayedGame(GameOutcome.Abandoned, 0, false, false),
        }),
    ];
}
