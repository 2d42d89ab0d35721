using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Sudoku.Engine.Tests.GamesService;

/// <summary>
/// A process that saves without pause is killed (SIGKILL) at random moments, again and again, on one
/// data folder: after every kill the database passes SQLite's integrity check and holds the last save the
/// process finished or the one it was writing, never a broken or older one. CI runs a few dozen kills;
/// SUDOKU_CRASH_KILLS=1000 runs the long test.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int DefaultKills = 30;

    private static readonly string s_writer = typeof(SaveCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "SaveCrashWriter").Value!;

    private readonly string _folder = Directory.CreateTempSubdirectory("save-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_process_killed_at_any_moment_of_its_saves_leaves_a_whole_database_with_the_last_or_the_one_in_flight()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("SUDOKU_CRASH_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0
            ? asked
            : DefaultKills;
        var random = new Random(16);
        long finished = 0;
        var savesSeen = 0L;
        for (var kill = 0; kill < kills; kill++)
        {
            var last = RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 40)));
            var held = Held();
            Assert.True(last is null || held == last || held == last + 1, $"kill {kill + 1}: the file holds save {held}, the process had finished save {last}");
            Assert.True(held >= finished, $"kill {kill + 1}: the file went back from save {finished} to {held}");
            Assert.Equal("ok", Query("PRAGMA integrity_check"));
            savesSeen += held - finished;
            finished = held;
        }
        Assert.True(savesSeen > kills, $"the processes made only {savesSeen} saves in {kills} runs: the kills did not fall among saves");
    }

    /// <summary>Starts the writer, lets it save for <paramref name="delay"/> after its first save, kills it,
    /// and returns the number of the last save it reported finished (null when it reported none).</summary>
    private long? RunAndKill(TimeSpan delay)
    {
        var start = new ProcessStartInfo(s_writer) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(_folder);
        using var process = Process.Start(start)!;
        long? last = null;
        var firstSave = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                var parts = line.Split(' ');
                last = long.Parse(parts[1], CultureInfo.InvariantCulture);
                if (parts[0] == "saved")
                {
                    firstSave.Set();
                }
            }
            firstSave.Set();
        });
        reader.Start();
        if (!firstSave.Wait(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            Assert.Fail("the writer did not save within 20 s: " + process.StandardError.ReadToEnd());
        }
        Thread.Sleep(delay);
        process.Kill();
        process.WaitForExit();
        reader.Join();
        return last;
    }

    private long Held() => long.Parse(((string)Query("SELECT data FROM saved_game WHERE slot = 'game'")!).Split(' ')[0], CultureInfo.InvariantCulture);

    private object? Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, LocalGamesService.DatabaseFileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
