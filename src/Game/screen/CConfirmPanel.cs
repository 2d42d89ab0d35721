using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>"Are you sure?": confirming runs the action its creator gave; refusing, a release on the
/// panel's background or Escape removes the panel. It leaves the clock alone. The focus ring starts on
/// the refusing button.</summary>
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
