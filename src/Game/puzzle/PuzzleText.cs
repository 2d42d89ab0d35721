using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sudoku.Game;

/// <summary>A puzzle as one line of text: 81 characters row by row, 1–9 for givens and '.' or '0'
/// for blanks. The command line, the benchmarks and the tests read and write puzzles this way.</summary>
public static class PuzzleText
{
    /// <summary>Characters of a puzzle line.</summary>
    public const int Length = 81;

    /// <summary>Reads <paramref name="line"/> into a 9 × 9 grid, 0 for blanks. On failure
    /// <paramref name="error"/> says what is wrong and where, and the result is false.</summary>
    public static bool TryParse(string line, out int[,] grid, out string error)
    {
        ArgumentNullException.ThrowIfNull(line);
        return TryParse(line.AsSpan(), out grid, out error);
    }

    /// <summary>Reads <paramref name="line"/> into a 9 × 9 grid, 0 for blanks. On failure
    /// <paramref name="error"/> says what is wrong and where, and the result is false.</summary>
    public static bool TryParse(ReadOnlySpan<char> line, out int[,] grid, out string error)
    {
        grid = new int[9, 9];
        return TryParseInto(line, grid, out error);
    }

    /// <summary>Reads <paramref name="line"/> into <paramref name="grid"/> (9 × 9, every cell written, 0
    /// for blanks), for a reader that fills one grid line after line. On failure <paramref name="error"/>
    /// says what is wrong and where, the result is false and the grid holds no puzzle.</summary>
    public static bool TryParseInto(ReadOnlySpan<char> line, int[,] grid, out string error)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) != 9 || grid.GetLength(1) != 9)
        {
            throw new ArgumentException($"A grid is 9 × 9, not {grid.GetLength(0)} × {grid.GetLength(1)}.", nameof(grid));
        }
        if (line.Length != Length)
        {
            error = $"expected {Length} characters, found {line.Length}";
            return false;
        }
        // The grid's cells row by row, as one span. Each cell is written without a branch on its
        // character (all ones in given for 1-9, else none), and a character that is no digit, '.' or
        // '0' is looked for again only when there is one.
        Span<int> cells = MemoryMarshal.CreateSpan(ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(grid)), Length);
        bool bad = false;
        for (int n = 0; n < Length; n++)
        {
            int d = line[n] - '0';
            int given = ~(((d - 1) | (9 - d)) >> 31);
            cells[n] = d & given;
            bad |= given == 0 & d != 0 & d != '.' - '0';
        }
        if (bad)
        {
            int n = line.IndexOfAnyExcept(s_puzzleCharacters);
            error = $"unexpected character {Shown(line[n])} at column {n + 1} (givens are 1-9, blanks '.' or '0')";
            return false;
        }
        error = "";
        return true;
    }

    private static readonly SearchValues<char> s_puzzleCharacters = SearchValues.Create(".0123456789");

    /// <summary>Reads a puzzle as people paste it: one line of 81 cells, or nine lines of nine, with
    /// any spaces and line breaks between cells and the box rules of the usual grid form
    /// ('|', '+', '-', '=') left out. Digits 1–9 are givens, '.' and '0' blanks.</summary>
    public static bool TryParseText(string text, out int[,] grid, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        grid = new int[9, 9];
        int cells = 0;
        foreach (char ch in text)
        {
            if (char.IsWhiteSpace(ch) || ch is '|' or '+' or '-' or '=')
            {
                continue;
            }
            if (ch is not ('.' or (>= '0' and <= '9')))
            {
                error = $"unexpected character {Shown(ch)} (givens are 1-9, blanks '.' or '0')";
                return false;
            }
            if (cells < Length && ch is >= '1' and <= '9')
            {
                grid[cells / 9, cells % 9] = ch - '0';
            }
            cells++;
        }
        if (cells != Length)
        {
            error = $"expected {Length} cells, found {cells}";
            return false;
        }
        error = "";
        return true;
    }

    // A character for a message: control characters escaped, so a stray ESC never reaches a terminal raw.
    private static string Shown(char ch) => char.IsControl(ch) ? $"U+{(int)ch:X4}" : $"'{ch}'";

    /// <summary>The grid as a puzzle line, '.' for every cell that holds no digit 1–9.</summary>
    public static string Format(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        return string.Create(Length, grid, static (span, g) =>
        {
            for (int n = 0; n < Length; n++)
            {
                int d = g[n / 9, n % 9];
                span[n] = d is >= 1 and <= 9 ? (char)('0' + d) : '.';
            }
        });
    }
}
