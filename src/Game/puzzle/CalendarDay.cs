namespace Sudoku.Game;

/// <summary>A day of a <see cref="CalendarMonth"/>.</summary>
/// <param name="Date">The day.</param>
/// <param name="Row">Its week, from 0.</param>
/// <param name="Column">Its weekday, 0 for Monday.</param>
/// <param name="Solved">Whether its puzzle was won.</param>
/// <param name="Today">Whether it is today.</param>
/// <param name="Open">Whether its puzzle can be played: today and the days before.</param>
public readonly record struct CalendarDay(DateOnly Date, int Row, int Column, bool Solved, bool Today, bool Open);
