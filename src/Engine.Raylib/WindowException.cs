namespace Sudoku.Engine.Raylib;

/// <summary>The window cannot be opened: no display, or no OpenGL 3.3 driver for it.</summary>
public sealed class WindowException : Exception
{
    /// <summary>Creates the error.</summary>
    public WindowException(string message)
        : base(message)
    {
    }
}
