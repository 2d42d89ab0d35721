using System.Globalization;
using System.Numerics;
using System.Diagnostics.CodeAnalysis;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The end of a game: the level, the playing time (with the mistakes, when the game counted them), the help
/// used with what each cost and the final score, which it reports to the level's leaderboard. Its continue
/// button ends the application.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The continue and share buttons call back on the panel that owns them.")]
public sealed class CEndPanel : Component
{
    private bool _bTime;
    private float _iTime;
    private bool _bNote;
    private bool _bSolve;
    private int _iNumHint;
    private int _iScore;
    private int? _iMistakes;
    private readonly List<string> _aHelpUsed = [];
    private readonly Text[] _aHelp = new Text[4];
    private Text _oMsgText = null!;
    private Text _oTimeText = null!;
    private Text _oScore = null!;
    private GameObject _oButContinue = null!;
    private GameObject _oShareBut = null!;
    private GameObject _oParent = null!;
    private KeyFocus? _oFocus;

    /// <summary>Turns the raw score into the final one by the help used, lists that help and reports
    /// the level achievements.</summary>
    public void init(bool bNote, bool bSolve, bool bTime, int iNumHint, int iScore, int iHintSteps = 0, int iHintStepQuarters = 0)
    {
        _oParent = GameObject;
        var iLevel = CMain.s_iDifficultyMode;
        // Points lost per hint: 150, 300 and 450 by level.
        var iPerHint = settings.TIME_BONUS_LIMIT[iLevel] / 4000;

        _bNote = bNote;
        _bSolve = bSolve;
        _bTime = bTime;
        // The achievements for a game without hints count the rungs of the hint ladder as hints.
        _iNumHint = iNumHint + iHintSteps;
        _iScore = iScore;
        // A rung of the hint ladder costs a quarter of a hint for each rung climbed to reach it.
        var iStepPoints = iHintStepQuarters * iPerHint / 4;
        if (iNumHint >= 1 || iHintSteps >= 1)
        {
            // Hints never take the score below 0; a game past the time limit without hints keeps its negative score.
            _iScore -= iNumHint * iPerHint + iStepPoints;
            if (_iScore < 1)
            {
                _iScore = 0;
            }
        }
        if (bNote)
        {
            _iScore /= 2;
        }
        if (bSolve || bTime)
        {
            _iScore = 0;
        }

        _aHelpUsed.Clear();
        if (bNote)
        {
            _aHelpUsed.Add(CLang.TEXT_HELP_NOTE + " " + CLang.TEXT_INFO_NOTE);
        }
        if (bSolve)
        {
            _aHelpUsed.Add(CLang.TEXT_HELP_SOLVE + " " + CLang.TEXT_INFO_SOLVE);
        }
        if (bTime)
        {
            _aHelpUsed.Add(CLang.TEXT_HELP_TIME + " " + CLang.TEXT_INFO_SOLVE);
        }
        if (iNumHint > 0)
        {
            _aHelpUsed.Add(Decimal(iNumHint) + (iNumHint == 1 ? CLang.TEXT_HELP_HINT : CLang.TEXT_HELP_HINTS)
                + " (-" + Decimal(iPerHint) + " " + CLang.TEXT_INFO_HINT);
        }
        if (iHintSteps > 0)
        {
            _aHelpUsed.Add(Decimal(iHintSteps) + CLang.Text(iHintSteps == 1 ? "TEXT_HELP_HINT_STEP" : "TEXT_HELP_HINT_STEPS")
                + " (-" + Decimal(iStepPoints) + " " + CLang.Text("TEXT_INFO_HINT_STEPS") + ")");
        }

        _oMsgText = SceneParts.Find<Text>(_oParent, "text_msg/Text");
        _oTimeText = SceneParts.Find<Text>(_oParent, "text_time/Text");
        _oScore = SceneParts.Find<Text>(_oParent, "text_score/Text");
        for (var i = 0; i < _aHelp.Length; i++)
        {
            _aHelp[i] = SceneParts.Find<Text>(_oParent, $"text_{i}/Text");
            _aHelp[i].Value = "";
        }

        _oButContinue = SceneParts.Find(_oParent, "but_continue");
        SceneParts.Require<CGfxButton>(_oButContinue).addEventListener(settings.ON_MOUSE_UP, unload, []);
        _oShareBut = SceneParts.Find(_oParent, "but_share");
        SceneParts.Require<CGfxButton>(_oShareBut).addEventListener(settings.ON_MOUSE_UP, _onShareBut, []);
        var oStatistics = SceneParts.Find<CGfxButton>(_oParent, "but_statistics");
        SceneParts.Find<Text>(oStatistics.GameObject, "Text").Value = CLang.TEXT_STATISTICS;
        oStatistics.addEventListener(settings.ON_MOUSE_UP, _onStatistics, []);
        var oLookBack = SceneParts.Find<CGfxButton>(_oParent, "but_lookback");
        SceneParts.Find<Text>(oLookBack.GameObject, "Text").Value = CLang.Text("TEXT_LOOK_BACK");
        oLookBack.addEventListener(settings.ON_MOUSE_UP, _onLookBack, []);
        _oFocus = new KeyFocus(SceneParts.Require<CGfxButton>(_oShareBut), oStatistics, oLookBack, SceneParts.Require<CGfxButton>(_oButContinue));

        var manager = _achievements();
        manager?.checkAchievements(settings.ACHIEVEMENTS_ID_BEGINNER, [bNote, bSolve, bTime, _iNumHint]);
        manager?.checkAchievements(settings.ACHIEVEMENTS_ID_INTERMEDIATE, [bNote, bSolve, bTime, _iNumHint]);
        manager?.checkAchievements(settings.ACHIEVEMENTS_ID_ADVANCED, [bNote, bSolve, bTime, _iNumHint]);
        manager?.checkAchievements(settings.ACHIEVEMENTS_ID_MASTER, []);
    }

    /// <summary>The wrong digits the game counted against the solution, shown beside the time; null for a game
    /// that counted none (the mistakes setting was never against the solution). They cost no points.</summary>
    public void setMistakes(int? iMistakes) => _iMistakes = iMistakes;

    // A puzzle of the player's own earns nothing: a nearly full board would be a free achievement. Nor does a
    // practice puzzle, which the player may play again and again.
    private static CAchievementsManager? _achievements() =>
        CMain.s_iDifficultyMode is settings.MODE_CUSTOM or settings.MODE_PRACTICE ? null : CAchievementsManager.s_oAchievementsManager;

    // The help lines not used leave no empty band: the buttons come up by as much as the score does, and the
    // card is as much shorter, the whole centred again and fitted to the window at its new height.
    private void _closeUp(float fFree)
    {
        if (fFree <= 0)
        {
            return;
        }
        foreach (var szButton in (string[])["but_statistics", "but_lookback", "but_share", "but_continue"])
        {
            var oButton = SceneParts.Find(_oParent, szButton).Transform;
            oButton.LocalPosition += new Vector3(0, fFree, 0);
        }
        var oCard = SceneParts.Require<SpriteRenderer>(SceneParts.Find(_oParent, "card"));
        oCard.Size = new Vector2(oCard.DrawnSize.X, oCard.DrawnSize.Y - fFree);
        oCard.Transform.LocalPosition += new Vector3(0, fFree * 0.5f, 0);
        for (var i = 0; i < _oParent.Transform.ChildCount; i++)
        {
            var oChild = _oParent.Transform.GetChild(i);
            if (oChild.GameObject.Name != "veil")
            {
                oChild.LocalPosition -= new Vector3(0, fFree * 0.5f, 0);
            }
        }
        var oFit = SceneParts.Require<PanelFit>(_oParent);
        oFit.Height -= fFree;
        oFit.Fit();
    }

    /// <summary>Reports the fast-game achievement, fills in the texts, lifts the score by the free
    /// help lines and posts the score to the level's leaderboard.</summary>
    public void show(float iTime)
    {
        _iTime = iTime;
        _achievements()?.checkAchievements(settings.ACHIEVEMENTS_ID_FAST, [_bNote, _bSolve, _bTime, _iNumHint, iTime]);
        CSoundManager.playSound(CSoundManager.GAME_OVER);

        _oMsgText.Value = CGame.s_oGame?.Date is { } date ? DailyTexts.GameOver(date)
            : CLang.TEXT_GAMEOVER.Replace("{0}", LevelTexts.UpperName(CMain.s_iDifficultyMode), StringComparison.Ordinal);
        var szTime = _bTime ? "" : CLang.TEXT_TIME.Replace("{0}", game_utils.formatTime(iTime), StringComparison.Ordinal);
        var szMistakes = _iMistakes is { } iMistakes ? CLang.Text("TEXT_MISTAKES").Replace("{0}", Decimal(iMistakes), StringComparison.Ordinal) : "";
        _oTimeText.Value = string.Join(" · ", new[] { szTime, szMistakes }.Where(szPart => szPart.Length > 0));
        var iLines = Math.Min(_aHelpUsed.Count, _aHelp.Length);
        for (var i = 0; i < iLines; i++)
        {
            _aHelp[i].Value = "-" + _aHelpUsed[i];
        }
        _oScore.Value = CLang.TEXT_SCORE + " " + Decimal(_iScore);
        EngineRuntime.Current.Announce(SpokenTexts.Lines([_oMsgText.Value, _oTimeText.Value, .. _aHelp.Take(iLines).Select(oLine => oLine.Value), _oScore.Value]));

        // The lines move from where the card's file has them, not from where a larger text size laid them.
        SceneParts.Require<PanelFit>(_oParent).Unflow();
        var oScorePos = _oScore.Transform.LocalPosition;
        _oScore.Transform.LocalPosition = new Vector3(oScorePos.X, oScorePos.Y + (4 - iLines), oScorePos.Z);
        _closeUp(4 - iLines);

        // The player's own puzzles go to no leaderboard.
        if (GameLevel.Exists(CMain.s_iDifficultyMode))
        {
            Social.ReportScore(_iScore, GameLevel.Of(CMain.s_iDifficultyMode).Leaderboard, _ => { });
        }
    }

    /// <summary>The continue button: on to the level menu for the next game, after a practice game to the
    /// practice list, and after a puzzle of the day back to where it was opened: the calendar, or the main
    /// menu (its button, D, or Continue there). Without an application object (a game scene started on its
    /// own) the application ends.</summary>
    public void unload(object[] aParam)
    {
        if (CMain.s_oMain is { } main && CMain.s_iDifficultyMode == settings.MODE_PRACTICE)
        {
            main.gotoPractice();
        }
        else if (CMain.s_oMain is { } daily && CGame.s_oGame?.Date is not null)
        {
            if (CGame.s_oGame.FromCalendar)
            {
                daily.gotoCalendar();
            }
            else
            {
                daily.gotoMenu();
            }
        }
        else if (CMain.s_oMain is { } menu)
        {
            menu.gotoModeMenu();
        }
        else
        {
            Application.Quit();
        }
    }

    /// <summary>The short result the share button copies: level (a puzzle of the player's own by its
    /// grade), time (unless played without time) and score.</summary>
    public string shareText()
    {
        var szLevel = CMain.s_iDifficultyMode == settings.MODE_CUSTOM && CGame.s_oGame?.Grade is { } grade and not PuzzleGrade.None
            ? $"{CLang.TEXT_CUSTOM} · {CLang.s_aGradeNames[(int)grade]}"
            : LevelTexts.Name(CMain.s_iDifficultyMode);
        var szPattern = _bTime ? CLang.TEXT_SHARE_NO_TIME : CLang.TEXT_SHARE_RESULT;
        return szPattern.Replace("{0}", szLevel, StringComparison.Ordinal)
            .Replace("{1}", game_utils.formatTime(_iTime), StringComparison.Ordinal)
            .Replace("{2}", Decimal(_iScore), StringComparison.Ordinal);
    }

    /// <summary>The share button: the desktop has no share sheet, so the result goes to the clipboard, and a toast says so.</summary>
    // Escape leaves as the continue button does: the game is over, so there is nothing to close back to.
    // L opens the look back, as its button does.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape) && !press.Repeat)
        {
            SceneParts.Require<CGfxButton>(_oButContinue).Press();
        }
        else if (press.Is(Key.L) && !press.Repeat)
        {
            SceneParts.Find<CGfxButton>(_oParent, "but_lookback").Press();
        }
        else
        {
            _oFocus?.Handle(press);
        }
    }

    public void _onShareBut(object[] aParam)
    {
        Clipboard.SetText(shareText());
        HostToast.Show(CLang.TEXT_RESULT_COPIED);
    }

    // A puzzle of the day opens on the days' tab, any other game on its level's.
    public void _onStatistics(object[] aParam)
    {
        if (CGame.s_oGame?.Date is not null)
        {
            StatisticsPanel.OpenDaily(Transform);
        }
        else
        {
            StatisticsPanel.Open(Transform);
        }
    }

    /// <summary>The look back button: the game's moves step by step over the board, and its hardest step.</summary>
    public void _onLookBack(object[] aParam) => CGame.s_oGame?.openLookBack();

    protected override void Start()
    {
        CGame.s_oGame?.stopUpdate();
        GameObject.Name = "EndPanel";
    }

    private static string Decimal(int iValue) => iValue.ToString(CultureInfo.InvariantCulture);
}
