namespace Sudoku.Game;

/// <summary>
/// What a game learns from the rating of its puzzle: the techniques its solution needs, kept with a win so
/// that the practice list can tick them, and in a practice game the technique practised. A practice game
/// watches the board: when the easiest steps from the player's digits come to the technique before they
/// place any digit, the caption says that the technique is needed now, and Explain leads straight to it
/// (the eliminations of the easier steps before it are kept, as applied steps are). The caption goes back
/// once the board has moved past that moment.
/// </summary>
public sealed partial class CGame
{
    private string[] _aTechniquesNeeded = [];
    private bool _bPracticeNow;
    private string? _szPracticeBoard;

    /// <summary>The technique a practice game is about: its puzzle's hardest step; None in any other game.</summary>
    public SolveTechnique PracticeTechnique { get; private set; }

    /// <summary>Whether the board of a practice game stands where its technique is needed.</summary>
    public bool PracticeNow => _bPracticeNow;

    // Called right after the grader has rated the puzzle in play.
    private void _noteTechniques()
    {
        _aTechniquesNeeded = [.. PracticePuzzleMaker.Techniques.Where(t => _oGrader.CountOf(t) > 0).Select(TechniqueScale.Name)];
        PracticeTechnique = _oStart.Level == settings.MODE_PRACTICE ? _oGrader.Hardest : SolveTechnique.None;
        _bPracticeNow = false;
        _szPracticeBoard = null;
    }

    /// <summary>Looks again whether the practised technique is needed now, when the digits or the kept
    /// eliminations have changed, and shows it in the caption.</summary>
    private void _watchPractice()
    {
        if (PracticeTechnique == SolveTechnique.None || Model.Phase != GamePhase.Playing)
        {
            return;
        }
        var aDigits = Model.Board.Digits();
        // Notes, marks and colours leave the steps as they were: only a new digit (or a step Explain
        // applied, which forgets the board seen) can move the moment.
        var szBoard = PuzzleText.Format(aDigits);
        if (szBoard == _szPracticeBoard)
        {
            return;
        }
        _szPracticeBoard = szBoard;
        var bNow = Advisor.Needs(PracticeTechnique, aDigits, Model.SolutionGrid());
        if (bNow != _bPracticeNow)
        {
            _bPracticeNow = bNow;
            _showGrade();
        }
    }
}
