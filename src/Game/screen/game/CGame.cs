using System.Diagnostics.CodeAnalysis;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The game screen's controller: it makes the puzzle (or takes the one it was started with), holds the
/// game's model and session, turns the screen's calls into the session's inputs, and shows what the
/// model says: the clock, the pad's counters, the panel after a solve, the end panel. It keeps no copy of
/// the board; the board view (<see cref="CGrid"/>) and every other reader read the model.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Callers reach the controller through s_oGame.")]
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A component ends in OnDestroy, which disposes the saver.")]
public sealed partial class CGame : Component
{
    public static CGame? s_oGame;

    private CGrid _oGrid = null!;
    private CInterface _oInterface = null!;
    private GameObject _oBlock = null!;
    private GameObject? _oEndPanel;
    private GameObject _oContinueFromSolvePanel = null!;
    private GameStart _oStart = null!;
    private GamePhase _ePhaseShown;
    private bool _bDragging;

    /// <summary>The game: board, moves, clock, help and end.</summary>
    public GameModel Model { get; } = new(game_utils.shuffleList);

    /// <summary>The selection and the input modes, and the one way input becomes a move.</summary>
    public GameSession Session { get; private set; } = null!;

    /// <summary>The level of the game in play.</summary>
    public int Level => _oStart.Level;

    /// <summary>The date of the puzzle of the day in play; null for any other game.</summary>
    public DateOnly? Date => _oStart.Date;

    /// <summary>Whether this puzzle of the day was opened from the calendar of the days.</summary>
    public bool FromCalendar => _oStart.FromCalendar;

    protected override void Awake()
    {
        Session = new GameSession(Model);
        Model.SetChecking(MistakeChoice.Current);
    }

    protected override void Start()
    {
        // A game scene opened on its own (a given puzzle, a test) has had no menu to prepare the grader in.
        PuzzleGrader.Prepare();
        s_oGame = this;
        _oStart = SceneManager.Argument as GameStart ?? GameStart.New(CMain.s_iDifficultyMode);

        _oBlock = Child("SudokuLoader");
        bool bNewPuzzle = _oStart.Saved is null && _oStart.Puzzle is null && !_oStart.Entry && _oStart.Date is null;
        bool bReady = bNewPuzzle && _takeReadyPuzzle();
        // The puzzle of a new day comes within a frame or two: the loading panel waits a moment before it shows.
        _oBlock.SetActive(_oStart.Saved is null && !bReady && _oStart.Date is null);

        _oContinueFromSolvePanel = Child("ContinueFromSolvePanel");
        Require<CGfxButton>(_oContinueFromSolvePanel).addEventListener(settings.ON_MOUSE_UP, _onContinueFromSolve, []);

        _oGrid = Require<CGrid>(Child("Grid"));
        _oInterface = Require<CInterface>(Child("Interface"));
        _oPauseCard = Child("PauseCard");
        _oPauseCard.SetActive(false);

        _oGrid.show(Session);
        Session.ModesChanged += _onModesChanged;
        Model.BoardChanged += _onBoardChanged;
        Model.StateChanged += _onStateChanged;
        _startSaving();

        if (bNewPuzzle && !bReady)
        {
            _oGenerator.Start(_oStart.Level);
        }
    }

    protected override void OnDestroy()
    {
        Session.ModesChanged -= _onModesChanged;
        Model.BoardChanged -= _onBoardChanged;
        Model.StateChanged -= _onStateChanged;
        _stopSaving();
        // The workers still at work are told to stop; what they answer is never taken.
        _cancel(ref _oHardestCancel);
        _cancel(ref _oDailyCancel);
        ExplainThinking = false;
        _cancel(ref _oExplainCancel);
    }

    protected override void Update()
    {
        _saveIfWanted();
        // The start opens in the first frame, once the HUD has set itself up.
        _openStart();
        if (_bEntryMode)
        {
            _placePlayButton();
        }
        _takePracticeWatch();
        _takeExplainSearch();
        _takeRating();
        _takeDailyPuzzle();
        if (_bRatePending)
        {
            _ratePuzzle();
        }
        else if (_bCalculateGrid)
        {
            _generateSudoku();
        }
        if (!Model.ClockRuns)
        {
            return;
        }
        Model.Tick(Time.DeltaTime * 1000.0);
        _oInterface.refreshTime(game_utils.formatTime((float)Model.Elapsed));
        // An idle window still shows each new second of the clock on time.
        EngineRuntime.Current.WakeWithin((1000.0 - Model.Elapsed % 1000.0) / 1000.0);
    }

    /// <summary>Start of play: puts the puzzle made on the board and hides the loading panel; the clock starts.</summary>
    private void _startPlay(int[,] aGivens, int[,] aSolution)
    {
        Model.Begin(_oStart.Level, aGivens, aSolution);
        Require<CSudokuLoader>(_oBlock).unload();
        _oInterface.refreshTime(game_utils.formatTime(0));
        _recordStart();
    }

    public void activeCell(logicPosition oLogicPos)
    {
        ArgumentNullException.ThrowIfNull(oLogicPos);
        Session.Handle(PlayInput.Press(oLogicPos.row, oLogicPos.col));
    }

    /// <summary>The pointer over a cell: a press selects it (with Ctrl, adds it to the selection or takes
    /// it out), and in cell-first order a drag from it takes every cell it passes into the selection.</summary>
    public void pointerOnCell(logicPosition oLogicPos, PointerNotice oNotice)
    {
        ArgumentNullException.ThrowIfNull(oLogicPos);
        var cell = 9 * oLogicPos.row + oLogicPos.col;
        if (oNotice.WentDown)
        {
            // In number-first order a press writes the current number, so a press there stays one cell.
            _bDragging = !Session.NumberFirst && oNotice.Held;
            var ctrl = (oNotice.Modifiers & KeyModifiers.Control) != 0 && !Session.NumberFirst;
            Session.Handle(ctrl ? new PlayInput(InputKind.ToggleInSelection, cell) : PlayInput.Press(oLogicPos.row, oLogicPos.col));
        }
        else if (!oNotice.Held)
        {
            _bDragging = false;
        }
        else if (_bDragging)
        {
            Session.Handle(new PlayInput(InputKind.ExtendSelection, cell));
        }
    }

    /// <summary>Writes <paramref name="iNum"/> in the selected cell, or toggles that note in memo mode.</summary>
    public void writeNum(int iNum) => Session.Handle(new PlayInput(InputKind.Write, iNum));

    public void deleteCell() => Session.Handle(new PlayInput(InputKind.Delete));

    /// <summary>A number key of the pad: the digit or note in cell-first order, the current number in number-first order.</summary>
    public void pressPad(int iNum) => Session.Handle(PlayInput.Pad(iNum));

    /// <summary>The pad's delete key: empties the selected cell in cell-first order, picks the delete tool in number-first order.</summary>
    public void pressPadDelete() => Session.Handle(new PlayInput(InputKind.PadDelete));

    /// <summary>A blank typed ('0', '.'): empties the selected cell; on the entry board the selection moves on.</summary>
    public void typeBlank() => Session.Handle(new PlayInput(InputKind.Blank));

    public void setDigitState() => Session.Handle(new PlayInput(InputKind.ToggleOrder));

    /// <summary>The X key and the pad's pencil: the next mode, digit, note, corner mark, centre mark, colour,
    /// and round again.</summary>
    public void cycleMode() => Session.Handle(new PlayInput(InputKind.CycleMode));

    /// <summary>Sends <paramref name="input"/> to the session, as a key of the game screen asks.</summary>
    public Refusal handle(PlayInput input) => Session.Handle(input);

    public void getHint() => Session.Handle(new PlayInput(InputKind.Hint));

    public void fillWithNote() => Session.Handle(new PlayInput(InputKind.FillNotes));

    public void clearNoteFill() => deleteAllNote();

    public void deleteAllNote() => Session.Handle(new PlayInput(InputKind.ClearNotes));

    public void solveAndWrite() => Session.Handle(new PlayInput(InputKind.Solve));

    public void resetGame() => Session.Handle(new PlayInput(InputKind.Reset));

    public void setNoTime() => Session.Handle(new PlayInput(InputKind.TimeOff));

    /// <summary>A panel that stopped the clock closes: the clock is as the panel found it.</summary>
    public void startUpdate() => Model.ClosePanel();

    /// <summary>A panel opens over the board: the clock stands while it is open.</summary>
    public void stopUpdate() => Model.OpenPanel();

    /// <summary>Opens the end panel with the score before its help adjustments.</summary>
    public void gameOver()
    {
        if (_oEndPanel is not null)
        {
            return;
        }
        _recordEnd();
        var help = Model.Help;
        var template = SceneParts.Template("prefab/EndPanel");
        _oEndPanel = GameObject.Instantiate(template, Transform);
        var panel = Require<CEndPanel>(_oEndPanel);
        panel.init(help.NoteFill, help.Solve, help.TimeOff, help.Hints, Model.Score, help.HintSteps, help.HintStepQuarters);
        panel.setMistakes(Model.CountsMistakes ? Model.Mistakes : null);
        panel.show((float)Model.Elapsed);
    }

    public void _onContinueFromSolve(object[] aParam)
    {
        _oContinueFromSolvePanel.SetActive(false);
        Model.Finish();
    }

    /// <summary>The HUD's confirmed exit: the game is saved for Continue and the main menu opens.
    /// Without an application object (a game scene started on its own) the application ends.</summary>
    public void onExit()
    {
        saveGame();
        if (CMain.s_oMain is { } main)
        {
            main.gotoMenu();
        }
        else
        {
            Application.Quit();
        }
    }

    private void _onModesChanged() => _oInterface.showModes(Session);

    // The pad's counters follow the board, and so does the moment a practised technique is needed. A board
    // filled with a wrong digit (the mistakes setting lets clashing digits in) does not end the game, and the
    // player is told why, until the board is no longer full of digits one of which is wrong.
    private void _onBoardChanged(BoardChange oChange)
    {
        for (var number = 1; number <= 9; number++)
        {
            _oInterface.updateCounterOnButton(number, Model.Board.Count(number));
        }
        var szFullNotRight = CLang.Text("TEXT_FULL_NOT_RIGHT");
        if (Model.Phase != GamePhase.Playing || Model.Board.Filled < 81 || Model.FilledCellsAreRight())
        {
            HostToast.Hide(szFullNotRight);
        }
        else if (oChange is { Move: not null, Undone: false })
        {
            HostToast.Show(szFullNotRight);
        }
        _watchPractice();
    }

    private void _onStateChanged()
    {
        if (Model.Help.TimeOff)
        {
            _oInterface.setNoTime();
        }
        _showPause(Model.Paused);
        if (Model.Phase == _ePhaseShown)
        {
            return;
        }
        _ePhaseShown = Model.Phase;
        if (Model.Phase == GamePhase.SolvedByHelp)
        {
            _oContinueFromSolvePanel.SetActive(true);
        }
        else if (Model.Phase == GamePhase.Over)
        {
            gameOver();
        }
    }

    private GameObject Child(string name) => SceneParts.Find(GameObject, name);

    private static T Require<T>(GameObject owner) where T : Component => SceneParts.Require<T>(owner);
}
