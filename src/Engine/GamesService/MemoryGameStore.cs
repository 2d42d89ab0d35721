namespace Sudoku.Engine;

/// <summary>
/// A store that keeps everything in memory for the life of the object: the headless engine's default,
/// for tests and tools. It answers as <see cref="LocalGameStore"/> does over a healthy file.
/// </summary>
public sealed class MemoryGameStore : IGameStore
{
    private readonly Dictionary<string, string> _settings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SavedGame> _saves = new(StringComparer.Ordinal);
    private readonly List<(long Id, string Board, PlayedGame? Ended)> _games = [];
    private readonly List<(string Slot, string Data, string Reason)> _aside = [];
    private readonly List<(int Level, string Puzzle)> _ready = [];
    private readonly SortedDictionary<DateOnly, DailyWin> _dailyWins = [];
    private readonly SortedSet<string> _wonTechniques = new(StringComparer.Ordinal);

    // As a file store: the game's saver writes from its own thread, so one call at a time.
    private readonly object _gate = new();

    private readonly TimeProvider _clock;

    /// <summary>A store whose wins of the day's puzzles are dated by <paramref name="clock"/> (the system's when null).</summary>
    public MemoryGameStore(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

    /// <inheritdoc/>
    public string? Problem { get; set; }

    /// <summary>The saves set aside, with their reasons, in the order they were moved.</summary>
    public IReadOnlyList<(string Slot, string Data, string Reason)> SetAsideSaves => _aside;

    /// <inheritdoc/>
    public string? GetSetting(string key)
    {
        lock (_gate)
        {
            return _settings.GetValueOrDefault(key);
        }
    }

    /// <inheritdoc/>
    public void SetSetting(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _settings[key] = value;
        }
    }

    /// <inheritdoc/>
    public SavedGame? LoadGame(string slot)
    {
        lock (_gate)
        {
            return _saves.GetValueOrDefault(slot);
        }
    }

    /// <summary>Puts <paramref name="data"/> in <paramref name="slot"/> as a save of a game that is not recorded, as a file written elsewhere would hold.</summary>
    public void PutSave(string slot, string data)
    {
        lock (_gate)
        {
            _saves[slot] = new SavedGame(-1, data, DateTime.Now);
        }
    }

    /// <inheritdoc/>
    public long StartGame(string slot, string board, string data)
    {
        lock (_gate)
        {
            return Start(slot, board, data);
        }
    }

    private long Start(string slot, string board, string data)
    {
        if (_saves.TryGetValue(slot, out var old))
        {
            End(old.GameId, new PlayedGame(GameOutcome.Abandoned, 0, false, false));
        }
        var id = _games.Count + 1L;
        _games.Add((id, board, null));
        SaveGame(slot, id, data);
        return id;
    }

    /// <inheritdoc/>
    public void SaveGame(string slot, long gameId, string data)
    {
        lock (_gate)
        {
            _saves[slot] = new SavedGame(gameId, data, DateTime.Now);
        }
    }

    /// <inheritdoc/>
    public void FinishGame(string slot, long gameId, GameResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        lock (_gate)
        {
            if (End(gameId, new PlayedGame(result.Outcome, result.TimeMilliseconds, result.Helped, result.Timed))
                && result.Outcome == GameOutcome.Solved)
            {
                _wonTechniques.UnionWith(result.Techniques ?? []);
            }
            if (_saves.TryGetValue(slot, out var saved) && saved.GameId == gameId)
            {
                _saves.Remove(slot);
            }
        }
    }

    /// <inheritdoc/>
    public void AddWonTechniques(long gameId, IReadOnlyList<string> techniques)
    {
        ArgumentNullException.ThrowIfNull(techniques);
        lock (_gate)
        {
            if (_games.Exists(g => g.Id == gameId && g.Ended?.Outcome == GameOutcome.Solved))
            {
                _wonTechniques.UnionWith(techniques);
            }
        }
    }

    /// <inheritdoc/>
    public void SetAside(string slot, string reason)
    {
        lock (_gate)
        {
            if (_saves.Remove(slot, out var saved))
            {
                _aside.Add((slot, saved.Data, reason));
            }
        }
    }

    /// <inheritdoc/>
    public GameStatistics Statistics(string board, int recentCount)
    {
        lock (_gate)
        {
            var mine = _games.Where(g => g.Board == board).ToList();
            return GameStatistics.From(mine.Count, [.. mine.Where(g => g.Ended is not null).Select(g => g.Ended!)], recentCount);
        }
    }

    /// <inheritdoc/>
    public void AddReadyPuzzle(int level, string puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        lock (_gate)
        {
            _ready.Add((level, puzzle));
        }
    }

    /// <inheritdoc/>
    public string? TakeReadyPuzzle(int level)
    {
        lock (_gate)
        {
            var index = _ready.FindIndex(r => r.Level == level);
            if (index < 0)
            {
                return null;
            }
            var puzzle = _ready[index].Puzzle;
            _ready.RemoveAt(index);
            return puzzle;
        }
    }

    /// <inheritdoc/>
    public int ReadyPuzzles(int level)
    {
        lock (_gate)
        {
            return _ready.Count(r => r.Level == level);
        }
    }

    // True when the game was still going on: an ended game is not recorded again.
    private bool End(long gameId, PlayedGame ended)
    {
        var index = _games.FindIndex(g => g.Id == gameId && g.Ended is null);
        if (index < 0)
        {
            return false;
        }
        // Moved to the end: the statistics read games in the order they ended.
        var game = _games[index];
        _games.RemoveAt(index);
        _games.Add((game.Id, game.Board, ended));
        return true;
    }

    /// <inheritdoc/>
    public void RecordDailyWin(DateOnly date, int level, long timeMilliseconds, DateTimeOffset? begun)
    {
        lock (_gate)
        {
            long time = Math.Max(0, timeMilliseconds);
            DateOnly? begunOn = begun is { } moment ? DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(moment, _clock.LocalTimeZone).DateTime) : null;
            _dailyWins[date] = _dailyWins.TryGetValue(date, out DailyWin? won)
                ? won with { TimeMilliseconds = Math.Min(won.TimeMilliseconds, time) }
                : new DailyWin(date, level, time, DateOnly.FromDateTime(_clock.GetLocalNow().DateTime), begunOn);
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<DailyWin> DailyWins()
    {
        lock (_gate)
        {
            return [.. _dailyWins.Values];
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<string> WonTechniques()
    {
        lock (_gate)
        {
            return [.. _wonTechniques];
        }
    }
}
