using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>"Are you sure?": confirming runs the action its creator gave; refusing, a release on the
/// panel's background or Escape removes the panel. It leaves the clock alone. The question is read out as
/// the panel shows; the focus ring starts on the refusing button.</summary>
public sealed class CConfirmPanel : Component
{
    /// <summary>The action to run on confirmation.</summary>
    public delegate void ActionWithParam(object[] aParam);

    private ActionWithParam? _oCbCompleted;
    private CGfxButton _oNegateBut = null!;
    private CGfxButton _oConfirmBut = null!;
    private Text _oTitle = null!;
    private KeyFocus _oFocus = null!;

    protected override void Awake()
    {
        _oTitle = SceneParts.Find<Text>(GameObject, "text_title/Text");
        _oTitle.Value = CLang.TEXT_ARE_YOU_SURE;
        _oNegateBut = SceneParts.Find<CGfxButton>(GameObject, "negate_button");
        _oNegateBut.addEventListener(settings.ON_MOUSE_UP, _onNegate, []);
        _oConfirmBut = SceneParts.Find<CGfxButton>(GameObject, "confirm_button");
        _oConfirmBut.addEventListener(settings.ON_MOUSE_UP, _onConfirm, []);
        _oFocus = new KeyFocus(_oNegateBut, _oConfirmBut);
    }

    // The question is said as it shows, once its creator has worded it: nothing has the focus yet, and a
    // player who cannot see the panel must hear what is asked before choosing.
    protected override void Start() => _oFocus.Opened(_oTitle.Value);

    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape) && !press.Repeat)
        {
            _oNegateBut.Press();
        }
        else
        {
            _oFocus.Handle(press);
        }
    }

    public void setConfirmBut(ActionWithParam cbCompleted) => _oCbCompleted = cbCompleted;

    /// <summary>Asks, over <paramref name="oParent"/>, whether a new game may replace the unfinished one it
    /// would take the place of; <paramref name="cbStart"/> runs on yes.</summary>
    public static void askNewGame(Transform oParent, Action cbStart)
    {
        var oPanel = GameObject.Instantiate(SceneParts.Template("prefab/ConfirmPanel"), oParent);
        var oTitle = SceneParts.Find<Text>(oPanel, "text_title/Text");
        oTitle.Value = CLang.TEXT_NEW_GAME_SURE;
        // The question is longer than the panel's usual one: smaller, over two lines.
        oTitle.Size = 0.42f;
        oTitle.MaxWidth = 7.4f;
        SceneParts.Require<CConfirmPanel>(oPanel).setConfirmBut(_ => cbStart());
    }

    private void _onNegate(object[] aParam) => GameObject.Destroy(GameObject);

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            _onNegate([]);
        }
    }

    // A panel confirmed before its creator gave an action does nothing.
    private void _onConfirm(object[] aParam) => _oCbCompleted?.Invoke([]);
}
