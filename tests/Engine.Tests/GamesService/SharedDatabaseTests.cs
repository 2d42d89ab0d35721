using System.Collections.Concurrent;

namespace Sudoku.Engine.Tests.GamesService;

/// <summary>Two games running at once use one database: each service here stands for one process.</summary>
public sealed class SharedDatabaseTests : IDisposable
{
    private readonly GamesServiceBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Two_services_that_sign_in_at_once_on_a_new_folder_share_one_database()
    {
        using var first = _bed.NewService();
        using var second = _bed.NewService();
        var answers = new ConcurrentQueue<bool>();

        Parallel.Invoke(() => first.SignIn(answers.Enqueue), () => second.SignIn(answers.Enqueue));
        _bed.Frame();

        Assert.Equal([true, true], answers);
        first.ReportProgress("ACH_A", 100);
        Assert.True(Assert.Single(_bed.Load(second)).Completed);
    }

    [Fact]
    public void Writes_from_two_services_at_the_same_time_are_all_kept()
    {
        using var first = _bed.NewService();
        using var second = _bed.NewService();
        Assert.True(_bed.SignIn(first));
        Assert.True(_bed.SignIn(second));
        var answers = new ConcurrentQueue<bool>();

        Parallel.Invoke(() => Report(first, "BOARD_A"), () => Report(second, "BOARD_B"));
        _bed.Frame();

        Assert.Equal(606, answers.Count);
        Assert.All(answers, Assert.True);
        Assert.Equal(600L, _bed.Query("SELECT count(*) FROM score"));
        Assert.Equal(2L, _bed.Query("SELECT count(*) FROM achievement"));

        void Report(LocalGamesService service, string board)
        {
            for (var i = 0; i < 300; i++)
            {
                service.ReportScore(i, board, answers.Enqueue);
                if (i % 100 == 0)
                {
                    service.ReportProgress("ACH_" + board, i / 3.0, answers.Enqueue);
                }
            }
        }
    }
}
