using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Undo, redo, the selection keys and pause, as the session does them. Undo keeps the help already
/// counted against the score, and nothing is undone once the game is over or solved by the tool.
/// </summary>
public sealed partial class CGame
{
    private GameObject _oPauseCard = null!;

    /// <summary>Whether the game is paused: the clock stands, the board is hidden behind the card.</summary>
    public bool isPaused() => Model.Paused;

    /// <summary>Whether the board takes moves: the puzzle is set (or being entered), the game is not over
    /// nor solved by the tool, and it is not paused.</summary>
    public bool isInPlay() => Model.TakesMoves;

    /// <summary>Moves the selection by <paramref name="iRows"/> and <paramref name="iCols"/>, wrapping at the
    /// edges; with no cell selected yet, selects the centre cell. It only selects, in either input order.</summary>
    public void moveSelection(int iRows, int iCols) => Session.Handle(PlayInput.Step(iRows, iCols));

    /// <summary>Presses the selected cell, as a press on it would (in number-first order this writes or deletes).</summary>
    public void pressSelection() => Session.Handle(new PlayInput(InputKind.PressSelection));

    /// <summary>Takes back the newest move.</summary>
    public void undo() => Session.Handle(new PlayInput(InputKind.Undo));

    /// <summary>Makes the move undone last again.</summary>
    public void redo() => Session.Handle(new PlayInput(InputKind.Redo));

    /// <summary>Back to the last right board: undoes move after move until no digit is wrong, so that redo
    /// brings them back one at a time. With no digit wrong it takes nothing back and says so.</summary>
    public void backToRight()
    {
        if (Model.Phase != GamePhase.Playing || Model.Paused)
        {
            return;
        }
        if (Model.FilledCellsAreRight())
        {
            HostToast.Show(CLang.Text("TEXT_NOTHING_WRONG"));
            return;
        }
        Session.Handle(new PlayInput(InputKind.BackToRight));
    }

    /// <summary>Stops the clock and covers the board with the "Paused" card; only while the clock runs in
    /// play (a panel that is open has stopped it already).</summary>
    public void pause() => Model.Pause();

    /// <summary>Takes the card away, shows the board and restarts the clock.</summary>
    public void resume() => Model.Unpause();

    private void _showPause(bool bPaused)
    {
        _oGrid.GameObject.SetActive(!bPaused);
        if (bPaused)
        {
            SceneParts.Require<PauseCard>(_oPauseCard).show();
        }
        else
        {
            _oPauseCard.SetActive(false);
        }
    }

    // The game pauses by itself when the player turns to another window or minimises this one, and
    // goes on only when the player says so.
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            pause();
            saveGame();
        }
    }
}
