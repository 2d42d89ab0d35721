using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The unfinished games of the games database: at most one a level (the player's own puzzles and the practice
/// puzzles count as one each), each in its level's slot
/// (<see cref="GameSave.SlotOf"/>), and one more in the slot that held the only saved game of earlier
/// versions, which stays where it is until it ends or is replaced; the puzzle of a day keeps its game in a
/// slot of its own (<see cref="DailyGames.Slot"/>), which no level's game replaces. A save the game cannot read is set
/// aside with a warning, the rest of the database left as it is.
/// </summary>
public static class SavedGames
{
    /// <summary>The game the main menu's Continue opens: the one saved last; null when there is none.</summary>
    public static GameStart? Latest() =>
        All(Slots()).OrderByDescending(g => g.SavedAt).Select(g => g.Start).FirstOrDefault();

    /// <summary>The unfinished game of <paramref name="level"/>; null when there is none.</summary>
    public static GameStart? Of(int level) =>
        All(LevelSlots()).Where(g => g.Start.Level == level).OrderByDescending(g => g.SavedAt).Select(g => g.Start).FirstOrDefault();

    /// <summary>The game saved in <paramref name="slot"/>; null when there is none that can be read.</summary>
    public static GameStart? InSlot(string slot) => All([slot]).Select(g => g.Start).FirstOrDefault();

    /// <summary>The levels that have an unfinished game (a puzzle of the day's game not counted).</summary>
    public static HashSet<int> LevelsInProgress() => [.. All(LevelSlots()).Select(g => g.Start.Level)];

    /// <summary>Whether <paramref name="level"/> has an unfinished game.</summary>
    public static bool Has(int level) => Of(level) is not null;

    /// <summary>Where a new game of <paramref name="level"/> is kept: in the slot of that level's unfinished game,
    /// which it replaces, or else in the level's own slot.</summary>
    public static string SlotFor(int level) => Of(level)?.Slot ?? GameSave.SlotOf(level);

    private static IEnumerable<(GameStart Start, DateTime SavedAt)> All(IEnumerable<string> slots)
    {
        foreach (var slot in slots)
        {
            if (GameData.Load(slot) is not { } saved)
            {
                continue;
            }
            if (GameSave.Read(saved.Data, out var reason) is { } save)
            {
                yield return (GameStart.Resume(save, saved.GameId, slot), saved.SavedAt);
                continue;
            }
            GameData.SetAside(slot, reason);
            Debug.LogWarning($"The saved game cannot be resumed ({reason}); it was set aside.");
        }
    }

    private static IEnumerable<string> Slots() => LevelSlots().Append(DailyGames.Slot);

    private static IEnumerable<string> LevelSlots()
    {
        yield return GameSave.Slot;
        for (var level = settings.MODE_EASY; level <= settings.MODE_PRACTICE; level++)
        {
            yield return GameSave.SlotOf(level);
        }
    }
}
