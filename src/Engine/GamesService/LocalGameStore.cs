using Microsoft.Data.Sqlite;

namespace Sudoku.Engine;

/// <summary>
/// The game's own data in the games database of the data folder ("games.db", shared with
/// <see cref="LocalGamesService"/>), opened at the first call, so settings can be read before the window
/// opens and before anyone signs in. A file that is not this game's is kept aside and a fresh one made (a
/// damaged one gives the fresh one every row still readable); a file of a newer version of the game is
/// left untouched, and then this run keeps nothing and <see cref="Problem"/> says so.
/// </summary>
public sealed class LocalGameStore : IGameStore, IDisposable
{
    private readonly string? _dataFolder;
    private readonly TimeProvider _clock;
    private GamesDatabase? _database;
    private bool _opened;
    private bool _failing;

    // The last reason told for the database that would not open: a retry that fails alike says nothing new.
    private string? _told;

    // The game's saver writes from its own thread while the main thread reads settings and statistics:
    // one call at a time reaches the database.
    private readonly object _gate = new();

    /// <summary>A store over <paramref name="dataFolder"/>/games.db (the engine's
    /// <see cref="Application.PersistentDataPath"/> when null, read at the first call); times come from
    /// <paramref name="clock"/> (the system's when null).</summary>
    public LocalGameStore(string? dataFolder = null, TimeProvider? clock = null)
    {
        _dataFolder = dataFolder;
        _clock = clock ?? TimeProvider.System;
    }

    /// <inheritdoc/>
    public string? Problem { get; private set; }

    /// <summary>The database file, once the first call has named it.</summary>
    internal string? DatabasePath { get; private set; }

    /// <summary>The open database, opening it on first use; null when it cannot be used. A later call
    /// tries again unless the file is a newer version's (what the games service's sign-in does).</summary>
    internal GamesDatabase? Database(bool retry = false)
    {
        lock (_gate)
        {
            return OpenDatabase(retry);
        }
    }

    private GamesDatabase? OpenDatabase(bool retry)
    {
        if (_database is not null || (_opened && !(retry && Problem is null)))
        {
            return _database;
        }
        _opened = true;
        string? path = null;
        try
        {
            path = Path.Combine(_dataFolder ?? Application.PersistentDataPath, LocalGamesService.DatabaseFileName);
            DatabasePath = path;
            _database = GamesDatabase.Open(path, _clock);
        }
        catch (NewerDatabaseException e)
        {
            Problem = "The saved data comes from a newer version of the game: it is left as it is, and nothing is kept this time.";
            Debug.LogWarning($"{e.Message} Nothing of this run is kept.");
        }
        catch (Exception e) when (IsStorageError(e))
        {
            var reason = StorageErrors.Describe(e, path);
            if (reason != _told)
            {
                Debug.LogWarning($"The games database cannot be used: {reason}.");
            }
            _told = reason;
        }
        return _database;
    }

    /// <inheritdoc/>
    public string? GetSetting(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        string? value = null;
        TryUse("reading a setting", db => value = db.Setting(key));
        return value;
    }

    /// <inheritdoc/>
    public void SetSetting(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        TryUse("keeping a setting", db => db.SetSetting(key, value));
    }

    /// <inheritdoc/>
    public SavedGame? LoadGame(string slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        SavedGame? saved = null;
        try
        {
            TryUse("reading the saved game", db => saved = db.SavedGame(slot), rethrowBadValue: true);
        }
        catch (InvalidOperationException e)
        {
            SetAside(slot, e.Message);
            Debug.LogWarning($"The saved game could not be read ({e.Message}); it was set aside.");
        }
        return saved;
    }

    /// <inheritdoc/>
    public long StartGame(string slot, string board, string data)
    {
        long id = 0;
        TryUse("saving the new game", db => id = db.StartGame(slot, board, data));
        return id;
    }

    /// <inheritdoc/>
    public void SaveGame(string slot, long gameId, string data) => TryUse("saving the game", db => db.SaveGame(slot, gameId, data));

    /// <inheritdoc/>
    public void FinishGame(string slot, long gameId, GameResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        TryUse("recording the end of the game", db => db.FinishGame(slot, gameId, result));
    }

    /// <inheritdoc/>
    public void AddWonTechniques(long gameId, IReadOnlyList<string> techniques)
    {
        ArgumentNullException.ThrowIfNull(techniques);
        TryUse("recording the techniques of a game won", db => db.AddWonTechniques(gameId, techniques));
    }

    /// <inheritdoc/>
    public void SetAside(string slot, string reason) => TryUse("setting the saved game aside", db => db.SetAside(slot, reason));

    /// <inheritdoc/>
    public GameStatistics Statistics(string board, int recentCount)
    {
        var statistics = GameStatistics.Empty;
        TryUse("reading the statistics", db => statistics = GameStatistics.From(db.GamesStarted(board), db.PlayedGames(board), recentCount));
        return statistics;
    }

    /// <inheritdoc/>
    public void AddReadyPuzzle(int level, string puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        TryUse("keeping a puzzle made ahead", db => db.AddReadyPuzzle(level, puzzle));
    }

    /// <inheritdoc/>
    public string? TakeReadyPuzzle(int level)
    {
        string? puzzle = null;
        TryUse("taking a puzzle made ahead", db => puzzle = db.TakeReadyPuzzle(level));
        return puzzle;
    }

    /// <inheritdoc/>
    public int ReadyPuzzles(int level)
    {
        int count = 0;
        TryUse("counting the puzzles made ahead", db => count = db.ReadyPuzzles(level));
        return count;
    }

    /// <inheritdoc/>
    public void RecordDailyWin(DateOnly date, int level, long timeMilliseconds, DateTimeOffset? begun) =>
        TryUse("recording a win of the day's puzzle", db => db.RecordDailyWin(date, level, timeMilliseconds, begun));

    /// <inheritdoc/>
    public IReadOnlyList<DailyWin> DailyWins()
    {
        IReadOnlyList<DailyWin> wins = [];
        TryUse("reading the wins of the day's puzzles", db => wins = db.DailyWins());
        return wins;
    }

    /// <inheritdoc/>
    public IReadOnlyList<string> WonTechniques()
    {
        IReadOnlyList<string> techniques = [];
        TryUse("reading the techniques of the games won", db => techniques = db.WonTechniques());
        return techniques;
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _database?.Dispose();
            _database = null;
        }
    }

    // InvalidOperationException: a value in the file that cannot be read as its column's type, which
    // only a file edited by hand can hold.
    internal static bool IsStorageError(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException;

    /// <summary>Runs <paramref name="work"/> on the database; a failure is logged (once until the next
    /// success: a full disk must not write a warning for every move) and the game goes on.</summary>
    private void TryUse(string what, Action<GamesDatabase> work, bool rethrowBadValue = false)
    {
        lock (_gate)
        {
            Use(what, work, rethrowBadValue);
        }
    }

    private void Use(string what, Action<GamesDatabase> work, bool rethrowBadValue)
    {
        if (OpenDatabase(retry: false) is not { } database)
        {
            return;
        }
        try
        {
            work(database);
            _failing = false;
        }
        catch (InvalidOperationException) when (rethrowBadValue)
        {
            throw;
        }
        catch (Exception e) when (IsStorageError(e))
        {
            if (!_failing)
            {
                Debug.LogWarning($"Games database: {what} failed: {StorageErrors.Describe(e, DatabasePath)}.");
            }
            _failing = true;
        }
    }
}

/// <summary>The games database was written by a newer version of the game; it is left as it is.</summary>
internal sealed class NewerDatabaseException(string message) : IOException(message);
