namespace Sudoku.Engine;

/// <summary>One line of a laid-out text: a range of the text and its width.</summary>
/// <param name="Start">Index of the line's first character.</param>
/// <param name="Length">Number of characters (UTF-16 units).</param>
/// <param name="Width">Width of the line, in the units of the advance function.</param>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines: at every '\n' and, when a width is given, before the word that would
/// pass it. A word longer than the width keeps a line of its own rather than being cut, and the
/// space at a break belongs to neither line. The painter draws by it and the screens measure by it, so
/// a screen lays a text out exactly as it will be drawn.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="into"/> with the lines of <paramref name="text"/>, each character
    /// <paramref name="advance"/> wide, broken before a word that would pass <paramref name="maxWidth"/>
    /// (0: only at '\n').</summary>
    public static void Lines(string text, Func<int, float> advance, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        var paragraphStart = 0;
        while (true)
        {
            var end = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = end < 0 ? text.Length : end;
            Wrap(text, paragraphStart, paragraphEnd, advance, maxWidth, into);
            if (end < 0)
            {
                return;
            }
            paragraphStart = end + 1;
        }
    }

    private static void Wrap(string text, int start, int end, Func<int, float> advance, float maxWidth, List<TextLine> into)
    {
        var lineStart = start;
        var lineWidth = 0f;
        // The last space of the current line: where it would break, and the widths on either side.
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var widthAfterSpace = 0f;
        var i = start;
        while (i < end)
        {
            var rune = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            var width = advance(rune);
            if (rune == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = lineWidth;
                widthAfterSpace = 0f;
            }
            else
            {
                if (maxWidth > 0f && lastSpace >= 0 && lineWidth + width > maxWidth)
                {
                    into.Add(new TextLine(lineStart, lastSpace - lineStart, widthBeforeSpace));
                    lineStart = lastSpace + 1;
                    lineWidth = widthAfterSpace;
                    lastSpace = -1;
                }
                widthAfterSpace += width;
            }
            lineWidth += width;
            i += rune > 0xFFFF ? 2 : 1;
        }
        into.Add(new TextLine(lineStart, end - lineStart, lineWidth));
    }
}
