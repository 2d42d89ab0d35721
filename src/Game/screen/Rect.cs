namespace Sudoku.Game;

/// <summary>An upright rectangle: corner (x, y), width and height.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height);
