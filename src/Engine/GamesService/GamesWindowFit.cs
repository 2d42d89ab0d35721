namespace Sudoku.Engine;

/// <summary>
/// On a games service window's root: lays the window out for the window's size as it opens and again
/// whenever the window changes size, as the game's panels follow it, keeping the reader where they were
/// (the page that holds the first item shown before, and the keyboard's ring on the same arrow). As the
/// window opens, a screen reader is told what it lists; a new layout is not said again.
/// </summary>
internal sealed class GamesWindowFit : Component
{
    private Func<GameObject, GamesWindowPages?>? _build;
    private GamesWindowPages? _pages;

    /// <summary>Builds the window's dimmer and card under its root with <paramref name="build"/>, which
    /// answers its pages (null where its list shows whole), now and after every change of size.</summary>
    public void Lay(Func<GameObject, GamesWindowPages?> build)
    {
        _build = build;
        _pages = build(GameObject);
    }

    protected override void Start() => GamesWindowCloser.Announce(GameObject);

    protected override void OnScreenResized()
    {
        if (_build is null)
        {
            return;
        }
        var first = _pages?.Items(_pages.Shown)[0].Name;
        var ringed = _pages?.Focused?.Step;
        // The old parts leave the tree at the end of the frame, before it is drawn; off the root at once,
        // so that nothing finds them meanwhile.
        while (Transform.ChildCount > 0)
        {
            var part = Transform.GetChild(0).GameObject;
            part.Transform.SetParent(null);
            part.SetActive(false);
            GameObject.Destroy(part);
        }
        _pages = _build(GameObject);
        if (_pages is null)
        {
            return;
        }
        var page = Enumerable.Range(0, _pages.Count).FirstOrDefault(p => _pages.Items(p).Any(item => item.Name == first));
        _pages.Show(page, announce: false);
        if (ringed is { } step)
        {
            _pages.FocusOn(step);
        }
    }
}
