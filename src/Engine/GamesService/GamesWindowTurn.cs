namespace Sudoku.Engine;

/// <summary>An arrow of a games service window of pages: a release on it, or a press by the keyboard or a
/// screen reader, turns the pages one way.</summary>
public sealed class GamesWindowTurn : Component
{
    /// <summary>The name of the child that rings the arrow while the keyboard's focus is on it.</summary>
    public const string RingName = "focus_ring";

    /// <summary>The window's pages.</summary>
    internal GamesWindowPages? Pages { get; set; }

    /// <summary>-1 to the page before, 1 to the next.</summary>
    internal int Step { get; set; }

    /// <summary>What a screen reader calls the arrow ("Next").</summary>
    public string Name { get; internal set; } = "";

    /// <summary>Whether the keyboard's focus is on the arrow.</summary>
    public bool Focused => GameObject.Find(RingName) is { ActiveSelf: true };

    /// <summary>Turns the pages as a click on the arrow does.</summary>
    public void Press() => Pages?.Turn(Step);

    /// <summary>A release over the arrow presses it.</summary>
    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            Press();
        }
    }
}
