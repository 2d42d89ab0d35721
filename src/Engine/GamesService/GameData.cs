namespace Sudoku.Engine;

/// <summary>
/// The game in progress and the games played, kept between runs in the running engine's store
/// (<see cref="EngineRuntime.Store"/>). Every call is one write or read of a local file, done at once.
/// </summary>
public static class GameData
{
    /// <summary>A sentence for the player when nothing can be kept this run; null when all is well.</summary>
    public static string? Problem => Store.Problem;

    /// <summary>The game saved in <paramref name="slot"/>, or null.</summary>
    public static SavedGame? Load(string slot) => Store.LoadGame(slot);

    /// <summary>Records a new game on <paramref name="board"/> and saves it in <paramref name="slot"/>
    /// (the game held there before counts as abandoned); returns its id, 0 when nothing was written.</summary>
    public static long Start(string slot, string board, string data) => Store.StartGame(slot, board, data);

    /// <summary>Saves <paramref name="data"/> of the game <paramref name="gameId"/> in <paramref name="slot"/>.</summary>
    public static void Save(string slot, long gameId, string data) => Store.SaveGame(slot, gameId, data);

    /// <summary>Records the end of the game <paramref name="gameId"/> and clears its save.</summary>
    public static void Finish(string slot, long gameId, GameResult result) => Store.FinishGame(slot, gameId, result);

    /// <summary>Moves an unreadable save out of <paramref name="slot"/>, keeping it with <paramref name="reason"/>.</summary>
    public static void SetAside(string slot, string reason) => Store.SetAside(slot, reason);

    /// <summary>The statistics of <paramref name="board"/> with its last <paramref name="recentCount"/> timed wins.</summary>
    public static GameStatistics Statistics(string board, int recentCount) => Store.Statistics(board, recentCount);

    /// <summary>Takes out the oldest puzzle made ahead for <paramref name="level"/>, or null.</summary>
    public static string? TakeReadyPuzzle(int level) => Store.TakeReadyPuzzle(level);

    /// <summary>Records a win of the puzzle of <paramref name="date"/> in a game begun at <paramref name="begun"/>;
    /// a date keeps its best time.</summary>
    public static void RecordDailyWin(DateOnly date, int level, long timeMilliseconds, DateTimeOffset? begun) => Store.RecordDailyWin(date, level, timeMilliseconds, begun);

    /// <summary>Every date whose puzzle was won, with its best time, oldest first.</summary>
    public static IReadOnlyList<DailyWin> DailyWins() => Store.DailyWins();

    /// <summary>Every technique a solved game needed, each once.</summary>
    public static IReadOnlyList<string> WonTechniques() => Store.WonTechniques();

    private static IGameStore Store => EngineRuntime.Current.Store;
}
