namespace Sudoku.Engine;

/// <summary>How urgently a screen reader should say an announcement, at the number the desktop
/// accessibility bus gives it.</summary>
public enum Politeness
{
    /// <summary>When the reader has finished what it is saying.</summary>
    Polite = 1,

    /// <summary>At once, cutting into what it is saying: for a refusal the player must hear now.</summary>
    Assertive = 2,
}
