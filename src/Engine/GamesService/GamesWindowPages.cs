using System.Globalization;
using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// The pages of a games service window whose list is taller than the window: one page shows at a time, its
/// place in the heading ("ACHIEVEMENTS (1 of 2)"); the arrows, and the keys the window takes, turn them, and
/// a screen reader hears each page as it shows. Tab puts the keyboard's focus on an arrow, ringed, which
/// Enter or Space then presses; the ring goes to the other arrow where the one it was on hides.
/// </summary>
internal sealed class GamesWindowPages
{
    // How much larger than its arrow the ring is drawn.
    private const float RingGrowth = 1.3f;

    private readonly GameObject _window;
    private readonly List<List<GameObject>> _pages;
    private readonly Text _heading;
    private readonly string _title;
    private readonly string _partOf;
    private readonly GamesWindowTurn[] _arrows;
    private readonly string _ringSprite;
    private GameObject? _ring;

    public GamesWindowPages(GameObject window, List<List<GameObject>> pages, Text heading, string title, WindowPaging paging, GamesWindowTurn back, GamesWindowTurn next, int shown)
    {
        _window = window;
        _pages = pages;
        _heading = heading;
        _title = title;
        _partOf = paging.PartOf;
        _arrows = [back, next];
        _ringSprite = paging.RingSprite;
        Show(Math.Clamp(shown, 0, pages.Count - 1), announce: false);
    }

    /// <summary>The page shown, from 0.</summary>
    public int Shown { get; private set; }

    public int Count => _pages.Count;

    /// <summary>The items of page <paramref name="page"/>.</summary>
    public IReadOnlyList<GameObject> Items(int page) => _pages[page];

    /// <summary>The arrow the keyboard's focus is on, or null while the ring is not shown.</summary>
    public GamesWindowTurn? Focused => Array.Find(_arrows, arrow => arrow.Focused);

    /// <summary>Turns <paramref name="step"/> pages on (back where negative), as far as the first or the last.</summary>
    public void Turn(int step) => Show(Math.Clamp(Shown + step, 0, _pages.Count - 1), announce: true);

    /// <summary>Moves the keyboard's focus to the arrow after (<paramref name="step"/> 1) or before (-1) the one
    /// it is on, among those shown, around; onto the first or the last where it is on none.</summary>
    public void MoveFocus(int step)
    {
        var at = Focused is { } focused ? Array.IndexOf(_arrows, focused) : (step > 0 ? -1 : _arrows.Length);
        for (var tries = 0; tries < _arrows.Length; tries++)
        {
            at = (at + step + _arrows.Length) % _arrows.Length;
            if (_arrows[at].GameObject.ActiveSelf)
            {
                Ring(_arrows[at]);
                return;
            }
        }
    }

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
        var focused = Focused;
        _arrows[0].GameObject.SetActive(page > 0);
        _arrows[1].GameObject.SetActive(page < _pages.Count - 1);
        if (focused is not null && !focused.GameObject.ActiveSelf)
        {
            MoveFocus(1);
        }
        if (announce)
        {
            GamesWindowCloser.Announce(_window);
        }
    }

    /// <summary>Rings the arrow <paramref name="step"/> names (-1 the one before, 1 the next), where it shows,
    /// the ring made now: a window laid out again keeps the keyboard's place.</summary>
    public void FocusOn(int step)
    {
        if (Array.Find(_arrows, arrow => arrow.Step == step) is { GameObject.ActiveSelf: true } arrow)
        {
            Ring(arrow);
        }
    }

    private void Ring(GamesWindowTurn arrow)
    {
        if (_ring is null)
        {
            _ring = new GameObject(GamesWindowTurn.RingName);
            var renderer = _ring.AddComponent<SpriteRenderer>();
            renderer.Sprite = Resources.Load<Sprite>(_ringSprite);
        }
        _ring.Transform.SetParent(arrow.Transform);
        var collider = arrow.GetComponent<BoxCollider2D>()!;
        _ring.GetComponent<SpriteRenderer>()!.Size = collider.Size * RingGrowth;
        _ring.Transform.LocalPosition = new Vector3(collider.Offset, -0.05f);
        _ring.Transform.LocalScale = Vector3.One;
        _ring.SetActive(true);
    }
}
