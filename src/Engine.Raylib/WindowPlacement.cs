using System.Globalization;

namespace Sudoku.Engine.Raylib;

/// <summary>Where a window stands on the desktop and how big it is, in screen coordinates.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Top edge.</param>
/// <param name="Width">Width.</param>
/// <param name="Height">Height.</param>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>"X Y WIDTH HEIGHT", the form <see cref="TryParse"/> reads.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}");

    /// <summary>Reads "X Y WIDTH HEIGHT"; false for anything else, or a size below one pixel.</summary>
    public static bool TryParse(string? text, out WindowPlacement placement)
    {
        placement = default;
        var parts = text?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts is not { Length: 4 })
        {
            return false;
        }
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        if (numbers[2] < 1 || numbers[3] < 1)
        {
            return false;
        }
        placement = new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3]);
        return true;
    }
}
