using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The generator side of the game controller: its fields and steps are those of one
/// <see cref="PuzzleGenerator"/>, so the game runs the same generation code as the command line.</summary>
public sealed partial class CGame
{
    private readonly PuzzleGenerator _oGenerator = new();
    private CancellationTokenSource? _oDailyCancel;
    private Task<DailyPuzzle>? _oDailyMaking;
    private float _fDailyWaited;

    /// <summary>How long the board of a new day waits for its puzzle before the loading panel shows: shown at
    /// once, the panel would only flash for the frame or two the puzzle takes.</summary>
    internal const float DailyWaitShown = 0.2f;

    internal bool _bCalculateGrid => _oGenerator.Pending;

    /// <summary>Takes the level's puzzle from the stock made ahead, when it holds one: it is rated in the
    /// next frame and play starts, with no loading panel.</summary>
    private bool _takeReadyPuzzle()
    {
        if (!PuzzleStock.TryTake(_oStart.Level, out var puzzle))
        {
            return false;
        }
        _oGenerator.StartingGrid = puzzle.Solution;
        _oGenerator.GridValue = puzzle.Givens;
        _bRatePending = true;
        return true;
    }

    /// <summary>One generation pass; when it finds the puzzle, the next frame rates it and starts play.</summary>
    private void _generateSudoku()
    {
        if (_oGenerator.GenerateSudoku())
        {
            _bRatePending = true;
        }
    }

    /// <summary>Makes the puzzle of <paramref name="date"/> on a worker, behind the loading panel: the hardest
    /// days take more than a frame. It stops with the game.</summary>
    private void _makeDailyPuzzle(DateOnly date)
    {
        _oDailyCancel = new CancellationTokenSource();
        var cancel = _oDailyCancel.Token;
        _oDailyMaking = DailyWorker(() => DailyPuzzle.For(date, cancel), cancel);
        // The day and its level stand above the board while it waits.
        _showGrade();
    }

    /// <summary>Where the puzzle of a day is made: on the thread pool. A test holds it back with one of its own.</summary>
    internal Func<Func<DailyPuzzle>, CancellationToken, Task<DailyPuzzle>> DailyWorker { get; set; } = Task.Run;

    /// <summary>Each frame: once the puzzle of the day has come, it is rated and play starts on it; until then the
    /// board stands empty, and after <see cref="DailyWaitShown"/> seconds the loading panel shows over it.</summary>
    private void _takeDailyPuzzle()
    {
        if (_oDailyMaking is null)
        {
            return;
        }
        if (_tryTake(ref _oDailyMaking, out var daily))
        {
            _cancel(ref _oDailyCancel);
            _playCustom(new PuzzleStart(daily.Givens, daily.Solution));
            return;
        }
        _fDailyWaited += Time.DeltaTime;
        if (_fDailyWaited >= DailyWaitShown && !_oBlock.ActiveSelf)
        {
            _oBlock.SetActive(true);
        }
    }
}
