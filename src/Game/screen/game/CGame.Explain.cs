using System.Globalization;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The grade of the puzzle and the Explain tool: the next logical step on the player's
/// board, marked on the board, and applied when the player asks.</summary>
/// <remarks>The step is looked for on a worker: most take microseconds, but a forcing chain on the hardest
/// boards takes tens of milliseconds, more than a frame. The worker fills a ladder of its own, on a copy of
/// the board and of the eliminations kept so far; the frame that takes its answer swaps it in for the ladder
/// shown. An answer for a board or eliminations that have changed since is dropped and the step looked for
/// again. Closing the panel or leaving the game tells the search to stop; whatever it still answers is never
/// taken.</remarks>
public sealed partial class CGame
{
    private readonly PuzzleGrader _oGrader = new();
    private HintLadder _oLadder = new();
    private HintLadder _oSearchLadder = new();
    private Task<bool?>? _oExplainSearch;
    private CancellationTokenSource? _oExplainCancel;
    private readonly int[,] _aSearchedDigits = new int[9, 9];
    private readonly int[] _aSearchedRuledOut = new int[81];

    // Set when generation found the puzzle: the next frame starts play on it, while a worker rates it.
    private bool _bRatePending;
    private Task<PuzzleGrade>? _oRating;

    /// <summary>The grade of the puzzle in play, None until it is rated.</summary>
    public PuzzleGrade Grade { get; private set; }

    /// <summary>The puzzle's score in tenths.</summary>
    public int GradeScore { get; private set; }

    /// <summary>What the last Explain found.</summary>
    public StepAdvisor Advisor => _oLadder.Advisor;

    /// <summary>Starts play on the puzzle just made, and rates it on a worker: the hardest puzzles take tens of
    /// milliseconds, more than a frame. The grade beside the level, and what the game learns from the
    /// rating, come once the worker is done; the grader is the worker's until then.</summary>
    private void _ratePuzzle()
    {
        _bRatePending = false;
        Advisor.Reset();
        var aGivens = (int[,])_oGenerator.GridValue.Clone();
        _startRating(aGivens);
        _startPlay(aGivens, _oGenerator.StartingGrid);
        _showGrade();
    }

    // Rates a copy of the givens on a worker; the grader is the worker's until _takeRating has the answer.
    private void _startRating(int[,] aGivens)
    {
        var aRated = (int[,])aGivens.Clone();
        var oGrader = _oGrader;
        _oRating = RatingWorker(() => oGrader.Rate(aRated));
    }

    /// <summary>Where the puzzle is rated: on the thread pool. A test holds it back with one of its own.</summary>
    internal Func<Func<PuzzleGrade>, Task<PuzzleGrade>> RatingWorker { get; set; } = Task.Run;

    /// <summary>Takes a worker's answer once it has come, leaving <paramref name="task"/> null; until then an idle
    /// window is woken next frame, so that the answer is shown when it comes. A fault in the worker is ours: it
    /// surfaces here, on the main thread, as it was thrown.</summary>
    private static bool _tryTake<T>(ref Task<T>? task, out T result)
    {
        result = default!;
        if (task is not { } oRunning)
        {
            return false;
        }
        if (!oRunning.IsCompleted)
        {
            EngineRuntime.Current.WakeWithin(1.0 / settings.FRAMERATE);
            return false;
        }
        task = null;
        result = oRunning.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Tells the worker whose token <paramref name="source"/> gives to stop (it ends by itself, within one
    /// step of its work, and its answer is never taken) and lets the source go; nothing once it has none.</summary>
    private static void _cancel(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        source?.Dispose();
        source = null;
    }

    /// <summary>Each frame: takes the rating once it has come.</summary>
    private void _takeRating()
    {
        if (!_tryTake(ref _oRating, out var eGrade))
        {
            return;
        }
        Grade = eGrade;
        GradeScore = _oGrader.Score;
        _noteTechniques();
        _showGrade();
        _watchPractice();
    }

    /// <summary>Waits for the rating under way and takes it, as the next frame would, and for the techniques of
    /// a game won before it came to be recorded.</summary>
    internal void _settleRating()
    {
        _oRating?.Wait();
        _takeRating();
        _settleTechniques();
    }

    // The level and the grade (after its date, for a puzzle of the day); a practice game names its technique
    // instead of a level, or says that the technique is needed now.
    private void _showGrade()
    {
        var label = SceneParts.Find<Text>(GameObject, "Interface/level_grade/Text");
        if (_bPracticeNow)
        {
            label.Value = PracticeTexts.Now(PracticeTechnique);
            return;
        }
        string level = PracticeTechnique != SolveTechnique.None ? PracticeTexts.Caption(PracticeTechnique) : LevelTexts.Name(_oStart.Level);
        if (_oStart.Date is { } date)
        {
            level = DailyTexts.Day(date, solved: false, today: false) + " · " + level;
        }
        label.Value = Grade == PuzzleGrade.None
            ? level
            : $"{level} · {CLang.s_aGradeNames[(int)Grade]} {(GradeScore / 10.0).ToString("0.0", CultureInfo.InvariantCulture)}";
    }

    /// <summary>The rung of the hint ladder Explain stands on: 0 when the panel has just opened (nothing taken,
    /// nothing paid), then 1 to 3; 4 once the step is applied and the panel closed.</summary>
    public int ExplainRung { get; private set; }

    /// <summary>The hint ladder of the last Explain.</summary>
    public HintLadder Ladder => _oLadder;

    /// <summary>
    /// The Explain tool: finds the next step on the board as it stands (or a wrong digit) and opens the
    /// panel of the hint ladder on it, on rung 0, which costs nothing. False when there is nothing to
    /// explain (a full board).
    /// </summary>
    public bool openExplain()
    {
        if (!isInPlay() || !explainStep())
        {
            return false;
        }
        var hud = CInterface.s_oInterface ?? Child("Interface");
        GameObject.Instantiate(SceneParts.Template("prefab/ExplainPanel"), hud.Transform);
        return true;
    }

    /// <summary>Starts looking for the next step (see <see cref="openExplain"/>) without the panel, and stands
    /// the ladder on rung 0; <see cref="ExplainThinking"/> until the answer has come. False when the game is
    /// not being played.</summary>
    public bool explainStep()
    {
        ExplainRung = 0;
        if (Model.Phase != GamePhase.Playing)
        {
            return false;
        }
        ExplainThinking = true;
        ExplainFound = false;
        _oGrid.turnOffAllCells();
        if (_oExplainSearch is null)
        {
            _startExplainSearch();
        }
        return true;
    }

    /// <summary>Whether Explain waits for the worker's step.</summary>
    public bool ExplainThinking { get; private set; }

    /// <summary>Whether the last step looked for was found (false for a board with no step left).</summary>
    public bool ExplainFound { get; private set; }

    private void _startExplainSearch()
    {
        var oAdvisor = Advisor;
        _oSearchLadder.Advisor.Reset();
        for (var cell = 0; cell < 81; cell++)
        {
            _aSearchedRuledOut[cell] = oAdvisor.RuledOut(cell);
            _oSearchLadder.Advisor.RuleOut(cell, _aSearchedRuledOut[cell]);
        }
        var aDigits = Model.Board.Digits();
        Array.Copy(aDigits, _aSearchedDigits, aDigits.Length);
        var aSolution = Model.SolutionGrid();
        var oLadder = _oSearchLadder;
        _oExplainCancel = new CancellationTokenSource();
        var cancel = _oExplainCancel.Token;
        // Null: the search was told to stop before it found the step.
        _oExplainSearch = ExplainWorker(() =>
        {
            try
            {
                return oLadder.Find(aDigits, aSolution, cancel);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return null;
            }
        });
    }

    /// <summary>Where the search for the next step runs: on the thread pool. A test holds it back with one of
    /// its own to leave the game while it is under way.</summary>
    internal Func<Func<bool?>, Task<bool?>> ExplainWorker { get; set; } = Task.Run;

    /// <summary>Each frame: takes the worker's step once it has come, for the board it was asked about, or
    /// asks again for the board as it is now.</summary>
    private void _takeExplainSearch()
    {
        if (!_tryTake(ref _oExplainSearch, out var bFound))
        {
            return;
        }
        _cancel(ref _oExplainCancel);
        if (!ExplainThinking)
        {
            return;
        }
        // A search stopped by a close, with Explain opened again since, or one for another board.
        if (bFound is not { } bAnswer || !_searchedBoardIsCurrent())
        {
            _startExplainSearch();
            return;
        }
        (_oLadder, _oSearchLadder) = (_oSearchLadder, _oLadder);
        ExplainThinking = false;
        ExplainFound = bAnswer;
    }

    private bool _searchedBoardIsCurrent()
    {
        var aDigits = Model.Board.Digits();
        for (var cell = 0; cell < 81; cell++)
        {
            if (aDigits[cell / 9, cell % 9] != _aSearchedDigits[cell / 9, cell % 9] || Advisor.RuledOut(cell) != _aSearchedRuledOut[cell])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Waits for the search under way and takes its answer, as the next frames would; whether a step
    /// was found.</summary>
    internal bool _settleExplain()
    {
        while (_oExplainSearch is { } oSearch)
        {
            oSearch.Wait();
            _takeExplainSearch();
        }
        return ExplainFound;
    }

    /// <summary>Climbs one rung and pays for it: (1) the houses to look at lit yellow, (2) the pattern's
    /// cells blue over them (a wrong digit red), (3) the pattern blue and the cells the step changes
    /// yellow, (4) the step applied as one move. False once the fourth rung has applied the step.</summary>
    public bool climbExplain()
    {
        // A second press in the frame that applied the step finds the ladder already at the top.
        if (ExplainRung == HintLadder.Rungs || ExplainThinking)
        {
            return false;
        }
        ExplainRung++;
        Model.TakeHintStep(ExplainRung);
        if (ExplainRung == HintLadder.Rungs)
        {
            _applyExplainedStep();
            return false;
        }
        _oGrid.showLadder(_oLadder, ExplainRung);
        return true;
    }

    // Does what the ladder found: clears the wrong digit, writes the step's digit, or removes its
    // candidates from the notes (and keeps them out of the next steps).
    private void _applyExplainedStep()
    {
        _oGrid.refreshCells();
        // The step writes a digit even while the pad is in note mode.
        int iCell = Advisor.WrongCell >= 0 ? Advisor.WrongCell : Advisor.Step.PlacementCell;
        // The step may be the practised technique itself, or one of the eliminations that led to it.
        _szPracticeBoard = null;
        if (iCell >= 0)
        {
            Session.Select(iCell);
            _oLadder.Apply(Model);
        }
        else
        {
            _oLadder.Apply(Model);
            _oGrid.paint();
        }
        // A step that removed no note of the player's changes nothing on the board, but the steps ahead.
        _watchPractice();
    }

    /// <summary>Takes the Explain marks off the board.</summary>
    public void endExplain()
    {
        ExplainThinking = false;
        _cancel(ref _oExplainCancel);
        _oGrid.refreshCells();
        _oGrid.paint();
    }
}
