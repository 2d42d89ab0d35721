using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The credits panel over the main menu. A release anywhere on the panel opens the maker's web page and
/// leaves the panel open; only its close button hides it. It is hidden, never destroyed, so a later
/// showing reuses the set-up of the first.
/// </summary>
public sealed class CCreditPanel : Component
{
    internal GameObject? _oParent;
    internal CGfxButton? _oButExit;

    public void _onExit(object[] aParam) => _oParent!.SetActive(false);

    protected override void Awake()
    {
        _oParent = GameObject;
        _oParent.Name = "CreditsPanel";
        _oButExit = SceneParts.Find<CGfxButton>(GameObject, "but_exit");
        _oButExit.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            Application.OpenUrl(settings.MAKER_LINK);
        }
    }
}
