using Microsoft.Data.Sqlite;

namespace Sudoku.Engine.Tests.GamesService;

/// <summary>The game's own data in games.db: settings, saves and played games, and the file's versions.</summary>
public sealed class GameStoreTests : IDisposable
{
    private const string Slot = "game";

    private readonly GamesServiceBed _bed = new();

    public GameStoreTests() => Directory.CreateDirectory(_bed.DataFolder);

    public void Dispose() => _bed.Dispose();

    private LocalGameStore NewStore() => new(_bed.DataFolder, _bed.Clock);

    [Fact]
    public void Settings_outlive_the_store_and_need_no_sign_in()
    {
        using (var store = NewStore())
        {
            Assert.Null(store.GetSetting("language"));
            store.SetSetting("language", "german");
            store.SetSetting("language", "italian");
            store.SetSetting("sound", "0");
        }
        using var again = NewStore();
        Assert.False(_bed.Service.IsSignedIn);
        Assert.Equal(("italian", "0"), (again.GetSetting("language"), again.GetSetting("sound")));
    }

    [Fact]
    public void A_database_of_the_first_version_is_brought_up_to_date_and_keeps_its_records()
    {
        using (var connection = Connect())
        {
            Execute(connection, $"""
                CREATE TABLE achievement (id TEXT NOT NULL PRIMARY KEY, percent REAL NOT NULL, completed INTEGER NOT NULL, reported_ms INTEGER NOT NULL);
                CREATE TABLE score (leaderboard TEXT NOT NULL, score INTEGER NOT NULL, reported_ms INTEGER NOT NULL);
                CREATE INDEX score_best ON score (leaderboard, score DESC, reported_ms);
                INSERT INTO achievement VALUES ('ACH_A', 100, 1, 1766456100000);
                INSERT INTO score VALUES ('BOARD_A', 4200, 1766456100000), ('BOARD_A', 3100, 1766456100000);
                PRAGMA application_id = {GamesDatabase.ApplicationId};
                PRAGMA user_version = 1;
                """);
        }

        using var store = NewStore();
        store.SetSetting("language", "french");

        Assert.Equal((long)GamesDatabase.SchemaVersion, _bed.Query("PRAGMA user_version"));
        Assert.Equal("french", store.GetSetting("language"));
        Assert.True(_bed.SignIn());
        Assert.True(Assert.Single(_bed.Load()).Completed);
        Assert.Equal(2L, _bed.Query("SELECT count(*) FROM score"));
        Assert.Empty(Directory.GetFiles(_bed.DataFolder, "games.db.corrupt-*"));
    }

    [Fact]
    public void A_database_of_a_newer_version_is_left_untouched_and_the_store_says_why_it_keeps_nothing()
    {
        using (var connection = Connect())
        {
            Execute(connection, $"CREATE TABLE setting (key TEXT, value TEXT); INSERT INTO setting VALUES ('language', 'german'); PRAGMA application_id = {GamesDatabase.ApplicationId}; PRAGMA user_version = {GamesDatabase.SchemaVersion + 1};");
        }
        var original = File.ReadAllBytes(_bed.DatabasePath);

        using var store = NewStore();
        store.SetSetting("language", "italian");
        Assert.Equal(0, store.StartGame(Slot, "BOARD_A", "{}"));

        Assert.Null(store.GetSetting("language"));
        Assert.Null(store.LoadGame(Slot));
        Assert.Contains("newer version", store.Problem, StringComparison.Ordinal);
        Assert.Single(_bed.Warnings, w => w.Contains("newer version", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(_bed.DatabasePath));
    }

    public static TheoryData<string> Stores => ["file", "memory"];

    private IGameStore Store(string kind) => kind == "file" ? NewStore() : new MemoryGameStore(_bed.Clock);

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_save_is_replaced_by_each_write_and_cleared_by_the_end_of_its_game(string kind)
    {
        var store = Store(kind);
        var id = store.StartGame(Slot, "BOARD_A", "move 0");
        store.SaveGame(Slot, id, "move 1");
        store.SaveGame(Slot, id, "move 2");
        Assert.Equal((id, "move 2"), (store.LoadGame(Slot)!.GameId, store.LoadGame(Slot)!.Data));

        store.FinishGame(Slot, id, new GameResult(GameOutcome.Solved, 90_000, Helped: false, Timed: true));
        store.FinishGame(Slot, id, new GameResult(GameOutcome.Solved, 80_000, Helped: false, Timed: true));

        Assert.Null(store.LoadGame(Slot));
        var statistics = store.Statistics("BOARD_A", 20);
        Assert.Equal((1, 1, 90_000L), (statistics.Started, statistics.Solved, statistics.BestTimeMilliseconds!.Value));
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_new_game_in_a_held_slot_abandons_the_old_one_and_a_set_aside_save_empties_the_slot(string kind)
    {
        var store = Store(kind);
        var first = store.StartGame(Slot, "BOARD_A", "first");
        store.FinishGame(Slot, first, new GameResult(GameOutcome.Solved, 60_000, false, true));
        store.StartGame(Slot, "BOARD_A", "second");
        var third = store.StartGame(Slot, "BOARD_A", "third");

        var statistics = store.Statistics("BOARD_A", 20);
        Assert.Equal((3, 1, 0, 1), (statistics.Started, statistics.Solved, statistics.CurrentStreak, statistics.BestStreak));
        Assert.Equal("third", store.LoadGame(Slot)!.Data);
        Assert.Equal(0, store.Statistics("BOARD_B", 20).Started);

        store.SetAside(Slot, "not a game");
        Assert.Null(store.LoadGame(Slot));
        store.SaveGame(Slot, third, "fourth");
        Assert.Equal("fourth", store.LoadGame(Slot)!.Data);
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Puzzles_made_ahead_are_kept_per_level_and_taken_oldest_first(string kind)
    {
        var store = Store(kind);
        store.AddReadyPuzzle(4, "master 1");
        store.AddReadyPuzzle(0, "beginner 1");
        store.AddReadyPuzzle(4, "master 2");

        Assert.Equal((2, 1, 0), (store.ReadyPuzzles(4), store.ReadyPuzzles(0), store.ReadyPuzzles(2)));
        Assert.Equal(("master 1", "master 2", (string?)null), (store.TakeReadyPuzzle(4), store.TakeReadyPuzzle(4), store.TakeReadyPuzzle(4)));
        Assert.Null(store.TakeReadyPuzzle(2));
        Assert.Equal("beginner 1", store.TakeReadyPuzzle(0));
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_won_day_is_kept_once_with_its_best_time_and_the_date_of_its_first_win_and_days_come_back_in_date_order(string kind)
    {
        var store = Store(kind);
        var sunday = new DateOnly(2027, 1, 10);
        var monday = new DateOnly(2027, 1, 4);
        var sundayMorning = new DateTimeOffset(2027, 1, 10, 8, 0, 0, TimeSpan.Zero);
        _bed.Clock.Now = new DateTimeOffset(2027, 1, 10, 23, 59, 0, TimeSpan.Zero);
        store.RecordDailyWin(sunday, 4, 300_000, sundayMorning);
        // Monday's puzzle caught up on Sunday; Sunday's played again after midnight keeps its first win's dates.
        store.RecordDailyWin(monday, 0, 90_000, sundayMorning);
        _bed.Clock.Now = new DateTimeOffset(2027, 1, 11, 0, 5, 0, TimeSpan.Zero);
        store.RecordDailyWin(sunday, 4, 240_000, _bed.Clock.Now);
        store.RecordDailyWin(sunday, 4, 500_000, null);

        var wins = store.DailyWins();
        Assert.Equal([new DailyWin(monday, 0, 90_000, sunday, sunday), new DailyWin(sunday, 4, 240_000, sunday, sunday)], wins);
        Assert.Equal([false, true], wins.Select(w => w.InTime));
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_techniques_of_solved_games_are_kept_once_each_and_no_other_end_adds_any(string kind)
    {
        var store = Store(kind);
        var first = store.StartGame(Slot, "BOARD_A", "first");
        store.FinishGame(Slot, first, new GameResult(GameOutcome.Solved, 60_000, false, true, ["x-wing", "naked-single"]));
        // A game already ended is not recorded again, techniques included.
        store.FinishGame(Slot, first, new GameResult(GameOutcome.Solved, 50_000, false, true, ["jellyfish"]));
        var revealed = store.StartGame(Slot, "BOARD_A", "revealed");
        store.FinishGame(Slot, revealed, new GameResult(GameOutcome.Revealed, 70_000, true, true, ["swordfish"]));
        var second = store.StartGame(Slot, "BOARD_B", "second");
        store.FinishGame(Slot, second, new GameResult(GameOutcome.Solved, 80_000, true, false, ["naked-single", "hidden-single"]));
        var plain = store.StartGame(Slot, "BOARD_B", "plain");
        store.FinishGame(Slot, plain, new GameResult(GameOutcome.Solved, 80_000, false, true));

        Assert.Equal(["hidden-single", "naked-single", "x-wing"], store.WonTechniques());
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Techniques_added_after_a_game_s_end_are_kept_only_for_a_game_the_player_solved(string kind)
    {
        var store = Store(kind);
        var solved = store.StartGame(Slot, "BOARD_A", "solved");
        store.FinishGame(Slot, solved, new GameResult(GameOutcome.Solved, 60_000, false, true));
        var revealed = store.StartGame(Slot, "BOARD_A", "revealed");
        store.FinishGame(Slot, revealed, new GameResult(GameOutcome.Revealed, 70_000, true, true));
        var playing = store.StartGame(Slot, "BOARD_B", "playing");

        store.AddWonTechniques(revealed, ["swordfish"]);
        store.AddWonTechniques(playing, ["jellyfish"]);
        store.AddWonTechniques(playing + 100, ["skyscraper"]);
        Assert.Empty(store.WonTechniques());

        store.AddWonTechniques(solved, ["x-wing", "naked-single"]);
        store.AddWonTechniques(solved, ["x-wing"]);
        Assert.Equal(["naked-single", "x-wing"], store.WonTechniques());
        // The game still being played ends later as solved: only the techniques of its end count.
        store.FinishGame(Slot, playing, new GameResult(GameOutcome.Solved, 80_000, false, true, ["hidden-single"]));
        Assert.Equal(["hidden-single", "naked-single", "x-wing"], store.WonTechniques());
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void A_database_of_the_fourth_version_gains_the_won_techniques_and_keeps_its_days_and_saves()
    {
        var day = new DateOnly(2027, 1, 7);
        using (var store = NewStore())
        {
            store.StartGame(Slot, "BOARD_A", "kept");
            store.RecordDailyWin(day, 2, 120_000, null);
        }
        using (var connection = Connect())
        {
            Execute(connection, "DROP TABLE won_technique; ALTER TABLE daily_win DROP COLUMN begun_ms; PRAGMA user_version = 4;");
        }

        using var again = NewStore();
        var id = again.LoadGame(Slot)!.GameId;
        again.FinishGame(Slot, id, new GameResult(GameOutcome.Solved, 100_000, false, true, ["skyscraper"]));

        Assert.Equal((long)GamesDatabase.SchemaVersion, _bed.Query("PRAGMA user_version"));
        Assert.Equal([new DailyWin(day, 2, 120_000, DateOnly.FromDateTime(_bed.Clock.Now.DateTime))], again.DailyWins());
        Assert.Equal(["skyscraper"], again.WonTechniques());
        Assert.Equal(1, again.Statistics("BOARD_A", 20).Solved);
        Assert.Empty(Directory.GetFiles(_bed.DataFolder, "games.db.corrupt-*"));
    }

    [Fact]
    public void A_database_of_the_fifth_version_keeps_its_won_days_which_count_as_before_and_new_wins_keep_when_their_game_was_begun()
    {
        using (var store = NewStore())
        {
            store.StartGame(Slot, "BOARD_A", "kept");
        }
        // The days' table as the fifth version made it, with a day won on its date, one won the next day and
        // one caught up two days later.
        using (var connection = Connect())
        {
            Execute(connection, $"""
                DROP TABLE daily_win;
                CREATE TABLE daily_win (day INTEGER PRIMARY KEY, level INTEGER NOT NULL, time_ms INTEGER NOT NULL, won_ms INTEGER NOT NULL);
                INSERT INTO daily_win VALUES
                    ({new DateOnly(2027, 1, 4).DayNumber}, 0, 90000, {Moment(2027, 1, 4, 20)}),
                    ({new DateOnly(2027, 1, 5).DayNumber}, 1, 200000, {Moment(2027, 1, 6, 0)}),
                    ({new DateOnly(2027, 1, 6).DayNumber}, 1, 210000, {Moment(2027, 1, 8, 9)});
                PRAGMA user_version = 5;
                """);
        }

        using var again = NewStore();
        _bed.Clock.Now = new DateTimeOffset(2027, 1, 8, 0, 10, 0, TimeSpan.Zero);
        again.RecordDailyWin(new DateOnly(2027, 1, 7), 2, 300_000, new DateTimeOffset(2027, 1, 7, 23, 40, 0, TimeSpan.Zero));

        Assert.Equal((long)GamesDatabase.SchemaVersion, _bed.Query("PRAGMA user_version"));
        Assert.Equal("kept", again.LoadGame(Slot)!.Data);
        var wins = again.DailyWins();
        Assert.Equal(
            [
                new DailyWin(new DateOnly(2027, 1, 4), 0, 90_000, new DateOnly(2027, 1, 4)),
                new DailyWin(new DateOnly(2027, 1, 5), 1, 200_000, new DateOnly(2027, 1, 6)),
                new DailyWin(new DateOnly(2027, 1, 6), 1, 210_000, new DateOnly(2027, 1, 8)),
                new DailyWin(new DateOnly(2027, 1, 7), 2, 300_000, new DateOnly(2027, 1, 8), new DateOnly(2027, 1, 7)),
            ], wins);
        Assert.Equal([true, true, false, true], wins.Select(w => w.InTime));
        Assert.Empty(Directory.GetFiles(_bed.DataFolder, "games.db.corrupt-*"));
    }

    private static long Moment(int year, int month, int day, int hour) => new DateTimeOffset(year, month, day, hour, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    // When a day's puzzle was begun and won, local times, and whether it counts in the run of days.
    public static TheoryData<string, string, string, string, bool> DaysInTime => new()
    {
        { "file", "won on its day", "2027-01-07 08:00", "2027-01-07 08:20", true },
        { "file", "begun before midnight, won after", "2027-01-07 23:50", "2027-01-08 00:10", true },
        { "file", "opened the next day and won", "2027-01-08 09:00", "2027-01-08 09:30", false },
        { "file", "begun on its day, won two days later", "2027-01-07 22:00", "2027-01-09 10:00", false },
        { "file", "caught up days later", "2027-01-12 18:00", "2027-01-12 18:30", false },
        { "memory", "won on its day", "2027-01-07 08:00", "2027-01-07 08:20", true },
        { "memory", "begun before midnight, won after", "2027-01-07 23:50", "2027-01-08 00:10", true },
        { "memory", "opened the next day and won", "2027-01-08 09:00", "2027-01-08 09:30", false },
        { "memory", "caught up days later", "2027-01-12 18:00", "2027-01-12 18:30", false },
    };

    [Theory]
    [MemberData(nameof(DaysInTime))]
    public void A_day_counts_in_the_run_when_won_on_its_date_or_the_next_day_in_a_game_begun_on_it(string kind, string what, string begun, string won, bool counts)
    {
        var store = Store(kind);
        var day = new DateOnly(2027, 1, 7);
        _bed.Clock.Now = Local(won);
        store.RecordDailyWin(day, 2, 400_000, Local(begun));

        var win = Assert.Single(store.DailyWins());
        Assert.True(counts == win.InTime, what);
        Assert.Equal((DateOnly.FromDateTime(Local(won).DateTime), DateOnly.FromDateTime(Local(begun).DateTime)), (win.WonOn, win.BegunOn!.Value));
        (store as IDisposable)?.Dispose();
    }

    private static DateTimeOffset Local(string moment) => new(DateTime.ParseExact(moment, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero);

    [Fact]
    public void A_database_of_the_third_version_gains_the_won_days_and_keeps_its_puzzles_made_ahead()
    {
        using (var store = NewStore())
        {
            store.AddReadyPuzzle(2, "advanced");
        }
        using (var connection = Connect())
        {
            Execute(connection, "DROP TABLE won_technique; DROP TABLE daily_win; PRAGMA user_version = 3;");
        }

        using var again = NewStore();
        again.RecordDailyWin(new DateOnly(2027, 1, 7), 2, 120_000, null);

        Assert.Equal((long)GamesDatabase.SchemaVersion, _bed.Query("PRAGMA user_version"));
        Assert.Equal("advanced", again.TakeReadyPuzzle(2));
        Assert.Equal([new DailyWin(new DateOnly(2027, 1, 7), 2, 120_000, DateOnly.FromDateTime(_bed.Clock.Now.DateTime))], again.DailyWins());
        Assert.Empty(Directory.GetFiles(_bed.DataFolder, "games.db.corrupt-*"));
    }

    [Fact]
    public void A_puzzle_kept_through_one_connection_is_taken_once_through_another()
    {
        using var worker = NewStore();
        using var game = NewStore();
        worker.AddReadyPuzzle(3, "expert");

        Assert.Equal(1, game.ReadyPuzzles(3));
        Assert.Equal("expert", game.TakeReadyPuzzle(3));
        Assert.Null(worker.TakeReadyPuzzle(3));
        Assert.Equal(0, worker.ReadyPuzzles(3));
    }

    [Fact]
    public void A_database_of_the_second_version_gains_the_puzzles_made_ahead_and_keeps_its_saves()
    {
        using (var store = NewStore())
        {
            store.StartGame(Slot, "BOARD_A", "kept");
        }
        using (var connection = Connect())
        {
            Execute(connection, "DROP TABLE won_technique; DROP TABLE ready_puzzle; DROP TABLE daily_win; PRAGMA user_version = 2;");
        }

        using var again = NewStore();
        again.AddReadyPuzzle(1, "intermediate");

        Assert.Equal((long)GamesDatabase.SchemaVersion, _bed.Query("PRAGMA user_version"));
        Assert.Equal("kept", again.LoadGame(Slot)!.Data);
        Assert.Equal("intermediate", again.TakeReadyPuzzle(1));
        Assert.Empty(Directory.GetFiles(_bed.DataFolder, "games.db.corrupt-*"));
    }

    [Fact]
    public void A_save_row_that_is_not_a_text_is_set_aside_with_a_warning_and_the_rest_of_the_file_is_kept()
    {
        using (var store = NewStore())
        {
            store.StartGame(Slot, "BOARD_A", "good");
            store.SetSetting("language", "german");
        }
        Execute(Connect(), "UPDATE saved_game SET data = x'00ff00'");

        using var again = NewStore();
        Assert.Null(again.LoadGame(Slot));
        Assert.Null(again.LoadGame(Slot));

        Assert.Single(_bed.Warnings, w => w.Contains("saved game could not be read", StringComparison.Ordinal));
        Assert.Equal(1L, _bed.Query("SELECT count(*) FROM saved_game_aside"));
        Assert.Equal("german", again.GetSetting("language"));
        Assert.Equal(1, again.Statistics("BOARD_A", 20).Started);
    }

    [Fact]
    public void A_damaged_file_gives_the_fresh_one_every_record_that_can_still_be_read()
    {
        using (var store = NewStore())
        {
            store.SetSetting("language", "spanish");
            var id = store.StartGame(Slot, "BOARD_A", "saved");
            store.FinishGame(Slot, id, new GameResult(GameOutcome.Solved, 61_000, false, true));
        }
        Assert.True(_bed.SignIn());
        _bed.Service.ReportProgress("ACH_A", 100);
        for (var i = 0; i < 2000; i++)
        {
            _bed.Service.ReportScore(i, "BOARD_A");
        }
        _bed.Service.Dispose();
        SqliteConnection.ClearAllPools();
        var scorePage = PageOf("score");
        using (var file = File.OpenWrite(_bed.DatabasePath))
        {
            file.Position = (scorePage + 3) * 4096L;
            file.Write(Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        }

        using var fresh = NewStore();

        Assert.Equal("spanish", fresh.GetSetting("language"));
        Assert.Equal(61_000L, fresh.Statistics("BOARD_A", 20).BestTimeMilliseconds);
        Assert.Contains(_bed.Warnings, w => w.Contains("is damaged", StringComparison.Ordinal) && w.Contains("could still be read", StringComparison.Ordinal));
        using var service = new LocalGamesService(fresh);
        Assert.True(_bed.SignIn(service));
        Assert.True(Assert.Single(_bed.Load(service)).Completed);
        Assert.Equal("ok", _bed.Query("PRAGMA integrity_check"));
        Assert.Single(Directory.GetFiles(_bed.DataFolder, "games.db.corrupt-*"));
    }

    // The root page of a table: the page after it holds its rows once it has grown.
    private long PageOf(string table) => (long)_bed.Query($"SELECT rootpage FROM sqlite_master WHERE name = '{table}'")!;

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={_bed.DatabasePath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using (connection)
        using (var command = connection.CreateCommand())
        {
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
