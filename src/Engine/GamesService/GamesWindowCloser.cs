namespace Sudoku.Engine;

/// <summary>On a games service window's dimmer: a release of the pointer anywhere over it, Escape, Enter
/// or Space close the window (it has nothing else to press but, on a window of pages, its arrows). On a
/// window of pages the arrow keys, Page Up and Page Down turn them, Home and End go to the first and the
/// last, and Tab and Shift+Tab put the keyboard's focus on an arrow, which Enter or Space then press
/// instead of closing.</summary>
internal sealed class GamesWindowCloser : Component
{
    /// <summary>The window's pages, where its list comes in more than one.</summary>
    public GamesWindowPages? Pages { get; set; }

    /// <summary>Tells a reader what <paramref name="window"/> shows now, its texts in order.</summary>
    public static void Announce(GameObject window)
    {
        var lines = new List<string>();
        Texts(window, lines);
        EngineRuntime.Current.Announce(string.Join(". ", lines));
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            Close();
        }
    }

    // The window is in front of everything, so it takes every key while it is open.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Repeat)
        {
            return;
        }
        if (press.Is(Key.Escape))
        {
            Close();
        }
        else if (press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space))
        {
            if (Pages?.Focused is { } arrow)
            {
                arrow.Press();
            }
            else
            {
                Close();
            }
        }
        else if (Pages is { } ringed && press.Key == Key.Tab && press.Modifiers is KeyModifiers.None or KeyModifiers.Shift)
        {
            ringed.MoveFocus(press.Modifiers == KeyModifiers.Shift ? -1 : 1);
        }
        else if (Pages is { } pages && press.Modifiers == KeyModifiers.None)
        {
            switch (press.Key)
            {
                case Key.Left or Key.Up or Key.PageUp:
                    pages.Turn(-1);
                    break;
                case Key.Right or Key.Down or Key.PageDown:
                    pages.Turn(1);
                    break;
                case Key.Home:
                    pages.Turn(-pages.Count);
                    break;
                case Key.End:
                    pages.Turn(pages.Count);
                    break;
            }
        }
    }

    private void Close()
    {
        if (Transform.Parent is { } window)
        {
            GameObject.Destroy(window.GameObject);
        }
    }

    private static void Texts(GameObject node, List<string> into)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        if (node.GetComponent<Text>() is { Value.Length: > 0 } text)
        {
            into.Add(text.Value);
        }
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            Texts(node.Transform.GetChild(i).GameObject, into);
        }
    }
}
