namespace Sudoku.Engine;

/// <summary>How a games service window turns its pages where its list, at the player's text size, is taller
/// than the window: the heading with its place, the hint that says how to turn, the arrows' pictures and the
/// names a screen reader calls them by, and the ring the keyboard's focus shows on an arrow.</summary>
/// <param name="PartOf">The heading of a page: {0} the window's title, {1} the page, {2} how many ("{0} ({1} of {2})").</param>
/// <param name="TurnHint">The hint under a window of pages, instead of the close hint.</param>
/// <param name="BackSprite">The picture of the arrow to the page before.</param>
/// <param name="NextSprite">The picture of the arrow to the next page.</param>
/// <param name="BackName">What a screen reader calls the arrow to the page before ("Previous").</param>
/// <param name="NextName">What a screen reader calls the arrow to the next page ("Next").</param>
/// <param name="RingSprite">The picture of the ring around the arrow the keyboard's focus is on.</param>
public sealed record WindowPaging(string PartOf, string TurnHint, string BackSprite, string NextSprite, string BackName, string NextName, string RingSprite);
