namespace Sudoku.Engine;

/// <summary>Yielded by a coroutine: resume once this many seconds of game time have passed.</summary>
/// <param name="Seconds">The wait, seconds of game time.</param>
public sealed record WaitForSeconds(float Seconds);
