namespace Sudoku.Engine.Tests.GamesService;

public sealed class LocalGamesServiceTests : IDisposable
{
    private readonly GamesServiceBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_first_sign_in_makes_the_database_and_answers_on_the_next_frame_not_at_once()
    {
        Assert.False(File.Exists(_bed.DatabasePath));
        bool? answer = null;
        _bed.Service.SignIn(ok => answer = ok);
        Assert.Null(answer);

        _bed.Frame();

        Assert.True(answer);
        Assert.True(_bed.Service.IsSignedIn);
        Assert.Equal(Environment.UserName, _bed.Service.UserName);
        Assert.Equal("achievement,daily_win,played_game,ready_puzzle,saved_game,saved_game_aside,score,setting,won_technique", _bed.Query("SELECT group_concat(name) FROM (SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name)"));
        Assert.Equal((long)GamesDatabase.SchemaVersion, _bed.Query("PRAGMA user_version"));
        Assert.Equal((long)GamesDatabase.ApplicationId, _bed.Query("PRAGMA application_id"));
        Assert.Equal("wal", _bed.Query("PRAGMA journal_mode"));
    }

    [Fact]
    public void The_engine_data_folder_is_used_when_the_service_is_given_none()
    {
        using var service = new LocalGamesService(clock: _bed.Clock);
        Assert.True(_bed.SignIn(service));
        Assert.True(File.Exists(_bed.DatabasePath));
    }

    [Fact]
    public void Reports_while_signed_out_fail_and_store_nothing()
    {
        var answers = new List<bool>();
        _bed.Service.ReportProgress("ACH_A", 100, answers.Add);
        _bed.Service.ReportScore(500, "BOARD_A", answers.Add);
        IReadOnlyList<AchievementRecord>? loaded = null;
        _bed.Service.LoadAchievements(list => loaded = list);
        _bed.Frame();

        Assert.Equal([false, false], answers);
        Assert.Empty(loaded!);
        Assert.Equal("", _bed.Service.UserName);
        Assert.True(_bed.SignIn());
        Assert.Empty(_bed.Load());
        Assert.Equal(0L, _bed.Query("SELECT count(*) FROM score"));
    }

    [Theory]
    [InlineData("100 then 20: completion is kept, and so is the best progress", new[] { 100.0, 20.0 }, 100.0, true)]
    [InlineData("40 then 60: progress grows", new[] { 40.0, 60.0 }, 60.0, false)]
    [InlineData("60 then 40: progress never shrinks", new[] { 60.0, 40.0 }, 60.0, false)]
    [InlineData("above 100 counts as 100", new[] { 250.0 }, 100.0, true)]
    [InlineData("below 0 counts as 0", new[] { -5.0 }, 0.0, false)]
    [InlineData("99.9 is not complete", new[] { 99.9 }, 99.9, false)]
    public void Progress_only_grows_and_a_completed_achievement_stays_completed(string why, double[] reports, double percent, bool completed)
    {
        Assert.True(_bed.SignIn());
        var answers = new List<bool>();
        foreach (var report in reports)
        {
            _bed.Clock.Now = _bed.Clock.Now.AddMinutes(1);
            _bed.Service.ReportProgress("ACH_A", report, answers.Add);
        }
        var loaded = _bed.Load();

        Assert.All(answers, Assert.True);
        var record = Assert.Single(loaded);
        Assert.True(record == new AchievementRecord("ACH_A", percent, completed, _bed.Clock.Now.UtcDateTime), why);
    }

    [Theory]
    [InlineData("progress", "", 100.0)]
    [InlineData("progress", "  ", 100.0)]
    [InlineData("progress", "ACH_A", double.NaN)]
    [InlineData("score", "", 10.0)]
    [InlineData("score", " ", 10.0)]
    public void A_report_without_an_id_or_a_number_fails_and_stores_nothing(string kind, string id, double value)
    {
        Assert.True(_bed.SignIn());
        bool? answer = null;
        if (kind == "progress")
        {
            _bed.Service.ReportProgress(id, value, ok => answer = ok);
        }
        else
        {
            _bed.Service.ReportScore((long)value, id, ok => answer = ok);
        }
        _bed.Frame();

        Assert.False(answer);
        Assert.Equal(0L, _bed.Query("SELECT (SELECT count(*) FROM achievement) + (SELECT count(*) FROM score)"));
    }

    [Fact]
    public void Achievements_load_in_the_order_of_their_first_report()
    {
        Assert.True(_bed.SignIn());
        foreach (var id in (string[])["ACH_C", "ACH_A", "ACH_B", "ACH_C"])
        {
            _bed.Service.ReportProgress(id, 100);
        }

        Assert.Equal(["ACH_C", "ACH_A", "ACH_B"], _bed.Load().Select(r => r.Id));
    }

    [Fact]
    public void What_one_run_stored_is_there_for_the_next()
    {
        Assert.True(_bed.SignIn());
        _bed.Service.ReportProgress("ACH_A", 100);
        _bed.Service.ReportScore(4200, "BOARD_A");
        _bed.Service.Dispose();
        Assert.False(_bed.Service.IsSignedIn);

        using var next = _bed.NewService();
        Assert.True(_bed.SignIn(next));
        Assert.True(Assert.Single(_bed.Load(next)).Completed);
        Assert.Equal(4200L, _bed.Query("SELECT score FROM score"));
    }
}
