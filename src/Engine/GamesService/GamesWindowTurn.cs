namespace Sudoku.Engine;

/// <summary>An arrow of a games service window of pages: a release on it turns the pages one way.</summary>
internal sealed class GamesWindowTurn : Component
{
    /// <summary>The window's pages.</summary>
    public GamesWindowPages? Pages { get; set; }

    /// <summary>-1 to the page before, 1 to the next.</summary>
    public int Step { get; set; }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            Pages?.Turn(Step);
        }
    }
}
