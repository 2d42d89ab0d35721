using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The level menu: five level buttons and a sixth for a puzzle of the player's own under a title, in
/// the current language, coming out of black, with a Back button to the main menu below them. The buttons
/// stand two by three on a tall window and three by two on windows at least 0.74 as wide as tall; the
/// whole is centred and shrinks where the window is too small for it. Ctrl+V plays a pasted puzzle.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The handlers are the screen's own methods, registered on its widgets.")]
public sealed class CModeMenu : Component
{
    private const float WIDE_SCREEN_RATIO = 0.74f;

    /// <summary>What stands before the name of a level that keeps an unfinished game.</summary>
    internal const string IN_PROGRESS_MARK = "\u2022\u00a0";

    internal Transform? _oTitleText;
    internal Transform? _oEasyText;
    internal Transform? _oEasyBut;
    internal Transform? _oMediumText;
    internal Transform? _oMediumBut;
    internal Transform? _oHardText;
    internal Transform? _oHardBut;
    internal Transform? _oExpertText;
    internal Transform? _oExpertBut;
    internal Transform? _oMasterText;
    internal Transform? _oMasterBut;
    internal Transform? _oBackBut;
    internal Transform? _oPracticeBut;
    internal Transform? _oCustomText;
    internal Transform? _oCustomBut;
    internal Transform? _oMessageText;
    internal GameObject? _oFade;
    private Transform? _oBackground;
    private KeyFocus? _oFocus;

    /// <summary>Writes <paramref name="szText"/> into the label <paramref name="oText"/> (its child "Text").</summary>
    public void setText(Transform oText, string szText) => SceneParts.Find<Text>(oText.GameObject, "Text").Value = szText;

    /// <summary>A level button's release: its parameter [0] is the level to play.</summary>
    public void _onModeSelected(object[] aParam)
    {
        var iLevel = (int)aParam[0];
        startNewGame(Transform, iLevel, () => CMain.s_oMain?.gotoGame(iLevel));
    }

    /// <summary>The custom puzzle button: an empty board for the player's own givens.</summary>
    public void _onCustomSelected(object[] aParam) => startNewGame(Transform, settings.MODE_CUSTOM, () => CMain.s_oMain?.gotoCustomGame(null));

    /// <summary>The practice button: on to the list of techniques to practise.</summary>
    public void _onPracticeSelected(object[] aParam) => CMain.s_oMain?.gotoPractice();

    /// <summary>Plays the puzzle in <paramref name="szText"/> (see <see cref="PuzzleText.TryParseText"/>) when
    /// it has exactly one solution; otherwise says why below the buttons, and to a reader at once.</summary>
    public void pastePuzzle(string szText)
    {
        if (PuzzleStart.TryRead(szText, out var oPuzzle, out var eProblem, out _))
        {
            startNewGame(Transform, settings.MODE_CUSTOM, () => CMain.s_oMain?.gotoCustomGame(oPuzzle));
            return;
        }
        setText(_oMessageText!, CGame.problemText(eProblem));
        EngineRuntime.Current.Announce(CGame.problemText(eProblem), Politeness.Assertive);
    }

    /// <summary>Starts a new game of <paramref name="iLevel"/> through <paramref name="cbStart"/>. Each level keeps
    /// one unfinished game (the player's own puzzles count as one level, and so do the practice puzzles): a new
    /// game replaces that level's only once the player confirms it, on a panel under <paramref name="oParent"/>.</summary>
    internal static void startNewGame(Transform oParent, int iLevel, Action cbStart)
    {
        if (!SavedGames.Has(iLevel))
        {
            cbStart();
            return;
        }
        CConfirmPanel.askNewGame(oParent, cbStart);
    }

    protected override void Start()
    {
        _oEasyBut = _levelButton("mod_easy_icon", settings.MODE_EASY);
        _oMediumBut = _levelButton("mod_medium_icon", settings.MODE_MEDIUM);
        _oHardBut = _levelButton("mod_hard_icon", settings.MODE_HARD);
        _oExpertBut = _levelButton("mod_expert_icon", settings.MODE_EXPERT);
        _oMasterBut = _levelButton("mod_master_icon", settings.MODE_MASTER);

        // A dot before a level's name marks the unfinished game it keeps.
        var aInProgress = SavedGames.LevelsInProgress();
        string Named(int iLevel, string szName) => aInProgress.Contains(iLevel) ? IN_PROGRESS_MARK + szName : szName;
        _oTitleText = _label("text_title", CLang.TEXT_TOP_MODE);
        _oEasyText = _label("text_easy", Named(settings.MODE_EASY, CLang.TEXT_EASY));
        _oMediumText = _label("text_medium", Named(settings.MODE_MEDIUM, CLang.TEXT_MEDIUM));
        _oHardText = _label("text_hard", Named(settings.MODE_HARD, CLang.TEXT_HARD));
        _oExpertText = _label("text_expert", Named(settings.MODE_EXPERT, CLang.TEXT_EXPERT));
        _oMasterText = _label("text_master", Named(settings.MODE_MASTER, CLang.TEXT_MASTER));
        _oCustomText = _label("text_custom", Named(settings.MODE_CUSTOM, CLang.TEXT_CUSTOM));
        // A reader hears the dot as words, on the button itself.
        foreach (var (szButton, iLevel) in (ReadOnlySpan<(string, int)>)[("mod_easy_icon", settings.MODE_EASY), ("mod_medium_icon", settings.MODE_MEDIUM),
            ("mod_hard_icon", settings.MODE_HARD), ("mod_expert_icon", settings.MODE_EXPERT), ("mod_master_icon", settings.MODE_MASTER), ("mod_custom_icon", settings.MODE_CUSTOM)])
        {
            if (aInProgress.Contains(iLevel))
            {
                SceneParts.Find<CGfxButton>(GameObject, szButton).AccessibleName = SpokenTexts.InProgress(LevelTexts.Name(iLevel));
            }
        }
        _oMessageText = _label("text_message", "");
        var oCustom = SceneParts.Find<CGfxButton>(GameObject, "mod_custom_icon");
        oCustom.addEventListener(settings.ON_MOUSE_UP, _onCustomSelected, []);
        _oCustomBut = oCustom.Transform;
        var oBack = SceneParts.Find<CGfxButton>(GameObject, "but_back");
        oBack.addEventListener(settings.ON_MOUSE_UP, _onBack, []);
        _oBackBut = oBack.Transform;
        setText(_oBackBut, CLang.TEXT_BACK);
        var oPractice = SceneParts.Find<CGfxButton>(GameObject, "but_practice");
        oPractice.addEventListener(settings.ON_MOUSE_UP, _onPracticeSelected, []);
        _oPracticeBut = oPractice.Transform;
        setText(_oPracticeBut, Named(settings.MODE_PRACTICE, PracticeTexts.Entry));

        _oFocus = new KeyFocus(Widget(_oEasyBut), Widget(_oMediumBut), Widget(_oHardBut), Widget(_oExpertBut), Widget(_oMasterBut),
            Widget(_oCustomBut), Widget(_oPracticeBut), Widget(_oBackBut));

        _oFade = SceneParts.Find(GameObject, "blackpanel");
        Tween.FadeTo(_oFade, 0, new TweenOptions { IncludeChildren = true, Time = 1.0f, Ease = "linear" });

        _oBackground = SceneParts.Find(GameObject, "background").Transform;
        _layout();
    }

    protected override void OnScreenResized() => _layout();

    /// <summary>The Back button: to the main menu, as Escape goes.</summary>
    public void _onBack(object[] aParam) => CMain.s_oMain?.gotoMenu();

    // A level is its button with its name 1.75 below; the title stands above them all, the practice button,
    // the Back button and the message line of a paste below. The places are those of the canvas, in units
    // of the canvas. With a larger text size the screen grows as a whole, then the names grow and push the
    // rows apart, and the buttons below grow with their words.
    private void _layout()
    {
        const float margin = 0.4f;
        var area = ScreenArea.Current;
        Vector2[] aLevels;
        float fTitle;
        float fColumn;
        if (area.IsLandscape || area.Width / area.Height >= WIDE_SCREEN_RATIO)
        {
            aLevels = [new(-4.4f, 1.1f), new(0, 1.1f), new(4.4f, 1.1f), new(-4.4f, -3.9f), new(0, -3.9f), new(4.4f, -3.9f)];
            fTitle = 4.6f;
            fColumn = 4.4f;
        }
        else
        {
            aLevels = [new(-2.6f, 3.1f), new(2.6f, 3.1f), new(-2.6f, -0.9f), new(2.6f, -0.9f), new(-2.6f, -4.9f), new(2.6f, -4.9f)];
            fTitle = 5.6f;
            fColumn = 5.2f;
        }
        Transform[] aButtons = [_oEasyBut!, _oMediumBut!, _oHardBut!, _oExpertBut!, _oMasterBut!, _oCustomBut!];
        Transform[] aTexts = [_oEasyText!, _oMediumText!, _oHardText!, _oExpertText!, _oMasterText!, _oCustomText!];
        var aNames = aTexts.Select(t => SceneParts.Find<Text>(t.GameObject, "Text")).ToArray();
        var oTitle = SceneParts.Find<Text>(_oTitleText!.GameObject, "Text");
        var oMessage = SceneParts.Find<Text>(_oMessageText!.GameObject, "Text");
        var oBack = SceneParts.Find<Text>(_oBackBut!.GameObject, "Text");
        var oPractice = SceneParts.Find<Text>(_oPracticeBut!.GameObject, "Text");
        var fNameHeight = aNames.Max(t => TextMetrics.Measure(t.Value, t.Size, 0f).Y);
        var aRows = aLevels.Select(p => p.Y).Distinct().OrderDescending().ToList();

        // What the larger names add to each row, what the title adds above and the buttons below.
        float fRowGrowth = 0, fTitleGrowth = 0, fPracticeGrowth = 0, fBackGrowth = 0, fMessageGrowth = 0;
        float fTop = 0, fPractice = 0, fBack = 0, fMessage = 0, fBottom = 0, fWidth = 0;
        float FitAt(float fZoom)
        {
            foreach (var oName in aNames)
            {
                oName.MaxWidth = fZoom > 1f ? fColumn - 2f * Spacing.Small : 0f;
                TextZoom.Apply(oName, fZoom, fColumn - 2f * Spacing.Small);
            }
            TextZoom.Apply(oTitle, fZoom, oTitle.MaxWidth);
            oMessage.MaxWidth = fZoom > 1f ? 10f : 0f;
            TextZoom.Apply(oMessage, fZoom, 10f);
            TextZoom.Apply(oBack, fZoom, Width(_oBackBut!) - 2f * Spacing.Small);
            TextZoom.Apply(oPractice, fZoom, Width(_oPracticeBut!) - 2f * Spacing.Small);
            fRowGrowth = aNames.Max(t => TextMetrics.Measure(t).Y) - fNameHeight;
            fTitleGrowth = TextMetrics.Measure(oTitle).Y - TextMetrics.Measure(oTitle.Value, oTitle.Size, oTitle.MaxWidth).Y;
            fPracticeGrowth = TextZoom.Grow(_oPracticeBut!, oPractice);
            fBackGrowth = TextZoom.Grow(_oBackBut!, oBack);
            fMessageGrowth = TextMetrics.Measure(oMessage).Y - oMessage.Size;
            // From the title's top to the foot of the message line; the title is at most 10 wide.
            fTop = fTitle + 0.45f + fTitleGrowth;
            var fLowest = aLevels.Min(p => p.Y) - (aRows.Count - 1) * fRowGrowth;
            fPractice = fLowest - 3.0f - fRowGrowth - fPracticeGrowth / 2f;
            fBack = fPractice - fPracticeGrowth / 2f - 1.0f - fBackGrowth / 2f;
            fMessage = fBack - fBackGrowth / 2f - 1.0f - fMessageGrowth / 2f;
            fBottom = fMessage - 0.4f - fMessageGrowth / 2f;
            fWidth = MathF.Max(10f, aLevels.Max(p => p.X) - aLevels.Min(p => p.X) + 4.2f);
            return area.Fit(fWidth, fTop - fBottom, margin, float.MaxValue);
        }
        var (fScale, _) = TextZoom.Settle(MathF.Min(1.4f, FitAt(1f)), TextScaleChoice.Factor, FitAt);
        var fShift = -(fTop + fBottom) * 0.5f * fScale;
        Transform.LocalScale = new Vector3(fScale, fScale, 1);
        Placement.Cover(_oBackground!, area);
        Placement.Cover(_oFade!.Transform, area);
        Placement.Move(_oTitleText!, 0, (fTitle + fTitleGrowth / 2f) * fScale + fShift);
        Placement.Move(_oMessageText!, 0, fMessage * fScale + fShift);
        Placement.Move(_oPracticeBut!, 0, fPractice * fScale + fShift);
        Placement.Move(_oBackBut!, 0, fBack * fScale + fShift);
        for (var i = 0; i < aLevels.Length; i++)
        {
            var fY = aLevels[i].Y - aRows.IndexOf(aLevels[i].Y) * fRowGrowth;
            Placement.Move(aButtons[i], aLevels[i].X * fScale, fY * fScale + fShift);
            Placement.Move(aTexts[i], aLevels[i].X * fScale, (fY - 1.75f - fRowGrowth / 2f) * fScale + fShift);
        }
    }

    // Escape goes back to the main menu, the screen this one came from; Ctrl+V plays a puzzle on the
    // clipboard, or names what is wrong with it below the buttons.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape) && !press.Repeat)
        {
            CMain.s_oMain?.gotoMenu();
        }
        else if (press.Is(Key.V, KeyModifiers.Control))
        {
            pastePuzzle(Clipboard.GetText());
        }
        else
        {
            _oFocus?.Handle(press);
        }
    }

    private static Widget Widget(Transform oButton) => SceneParts.Require<Widget>(oButton.GameObject);

    // A button's width at its own scale, where its words must fit.
    private static float Width(Transform oButton) => SceneParts.Require<BoxCollider2D>(oButton.GameObject).Size.X;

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
