using System.Globalization;

namespace Sudoku.Engine;

/// <summary>
/// The pages of a games service window whose list is taller than the window: one page shows at a time, its
/// place in the heading ("ACHIEVEMENTS (1 of 2)"); the arrows, and the keys the window takes, turn them, and
/// a screen reader hears each page as it shows.
/// </summary>
internal sealed class GamesWindowPages
{
    private readonly GameObject _window;
    private readonly List<List<GameObject>> _pages;
    private readonly Text _heading;
    private readonly string _title;
    private readonly string _partOf;
    private readonly GameObject _back;
    private readonly GameObject _next;

    public GamesWindowPages(GameObject window, List<List<GameObject>> pages, Text heading, string title, string partOf, GameObject back, GameObject next)
    {
        _window = window;
        _pages = pages;
        _heading = heading;
        _title = title;
        _partOf = partOf;
        _back = back;
        _next = next;
        Show(0, announce: false);
    }

    /// <summary>The page shown, from 0.</summary>
    public int Shown { get; private set; }

    public int Count => _pages.Count;

    /// <summary>Turns <paramref name="step"/> pages on (back where negative), as far as the first or the last.</summary>
    public void Turn(int step) => Show(Math.Clamp(Shown + step, 0, _pages.Count - 1), announce: true);

    /// <summary>Shows page <paramref name="page"/> and, where <paramref name="announce"/>, tells a reader
    /// what it lists.</summary>
    public void Show(int page, bool announce)
    {
        if (announce && page == Shown)
        {
            return;
        }
        Shown = page;
        for (var i = 0; i < _pages.Count; i++)
        {
            foreach (var item in _pages[i])
            {
                item.SetActive(i == page);
            }
        }
        _heading.Value = string.Format(CultureInfo.InvariantCulture, _partOf, _title, page + 1, _pages.Count);
        _back.SetActive(page > 0);
        _next.SetActive(page < _pages.Count - 1);
        if (announce)
        {
            GamesWindowCloser.Announce(_window);
        }
    }
}
