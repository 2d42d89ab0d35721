namespace Sudoku.Engine;

/// <summary>How a games service window turns its pages where its list, at the player's text size, is taller
/// than the window: the heading with its place, the hint that says how to turn, and the arrows' pictures.</summary>
/// <param name="PartOf">The heading of a page: {0} the window's title, {1} the page, {2} how many ("{0} ({1} of {2})").</param>
/// <param name="TurnHint">The hint under a window of pages, instead of the close hint.</param>
/// <param name="BackSprite">The picture of the arrow to the page before.</param>
/// <param name="NextSprite">The picture of the arrow to the next page.</param>
public sealed record WindowPaging(string PartOf, string TurnHint, string BackSprite, string NextSprite);
