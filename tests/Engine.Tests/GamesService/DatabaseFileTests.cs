using Microsoft.Data.Sqlite;

namespace Sudoku.Engine.Tests.GamesService;

/// <summary>What the service does with a games.db that is not what it expects: it never deletes it.</summary>
public sealed class DatabaseFileTests : IDisposable
{
    private readonly GamesServiceBed _bed = new();

    public DatabaseFileTests() => Directory.CreateDirectory(_bed.DataFolder);

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("random bytes", "is not a database")]
    [InlineData("another program's tables", "holds another program's data")]
    [InlineData("our database, damaged", "is damaged")]
    public void A_bad_file_is_kept_under_a_timestamped_name_and_a_fresh_database_is_made(string kind, string reason)
    {
        WriteBadFile(kind);
        var original = File.ReadAllBytes(_bed.DatabasePath);

        Assert.True(_bed.SignIn());

        var aside = Path.Combine(_bed.DataFolder, "games.db.corrupt-20261223-021500");
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(_bed.Warnings, w => w.Contains(reason, StringComparison.Ordinal) && w.Contains("games.db.corrupt-20261223-021500", StringComparison.Ordinal));
        Assert.Empty(_bed.Load());
        _bed.Service.ReportScore(77, "BOARD_A");
        Assert.Equal(77L, _bed.Query("SELECT score FROM score ORDER BY rowid DESC LIMIT 1"));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllBytes(_bed.DatabasePath, [1, 2, 3]);
        Assert.True(_bed.SignIn());
        _bed.Service.Dispose();
        File.WriteAllBytes(_bed.DatabasePath, [4, 5, 6]);

        using var again = _bed.NewService();
        Assert.True(_bed.SignIn(again));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_bed.DataFolder, "games.db.corrupt-20261223-021500")));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(Path.Combine(_bed.DataFolder, "games.db.corrupt-20261223-021500-2")));
    }

    [Fact]
    public void A_database_of_a_newer_game_version_is_left_alone_and_the_sign_in_fails()
    {
        using (var connection = Connect())
        {
            Execute(connection, $"CREATE TABLE achievement (id TEXT); PRAGMA application_id = {GamesDatabase.ApplicationId}; PRAGMA user_version = {GamesDatabase.SchemaVersion + 1};");
        }
        var original = File.ReadAllBytes(_bed.DatabasePath);

        Assert.False(_bed.SignIn());

        Assert.Equal(original, File.ReadAllBytes(_bed.DatabasePath));
        Assert.Equal([LocalGamesService.DatabaseFileName], Directory.GetFiles(_bed.DataFolder).Select(Path.GetFileName));
        Assert.Contains(_bed.Warnings, w => w.Contains("newer version", StringComparison.Ordinal));
    }

    // Tests run as root in CI, where a folder without write permission can still be written; a folder
    // whose parent is a regular file cannot be made by anyone.
    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_the_sign_in_without_a_crash()
    {
        var blocker = Path.Combine(_bed.DataFolder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder's parent should be");
        using var service = _bed.NewService(Path.Combine(blocker, "data"));

        Assert.False(_bed.SignIn(service));

        Assert.False(service.IsSignedIn);
        Assert.Contains(_bed.Warnings, w => w.Contains("sign-in failed", StringComparison.Ordinal));
        bool? reported = null;
        service.ReportProgress("ACH_A", 100, ok => reported = ok);
        _bed.Frame();
        Assert.False(reported);
    }

    private void WriteBadFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(_bed.DatabasePath, bytes);
                break;
            case "another program's tables":
                using (var connection = Connect())
                {
                    Execute(connection, "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('keep me');");
                }
                break;
            default:
                Assert.True(_bed.SignIn());
                for (var i = 0; i < 2000; i++)
                {
                    _bed.Service.ReportScore(i, "BOARD_A");
                }
                _bed.Service.Dispose();
                // Page 3 holds score rows: scribble over it, as a crashed disk might.
                using (var file = File.OpenWrite(_bed.DatabasePath))
                {
                    file.Position = 2 * 4096;
                    file.Write(new byte[512].Select((_, i) => (byte)(i * 37)).ToArray());
                }
                break;
        }
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={_bed.DatabasePath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
