using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>A store that passes every call to <see cref="Inner"/> and counts the saves and the wins of a day written through it.</summary>
internal sealed class CountingStore(IGameStore inner) : IGameStore
{
    private int _saves;
    private int _dailyWins;

    public IGameStore Inner { get; } = inner;

    /// <summary>How many times <see cref="SaveGame"/> was called, from any thread.</summary>
    public int Saves => Volatile.Read(ref _saves);

    /// <summary>How many times <see cref="RecordDailyWin"/> was called.</summary>
    public int DailyWinsRecorded => Volatile.Read(ref _dailyWins);

    public string? Problem => Inner.Problem;

    public string? GetSetting(string key) => Inner.GetSetting(key);

    public void SetSetting(string key, string value) => Inner.SetSetting(key, value);

    public SavedGame? LoadGame(string slot) => Inner.LoadGame(slot);

    public long StartGame(string slot, string board, string data) => Inner.StartGame(slot, board, data);

    public void SaveGame(string slot, long gameId, string data)
    {
        Interlocked.Increment(ref _saves);
        Inner.SaveGame(slot, gameId, data);
    }

    public void FinishGame(string slot, long gameId, GameResult result) => Inner.FinishGame(slot, gameId, result);

    public void AddWonTechniques(long gameId, IReadOnlyList<string> techniques) => Inner.AddWonTechniques(gameId, techniques);

    public void SetAside(string slot, string reason) => Inner.SetAside(slot, reason);

    public GameStatistics Statistics(string board, int recentCount) => Inner.Statistics(board, recentCount);

    public void AddReadyPuzzle(int level, string puzzle) => Inner.AddReadyPuzzle(level, puzzle);

    public string? TakeReadyPuzzle(int level) => Inner.TakeReadyPuzzle(level);

    public int ReadyPuzzles(int level) => Inner.ReadyPuzzles(level);

    public void RecordDailyWin(DateOnly date, int level, long timeMilliseconds, DateTimeOffset? begun)
    {
        Interlocked.Increment(ref _dailyWins);
        Inner.RecordDailyWin(date, level, timeMilliseconds, begun);
    }

    public IReadOnlyList<DailyWin> DailyWins() => Inner.DailyWins();

    public IReadOnlyList<string> WonTechniques() => Inner.WonTechniques();
}
