using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The look back after a win: the end panel steps aside for the board, rebuilt move by move by a
/// replay of the game, and the moment of the puzzle's hardest step, found off the frame.</summary>
public sealed partial class CGame
{
    private GameObject? _oLookBackPanel;
    private CancellationTokenSource? _oHardestCancel;
    private Task<(HardestMoment Moment, HintLadder Ladder)?>? _oHardest;

    /// <summary>The replay the look back shows; null while it is closed.</summary>
    public GameReplay? Replay { get; private set; }

    /// <summary>The board the screen shows when it is not the game's (the look back's); null for the game's.</summary>
    public Board? ShownBoard { get; private set; }

    /// <summary>Opens the look back over the finished game: the end panel hides, the board shows the givens
    /// alone, and the search for the hardest step starts on a worker. False before the game is over.</summary>
    public bool openLookBack()
    {
        if (Model.Phase != GamePhase.Over || _oEndPanel is null || _oLookBackPanel is not null)
        {
            return false;
        }
        Replay = GameReplay.Of(Model);
        if (_oHardest is null)
        {
            _oHardestCancel = new CancellationTokenSource();
            var givens = Model.Board.Givens();
            var solution = Model.SolutionGrid();
            var cancel = _oHardestCancel.Token;
            _oHardest = Task.Run(() => _findHardest(givens, solution, cancel), cancel);
        }
        _oEndPanel.SetActive(false);
        showLookBackBoard(Replay.Board);
        var hud = CInterface.s_oInterface ?? Child("Interface");
        _oLookBackPanel = GameObject.Instantiate(SceneParts.Template("prefab/LookBackPanel"), hud.Transform);
        // The panel stands where the pad was; the pad's keys and tools have nothing to do in a finished game.
        SceneParts.Find(hud, "NumPad").SetActive(false);
        return true;
    }

    /// <summary>Closes the look back: the game's board and the end panel come back.</summary>
    public void closeLookBack()
    {
        if (_oLookBackPanel is null)
        {
            return;
        }
        GameObject.Destroy(_oLookBackPanel);
        _oLookBackPanel = null;
        SceneParts.Find(CInterface.s_oInterface ?? Child("Interface"), "NumPad").SetActive(true);
        Replay = null;
        ShownBoard = null;
        _oGrid.refreshCells();
        _oGrid.show(Session);
        _oEndPanel?.SetActive(true);
    }

    /// <summary>The moment of the puzzle's hardest step once the worker has found it; null while it looks
    /// (<see cref="HardestPending"/>) or when the puzzle has none.</summary>
    public HardestMoment? Hardest => _oHardest is { IsCompletedSuccessfully: true } task ? task.Result?.Moment : null;

    /// <summary>The hint ladder on the hardest step, found with <see cref="Hardest"/>.</summary>
    public HintLadder? HardestLadder => _oHardest is { IsCompletedSuccessfully: true } task ? task.Result?.Ladder : null;

    /// <summary>Whether the worker still looks for the hardest step.</summary>
    public bool HardestPending => _oHardest is { IsCompleted: false };

    /// <summary>Puts <paramref name="board"/> on the screen in place of the game's.</summary>
    public void showLookBackBoard(Board board)
    {
        ShownBoard = board;
        _oGrid.showBoard(board);
    }

    /// <summary>The board view, for the look back's marks.</summary>
    internal CGrid Grid => _oGrid;

    // The moment and the ladder on its step, the same digits less the candidates earlier steps took: at a
    // forcing chain the ladder's own search takes more than a frame too.
    private static (HardestMoment, HintLadder)? _findHardest(int[,] aGivens, int[,] aSolution, CancellationToken oCancel)
    {
        if (HardestMoment.Find(aGivens, oCancel) is not { } oMoment)
        {
            return null;
        }
        var oLadder = new HintLadder();
        for (var cell = 0; cell < 81; cell++)
        {
            oLadder.Advisor.RuleOut(cell, oMoment.RuledOut(cell));
        }
        return oLadder.Find(oMoment.Digits, aSolution, oCancel) ? (oMoment, oLadder) : null;
    }
}
