using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The puzzles of the day in play: one unfinished game of a day at a time, kept in a slot of its own so
/// that it never takes the place of a level's unfinished game, and the days won, from the games database.
/// Today is the local date.
/// </summary>
public static class DailyGames
{
    /// <summary>The slot of the games database that holds the unfinished game of a day.</summary>
    public const string Slot = GameSave.Slot + ".daily";

    /// <summary>The clock today is read from; tests set a day of their own.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Today, by the local clock.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Clock.GetLocalNow().DateTime);

    /// <summary>The unfinished game of a day; null when there is none.</summary>
    public static GameStart? Unfinished() => SavedGames.InSlot(Slot);

    /// <summary>How the puzzle of <paramref name="date"/> opens: its unfinished game as it was left, or a new game of it.</summary>
    public static GameStart StartOf(DateOnly date) =>
        Unfinished() is { } saved && saved.Date == date ? saved : GameStart.Daily(date);

    /// <summary>Whether opening the puzzle of <paramref name="date"/> replaces the unfinished game of another day.</summary>
    public static bool Replaces(DateOnly date) => Unfinished() is { } saved && saved.Date != date;

    /// <summary>The days won, each with its best time.</summary>
    public static IReadOnlyList<DailyWin> Wins() => GameData.DailyWins();
}
