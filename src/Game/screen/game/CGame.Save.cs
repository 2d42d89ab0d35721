using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The game in progress outlives the run: it is saved after every move and every change of the help or
/// the pause (never for a selection alone), when the window loses the focus and when the run ends, and a
/// saved game opens as it was, without generating anything. The writes go to the games database off the
/// main thread (<see cref="BackgroundSaver"/>). The end of the game records its result and clears the save.
/// </summary>
public sealed partial class CGame
{
    private BackgroundSaver? _oSaver;
    private long _iGameId;
    private bool _bFinished;
    private bool _bSaveWanted;

    // When the puzzle of a day was begun (null for another game, or a day's game saved before it was kept).
    private DateTimeOffset? _oBegun;
    private Task? _oTechniquesOwed;

    /// <summary>Saves the game as it stands; nothing while the puzzle is still being made or once the game is over.</summary>
    public void saveGame()
    {
        _bSaveWanted = false;
        if (_iGameId == 0 || _bFinished || _oSaver is null || Model.Phase is GamePhase.Preparing or GamePhase.Entry)
        {
            return;
        }
        // The record is taken now, on the main thread; its text is made and written on the saver's.
        var save = _takeSave();
        _oSaver.Save(_szSlot, _iGameId, save.Write);
    }

    // The model and the session as they stand, with the date of a puzzle of the day.
    private GameSave _takeSave()
    {
        var save = Session.ToSave();
        save.Date = _oStart.Date;
        save.Begun = _oBegun;
        return save;
    }

    /// <summary>Waits until the saves asked for are written.</summary>
    internal void _flushSaves() => _oSaver?.Flush();

    protected override void OnApplicationQuit()
    {
        saveGame();
        _oSaver?.Flush();
        _settleTechniques();
    }

    /// <summary>Waits until the techniques of a game won before its rating came are recorded.</summary>
    internal void _settleTechniques() => _oTechniquesOwed?.Wait();

    // Where this game is kept: the slot it was resumed from, or the one its level's unfinished game held.
    private string _szSlot = "";

    private void _startSaving()
    {
        _oSaver = new BackgroundSaver(EngineRuntime.Current.Store);
        Model.BoardChanged += _saveAfterMove;
        Model.StateChanged += _saveAfterChange;
    }

    private void _stopSaving()
    {
        Model.BoardChanged -= _saveAfterMove;
        Model.StateChanged -= _saveAfterChange;
        _oSaver?.Dispose();
        _oSaver = null;
    }

    // A move that also changes the help (a hint, the notes filled in) is heard twice: it is written once,
    // at the start of the next frame.
    private void _saveAfterMove(BoardChange oChange) => _bSaveWanted = true;

    private void _saveAfterChange() => _bSaveWanted = true;

    private void _saveIfWanted()
    {
        if (_bSaveWanted)
        {
            saveGame();
        }
    }

    /// <summary>The first save of a new game, which also counts it as started.</summary>
    private void _recordStart()
    {
        _oSaver?.Flush();
        _oBegun = _oStart.Date is null ? null : DailyGames.Clock.GetUtcNow();
        _szSlot = _oStart.Slot ?? SavedGames.SlotFor(Model.Level);
        _iGameId = GameData.Start(_szSlot, GameSave.Board(Model.Level), _takeSave().Write());
    }

    /// <summary>Records how the game ended and clears its save. The puzzle of a day filled by the player
    /// (not by the solver) is won for its date, whatever the date is now, with the moment it was begun.</summary>
    private void _recordEnd()
    {
        if (_bFinished)
        {
            return;
        }
        _bFinished = true;
        var help = Model.Help;
        var oOutcome = help.Solve ? GameOutcome.Revealed : GameOutcome.Solved;
        var iTime = (long)Math.Round(Model.Elapsed);
        if (_oStart.Date is { } date && oOutcome == GameOutcome.Solved)
        {
            GameData.RecordDailyWin(date, Model.Level, iTime, _oBegun);
        }
        if (_iGameId == 0)
        {
            return;
        }
        _oSaver?.Flush();
        GameData.Finish(_szSlot, _iGameId, new GameResult(oOutcome, iTime, help.Any, !help.TimeOff, _aTechniquesNeeded));
        if (oOutcome == GameOutcome.Solved && _oRating is { } oRating)
        {
            _recordTechniquesOnceRated(oRating);
        }
    }

    // A game won before its rating came (the clock runs while the worker rates): the worker records the
    // techniques the rating used as soon as it is done, whether or not the game is still on the screen.
    private void _recordTechniquesOnceRated(Task<PuzzleGrade> oRating)
    {
        var oStore = EngineRuntime.Current.Store;
        var oGrader = _oGrader;
        var iGameId = _iGameId;
        _oTechniquesOwed = oRating.ContinueWith(rated =>
        {
            if (rated.IsCompletedSuccessfully)
            {
                oStore.AddWonTechniques(iGameId, _techniquesOf(oGrader));
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Opens a saved game: the board, the counters, the modes and the clock as they were.</summary>
    private void _resume(GameSave save, long iGameId)
    {
        _iGameId = iGameId;
        _oBegun = save.Begun;
        _szSlot = _oStart.Slot ?? GameSave.SlotOf(save.Level);
        Model.Resume(save);
        // The grade comes from the givens alone: rated again on a worker, as when the puzzle was made.
        _startRating(save.Givens);
        _showGrade();
        Session.Select(save.Selected);
        Session.SetModes(save.NumberFirst, save.Mode, save.DeleteMode, save.CurrentNumber);
        _oInterface.refreshTime(game_utils.formatTime((float)Model.Elapsed));
        Require<CSudokuLoader>(_oBlock).unload();
    }
}
