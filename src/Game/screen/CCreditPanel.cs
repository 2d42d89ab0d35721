using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The credits panel over the main menu. A release anywhere on the card opens the maker's web page and
/// leaves the panel open; its close button, a release on the shade around the card and Escape hide it.
/// It is hidden, never destroyed, so a later showing reuses the set-up of the first.
/// </summary>
public sealed class CCreditPanel : Component
{
    internal GameObject? _oParent;
    internal CGfxButton? _oButExit;
    private KeyFocus? _oFocus;

    public void _onExit(object[] aParam) => _oParent!.SetActive(false);

    protected override void Awake()
    {
        _oParent = GameObject;
        _oParent.Name = "CreditsPanel";
        _oButExit = SceneParts.Find<CGfxButton>(GameObject, "but_exit");
        _oButExit.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        var oShade = SceneParts.Find<CGfxButton>(GameObject, "shade");
        oShade.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        oShade.enableScale(false);
    }

    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape) && !press.Repeat)
        {
            _oButExit!.Press();
        }
        else
        {
            (_oFocus ??= new KeyFocus(_oButExit!)).Handle(press);
        }
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            Application.OpenUrl(settings.MAKER_LINK);
        }
    }
}
