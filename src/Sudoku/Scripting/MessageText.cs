using System.Text;

namespace Sudoku.Scripting;

/// <summary>How a script's messages show what came from the script and why a file could not be written.</summary>
internal static class MessageText
{
    /// <summary>A message kept to one readable line: control characters escaped, so that none reaches the terminal raw, and cut after <paramref name="longest"/> characters.</summary>
    public static string Cut(string text, int longest = 300)
    {
        var shown = new StringBuilder();
        foreach (char ch in text.Length > longest ? text.AsSpan(0, longest) : text)
        {
            shown.Append(char.IsControl(ch) ? $"U+{(int)ch:X4}" : ch);
        }
        return text.Length > longest ? shown.Append($"... ({text.Length} characters)").ToString() : shown.ToString();
    }

    /// <summary>A word of the script in quotes, cut after a few dozen characters.</summary>
    public static string Quoted(string word) => $"'{Cut(word, 60)}'";

    /// <summary>Why a file could not be written, and what to do about it.</summary>
    public static string WhyNotWritten(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied; name a file in a folder you can write",
        IOException { HResult: 28 } => "the disk is full; free some space and run it again",
        FileNotFoundException or DirectoryNotFoundException => "that folder takes no new files; name a file in a folder you can write",
        _ => e.Message,
    };
}
