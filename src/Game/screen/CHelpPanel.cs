using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The pages of rules, how-to, marks and colours, and keys. The clock stands still while it is open; the close
/// button, a release on the background, Escape or F1 close it; the arrows and the arrow keys turn the pages. A page
/// taller than the window at the player's text size comes in parts, each turned to as a page.</summary>
public sealed class CHelpPanel : Component
{
    private GameObject _oParent = null!;
    private HelpPage[] _aPages = [];
    private PanelFit _oFit = null!;
    private CGfxButton _oButExit = null!;
    private int _iPage;
    private int _iPart;

    // Its pages turn by Tab and the arrows at once, with no ring: the reader hears the page, on no button of the screen under it.
    protected override void Awake()
    {
        KeyFocus.TakeFromUnder();
        CGame.s_oGame?.stopUpdate();
        _oParent = GameObject;
        _oParent.Name = "HelpPanel";
        _oFit = SceneParts.Require<PanelFit>(_oParent);
        // What the memo button steps on to since it took more kinds of marks follows its own sentence.
        _aPages =
        [
            new(SceneParts.Find(_oParent, "page1"), CLang.TEXT_HELP0, ["expl_text"], [CLang.TEXT_HELP1]),
            new(SceneParts.Find(_oParent, "page2"), CLang.TEXT_HELP0_PAGE2, ["text1", "text2", "text3", "text4"],
                [CLang.TEXT_HELP1_MOB_PAGE2, CLang.TEXT_HELP2_PAGE2, CLang.TEXT_HELP3_PAGE2, CLang.TEXT_HELP4_PAGE2]),
            new(SceneParts.Find(_oParent, "page_marks"), CLang.Text("HELP_MARKS_TITLE"), ["text1", "text2", "text3"],
                [CLang.Text("HELP_MARKS_MODES"), CLang.Text("HELP_MARKS_KEYS"), CLang.Text("HELP_MARKS_CELLS")]),
            new(SceneParts.Find(_oParent, "page3"), KeyTexts.KeysTitle, ["keys_text"], KeyTexts.KeysList.Split('\n')),
        ];

        // Every page has a back arrow and a next one, shown where there is a page or a part to turn to.
        foreach (var page in _aPages)
        {
            SceneParts.Find<CGfxButton>(page.Root, "arrow").addEventListener(settings.ON_MOUSE_UP, _ => _step(-1), []);
            SceneParts.Find<CGfxButton>(page.Root, "arrow_next").addEventListener(settings.ON_MOUSE_UP, _ => _step(1), []);
        }
        _oButExit = SceneParts.Find<CGfxButton>(_oParent, "but_exit");
        _oButExit.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
    }

    // The panel's fit is ready only once every part of it has woken.
    protected override void Start() => _show(0, 0, true);

    // A new window size or text size splits the page shown anew; the reader stays at the text they were at.
    protected override void Update()
    {
        var page = _aPages[_iPage];
        if (page.MadeFor != _madeFor())
        {
            var piece = page.Start(_iPart);
            page.Split(_fits, _madeFor());
            _show(_iPage, page.PartOf(piece), false);
        }
    }

    private static (ScreenArea Area, float Factor) _madeFor() => (ScreenArea.Current, TextScaleChoice.Factor);

    private bool _fits()
    {
        _oFit.Fit();
        return !_oFit.FallsShort;
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            _onExit([]);
        }
    }

    protected override void OnKeyPress(KeyPress press)
    {
        // F1 also opens this panel from the game screen, so without this check holding the key
        // could close it again at once; a held arrow key likewise turns a single page.
        if (press.Repeat)
        {
            return;
        }
        if (press.Is(Key.Escape) || press.Is(Key.F1))
        {
            _onExit([]);
        }
        else if (press.Is(Key.Right) || press.Is(Key.Tab))
        {
            _turn(1);
        }
        else if (press.Is(Key.Left) || press.Is(Key.Tab, KeyModifiers.Shift))
        {
            _turn(-1);
        }
    }

    // The keyboard turns the pages through the arrows the pages show: right past the last page and left
    // before the first one do nothing.
    private void _turn(int iStep)
    {
        var arrow = SceneParts.Find<CGfxButton>(_aPages[_iPage].Root, iStep < 0 ? "arrow" : "arrow_next");
        if (arrow.GameObject.ActiveSelf)
        {
            arrow.Press();
        }
    }

    // On to the next part of the page, or the next page's first; back to the part before, or the last part of
    // the page before.
    private void _step(int iStep)
    {
        var page = _aPages[_iPage];
        if (_iPart + iStep >= 0 && _iPart + iStep < page.Parts)
        {
            _show(_iPage, _iPart + iStep, true);
        }
        else if (_iPage + iStep >= 0 && _iPage + iStep < _aPages.Length)
        {
            _show(_iPage + iStep, iStep < 0 ? -1 : 0, true);
        }
    }

    // Shows a part of a page (-1: its last), split first for the window and the text size as they are now.
    private void _show(int iPage, int iPart, bool bAnnounce)
    {
        for (var i = 0; i < _aPages.Length; i++)
        {
            _aPages[i].Root.SetActive(i == iPage);
        }
        var page = _aPages[iPage];
        if (page.MadeFor != _madeFor())
        {
            page.Split(_fits, _madeFor());
        }
        _iPage = iPage;
        _iPart = iPart < 0 ? page.Parts - 1 : Math.Min(iPart, page.Parts - 1);
        page.Show(_iPart);
        SceneParts.Find(page.Root, "arrow").SetActive(iPage > 0 || _iPart > 0);
        SceneParts.Find(page.Root, "arrow_next").SetActive(iPage < _aPages.Length - 1 || _iPart < page.Parts - 1);
        _oFit.Fit();
        if (bAnnounce)
        {
            _announce();
        }
    }

    // A page is read out whole as it comes, heading first, line by line.
    private void _announce()
    {
        var aLines = new List<string>();
        _texts(_aPages[_iPage].Root, aLines);
        EngineRuntime.Current.Announce(SpokenTexts.Lines(aLines));
    }

    private static void _texts(GameObject oNode, List<string> aInto)
    {
        if (oNode.GetComponent<Text>() is { Value.Length: > 0 } oText)
        {
            aInto.AddRange(oText.Value.Split('\n'));
        }
        for (var i = 0; i < oNode.Transform.ChildCount; i++)
        {
            _texts(oNode.Transform.GetChild(i).GameObject, aInto);
        }
    }

    private void _onExit(object[] aParam)
    {
        CGame.s_oGame?.startUpdate();
        GameObject.Destroy(_oParent);
    }
}
