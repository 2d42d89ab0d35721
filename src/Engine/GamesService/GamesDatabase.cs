using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Sudoku.Engine;

/// <summary>
/// The file behind <see cref="LocalGamesService"/> and <see cref="LocalGameStore"/>: a SQLite database
/// that holds the progress of each achievement, one row per reported score, the settings, the saved
/// games (and those set aside as unreadable), one row per game played and the puzzles made ahead for
/// each level. The file is marked as this
/// game's by its application id and carries its schema version in user_version; a file of an older
/// version is brought up to date when it is opened. Every write is one transaction. Several processes
/// may use one file: it runs in WAL mode and a writer waits a moment for another's lock.
/// </summary>
internal sealed class GamesDatabase : IDisposable
{
    /// <summary>"SUDO": marks the file as this game's.</summary>
    public const int ApplicationId = 0x5355_444F;

    /// <summary>The layout that <see cref="CreateSchema"/> makes. Version 1 held achievements and
    /// scores only; version 2 added settings, saved games and played games; version 3 the puzzles made ahead; version 4 the wins of the day's puzzles; version 5 the
    /// techniques of the games won; version 6 the moment each day's winning game was begun.</summary>
    public const int SchemaVersion = 6;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BusyTimeoutMilliseconds = 2000;

    // The tables, the schema version that brought each, and the columns a salvage copies from a damaged file.
    private static readonly (string Table, int Since, string Columns)[] s_tables =
    [
        ("achievement", 1, "id, percent, completed, reported_ms"),
        ("score", 1, "leaderboard, score, reported_ms"),
        ("setting", 2, "key, value"),
        ("saved_game", 2, "slot, game, data, saved_ms"),
        ("saved_game_aside", 2, "slot, data, reason, moved_ms"),
        ("played_game", 2, "id, board, started_ms, ended_ms, outcome, time_ms, helped, timed"),
        ("ready_puzzle", 3, "id, level, puzzle, made_ms"),
        // A salvaged day keeps no moment of its game's start (a file of version 4 or 5 has none to copy),
        // and counts as such a day always did.
        ("daily_win", 4, "day, level, time_ms, won_ms"),
        ("won_technique", 5, "game, technique"),
    ];

    private static readonly long s_earliest = DateTimeOffset.MinValue.AddDays(1).ToUnixTimeMilliseconds();
    private static readonly long s_latest = DateTimeOffset.MaxValue.AddDays(-1).ToUnixTimeMilliseconds();

    private readonly SqliteConnection _connection;
    private readonly TimeProvider _clock;

    private GamesDatabase(SqliteConnection connection, TimeProvider clock)
    {
        _connection = connection;
        _clock = clock;
    }

    private enum FileState
    {
        Ours,
        NotADatabase,
        Damaged,
        Foreign,
        Newer,
    }

    /// <summary>
    /// Opens (and on first use creates) <paramref name="path"/>. A file that is not a SQLite database,
    /// is damaged, or holds another program's tables is kept under a timestamped name and a fresh one
    /// is made. Throws <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or
    /// <see cref="SqliteException"/> when the file cannot be used, leaving it as it is.
    /// </summary>
    public static GamesDatabase Open(string path, TimeProvider clock)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // One retry: after a bad file has been moved aside the second pass makes a fresh one.
        for (var attempt = 0; ; attempt++)
        {
            if (OpenIfOurs(path, clock, out var state) is { } database)
            {
                return database;
            }
            if (state == FileState.Newer)
            {
                throw new NewerDatabaseException($"{path} was written by a newer version of the game; it is left as it is.");
            }
            if (attempt > 0)
            {
                throw new IOException($"{path} could not be made afresh.");
            }
            var aside = MoveAside(path, clock.GetLocalNow());
            if (state == FileState.Damaged && OpenIfOurs(path, clock, out _) is { } fresh)
            {
                var hadLog = File.Exists(aside + "-wal");
                var kept = fresh.Salvage(aside);
                // Reading the kept file makes its own -shm (and an empty -wal): they are not part of it.
                File.Delete(aside + "-shm");
                if (!hadLog)
                {
                    File.Delete(aside + "-wal");
                }
                Debug.LogWarning($"The games database {path} is damaged; it was kept as {Path.GetFileName(aside)} and a new one was made with the {kept} records that could still be read.");
                return fresh;
            }
            Debug.LogWarning($"The games database {path} {Describe(state)}; it was kept as {Path.GetFileName(aside)} and a new one was made.");
        }
    }

    /// <summary>The value of the setting <paramref name="key"/>, or null when it has none.</summary>
    public string? Setting(string key)
    {
        using var command = Command(null, "SELECT value FROM setting WHERE key = $key");
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        return reader.Read() && !reader.IsDBNull(0) ? reader.GetString(0) : null;
    }

    /// <summary>Sets the setting <paramref name="key"/> to <paramref name="value"/>.</summary>
    public void SetSetting(string key, string value)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, "INSERT INTO setting (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>The game saved in <paramref name="slot"/>, or null. Throws <see cref="InvalidOperationException"/>
    /// for a row whose values are not of their columns' types.</summary>
    public SavedGame? SavedGame(string slot)
    {
        using var command = Command(null, "SELECT game, data, saved_ms FROM saved_game WHERE slot = $slot");
        command.Parameters.AddWithValue("$slot", slot);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        if (reader.GetFieldType(0) != typeof(long) || reader.GetFieldType(1) != typeof(string) || reader.GetFieldType(2) != typeof(long))
        {
            throw new InvalidOperationException("the saved game's row does not hold a game id, a text and a time");
        }
        return new SavedGame(reader.GetInt64(0), reader.GetString(1), LocalTime(reader.GetInt64(2)));
    }

    /// <summary>Records a new game on <paramref name="board"/> and saves it in <paramref name="slot"/>, in one
    /// transaction; the game the slot held before counts as abandoned. Returns the new game's id.</summary>
    public long StartGame(string slot, string board, string data)
    {
        var now = NowMilliseconds();
        using var transaction = _connection.BeginTransaction();
        using (var abandon = Command(transaction, $"""
            UPDATE played_game SET outcome = {(int)GameOutcome.Abandoned}, ended_ms = $now
            WHERE outcome = {PlayingOutcome} AND id IN (SELECT game FROM saved_game WHERE slot = $slot)
            """))
        {
            abandon.Parameters.AddWithValue("$slot", slot);
            abandon.Parameters.AddWithValue("$now", now);
            abandon.ExecuteNonQuery();
        }
        long id;
        using (var insert = Command(transaction, $"INSERT INTO played_game (board, started_ms, outcome) VALUES ($board, $now, {PlayingOutcome}) RETURNING id"))
        {
            insert.Parameters.AddWithValue("$board", board);
            insert.Parameters.AddWithValue("$now", now);
            id = Convert.ToInt64(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        WriteSave(transaction, slot, id, data, now);
        transaction.Commit();
        return id;
    }

    /// <summary>Replaces what <paramref name="slot"/> holds by <paramref name="data"/> of the game <paramref name="gameId"/>.</summary>
    public void SaveGame(string slot, long gameId, string data)
    {
        using var transaction = _connection.BeginTransaction();
        WriteSave(transaction, slot, gameId, data, NowMilliseconds());
        transaction.Commit();
    }

    /// <summary>Records how the game <paramref name="gameId"/> ended (for a solved game, with the techniques it
    /// needed) and clears its save from <paramref name="slot"/>, in one transaction. A game already ended is
    /// not recorded again.</summary>
    public bool FinishGame(string slot, long gameId, GameResult result)
    {
        using var transaction = _connection.BeginTransaction();
        int recorded;
        using (var update = Command(transaction, $"""
            UPDATE played_game SET outcome = $outcome, ended_ms = $now, time_ms = $time, helped = $helped, timed = $timed
            WHERE id = $id AND outcome = {PlayingOutcome}
            """))
        {
            update.Parameters.AddWithValue("$outcome", (int)result.Outcome);
            update.Parameters.AddWithValue("$now", NowMilliseconds());
            update.Parameters.AddWithValue("$time", result.TimeMilliseconds);
            update.Parameters.AddWithValue("$helped", result.Helped ? 1 : 0);
            update.Parameters.AddWithValue("$timed", result.Timed ? 1 : 0);
            update.Parameters.AddWithValue("$id", gameId);
            recorded = update.ExecuteNonQuery();
        }
        if (recorded == 1 && result.Outcome == GameOutcome.Solved && result.Techniques is { } techniques)
        {
            InsertWonTechniques(transaction, gameId, techniques);
        }
        using (var delete = Command(transaction, "DELETE FROM saved_game WHERE slot = $slot AND game = $id"))
        {
            delete.Parameters.AddWithValue("$slot", slot);
            delete.Parameters.AddWithValue("$id", gameId);
            delete.ExecuteNonQuery();
        }
        transaction.Commit();
        return recorded == 1;
    }

    /// <summary>Adds <paramref name="techniques"/> to those of the game <paramref name="gameId"/> when it is
    /// recorded as solved by the player, in one transaction; for any other game nothing is written.</summary>
    public void AddWonTechniques(long gameId, IReadOnlyList<string> techniques)
    {
        using var transaction = _connection.BeginTransaction();
        using (var solved = Command(transaction, $"SELECT 1 FROM played_game WHERE id = $id AND outcome = {(int)GameOutcome.Solved}"))
        {
            solved.Parameters.AddWithValue("$id", gameId);
            if (solved.ExecuteScalar() is null)
            {
                return;
            }
        }
        InsertWonTechniques(transaction, gameId, techniques);
        transaction.Commit();
    }

    private void InsertWonTechniques(SqliteTransaction transaction, long gameId, IReadOnlyList<string> techniques)
    {
        using var insert = Command(transaction, "INSERT OR IGNORE INTO won_technique (game, technique) VALUES ($id, $technique)");
        insert.Parameters.AddWithValue("$id", gameId);
        var technique = insert.Parameters.Add("$technique", SqliteType.Text);
        foreach (var name in techniques)
        {
            technique.Value = name;
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>Moves what <paramref name="slot"/> holds to the saved games set aside, with
    /// <paramref name="reason"/>, in one transaction.</summary>
    public void SetAside(string slot, string reason)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, """
            INSERT INTO saved_game_aside (slot, data, reason, moved_ms) SELECT slot, data, $reason, $now FROM saved_game WHERE slot = $slot;
            DELETE FROM saved_game WHERE slot = $slot;
            """);
        command.Parameters.AddWithValue("$slot", slot);
        command.Parameters.AddWithValue("$reason", reason);
        command.Parameters.AddWithValue("$now", NowMilliseconds());
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>The ended games of <paramref name="board"/>, in the order they ended.</summary>
    public List<PlayedGame> PlayedGames(string board)
    {
        using var command = Command(null, $"""
            SELECT outcome, time_ms, helped, timed FROM played_game
            WHERE board = $board AND outcome <> {PlayingOutcome} ORDER BY ended_ms, id
            """);
        command.Parameters.AddWithValue("$board", board);
        using var reader = command.ExecuteReader();
        var games = new List<PlayedGame>();
        while (reader.Read())
        {
            games.Add(new PlayedGame((GameOutcome)reader.GetInt32(0), reader.GetInt64(1), reader.GetInt64(2) != 0, reader.GetInt64(3) != 0));
        }
        return games;
    }

    /// <summary>How many games of <paramref name="board"/> were started, ended or not.</summary>
    public int GamesStarted(string board)
    {
        using var command = Command(null, "SELECT count(*) FROM played_game WHERE board = $board");
        command.Parameters.AddWithValue("$board", board);
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Adds <paramref name="puzzle"/> to the puzzles made ahead for <paramref name="level"/>.</summary>
    public void AddReadyPuzzle(int level, string puzzle)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, "INSERT INTO ready_puzzle (level, puzzle, made_ms) VALUES ($level, $puzzle, $now)");
        command.Parameters.AddWithValue("$level", level);
        command.Parameters.AddWithValue("$puzzle", puzzle);
        command.Parameters.AddWithValue("$now", NowMilliseconds());
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>Takes the oldest puzzle made ahead for <paramref name="level"/> out of the table, or null
    /// when there is none. A value that is not text (a file edited by hand) is taken out all the same and
    /// read as none.</summary>
    public string? TakeReadyPuzzle(int level)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, """
            DELETE FROM ready_puzzle WHERE id = (SELECT id FROM ready_puzzle WHERE level = $level ORDER BY id LIMIT 1)
            RETURNING puzzle
            """);
        command.Parameters.AddWithValue("$level", level);
        string? puzzle;
        using (var reader = command.ExecuteReader())
        {
            puzzle = reader.Read() && reader.GetFieldType(0) == typeof(string) ? reader.GetString(0) : null;
        }
        transaction.Commit();
        return puzzle;
    }

    /// <summary>How many puzzles are made ahead for <paramref name="level"/>.</summary>
    public int ReadyPuzzles(int level)
    {
        using var command = Command(null, "SELECT count(*) FROM ready_puzzle WHERE level = $level");
        command.Parameters.AddWithValue("$level", level);
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Records a win of the puzzle of <paramref name="date"/> in a game begun at <paramref name="begun"/>
    /// (null: not known): the first win of a date adds its row, a later one only lowers its time.</summary>
    public void RecordDailyWin(DateOnly date, int level, long timeMilliseconds, DateTimeOffset? begun)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, """
            INSERT INTO daily_win (day, level, time_ms, won_ms, begun_ms) VALUES ($day, $level, $time, $now, $begun)
            ON CONFLICT (day) DO UPDATE SET time_ms = min(time_ms, excluded.time_ms)
            """);
        command.Parameters.AddWithValue("$day", date.DayNumber);
        command.Parameters.AddWithValue("$level", level);
        command.Parameters.AddWithValue("$time", Math.Max(0, timeMilliseconds));
        command.Parameters.AddWithValue("$now", NowMilliseconds());
        command.Parameters.AddWithValue("$begun", begun is { } moment ? moment.ToUnixTimeMilliseconds() : DBNull.Value);
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>Every won date with its best time, oldest first; a row whose day is not a date (a file
    /// edited by hand) is left out.</summary>
    public List<DailyWin> DailyWins()
    {
        using var command = Command(null, "SELECT day, level, time_ms, won_ms, begun_ms FROM daily_win ORDER BY day");
        using var reader = command.ExecuteReader();
        var wins = new List<DailyWin>();
        while (reader.Read())
        {
            if (reader.GetFieldType(0) == typeof(long) && reader.GetInt64(0) is >= 0 and <= 3_652_058)
            {
                var date = DateOnly.FromDayNumber((int)reader.GetInt64(0));
                // A win whose moment is not a number (edited by hand) is taken as won on its day.
                var wonOn = reader.GetFieldType(3) == typeof(long) ? DateOnly.FromDateTime(LocalTime(reader.GetInt64(3))) : date;
                // A win recorded before the start was kept has none (NULL), nor has one edited by hand to another type.
                DateOnly? begunOn = !reader.IsDBNull(4) && reader.GetFieldType(4) == typeof(long) ? DateOnly.FromDateTime(LocalTime(reader.GetInt64(4))) : null;
                wins.Add(new DailyWin(date, reader.GetInt32(1), reader.GetInt64(2), wonOn, begunOn));
            }
        }
        return wins;
    }

    /// <summary>Every technique of a won game, each once, in ordinal order; a value that is not text (a file
    /// edited by hand) is left out.</summary>
    public List<string> WonTechniques()
    {
        using var command = Command(null, "SELECT DISTINCT technique FROM won_technique WHERE typeof(technique) = 'text' ORDER BY technique COLLATE BINARY");
        using var reader = command.ExecuteReader();
        var techniques = new List<string>();
        while (reader.Read())
        {
            techniques.Add(reader.GetString(0));
        }
        return techniques;
    }

    /// <summary>Records progress: the highest percent reported so far counts, and once completed stays completed.</summary>
    public void ReportProgress(string achievementId, double percent)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, """
            INSERT INTO achievement (id, percent, completed, reported_ms) VALUES ($id, $percent, $completed, $now)
            ON CONFLICT (id) DO UPDATE SET
                percent = max(percent, excluded.percent),
                completed = max(completed, excluded.completed),
                reported_ms = excluded.reported_ms
            """);
        command.Parameters.AddWithValue("$id", achievementId);
        command.Parameters.AddWithValue("$percent", percent);
        command.Parameters.AddWithValue("$completed", percent >= 100.0 ? 1 : 0);
        command.Parameters.AddWithValue("$now", NowMilliseconds());
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>Every achievement reported so far, in the order of first report.</summary>
    public List<AchievementRecord> Achievements()
    {
        using var command = Command(null, "SELECT id, percent, completed, reported_ms FROM achievement ORDER BY rowid");
        using var reader = command.ExecuteReader();
        var records = new List<AchievementRecord>();
        while (reader.Read())
        {
            records.Add(new AchievementRecord(reader.GetString(0), reader.GetDouble(1), reader.GetInt64(2) != 0, LocalTime(reader.GetInt64(3))));
        }
        return records;
    }

    /// <summary>Adds one score to a leaderboard.</summary>
    public void ReportScore(string leaderboardId, long score)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, "INSERT INTO score (leaderboard, score, reported_ms) VALUES ($board, $score, $now)");
        command.Parameters.AddWithValue("$board", leaderboardId);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$now", NowMilliseconds());
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>The best <paramref name="count"/> scores of a leaderboard, best first; of equal scores the earlier leads.</summary>
    public List<ScoreRecord> BestScores(string leaderboardId, int count)
    {
        using var command = Command(null, """
            SELECT score, reported_ms FROM score WHERE leaderboard = $board
            ORDER BY score DESC, reported_ms, rowid LIMIT $count
            """);
        command.Parameters.AddWithValue("$board", leaderboardId);
        command.Parameters.AddWithValue("$count", count);
        using var reader = command.ExecuteReader();
        var scores = new List<ScoreRecord>();
        while (reader.Read())
        {
            scores.Add(new ScoreRecord(reader.GetInt64(0), LocalTime(reader.GetInt64(1))));
        }
        return scores;
    }

    public void Dispose() => _connection.Dispose();

    // A played game still in progress; the other outcomes are those of GameOutcome.
    private const int PlayingOutcome = 0;

    private void WriteSave(SqliteTransaction transaction, string slot, long gameId, string data, long now)
    {
        using var command = Command(transaction, """
            INSERT INTO saved_game (slot, game, data, saved_ms) VALUES ($slot, $game, $data, $now)
            ON CONFLICT (slot) DO UPDATE SET game = excluded.game, data = excluded.data, saved_ms = excluded.saved_ms
            """);
        command.Parameters.AddWithValue("$slot", slot);
        command.Parameters.AddWithValue("$game", gameId);
        command.Parameters.AddWithValue("$data", data);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>Copies into this (fresh) database every row of the known tables of the damaged file at
    /// <paramref name="damagedPath"/> that can still be read, table by table, in one transaction; a table
    /// whose pages are broken gives the rows read before the break. Returns how many rows were kept.</summary>
    private int Salvage(string damagedPath)
    {
        var kept = 0;
        using var source = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = damagedPath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            source.Open();
        }
        catch (SqliteException)
        {
            return 0;
        }
        using var transaction = _connection.BeginTransaction();
        foreach (var (table, _, columns) in s_tables)
        {
            var count = columns.Split(',').Length;
            var values = string.Join(", ", Enumerable.Range(0, count).Select(i => $"$v{i}"));
            using var insert = Command(transaction, $"INSERT OR IGNORE INTO {table} ({columns}) VALUES ({values})");
            for (var i = 0; i < count; i++)
            {
                insert.Parameters.Add(new SqliteParameter($"$v{i}", null));
            }
            try
            {
                using var read = Command(source, null, $"SELECT {columns} FROM {table}");
                using var reader = read.ExecuteReader();
                while (reader.Read())
                {
                    for (var i = 0; i < count; i++)
                    {
                        insert.Parameters[i].Value = reader.GetValue(i);
                    }
                    kept += insert.ExecuteNonQuery();
                }
            }
            catch (SqliteException)
            {
                // The rest of this table is unreadable; the next table may still be whole.
            }
        }
        transaction.Commit();
        return kept;
    }

    private static GamesDatabase? OpenIfOurs(string path, TimeProvider clock, out FileState state)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really closes the file, so a bad one can be moved aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
            state = Prepare(connection);
            if (state != FileState.Ours)
            {
                return null;
            }
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            var database = new GamesDatabase(connection, clock);
            connection = null;
            return database;
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>Tells what the file is, and makes the schema in an empty one. The check runs in a write
    /// transaction, so two processes that start together do not both make the schema.</summary>
    private static FileState Prepare(SqliteConnection connection)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            var applicationId = Scalar(connection, transaction, "PRAGMA application_id");
            var version = Scalar(connection, transaction, "PRAGMA user_version");
            var objects = Scalar(connection, transaction, "SELECT count(*) FROM sqlite_master");
            if (applicationId == 0 && version == 0 && objects == 0)
            {
                CreateSchema(connection, transaction);
                transaction.Commit();
                return FileState.Ours;
            }
            if (applicationId != ApplicationId)
            {
                return FileState.Foreign;
            }
            if (version > SchemaVersion)
            {
                return FileState.Newer;
            }
            if (version < 1 || CountTables(connection, transaction, version) != TablesOf(version).Length)
            {
                return FileState.Foreign;
            }
            using var check = Command(connection, transaction, "PRAGMA quick_check");
            if (check.ExecuteScalar() as string != "ok")
            {
                return FileState.Damaged;
            }
            if (version < SchemaVersion)
            {
                Migrate(connection, transaction, version);
                transaction.Commit();
            }
            return FileState.Ours;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteNotADatabase)
        {
            return FileState.NotADatabase;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteCorrupt)
        {
            return FileState.Damaged;
        }
    }

    private static string[] TablesOf(long version) => [.. s_tables.Where(t => t.Since <= version).Select(t => t.Table)];

    private static long CountTables(SqliteConnection connection, SqliteTransaction transaction, long version)
    {
        var names = string.Join(", ", TablesOf(Math.Min(version, SchemaVersion)).Select(t => $"'{t}'"));
        return Scalar(connection, transaction, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ({names})");
    }

    private static void CreateSchema(SqliteConnection connection, SqliteTransaction transaction)
    {
        // Times are Unix milliseconds (UTC): they sort, and read back the same on any machine.
        using var command = Command(connection, transaction, $"""
            CREATE TABLE achievement (
                id TEXT NOT NULL PRIMARY KEY,
                percent REAL NOT NULL,
                completed INTEGER NOT NULL,
                reported_ms INTEGER NOT NULL
            );
            CREATE TABLE score (
                leaderboard TEXT NOT NULL,
                score INTEGER NOT NULL,
                reported_ms INTEGER NOT NULL
            );
            CREATE INDEX score_best ON score (leaderboard, score DESC, reported_ms);
            PRAGMA application_id = {ApplicationId};
            """);
        command.ExecuteNonQuery();
        Migrate(connection, transaction, 1);
    }

    /// <summary>Brings a file of schema <paramref name="fromVersion"/> up to <see cref="SchemaVersion"/>,
    /// inside the caller's transaction, so a process killed halfway leaves the old version whole.</summary>
    private static void Migrate(SqliteConnection connection, SqliteTransaction transaction, long fromVersion)
    {
        if (fromVersion < 2)
        {
            // played_game.outcome: 0 while the game goes on, then a GameOutcome.
            using var command = Command(connection, transaction, """
                CREATE TABLE setting (
                    key TEXT NOT NULL PRIMARY KEY,
                    value TEXT NOT NULL
                );
                CREATE TABLE saved_game (
                    slot TEXT NOT NULL PRIMARY KEY,
                    game INTEGER NOT NULL,
                    data TEXT NOT NULL,
                    saved_ms INTEGER NOT NULL
                );
                CREATE TABLE saved_game_aside (
                    slot TEXT NOT NULL,
                    data,
                    reason TEXT NOT NULL,
                    moved_ms INTEGER NOT NULL
                );
                CREATE TABLE played_game (
                    id INTEGER PRIMARY KEY,
                    board TEXT NOT NULL,
                    started_ms INTEGER NOT NULL,
                    ended_ms INTEGER,
                    outcome INTEGER NOT NULL,
                    time_ms INTEGER NOT NULL DEFAULT 0,
                    helped INTEGER NOT NULL DEFAULT 0,
                    timed INTEGER NOT NULL DEFAULT 0
                );
                CREATE INDEX played_game_board ON played_game (board, ended_ms);
                """);
            command.ExecuteNonQuery();
        }
        if (fromVersion < 3)
        {
            // ready_puzzle.puzzle: the game's own text of one puzzle, made ahead for its level.
            using var command = Command(connection, transaction, """
                CREATE TABLE ready_puzzle (
                    id INTEGER PRIMARY KEY,
                    level INTEGER NOT NULL,
                    puzzle TEXT NOT NULL,
                    made_ms INTEGER NOT NULL
                );
                CREATE INDEX ready_puzzle_level ON ready_puzzle (level, id);
                """);
            command.ExecuteNonQuery();
        }
        if (fromVersion < 4)
        {
            // daily_win.day: the date of the day's puzzle as its day number (days since 1 January of year 1).
            using var command = Command(connection, transaction, """
                CREATE TABLE daily_win (
                    day INTEGER PRIMARY KEY,
                    level INTEGER NOT NULL,
                    time_ms INTEGER NOT NULL,
                    won_ms INTEGER NOT NULL
                );
                """);
            command.ExecuteNonQuery();
        }
        if (fromVersion < 5)
        {
            // won_technique: one row for each technique a solved game needed, by the game's name for it.
            using var command = Command(connection, transaction, """
                CREATE TABLE won_technique (
                    game INTEGER NOT NULL,
                    technique TEXT NOT NULL,
                    PRIMARY KEY (game, technique)
                );
                """);
            command.ExecuteNonQuery();
        }
        if (fromVersion < 6)
        {
            // daily_win.begun_ms: when the game of the day's first win was begun; NULL in the rows kept before.
            using var command = Command(connection, transaction, "ALTER TABLE daily_win ADD COLUMN begun_ms INTEGER");
            command.ExecuteNonQuery();
        }
        using var version = Command(connection, transaction, $"PRAGMA user_version = {SchemaVersion}");
        version.ExecuteNonQuery();
    }

    /// <summary>Renames the file to "games.db.corrupt-yyyyMMdd-HHmmss" (with "-2", "-3" ... if taken),
    /// its journal files with it, and returns the new path.</summary>
    private static string MoveAside(string path, DateTimeOffset now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        File.Move(path, aside);
        foreach (var suffix in (string[])["-wal", "-journal"])
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }
        File.Delete(path + "-shm");
        return aside;
    }

    private static string Describe(FileState state) => state switch
    {
        FileState.NotADatabase => "is not a database",
        FileState.Damaged => "is damaged",
        _ => "holds another program's data",
    };

    private long NowMilliseconds() => _clock.GetUtcNow().ToUnixTimeMilliseconds();


    // A time far outside the calendar can only come from a file edited by hand: clamp it, a day inside
    // the ends, so that no time zone pushes it over.
    private DateTime LocalTime(long unixMilliseconds)
    {
        var clamped = Math.Clamp(unixMilliseconds, s_earliest, s_latest);
        return TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(clamped), _clock.LocalTimeZone).DateTime;
    }

    private SqliteCommand Command(SqliteTransaction? transaction, string sql) => Command(_connection, transaction, sql);

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static long Scalar(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = Command(connection, transaction, sql);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, null, sql);
        command.ExecuteNonQuery();
    }
}
