namespace Sudoku.Game;

/// <summary>
/// How a game scene starts, handed to it with the scene load: a new puzzle of <see cref="Level"/> made by
/// the generator, a puzzle of the player's own to play at once (<see cref="Puzzle"/>, its solution with it),
/// an empty board to enter one on (<see cref="Entry"/>), or a saved game to resume (<see cref="Saved"/>,
/// with its id in the games database). <see cref="Slot"/> names where the game is kept: one unfinished game a level.
/// A puzzle of the day carries its <see cref="Date"/>, which the game keeps to its end, past midnight too; a new
/// one carries no puzzle, which the game makes from the date. <see cref="FromCalendar"/>: it was opened from the
/// calendar of the days, to which its end goes back.
/// </summary>
public sealed record GameStart(int Level, PuzzleStart? Puzzle = null, bool Entry = false, GameSave? Saved = null, long SavedId = 0, string? Slot = null, DateOnly? Date = null, bool FromCalendar = false)
{
    /// <summary>A new puzzle of <paramref name="level"/>.</summary>
    public static GameStart New(int level) => new(level);

    /// <summary><paramref name="puzzle"/> to play at once, or with none an empty board to enter one on.</summary>
    public static GameStart Custom(PuzzleStart? puzzle) => new(settings.MODE_CUSTOM, puzzle, puzzle is null);

    /// <summary>A new game of the puzzle of <paramref name="date"/>, at its day's level, kept in the slot of the
    /// days' games; the game makes the puzzle.</summary>
    public static GameStart Daily(DateOnly date) => new(DailyPuzzle.LevelOf(date).Id, Slot: DailyGames.Slot, Date: date);

    /// <summary><paramref name="puzzle"/> from the practice list, to play at once.</summary>
    public static GameStart Practice(PuzzleStart puzzle) => new(settings.MODE_PRACTICE, puzzle ?? throw new ArgumentNullException(nameof(puzzle)));

    /// <summary>The game <paramref name="save"/>, kept as <paramref name="gameId"/> in <paramref name="slot"/>, as it was left.</summary>
    public static GameStart Resume(GameSave save, long gameId, string slot)
    {
        ArgumentNullException.ThrowIfNull(save);
        return new(save.Level, Saved: save, SavedId: gameId, Slot: slot, Date: save.Date);
    }
}
