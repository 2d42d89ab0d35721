namespace Sudoku.Engine;

/// <summary>On a games service window's dimmer: a release of the pointer anywhere over it closes the window.</summary>
internal sealed class GamesWindowCloser : Component
{
    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp && Transform.Parent is { } window)
        {
            GameObject.Destroy(window.GameObject);
        }
    }
}
