using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Sudoku.Engine;

/// <summary>
/// The file behind <see cref="LocalGamesService"/>: a SQLite database that holds the progress of each
/// achievement and one row per reported score. The file is marked as this game's by its application id
/// and carries its schema version in user_version. Every write is one transaction. Several processes may
/// use one file: it runs in WAL mode and a writer waits a moment for another's lock.
/// </summary>
internal sealed class GamesDatabase : IDisposable
{
    /// <summary>"SUDO": marks the file as this game's.</summary>
    public const int ApplicationId = 0x5355_444F;

    /// <summary>The layout that <see cref="CreateSchema"/> makes.</summary>
    public const int SchemaVersion = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BusyTimeoutMilliseconds = 2000;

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
                throw new IOException($"{path} was written by a newer version of the game; it is left as it is.");
            }
            if (attempt > 0)
            {
                throw new IOException($"{path} could not be made afresh.");
            }
            var aside = MoveAside(path, clock.GetLocalNow());
            Debug.LogWarning($"The games database {path} {Describe(state)}; it was kept as {Path.GetFileName(aside)} and a new one was made.");
        }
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
            var tables = Scalar(connection, transaction, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ('achievement', 'score')");
            if (version != SchemaVersion || tables != 2)
            {
                return FileState.Foreign;
            }
            using var check = Command(connection, transaction, "PRAGMA quick_check");
            return check.ExecuteScalar() as string == "ok" ? FileState.Ours : FileState.Damaged;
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
            PRAGMA user_version = {SchemaVersion};
            """);
        command.ExecuteNonQuery();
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
