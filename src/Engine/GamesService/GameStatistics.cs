namespace Sudoku.Engine;

/// <summary>
/// The statistics of one board (a level). A streak is a run of solved games without an abandoned or
/// revealed one between them; the current streak is the run that the last ended game belongs to.
/// Times are those of solved games whose clock ran.
/// </summary>
/// <param name="Started">Games started, whether they ended or not.</param>
/// <param name="Solved">Games the player solved.</param>
/// <param name="SolvedWithoutHelp">Games solved without any help.</param>
/// <param name="BestTimeMilliseconds">The shortest time, or null before the first timed win.</param>
/// <param name="AverageTimeMilliseconds">The mean time, or null before the first timed win.</param>
/// <param name="CurrentStreak">Solved games in a row, up to the last ended one.</param>
/// <param name="BestStreak">The longest run of solved games.</param>
/// <param name="RecentTimesMilliseconds">The times of the last timed wins, oldest first.</param>
public sealed record GameStatistics(
    int Started,
    int Solved,
    int SolvedWithoutHelp,
    long? BestTimeMilliseconds,
    long? AverageTimeMilliseconds,
    int CurrentStreak,
    int BestStreak,
    IReadOnlyList<long> RecentTimesMilliseconds)
{
    /// <summary>No game played.</summary>
    public static GameStatistics Empty { get; } = new(0, 0, 0, null, null, 0, 0, []);

    /// <summary>The statistics of <paramref name="started"/> games of which <paramref name="ended"/>
    /// (in the order they ended) are over, with the last <paramref name="recentCount"/> timed wins.</summary>
    public static GameStatistics From(int started, IReadOnlyList<PlayedGame> ended, int recentCount)
    {
        ArgumentNullException.ThrowIfNull(ended);
        ArgumentOutOfRangeException.ThrowIfNegative(recentCount);
        int solved = 0, unhelped = 0, run = 0, best = 0;
        var times = new List<long>();
        foreach (var game in ended)
        {
            if (game.Outcome != GameOutcome.Solved)
            {
                run = 0;
                continue;
            }
            solved++;
            unhelped += game.Helped ? 0 : 1;
            best = Math.Max(best, ++run);
            if (game.Timed)
            {
                times.Add(game.TimeMilliseconds);
            }
        }
        return new GameStatistics(
            Math.Max(started, ended.Count),
            solved,
            unhelped,
            times.Count > 0 ? times.Min() : null,
            times.Count > 0 ? (long)Math.Round(times.Average()) : null,
            run,
            best,
            [.. times.Skip(Math.Max(0, times.Count - recentCount))]);
    }
}
