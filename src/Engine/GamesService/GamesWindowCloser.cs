namespace Sudoku.Engine;

/// <summary>On a games service window's dimmer: a release of the pointer anywhere over it, Escape, Enter
/// or Space close the window (it has nothing else to press). As it opens, a screen reader is told what it
/// lists.</summary>
internal sealed class GamesWindowCloser : Component
{
    protected override void Start()
    {
        if (Transform.Parent is { } window)
        {
            var lines = new List<string>();
            Texts(window.GameObject, lines);
            EngineRuntime.Current.Announce(string.Join(". ", lines));
        }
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
        if (!press.Repeat && (press.Is(Key.Escape) || press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space)))
        {
            Close();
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
