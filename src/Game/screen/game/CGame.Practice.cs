using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// What a game learns from the rating of its puzzle: the techniques its solution needs, kept with a win so
/// that the practice list can tick them, and in a practice game the technique practised. A practice game
/// watches the board: when the easiest steps from the player's digits come to the technique before they
/// place any digit, the game says so (a message that names the key of Explain, and the caption until the
/// moment has passed), and Explain leads straight to it
/// (the eliminations of the easier steps before it are kept, as applied steps are). The caption goes back
/// once the board has moved past that moment.
/// </summary>
/// <remarks>The look runs on a worker with an advisor of its own, on a copy of the board and of the
/// eliminations kept so far: for most boards it takes microseconds, but at the moment of a forcing chain the
/// search for it takes tens of milliseconds, more than a frame. A new digit while it runs asks again once it
/// ends; a look whose board is no longer the one on screen is dropped.</remarks>
public sealed partial class CGame
{
    private readonly StepAdvisor _oWatchAdvisor = new();
    private string[] _aTechniquesNeeded = [];
    private bool _bPracticeNow;
    private string? _szPracticeBoard;
    private Task<bool>? _oWatch;
    private int _iWatchAsked;
    private int _iWatchRunning;

    /// <summary>The technique a practice game is about: its puzzle's hardest step; None in any other game.</summary>
    public SolveTechnique PracticeTechnique { get; private set; }

    /// <summary>Whether the board of a practice game stands where its technique is needed.</summary>
    public bool PracticeNow => _bPracticeNow;

    // Called right after the grader has rated the puzzle in play.
    private void _noteTechniques()
    {
        _aTechniquesNeeded = _techniquesOf(_oGrader);
        PracticeTechnique = _oStart.Level == settings.MODE_PRACTICE ? _oGrader.Hardest : SolveTechnique.None;
        _bPracticeNow = false;
        _szPracticeBoard = null;
    }

    // The techniques the steps of the rating just made used, by their names.
    private static string[] _techniquesOf(PuzzleGrader oGrader) =>
        [.. PracticePuzzleMaker.Techniques.Where(t => oGrader.CountOf(t) > 0).Select(TechniqueScale.Name)];

    /// <summary>Asks again whether the practised technique is needed now, when the digits have changed or
    /// Explain has applied a step (which forgets the board seen).</summary>
    private void _watchPractice()
    {
        if (PracticeTechnique == SolveTechnique.None || Model.Phase != GamePhase.Playing)
        {
            return;
        }
        // Notes, marks and colours leave the steps as they were.
        var szBoard = PuzzleText.Format(Model.Board.Digits());
        if (szBoard == _szPracticeBoard)
        {
            return;
        }
        _szPracticeBoard = szBoard;
        _iWatchAsked++;
        if (_oWatch is null)
        {
            _startWatch();
        }
    }

    private void _startWatch()
    {
        var aDigits = Model.Board.Digits();
        var aSolution = Model.SolutionGrid();
        _oWatchAdvisor.Reset();
        for (var cell = 0; cell < 81; cell++)
        {
            _oWatchAdvisor.RuleOut(cell, Advisor.RuledOut(cell));
        }
        var oAdvisor = _oWatchAdvisor;
        var eTechnique = PracticeTechnique;
        _iWatchRunning = _iWatchAsked;
        _oWatch = Task.Run(() => oAdvisor.Needs(eTechnique, aDigits, aSolution));
    }

    /// <summary>Each frame: takes the look's answer once it has come, for the board it was asked about, or
    /// asks again for the board as it is now.</summary>
    private void _takePracticeWatch()
    {
        if (!_tryTake(ref _oWatch, out var bNow))
        {
            return;
        }
        if (Model.Phase != GamePhase.Playing)
        {
            return;
        }
        if (_iWatchRunning != _iWatchAsked)
        {
            _startWatch();
            return;
        }
        if (bNow)
        {
            for (var cell = 0; cell < 81; cell++)
            {
                Advisor.RuleOut(cell, _oWatchAdvisor.RuledOut(cell));
            }
        }
        if (bNow != _bPracticeNow)
        {
            _bPracticeNow = bNow;
            _showGrade();
            if (bNow)
            {
                HostToast.Show(PracticeTexts.Told(PracticeTechnique));
            }
        }
    }

    /// <summary>Waits for the look under way and takes its answer, as the next frames would.</summary>
    internal void _settlePractice()
    {
        while (_oWatch is { } oWatch)
        {
            oWatch.Wait();
            _takePracticeWatch();
        }
    }
}
