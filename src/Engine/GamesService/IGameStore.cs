namespace Sudoku.Engine;

/// <summary>
/// The game's own data on this machine: settings, the game in progress (a save per slot) and the games
/// played, from which the statistics come. Every call answers at once, on the calling thread: the store
/// is a small local file, read before the window opens and written after every move. A store that cannot
/// use its file logs a warning and answers as an empty one; it never throws for a storage fault.
/// </summary>
public interface IGameStore
{
    /// <summary>A sentence for the player when the store cannot keep anything this run (its file was
    /// written by a newer version of the game, or cannot be opened); null when all is well.</summary>
    string? Problem { get; }

    /// <summary>The value of the setting <paramref name="key"/>; null when it was never set.</summary>
    string? GetSetting(string key);

    /// <summary>Sets the setting <paramref name="key"/> to <paramref name="value"/>.</summary>
    void SetSetting(string key, string value);

    /// <summary>The game saved in <paramref name="slot"/>, or null when there is none.</summary>
    SavedGame? LoadGame(string slot);

    /// <summary>Records a new game on <paramref name="board"/> (a level, a leaderboard: the caller's name)
    /// and saves <paramref name="data"/> for it in <paramref name="slot"/>, in one write; the game the slot
    /// held before counts as abandoned. Returns the new game's id, or 0 when nothing could be written.</summary>
    long StartGame(string slot, string board, string data);

    /// <summary>Replaces the save in <paramref name="slot"/> by <paramref name="data"/> of the game <paramref name="gameId"/>.</summary>
    void SaveGame(string slot, long gameId, string data);

    /// <summary>Records how the game <paramref name="gameId"/> ended and clears its save from
    /// <paramref name="slot"/>, in one write. A game already ended is not counted twice.</summary>
    void FinishGame(string slot, long gameId, GameResult result);

    /// <summary>Adds <paramref name="techniques"/> to those the game <paramref name="gameId"/> needed, when it
    /// was recorded as solved by the player (<see cref="GameOutcome.Solved"/>); for any other game nothing. A
    /// game won before its puzzle's rating came learns its techniques this way, once the rating has come.</summary>
    void AddWonTechniques(long gameId, IReadOnlyList<string> techniques);

    /// <summary>Moves the save in <paramref name="slot"/>, which the game cannot read, out of the way
    /// (kept, with <paramref name="reason"/>): the slot is empty afterwards.</summary>
    void SetAside(string slot, string reason);

    /// <summary>The statistics of <paramref name="board"/>, with the times of its last
    /// <paramref name="recentCount"/> timed wins.</summary>
    GameStatistics Statistics(string board, int recentCount);

    /// <summary>Keeps <paramref name="puzzle"/> (the game's text of it) among those made ahead for <paramref name="level"/>.</summary>
    void AddReadyPuzzle(int level, string puzzle);

    /// <summary>Takes out the oldest puzzle made ahead for <paramref name="level"/>, or null when there is none.</summary>
    string? TakeReadyPuzzle(int level);

    /// <summary>How many puzzles are made ahead for <paramref name="level"/>.</summary>
    int ReadyPuzzles(int level);

    /// <summary>Records a win of the puzzle of <paramref name="date"/> (at <paramref name="level"/>) in
    /// <paramref name="timeMilliseconds"/>, in a game begun at <paramref name="begun"/> (null: not known, a
    /// game saved by a version that kept no such moment); a date won before keeps its best time and the
    /// moments of its first win.</summary>
    void RecordDailyWin(DateOnly date, int level, long timeMilliseconds, DateTimeOffset? begun);

    /// <summary>Every date whose puzzle was won, with its best time and the dates of its first win and of
    /// that game's start, oldest first.</summary>
    IReadOnlyList<DailyWin> DailyWins();

    /// <summary>Every technique that a game the player solved needed (<see cref="GameResult.Techniques"/>),
    /// each once, in ordinal order.</summary>
    IReadOnlyList<string> WonTechniques();
}

/// <summary>A won puzzle of the day.</summary>
/// <param name="Date">The puzzle's date.</param>
/// <param name="Level">The level it was played at.</param>
/// <param name="TimeMilliseconds">The best time of its wins.</param>
/// <param name="WonOn">The local date of its first win.</param>
/// <param name="BegunOn">The local date the game of its first win was begun; null for a win recorded before
/// the game kept it.</param>
public sealed record DailyWin(DateOnly Date, int Level, long TimeMilliseconds, DateOnly WonOn, DateOnly? BegunOn = null)
{
    /// <summary>Whether the puzzle was first won in its time, as a run of days in a row counts it: on its
    /// date, or the next one in a game begun on its date (before midnight); not a day opened the next day or
    /// caught up later from the calendar. A win that kept no start counts up to the next day, as it always did.</summary>
    public bool InTime => (WonOn.DayNumber - Date.DayNumber) switch
    {
        <= 0 => true,
        1 => BegunOn is not { } begun || begun <= Date,
        _ => false,
    };
}

/// <summary>A game saved in a slot.</summary>
/// <param name="GameId">The id <see cref="IGameStore.StartGame"/> gave the game.</param>
/// <param name="Data">What the game wrote, as it wrote it.</param>
/// <param name="SavedAt">When it was saved, local time.</param>
public sealed record SavedGame(long GameId, string Data, DateTime SavedAt);

/// <summary>How a game ended.</summary>
public enum GameOutcome
{
    /// <summary>The player filled the board.</summary>
    Solved = 1,

    /// <summary>The board was filled by the game's solver, for the player.</summary>
    Revealed = 2,

    /// <summary>A new game replaced it before it ended.</summary>
    Abandoned = 3,
}

/// <summary>The end of one game.</summary>
/// <param name="Outcome">How it ended.</param>
/// <param name="TimeMilliseconds">The time played.</param>
/// <param name="Helped">Whether any help was used.</param>
/// <param name="Timed">Whether the time counts for the best and average times (the clock was not switched off).</param>
/// <param name="Techniques">The techniques the puzzle needed, by the game's names for them; kept for a game the
/// player solved (not one the solver filled), so that the game can show which techniques were met in a win.</param>
public sealed record GameResult(GameOutcome Outcome, long TimeMilliseconds, bool Helped, bool Timed, IReadOnlyList<string>? Techniques = null);

/// <summary>One ended game, as the statistics read it.</summary>
/// <param name="Outcome">How it ended.</param>
/// <param name="TimeMilliseconds">The time played.</param>
/// <param name="Helped">Whether any help was used.</param>
/// <param name="Timed">Whether its time counts.</param>
public sealed record PlayedGame(GameOutcome Outcome, long TimeMilliseconds, bool Helped, bool Timed);
