using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The pages of rules, how-to, marks and colours, and keys. The clock stands still while it is open; the close
/// button, a release on the background, Escape or F1 close it; the arrow keys turn the pages.</summary>
public sealed class CHelpPanel : Component
{
    private GameObject _oParent = null!;
    private GameObject[] _aPages = [];
    private CGfxButton _oButExit = null!;

    protected override void Awake()
    {
        CGame.s_oGame?.stopUpdate();
        _oParent = GameObject;
        _oParent.Name = "HelpPanel";
        var page1 = SceneParts.Find(_oParent, "page1");
        var page2 = SceneParts.Find(_oParent, "page2");
        var marks = SceneParts.Find(_oParent, "page_marks");
        var page3 = SceneParts.Find(_oParent, "page3");
        _aPages = [page1, page2, marks, page3];

        Label(page1, "head_text", CLang.TEXT_HELP0);
        Label(page1, "expl_text", CLang.TEXT_HELP1);
        Label(page2, "head_text", CLang.TEXT_HELP0_PAGE2);
        Label(page2, "text1", CLang.TEXT_HELP1_MOB_PAGE2);
        Label(page2, "text2", CLang.TEXT_HELP2_PAGE2);
        Label(page2, "text3", CLang.TEXT_HELP3_PAGE2);
        Label(page2, "text4", CLang.TEXT_HELP4_PAGE2);
        // What the memo button steps on to since it took more kinds of marks follows its own sentence.
        Label(marks, "head_text", CLang.Text("HELP_MARKS_TITLE"));
        Label(marks, "text1", CLang.Text("HELP_MARKS_MODES"));
        Label(marks, "text2", CLang.Text("HELP_MARKS_KEYS"));
        Label(marks, "text3", CLang.Text("HELP_MARKS_CELLS"));
        Label(page3, "head_text", KeyTexts.KeysTitle);
        Label(page3, "keys_text", KeyTexts.KeysList);

        // Every page but the first has a back arrow, every page but the last a next one.
        for (var i = 0; i < _aPages.Length; i++)
        {
            var page = i;
            if (i < _aPages.Length - 1)
            {
                SceneParts.Find<CGfxButton>(_aPages[i], i == 0 ? "arrow" : "arrow_next").addEventListener(settings.ON_MOUSE_UP, _ => _show(page + 1), []);
            }
            if (i > 0)
            {
                SceneParts.Find<CGfxButton>(_aPages[i], "arrow").addEventListener(settings.ON_MOUSE_UP, _ => _show(page - 1), []);
            }
        }
        _oButExit = SceneParts.Find<CGfxButton>(_oParent, "but_exit");
        _oButExit.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        _announce(Array.FindIndex(_aPages, page => page.ActiveSelf));
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            _onExit([]);
        }
    }

    private static void Label(GameObject page, string name, string szText) =>
        SceneParts.Find<Text>(page, name + "/Text").Value = szText;

    protected override void OnKeyPress(KeyPress press)
    {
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
        var current = Array.FindIndex(_aPages, page => page.ActiveSelf);
        var next = current + iStep;
        if (next < 0 || next >= _aPages.Length)
        {
            return;
        }
        var arrow = iStep < 0 || current == 0 ? "arrow" : "arrow_next";
        SceneParts.Find<CGfxButton>(_aPages[current], arrow).Press();
    }

    private void _show(int iPage)
    {
        for (var i = 0; i < _aPages.Length; i++)
        {
            _aPages[i].SetActive(i == iPage);
        }
        _announce(iPage);
    }

    // A page is read out whole as it comes, heading first, line by line.
    private void _announce(int iPage)
    {
        if (iPage < 0)
        {
            return;
        }
        var aLines = new List<string>();
        _texts(_aPages[iPage], aLines);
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
