using System.Diagnostics.CodeAnalysis;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The settings panel over the main menu: sign-in with the games service, its achievements and
/// leaderboard windows, the language (stepped through the six), the look (the system's, light, dark or
/// high contrast), the motion (the system's, full or reduced), the text size (the system's, 100 to 200 %) and
/// a close button; a release on the
/// shade around the card closes it too. It sets itself up at its first activation; closing only hides
/// it, so it opens again as it was left.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The handlers are the screen's own methods, registered on its widgets.")]
public sealed class CMenuConfigPanel : Component
{
    internal int _iCurLang;
    internal bool _bConnected;
    internal GameObject? _oParent;
    internal GameObject? _oBlockPanel;
    internal Text? _oTextLogin;
    internal Text? _oTextFacebook;
    internal Text? _oTextAchievements;
    internal Text? _oTextLeaderboard;
    internal Text? _oTextLanguage;
    internal Text? _oTextTheme;
    internal CGfxButton? _oButTheme;
    internal Text? _oTextMotion;
    internal CGfxButton? _oButMotion;
    internal Text? _oTextTextScale;
    internal CGfxButton? _oButTextScale;
    internal CGfxButton? _oButLogin;
    internal CGfxButton? _oButFacebook;
    internal CGfxButton? _oButExit;
    internal CGfxButton? _oButAchievements;
    internal CGfxButton? _oButLeaderboard;
    internal CGfxButton? _oButLanguage;
    private KeyFocus? _oFocus;

    /// <summary>Raised after the language button has put a new language in force, so that the screen
    /// behind the panel can write its own texts again.</summary>
    public event Action? LanguageChanged;

    public void _onLogin(object[] aParam)
    {
        _oBlockPanel!.SetActive(true);
        Social.Authenticate(_onFinishLoginAccess);
    }

    public void _onAchievements(object[] aParam) => CAchievementsManager.s_oAchievementsManager?.showAchievements();

    public void _onLeaderboard(object[] aParam) => Social.ShowLeaderboardUI(GamesServiceTexts.LeaderboardsWindow() with { TextScale = TextScaleChoice.Factor });

    public void _onExit(object[] aParam) => unload();

    /// <summary>Steps to the next language, English after German, and shows its sprite and name.</summary>
    public void _onChangeLang(object[] aParam)
    {
        _iCurLang = (_iCurLang + 1) % CLang.s_aLanguages.Length;
        CMain.s_szLang = CLang.s_aLanguages[_iCurLang];
        CLang.setLanguage(CMain.s_szLang);
        Preferences.KeepLanguage();
        _showLanguageSprite();
        _refreshLang();
        LanguageChanged?.Invoke();
    }

    /// <summary>Steps to the next motion (the system's, full, reduced), in force at once and kept for the next start.</summary>
    public void _onChangeMotion(object[] aParam)
    {
        MotionChoice.Apply(MotionChoice.Next(MotionChoice.Current));
        Preferences.KeepMotion();
        _oTextMotion!.Value = MotionChoice.Name();
    }

    /// <summary>Steps to the next text size (the system's, 100, 125, 150, 175, 200 %): every screen lays itself
    /// out for it at once, and it is kept for the next start.</summary>
    public void _onChangeTextScale(object[] aParam)
    {
        TextScaleChoice.Apply(TextScaleChoice.Next(TextScaleChoice.Current));
        Preferences.KeepTextScale();
        _oTextTextScale!.Value = TextScaleChoice.Name();
    }

    /// <summary>Steps to the next look (the system's, light, dark, high contrast), draws every screen in it at once and
    /// keeps it for the next start.</summary>
    public void _onChangeTheme(object[] aParam)
    {
        ThemeChoice.Apply(ThemeChoice.Next(ThemeChoice.Current));
        Preferences.KeepTheme();
        _oTextTheme!.Value = ThemeChoice.Name();
    }

    /// <summary>Hides the panel; the main menu shows again.</summary>
    public void unload() => _oParent!.SetActive(false);

    /// <summary>The end of a sign-in from the panel: on success the connected wording, the sign-in button
    /// greyed, the two windows' buttons live and the welcome achievement; in any case the cover goes.</summary>
    public void _onFinishLoginAccess(bool success)
    {
        if (success)
        {
            _showConnected();
            CAchievementsManager.s_oAchievementsManager?.checkAchievements(settings.ACHIEVEMENTS_ID_WELCOME, []);
        }
        _oBlockPanel!.SetActive(false);
    }

    private void _showConnected()
    {
        _bConnected = true;
        _writeButtonLabels();
        activateGameObject(_oButLogin!.GameObject, false);
        activateGameObject(_oButAchievements!.GameObject, true);
        activateGameObject(_oButLeaderboard!.GameObject, true);
    }

    /// <summary>The language's name and the four buttons' labels in the current language.</summary>
    public void _refreshLang()
    {
        _oTextLanguage!.Value = CLang.TEXT_CUR_LANGUAGE;
        _oTextTheme!.Value = ThemeChoice.Name();
        _oTextMotion!.Value = MotionChoice.Name();
        _oTextTextScale!.Value = TextScaleChoice.Name();
        _writeButtonLabels();
    }

    // Signed out, the labels say what signing in gives; after a sign-in from the panel, who is connected.
    private void _writeButtonLabels()
    {
        _oTextLogin!.Value = _bConnected ? CLang.TEXT_CONFIGMENU_LOGIN_CONNECTED + Social.UserName : CLang.TEXT_CONFIGMENU_LOGIN;
        _oTextFacebook!.Value = CLang.TEXT_CONFIGMENU_FACEBOOK;
        _oTextAchievements!.Value = _bConnected ? CLang.TEXT_CONFIGMENU_ACHIEVEMENTS : CLang.TEXT_CONFIGMENU_LOG_TO_ACHIEVE;
        _oTextLeaderboard!.Value = _bConnected ? CLang.TEXT_CONFIGMENU_LEADERBOARD : CLang.TEXT_CONFIGMENU_LOG_TO_LEADER;
    }

    /// <summary>Turns a button on (default look, collider on) or off (greyed look, collider off: it stays
    /// visible and takes no pointer events).</summary>
    public static void activateGameObject(GameObject oButton, bool bVal)
    {
        ArgumentNullException.ThrowIfNull(oButton);
        if (oButton.GetComponent<SpriteRenderer>() is { } oRenderer)
        {
            oRenderer.Material = bVal || Resources.Load<Material>("shaders/saturation") is not { } oGrey ? new Material() : new Material(oGrey);
        }
        if (oButton.GetComponent<BoxCollider2D>() is { } oCollider)
        {
            oCollider.Enabled = bVal;
        }
    }

    protected override void Awake()
    {
        _oParent = GameObject;
        _oParent.Name = "MenuConfigPanel";
        _iCurLang = Math.Max(0, Array.IndexOf(CLang.s_aLanguages, CMain.s_szLang));
        _oBlockPanel = SceneParts.Find(GameObject, "blockpanel");

        _oTextLogin = _label("text_login");
        _oButLogin = _button("but_login", _onLogin);
        _oTextFacebook = _label("text_facebook");
        _oButFacebook = _button("but_facebook", null);
        _oTextAchievements = _label("text_achievements");
        _oButAchievements = _button("but_achievements", _onAchievements);
        _oTextLeaderboard = _label("text_leaderboard");
        _oButLeaderboard = _button("but_leaderboard", _onLeaderboard);
        _oButExit = _button("but_exit", _onExit);
        _button("shade", _onExit).enableScale(false);
        _oButLanguage = _button("but_language", _onChangeLang);
        _showLanguageSprite();
        _oTextLanguage = _label("text_language");
        _oButTheme = _button("but_theme", _onChangeTheme);
        _oTextTheme = _label("text_theme");
        _oButMotion = _button("but_motion", _onChangeMotion);
        _oTextMotion = _label("text_motion");
        _oButTextScale = _button("but_text_scale", _onChangeTextScale);
        _oTextTextScale = _label("text_text_scale");
        _refreshLang();
        // The menu signs the player in at every start, silently: the panel shows the profile it signed in,
        // rather than offering a sign-in already made.
        if (Social.IsSignedIn)
        {
            _showConnected();
        }
    }

    // Greyed buttons (sign-in once signed in, the windows before) are passed over by the ring.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape) && !press.Repeat)
        {
            _oButExit!.Press();
        }
        else if (!_oBlockPanel!.ActiveSelf)
        {
            (_oFocus ??= new KeyFocus(_oButLanguage!, _oButTheme!, _oButLogin!, _oButAchievements!, _oButLeaderboard!, _oButMotion!, _oButTextScale!, _oButExit!)).Handle(press);
        }
    }

    private void _showLanguageSprite() => _oButLanguage!.changeSprite("sprites/lang/but_" + CMain.s_szLang);

    private Text _label(string szName) => SceneParts.Find<Text>(GameObject, szName + "/Text");

    private CGfxButton _button(string szName, CGfxButton.ActionWithParam? cbRelease)
    {
        var oButton = SceneParts.Find<CGfxButton>(GameObject, szName);
        if (cbRelease is not null)
        {
            oButton.addEventListener(settings.ON_MOUSE_UP, cbRelease, []);
        }
        return oButton;
    }
}
