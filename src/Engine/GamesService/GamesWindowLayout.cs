namespace Sudoku.Engine;

/// <summary>How a games service window lays its list out: in how many columns, at what scale and text zoom, the
/// items of each page by column, and the card's height, card units.</summary>
internal sealed record GamesWindowLayout(int Columns, float Scale, float Zoom, List<List<int[]>> Pages, float Height);
