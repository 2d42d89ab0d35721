namespace Sudoku.Game;

/// <summary>
/// The steps of space the cards are laid out with, world units at a card's own size: between a text and its
/// card's edge, between a label and its value, between rows and between groups of rows. A card takes its
/// gaps from these rather than from numbers of its own, so that every card breathes alike.
/// </summary>
internal static class Spacing
{
    /// <summary>Round a text inside its button or cell, and between words set side by side.</summary>
    public const float Tiny = 0.1f;

    /// <summary>Between a text and the edge of what holds it.</summary>
    public const float Small = 0.2f;

    /// <summary>Between the rows of a list.</summary>
    public const float Medium = 0.4f;

    /// <summary>Between a card's edge and its parts, and between groups of rows.</summary>
    public const float Large = 0.6f;
}
