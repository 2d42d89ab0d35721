using Microsoft.Data.Sqlite;

namespace Sudoku.Engine.Tests.GamesService;

/// <summary>A clock that stands still until a test moves it; local time is UTC, so dates read the same anywhere.</summary>
internal sealed class FakeClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 12, 23, 2, 15, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/// <summary>
/// A headless engine whose games service is a <see cref="LocalGamesService"/> over a temporary data
/// folder, with the windows' sprites and the fonts (copied from the game's assets) and two empty scenes in a
/// temporary assets folder.
/// </summary>
internal sealed class GamesServiceBed : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("games-service-").FullName;

    public GamesServiceBed()
    {
        var assets = Path.Combine(_root, "assets");
        // The windows' sprites, and the fonts their texts are measured with where they grow.
        foreach (var folder in new[] { Path.Combine("sprites", "service"), "fonts" })
        {
            var into = Directory.CreateDirectory(Path.Combine(assets, folder)).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", folder)))
            {
                File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
            }
        }
        Directory.CreateDirectory(Path.Combine(assets, "scenes"));
        foreach (var scene in (string[])["first", "second"])
        {
            File.WriteAllText(Path.Combine(assets, "scenes", scene + ".json"), """{ "objects": [] }""");
        }
        DataFolder = Path.Combine(_root, "data");
        Service = NewService();
        Runtime = new EngineRuntime(EngineOptions.Headless(assets, Backend) with
        {
            Application = new RecordingApplicationService { PersistentDataPath = DataFolder },
            GamesService = Service,
            Log = Log,
        });
        Runtime.LoadFirstScene("first");
        Driver = new EngineDriver(Runtime);
    }

    public string DataFolder { get; }

    public string DatabasePath => Path.Combine(DataFolder, LocalGamesService.DatabaseFileName);

    public FakeClock Clock { get; } = new();

    public HeadlessBackend Backend { get; } = new(1080, 1920);

    public MemoryLogSink Log { get; } = new();

    public LocalGamesService Service { get; }

    public EngineRuntime Runtime { get; }

    public EngineDriver Driver { get; }

    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Another service on the same data folder, as a second game process would have.</summary>
    public LocalGamesService NewService(string? folder = null) => new(folder ?? DataFolder, Clock);

    public void Frame() => Driver.Frames(1);

    /// <summary>Signs <paramref name="service"/> (the bed's own by default) in and returns the answer.</summary>
    public bool SignIn(LocalGamesService? service = null)
    {
        bool? answer = null;
        (service ?? Service).SignIn(ok => answer = ok);
        Frame();
        return answer ?? throw new InvalidOperationException("The sign-in did not answer on the next frame.");
    }

    public IReadOnlyList<AchievementRecord> Load(LocalGamesService? service = null)
    {
        IReadOnlyList<AchievementRecord>? answer = null;
        (service ?? Service).LoadAchievements(list => answer = list);
        Frame();
        return answer ?? throw new InvalidOperationException("The load did not answer on the next frame.");
    }

    /// <summary>Runs <paramref name="sql"/> on the database file through a connection of its own.</summary>
    public static object? Query(string databasePath, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public object? Query(string sql) => Query(DatabasePath, sql);

    public void Dispose()
    {
        Service.Dispose();
        Runtime.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
