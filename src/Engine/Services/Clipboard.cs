namespace Sudoku.Engine;

/// <summary>The system clipboard, through the running engine's backend (a headless backend keeps its own).</summary>
public static class Clipboard
{
    /// <summary>The text on the clipboard; "" when it holds none.</summary>
    public static string GetText() => EngineRuntime.Current.Backend.GetClipboardText();

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        EngineRuntime.Current.Backend.SetClipboardText(text);
    }
}
