using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The game in progress outlives the run: it is saved after every move, when the clock stops (a panel,
/// a pause), when the window loses the focus and when the run ends, and a saved game opens as it was,
/// without generating anything. Each save is one write of the games database, so a process killed at any
/// moment leaves the previous save or the new one. The end of the game records its result and clears the save.
/// </summary>
public sealed partial class CGame
{
    /// <summary>The saved game that the next game scene opens instead of a new puzzle, with its id.</summary>
    public static (GameSave oSave, long iGameId)? s_oResume;

    private long _iGameId;
    private bool _bFinished;

    /// <summary>Saves the game as it stands; nothing while the puzzle is still being made or once the game is over.</summary>
    public void saveGame()
    {
        if (_iGameId == 0 || _bFinished || _bCalculateGrid)
        {
            return;
        }
        GameData.Save(GameSave.Slot, _iGameId, _captureSave().Write());
    }

    protected override void OnApplicationQuit() => saveGame();

    /// <summary>The first save of a new game, which also counts it as started.</summary>
    private void _recordStart() =>
        _iGameId = GameData.Start(GameSave.Slot, GameSave.Board(CMain.s_iDifficultyMode), _captureSave().Write());

    /// <summary>Records how the game ended and clears its save.</summary>
    private void _recordEnd()
    {
        if (_bFinished)
        {
            return;
        }
        _bFinished = true;
        if (_iGameId == 0)
        {
            return;
        }
        var bHelped = _bNoteHelpUsed || _bSolveHelpUsed || _bTimeHelpUsed || _iNumHintHelp > 0;
        var oOutcome = _bSolveHelpUsed ? GameOutcome.Revealed : GameOutcome.Solved;
        GameData.Finish(GameSave.Slot, _iGameId, new GameResult(oOutcome, (long)Math.Round(_iTimeElaps), bHelped, !_bTimeHelpUsed));
    }

    private GameSave _captureSave()
    {
        var active = _oGrid.getCurActiveCell();
        var save = new GameSave
        {
            Level = CMain.s_iDifficultyMode,
            Solution = (int[,])_aStartingGrid.Clone(),
            TimeMilliseconds = _iTimeElaps,
            Hints = _iNumHintHelp,
            NoteHelp = _bNoteHelpUsed,
            SolveHelp = _bSolveHelpUsed,
            TimeHelp = _bTimeHelpUsed,
            DigitMode = _bDigitMode,
            NoteMode = _bNoteMode,
            DeleteMode = _bDeleteMode,
            CurrentNumber = _iCurNumActive,
            ActiveRow = active[0],
            ActiveCol = active[1],
            Done = [.. _oHistory.Done],
            Undone = [.. _oHistory.Undone],
        };
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var state = _oGrid.getCellState(row, col);
                if (_oGrid.isGiven(row, col))
                {
                    save.Givens[row, col] = state.Digit;
                    continue;
                }
                save.Digits[row, col] = state.Digit;
                save.Ink[row, col] = state.Ink;
                save.Notes[row, col] = state.Notes;
            }
        }
        return save;
    }

    /// <summary>Opens a saved game: the board, the counters, the modes and the clock as they were.</summary>
    private void _resume(GameSave save, long iGameId)
    {
        _iGameId = iGameId;
        _aStartingGrid = save.Solution;
        _aGridValue = (int[,])save.Givens.Clone();
        setGrid(save.Givens);
        // The grade comes from the givens alone: rated again, as when the puzzle was made.
        Grade = _oGrader.Rate((int[,])save.Givens.Clone());
        GradeScore = _oGrader.Score;
        _showGrade();
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                if (save.Givens[row, col] == 0)
                {
                    _oGrid.setCellState(row, col, new CellState(save.Digits[row, col], save.Notes[row, col], save.Ink[row, col]));
                    _aGridValue[row, col] = save.Digits[row, col];
                }
            }
        }
        _getEndCounterAndSetButCounter();
        _oHistory.Load(save.Done, save.Undone);
        _bBoardSet = true;
        _iTimeElaps = (float)save.TimeMilliseconds;
        _iNumHintHelp = save.Hints;
        _bNoteHelpUsed = save.NoteHelp;
        _bSolveHelpUsed = save.SolveHelp;
        _bTimeHelpUsed = save.TimeHelp;
        _oGrid.setActiveCell(new logicPosition(save.ActiveRow, save.ActiveCol));
        _oInterface.restoreModes(save.DigitMode, save.NoteMode, save.CurrentNumber, save.DeleteMode);
        _oInterface.refreshTime(game_utils.formatTime(_iTimeElaps));
        if (_bTimeHelpUsed)
        {
            _oInterface.setNoTime();
        }
        Require<CSudokuLoader>(_oBlock).unload();
        if (_iEndGameCounter == 81)
        {
            // Solved by the solver: the game waits for the continue panel, with the clock stopped.
            _oContinueFromSolvePanel.SetActive(true);
            _setCounterwhenSolve();
            return;
        }
        _bStartGame = true;
    }
}
