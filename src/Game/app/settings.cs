namespace Sudoku.Game;

/// <summary>The game's constants.</summary>
public static class settings
{
    public const float CANVAS_WIDTH = 10.8f;
    public const float CANVAS_HEIGHT = 19.2f;

    public const int ON_MOUSE_DOWN = 0;
    public const int ON_MOUSE_UP = 1;
    public const int ON_MOUSE_OVER = 2;
    public const int ON_MOUSE_OUT = 3;
    public const int ON_DRAG_START = 4;
    public const int ON_DRAG_END = 5;
}
