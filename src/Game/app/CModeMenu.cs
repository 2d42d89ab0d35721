using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The level menu: three level buttons under a title, in the current language, coming out of black.
/// On screens at least as wide as 0.74 (tablets) Beginner and Intermediate stand side by side.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The handlers are the screen's own methods, registered on its widgets.")]
public sealed class CModeMenu : Component
{
    private const float WIDE_SCREEN_RATIO = 0.74f;

    internal Transform? _oTitleText;
    internal Transform? _oEasyText;
    internal Transform? _oEasyBut;
    internal Transform? _oMediumText;
    internal Transform? _oMediumBut;
    internal Transform? _oHardText;
    internal Transform? _oHardBut;
    internal GameObject? _oFade;

    /// <summary>Writes <paramref name="szText"/> into the label <paramref name="oText"/> (its child "Text").</summary>
    public void setText(Transform oText, string szText) => SceneParts.Find<Text>(oText.GameObject, "Text").Value = szText;

    /// <summary>A level button's release: its parameter [0] is the level to play.</summary>
    /// <remarks>A new game replaces the saved one only once the player confirms it.</remarks>
    public void _onModeSelected(object[] aParam)
    {
        var iLevel = (int)aParam[0];
        if (CMenu._loadResumable() is null)
        {
            CMain.s_oMain?.gotoGame(iLevel);
            return;
        }
        var oPanel = GameObject.Instantiate(SceneParts.Template("prefab/ConfirmPanel"), Transform);
        var oTitle = SceneParts.Find<Text>(oPanel, "text_title/Text");
        oTitle.Value = CLang.TEXT_NEW_GAME_SURE;
        // The question is longer than the panel's usual one: smaller, over two lines.
        oTitle.Size = 0.42f;
        oTitle.MaxWidth = 7.4f;
        SceneParts.Require<CConfirmPanel>(oPanel).setConfirmBut(_ => CMain.s_oMain?.gotoGame(iLevel));
    }

    protected override void Start()
    {
        _oEasyBut = _levelButton("mod_easy_icon", settings.MODE_EASY);
        _oMediumBut = _levelButton("mod_medium_icon", settings.MODE_MEDIUM);
        _oHardBut = _levelButton("mod_hard_icon", settings.MODE_HARD);

        _oTitleText = _label("text_title", CLang.TEXT_TOP_MODE);
        _oEasyText = _label("text_easy", CLang.TEXT_EASY);
        _oMediumText = _label("text_medium", CLang.TEXT_MEDIUM);
        _oHardText = _label("text_hard", CLang.TEXT_HARD);

        _oFade = SceneParts.Find(GameObject, "blackpanel");
        Tween.FadeTo(_oFade, 0, new TweenOptions { IncludeChildren = true, Time = 1.0f, Ease = "linear" });

        if ((float)Screen.Width / Screen.Height >= WIDE_SCREEN_RATIO)
        {
            _move(_oTitleText, 0, -1);
            _placeSideBySide(_oEasyBut, _oMediumBut, _oHardBut);
            _placeSideBySide(_oEasyText, _oMediumText, _oHardText);
        }
    }

    // Beginner goes left and down, Intermediate right onto Beginner's row, Advanced up by one.
    private static void _placeSideBySide(Transform oEasy, Transform oMedium, Transform oHard)
    {
        _move(oEasy, -2.5f, -2);
        var vMedium = oMedium.LocalPosition;
        oMedium.LocalPosition = new Vector3(vMedium.X + 2.5f, oEasy.LocalPosition.Y, vMedium.Z);
        _move(oHard, 0, 1);
    }

    private static void _move(Transform oItem, float fX, float fY) =>
        oItem.LocalPosition += new Vector3(fX, fY, 0);

    private Transform _levelButton(string szName, int iLevel)
    {
        var oButton = SceneParts.Find<CGfxButton>(GameObject, szName);
        oButton.addEventListener(settings.ON_MOUSE_UP, _onModeSelected, [iLevel]);
        return oButton.Transform;
    }

    private Transform _label(string szName, string szText)
    {
        var oLabel = SceneParts.Find(GameObject, szName).Transform;
        setText(oLabel, szText);
        return oLabel;
    }
}
