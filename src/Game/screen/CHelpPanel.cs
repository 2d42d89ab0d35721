using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The two pages of rules and how-to. The clock stands still while it is open; the close
/// button or a release on the background closes it.</summary>
public sealed class CHelpPanel : Component
{
    private GameObject _oParent = null!;
    private GameObject _oPage1 = null!;
    private GameObject _oPage2 = null!;
    private Text _oText0 = null!;
    private Text _oText1 = null!;
    private Text _oText0Page2 = null!;
    private Text _oText1Page2 = null!;
    private Text _oText2Page2 = null!;
    private Text _oText3Page2 = null!;
    private Text _oText4Page2 = null!;
    private CGfxButton _oArrow1 = null!;
    private CGfxButton _oArrow2 = null!;
    private CGfxButton _oButExit = null!;

    protected override void Awake()
    {
        CGame.s_oGame?.stopUpdate();
        _oParent = GameObject;
        _oParent.Name = "HelpPanel";
        _oPage1 = SceneParts.Find(_oParent, "page1");
        _oPage2 = SceneParts.Find(_oParent, "page2");

        _oText0 = Label(_oPage1, "head_text", CLang.TEXT_HELP0);
        _oText1 = Label(_oPage1, "expl_text", CLang.TEXT_HELP1);
        _oText0Page2 = Label(_oPage2, "head_text", CLang.TEXT_HELP0_PAGE2);
        _oText1Page2 = Label(_oPage2, "text1", CLang.TEXT_HELP1_MOB_PAGE2);
        _oText2Page2 = Label(_oPage2, "text2", CLang.TEXT_HELP2_PAGE2);
        _oText3Page2 = Label(_oPage2, "text3", CLang.TEXT_HELP3_PAGE2);
        _oText4Page2 = Label(_oPage2, "text4", CLang.TEXT_HELP4_PAGE2);

        _oArrow1 = SceneParts.Find<CGfxButton>(_oPage1, "arrow");
        _oArrow1.addEventListener(settings.ON_MOUSE_UP, _onArrow1, []);
        _oArrow2 = SceneParts.Find<CGfxButton>(_oPage2, "arrow");
        _oArrow2.addEventListener(settings.ON_MOUSE_UP, _onArrow2, []);
        _oButExit = SceneParts.Find<CGfxButton>(_oParent, "but_exit");
        _oButExit.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            _onExit([]);
        }
    }

    private static Text Label(GameObject page, string name, string szText)
    {
        var text = SceneParts.Find<Text>(page, name + "/Text");
        text.Value = szText;
        return text;
    }

    private void _onArrow1(object[] aParam)
    {
        _oPage1.SetActive(false);
        _oPage2.SetActive(true);
    }

    private void _onArrow2(object[] aParam)
    {
        _oPage2.SetActive(false);
        _oPage1.SetActive(true);
    }

    private void _onExit(object[] aParam)
    {
        CGame.s_oGame?.startUpdate();
        GameObject.Destroy(_oParent);
    }
}
