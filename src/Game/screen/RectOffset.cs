namespace Sudoku.Game;

/// <summary>Edge offsets of a box (border, padding or margin), one whole number per side.</summary>
public readonly record struct RectOffset(int Left, int Right, int Top, int Bottom);
