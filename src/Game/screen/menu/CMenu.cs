using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The main menu: play, continue, the puzzle of the day (D), statistics, sound, settings, credits and more games (while its address holds a real page). On the first start of a run it locks
/// its buttons, plays the splash and signs the player in; the end of the sign-in unlocks it.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The handlers are the screen's own methods, registered on its widgets.")]
public sealed class CMenu : Component
{
    private const float SPINNER_STEP_DEGREES = 80f;

    // The width of the Continue and Statistics buttons' words, at the buttons' own scale.
    private const float TextButtonWidth = 6.6f;

    internal Transform? _oPlayBut;
    internal Transform? _oAudioToggle;
    internal Transform? _oConfigBut;
    internal Transform? _oCreditBut;
    internal Transform? _oMoreGames;
    internal GameObject? _oBlackPanel;
    internal GameObject? _oFade;
    internal GameObject? _oConfigPanel;
    internal GameObject? _oCreditsPanel;
    internal GameObject? _oPreloaderAnim;
    internal GameObject? _oContinueBut;
    internal GameObject? _oStatisticsBut;
    internal GameObject? _oDailyBut;

    /// <summary>The saved game that Continue opens, the one saved last; null when there is none that can be read.</summary>
    private GameStart? _oResumable;
    private KeyFocus? _oFocus;
    private Transform? _oBackground;
    private Transform? _oLogo;
    private Transform? _oTitle;

    public void _onButPlayRelease(object[] aParam) => CMain.s_oMain?.gotoModeMenu();

    public void _onAudioToggle(object[] aParam)
    {
        CSoundManager.setAudioActive(!CMain.s_bAudioActive);
        Preferences.KeepAudio();
    }

    public void _onCredits(object[] aParam)
    {
        _oPlayBut!.GameObject.GetComponent<CGfxButton>()!.stopPulse();
        _oCreditsPanel!.SetActive(true);
        SceneParts.Require<CCreditPanel>(_oCreditsPanel).writeTexts();
    }

    public void _onMoreGames(object[] aParam) => Application.OpenUrl(settings.MORE_GAMES_LINK);

    public void _onButConfigRelease(object[] aParam) => _oConfigPanel!.SetActive(true);

    /// <summary>Shows (true) or hides (false) the five buttons; a hidden button takes no pointer events.</summary>
    public void _enableButton(bool bVar)
    {
        _oCreditBut!.GameObject.SetActive(bVar);
        _oMoreGames!.GameObject.SetActive(bVar && WebLink.IsReal(settings.MORE_GAMES_LINK));
        _oConfigBut!.GameObject.SetActive(bVar);
        _oAudioToggle!.GameObject.SetActive(bVar);
        _oPlayBut!.GameObject.SetActive(bVar);
        _oContinueBut!.SetActive(bVar && _oResumable is not null);
        _oStatisticsBut!.SetActive(bVar);
        _oDailyBut!.SetActive(bVar);
    }

    /// <summary>Continue: the saved game opens as it was left.</summary>
    public void _onContinue(object[] aParam)
    {
        if (_oResumable is { } resumable && CMain.s_oMain is { } main)
        {
            main.gotoGame(resumable);
        }
    }

    public void _onStatistics(object[] aParam) => StatisticsPanel.Open(Transform);

    /// <summary>The puzzle of the day: today's, by the local date, at its day's level.</summary>
    public void _onDaily(object[] aParam) => CMain.s_oMain?.gotoDailyGame(DailyGames.Today, Transform);

    /// <summary>Turns the spinner 80 degrees clockwise in a second, then again, while it is active; with
    /// reduced motion it stands still.</summary>
    public void _rotatePreloaderAnim()
    {
        if (Tween.ReducedMotion)
        {
            return;
        }
        Tween.RotateTo(_oPreloaderAnim!, _oPreloaderAnim!.Transform.LocalRotation - SPINNER_STEP_DEGREES, new TweenOptions
        {
            Time = 1.0f,
            Ease = "linear",
            OnCompleteTarget = GameObject,
            OnComplete = nameof(_rotatePreloaderAnim),
        });
    }

    /// <summary>The splash, now transparent, comes in front of the menu and fades in over the black panel.</summary>
    public void _onEarlyFade()
    {
        var vPos = _oFade!.Transform.LocalPosition;
        _oFade.Transform.LocalPosition = new Vector3(vPos.X, vPos.Y, -1);
        Tween.FadeTo(_oFade, 1, new TweenOptions { Time = 1.0f, OnCompleteTarget = GameObject, OnComplete = nameof(_onStartFade) });
    }

    /// <summary>The opaque splash hides the menu, so the black panel can go; after 2 s the splash fades out.</summary>
    public void _onStartFade()
    {
        _oBlackPanel!.SetActive(false);
        Tween.FadeTo(_oFade!, 0, new TweenOptions
        {
            IncludeChildren = true,
            Time = 1.0f,
            Delay = 2,
            Ease = "linear",
            OnCompleteTarget = GameObject,
            OnComplete = nameof(_onEndFade),
        });
    }

    /// <summary>The splash stays active and fully transparent; this last fade changes nothing that shows.</summary>
    public void _onEndFade() => Tween.FadeTo(_oFade!, 0, new TweenOptions { Time = 1.5f });

    /// <summary>The end of the first sign-in of the run: the welcome achievement on success, then the menu unlocks.</summary>
    public void _onFinishLoginAccess(bool success)
    {
        if (success)
        {
            CAchievementsManager.s_oAchievementsManager?.checkAchievements(settings.ACHIEVEMENTS_ID_WELCOME, []);
            _onFinishInitState([]);
        }
        else
        {
            _oPreloaderAnim!.SetActive(false);
            _enableButton(true);
        }
        CMain.s_bFirstTimePlay = false;
    }

    public void _onFinishInitState(object[] aParam)
    {
        _oPreloaderAnim!.SetActive(false);
        _enableButton(true);
    }

    protected override void Start()
    {
        _oBlackPanel = SceneParts.Find(GameObject, "blackpanel");
        _oBackground = SceneParts.Find(GameObject, "background").Transform;
        _oLogo = SceneParts.Find(GameObject, "logo").Transform;
        _oTitle = SceneParts.Find(GameObject, "title").Transform;

        var oPlay = SceneParts.Find<CGfxButton>(GameObject, "but_play");
        _oPlayBut = oPlay.Transform;
        oPlay.addEventListener(settings.ON_MOUSE_UP, _onButPlayRelease, []);
        oPlay.pulseAnimation();

        _oMoreGames = _cornerButton("moregames_icon", _onMoreGames);
        // While the address holds no real page, there is nothing to open.
        _oMoreGames.GameObject.SetActive(WebLink.IsReal(settings.MORE_GAMES_LINK));

        _oCreditBut = _cornerButton("credits_icon", _onCredits);

        _oCreditsPanel = SceneParts.Find(GameObject, "CreditsPanel");

        _oConfigBut = _cornerButton("config_icon", _onButConfigRelease);

        _oConfigPanel = SceneParts.Find(GameObject, "MenuConfigPanel");

        var oToggle = SceneParts.Find<CToggle>(GameObject, "audio_icon");
        _oAudioToggle = oToggle.Transform;
        oToggle.addEventListener(settings.ON_MOUSE_UP, _onAudioToggle, []);
        oToggle.changeState(CMain.s_bAudioActive);

        _oResumable = SavedGames.Latest();
        _oContinueBut = _textButton("but_continue", CLang.TEXT_CONTINUE, _onContinue);
        _oContinueBut.SetActive(_oResumable is not null);
        _oStatisticsBut = _textButton("but_statistics", CLang.TEXT_STATISTICS, _onStatistics);
        _oDailyBut = _textButton("but_daily", CLang.TEXT_DAILY, _onDaily);
        SceneParts.Require<CMenuConfigPanel>(_oConfigPanel!).LanguageChanged += _writeTexts;
        _oFocus = new KeyFocus(oPlay, Widget(_oContinueBut.Transform), Widget(_oDailyBut.Transform), Widget(_oStatisticsBut.Transform), Widget(_oMoreGames), Widget(_oCreditBut), oToggle, Widget(_oConfigBut));

        _oFade = SceneParts.Find(GameObject, "splashscreen");
        _oPreloaderAnim = SceneParts.Find(GameObject, "loading_icon");
        _layout();

        if (SceneManager.Argument is CMain.MenuArrival.Calendar)
        {
            StatisticsPanel.OpenDaily(Transform);
        }
        if (!CMain.s_bFirstTimePlay)
        {
            return;
        }
        if (GameData.Problem is not null)
        {
            HostToast.Show(CLang.TEXT_DATA_NEWER);
        }
        _oFade.SetActive(true);
        _oBlackPanel.SetActive(true);
        Tween.FadeTo(_oFade, 0, new TweenOptions { Time = 0, OnCompleteTarget = GameObject, OnComplete = nameof(_onEarlyFade) });
        _oPreloaderAnim.SetActive(true);
        _rotatePreloaderAnim();
        _enableButton(false);
        Social.Authenticate(_onFinishLoginAccess);
    }

    // The menu's own words, again after a change of language in the settings panel over it.
    private void _writeTexts()
    {
        SceneParts.Find<Text>(_oContinueBut!, "Text").Value = CLang.TEXT_CONTINUE;
        SceneParts.Find<Text>(_oStatisticsBut!, "Text").Value = CLang.TEXT_STATISTICS;
        SceneParts.Find<Text>(_oDailyBut!, "Text").Value = CLang.TEXT_DAILY;
    }

    private GameObject _textButton(string szName, string szText, CGfxButton.ActionWithParam cbRelease)
    {
        var oButton = SceneParts.Find<CGfxButton>(GameObject, szName);
        SceneParts.Find<Text>(oButton.GameObject, "Text").Value = szText;
        oButton.addEventListener(settings.ON_MOUSE_UP, cbRelease, []);
        return oButton.GameObject;
    }
    // The panels over the menu are nearer and take the keys while they are open. D opens the puzzle of
    // the day once the menu is unlocked.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.D) && !press.Repeat)
        {
            if (_oDailyBut is { ActiveSelf: true })
            {
                _onDaily([]);
            }
            return;
        }
        _oFocus?.Handle(press);
    }

    private static Widget Widget(Transform oButton) => SceneParts.Require<Widget>(oButton.GameObject);

    private Transform _cornerButton(string szName, CGfxButton.ActionWithParam cbRelease)
    {
        var oButton = SceneParts.Find<CGfxButton>(GameObject, szName);
        oButton.addEventListener(settings.ON_MOUSE_UP, cbRelease, []);
        return oButton.Transform;
    }

    protected override void OnScreenResized() => _layout();

    // The icons sit in a row in the top right corner of the window; the logo, the title, the play button
    // and the spinner keep the places the canvas gives them where they fit below the icons, and are
    // centred there, smaller if need be, where they do not. The backdrops cover the whole window.
    private void _layout()
    {
        const float margin = 0.3f;
        const float icon = 1.1f;
        const float iconStep = 1.2f;
        const float blockTop = 5.4f;
        // The middle of the Statistics button, as the canvas has it: the lower half of the button lies in the
        // margin. A button grown for a larger text size is kept whole: the block then ends at its foot.
        const float blockBottom = -6.8f;
        const float statisticsHalf = 0.4f;
        const float blockWidth = 6f;
        var area = ScreenArea.Current;
        // With a larger text size the menu grows as a whole, then the words of Continue, the puzzle of the day
        // and Statistics grow and their buttons with them, downwards.
        var oContinue = SceneParts.Find<Text>(_oContinueBut!, "Text");
        var oDaily = SceneParts.Find<Text>(_oDailyBut!, "Text");
        var oStatistics = SceneParts.Find<Text>(_oStatisticsBut!, "Text");
        float fContinueGrowth = 0, fDailyGrowth = 0, fStatisticsGrowth = 0;
        float FitAt(float fZoom)
        {
            TextZoom.Apply(oContinue, fZoom, TextButtonWidth - 2f * Spacing.Small);
            TextZoom.Apply(oDaily, fZoom, TextButtonWidth - 2f * Spacing.Small);
            TextZoom.Apply(oStatistics, fZoom, TextButtonWidth - 2f * Spacing.Small);
            fContinueGrowth = TextZoom.Grow(_oContinueBut!.Transform, oContinue);
            fDailyGrowth = TextZoom.Grow(_oDailyBut!.Transform, oDaily);
            fStatisticsGrowth = TextZoom.Grow(_oStatisticsBut!.Transform, oStatistics);
            var fBottom = Bottom();
            return MathF.Min((area.Width - 2f * margin) / blockWidth, (area.Height - 3f * margin - icon) / (blockTop - fBottom));
        }
        float Grown() => fContinueGrowth + fDailyGrowth + fStatisticsGrowth;
        float Bottom() => Grown() > 0f ? blockBottom - statisticsHalf - Grown() : blockBottom;
        var (fScale, _) = TextZoom.Settle(MathF.Min(1f, FitAt(1f)), TextScaleChoice.Factor, FitAt);
        Transform.LocalScale = new Vector3(fScale, fScale, 1);
        Placement.Cover(_oBackground!, area);
        Placement.Cover(_oBlackPanel!.Transform, area);

        var fIconY = area.Top - margin - icon * 0.5f * fScale;
        var fX = area.Right - margin - icon * 0.5f * fScale;
        foreach (var oIcon in new[] { _oConfigBut!, _oAudioToggle!, _oCreditBut!, _oMoreGames! })
        {
            Placement.Move(oIcon, fX, fIconY);
            fX -= iconStep * fScale;
        }

        var fRoomTop = fIconY - (icon * 0.5f + margin) * fScale;
        var fRoomBottom = area.Bottom + margin;
        var fLow = fRoomBottom - Bottom() * fScale;
        var fHigh = fRoomTop - blockTop * fScale;
        var fShift = fLow <= fHigh ? Math.Clamp(0f, fLow, fHigh) : (fLow + fHigh) * 0.5f;
        Placement.Move(_oLogo!, 0, 3.4f * fScale + fShift);
        Placement.Move(_oTitle!, 0, 0.4f * fScale + fShift);
        Placement.Move(_oPlayBut!, 0, -2.6f * fScale + fShift);
        Placement.Move(_oPreloaderAnim!.Transform, 0, -6.2f * fScale + fShift);
        Placement.Move(_oContinueBut!.Transform, 0, (-4.5f - fContinueGrowth / 2f) * fScale + fShift);
        Placement.Move(_oDailyBut!.Transform, 0, (-5.65f - fContinueGrowth - fDailyGrowth / 2f) * fScale + fShift);
        Placement.Move(_oStatisticsBut!.Transform, 0, (-6.8f - fContinueGrowth - fDailyGrowth - fStatisticsGrowth / 2f) * fScale + fShift);
    }
}
