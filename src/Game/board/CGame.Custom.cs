using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Puzzles of the player's own. One comes whole (pasted on the level menu, or given with --puzzle) and
/// plays at once; or the game opens an empty board on which the player enters the givens with the pad,
/// the keys or a paste, and Play checks them: a clash, no solution or several solutions is said above
/// the board and nothing entered is lost; exactly one starts the game with those givens. Either way it is
/// a game of its own kind (<see cref="settings.MODE_CUSTOM"/>): it is saved, timed and scored like the
/// others, but posts to no leaderboard and earns no level achievement.
/// </summary>
public sealed partial class CGame
{
    /// <summary>The puzzle the next game scene plays instead of making one.</summary>
    public static PuzzleStart? s_oCustomPuzzle;

    /// <summary>Whether the next game scene opens an empty board for the player's own puzzle.</summary>
    public static bool s_bCustomEntry;

    // How the scene was asked to start, taken from the statics in Start and acted on in the first
    // frame, once the HUD has set itself up.
    private PuzzleStart? _oPendingPuzzle;
    private bool _bPendingEntry;

    /// <summary>Whether the board is taking the givens of a puzzle of the player's own.</summary>
    internal bool _bEntryMode;

    private GameObject? _oPlayButton;

    // The notes and order toggles, whose place Play takes while a puzzle is entered.
    private BoxCollider2D _oNoteToggle = null!;
    private BoxCollider2D _oModeToggle = null!;

    /// <summary>Takes the custom start asked for, if any; true when there is one (nothing to generate).</summary>
    private bool _takeCustomStart()
    {
        (_oPendingPuzzle, _bPendingEntry) = (s_oCustomPuzzle, s_bCustomEntry);
        (s_oCustomPuzzle, s_bCustomEntry) = (null, false);
        _bEntryMode = false;
        return _oPendingPuzzle is not null || _bPendingEntry;
    }

    /// <summary>Opens the custom start taken in Start, in the first frame.</summary>
    private void _openCustomStart()
    {
        if (_oPendingPuzzle is { } puzzle)
        {
            _oPendingPuzzle = null;
            _playCustom(puzzle);
        }
        else if (_bPendingEntry)
        {
            _bPendingEntry = false;
            _openEntry();
        }
    }

    /// <summary>Plays <paramref name="puzzle"/>: it is rated in the next frame, then play starts.</summary>
    private void _playCustom(PuzzleStart puzzle)
    {
        _aStartingGrid = puzzle.Solution;
        _aGridValue = (int[,])puzzle.Givens.Clone();
        _bRatePending = true;
    }

    private void _openEntry()
    {
        _bEntryMode = true;
        _aStartingGrid = new int[9, 9];
        _aGridValue = new int[9, 9];
        setGrid(_aGridValue);
        // The board takes keys and undo while the givens are entered; Play starts a history of its own.
        _bBoardSet = true;
        Require<CSudokuLoader>(_oBlock).unload();
        _showEntryControls(true);
        _sayAboveBoard(CLang.TEXT_CUSTOM_HELP);
    }

    /// <summary>Puts <paramref name="givens"/> on the entry board in place of what was entered (a paste).</summary>
    public void enterPuzzle(int[,] givens)
    {
        ArgumentNullException.ThrowIfNull(givens);
        if (!_bEntryMode)
        {
            return;
        }
        _clearEntered();
        // Pasted digits are givens to be, never notes, whatever mode the keys left on.
        var bNoteMode = _bNoteMode;
        _bNoteMode = false;
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                if (givens[row, col] is >= 1 and <= 9)
                {
                    _oGrid.setActiveCell(new logicPosition(row, col));
                    writeNum(givens[row, col]);
                }
            }
        }
        _bNoteMode = bNoteMode;
        _oGrid.turnOffAllCells();
        _sayAboveBoard(CLang.TEXT_CUSTOM_HELP);
    }

    /// <summary>Copies the puzzle to the clipboard as one line ('.' for blanks): its givens, or on the entry
    /// board what has been entered so far.</summary>
    public void copyPuzzle()
    {
        if (!_bBoardSet && !_bEntryMode)
        {
            return;
        }
        Clipboard.SetText(PuzzleText.Format(_puzzleGivens()));
        HostToast.Show(CLang.TEXT_COPIED);
    }

    /// <summary>Prints the puzzle as given (and its solution on a second page) through <see cref="GamePrinter"/>,
    /// captioned with its level and grade; a sheet that cannot be written is said in a toast.</summary>
    public void printPuzzle()
    {
        if (!_bBoardSet || _bEntryMode)
        {
            return;
        }
        var szCaption = SceneParts.Find<Text>(GameObject, "Interface/level_grade/Text").Value;
        if (GamePrinter.Print(_puzzleGivens(), _aStartingGrid, szCaption, DateTime.Now) is null)
        {
            HostToast.Show(CLang.TEXT_PRINT_FAILED);
        }
    }

    // The puzzle as given: the givens' digits and 0 elsewhere; on the entry board, what has been entered.
    private int[,] _puzzleGivens()
    {
        var aGivens = new int[9, 9];
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                aGivens[row, col] = _bEntryMode || _oGrid.isGiven(row, col) ? _aGridValue[row, col] : 0;
            }
        }
        return aGivens;
    }

    /// <summary>Ctrl+V on the game screen: on the entry board the pasted puzzle replaces what was entered;
    /// a text that is no puzzle is said above the board. In a game under way, nothing happens.</summary>
    public void pastePuzzle(string szText)
    {
        ArgumentNullException.ThrowIfNull(szText);
        if (!_bEntryMode)
        {
            return;
        }
        if (!PuzzleText.TryParseText(szText, out var aGivens, out _))
        {
            _sayAboveBoard(CLang.TEXT_NOT_A_PUZZLE);
            return;
        }
        // A clash could not stand on the board (it refuses the second digit), so such a paste is only named.
        PuzzleStart.TryCheck(aGivens, out _, out var eProblem, out _);
        if (eProblem != PuzzleProblem.Clash)
        {
            enterPuzzle(aGivens);
        }
        if (eProblem != PuzzleProblem.None)
        {
            _sayAboveBoard(problemText(eProblem));
        }
    }

    /// <summary>What the player is told of a puzzle with <paramref name="eProblem"/>, in the current language.</summary>
    public static string problemText(PuzzleProblem eProblem) => eProblem switch
    {
        PuzzleProblem.Clash => CLang.TEXT_CLASHING_GIVENS,
        PuzzleProblem.NoSolution => CLang.TEXT_NO_SOLUTION,
        PuzzleProblem.ManySolutions => CLang.TEXT_MANY_SOLUTIONS,
        PuzzleProblem.NotAPuzzle => CLang.TEXT_NOT_A_PUZZLE,
        _ => "",
    };

    /// <summary>The Play button of the entry board: checks the digits entered and starts the game with
    /// them as givens, or says what is wrong and leaves the board as it is.</summary>
    public void _onPlayCustom(object[] aParam)
    {
        if (!_bEntryMode)
        {
            return;
        }
        if (!PuzzleStart.TryCheck(_aGridValue, out var puzzle, out var problem, out _))
        {
            _sayAboveBoard(problemText(problem));
            return;
        }
        _bEntryMode = false;
        _showEntryControls(false);
        _oGrid.turnOffAllCells();
        _oGrid.clearBoard();
        _oHistory.Load([], []);
        _bBoardSet = false;
        _playCustom(puzzle);
    }

    /// <summary>Whether a help tool may act: not while the player is still entering a puzzle.</summary>
    private bool _helpAllowed() => !_bEntryMode;

    private void _clearEntered()
    {
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                if (_aGridValue[row, col] != 0)
                {
                    _oGrid.deleteResetNumber(row, col);
                    _aGridValue[row, col] = 0;
                }
            }
        }
        _getEndCounterAndSetButCounter();
    }

    // While a puzzle is entered, Play stands over the notes and order toggles (there is nothing to note
    // yet), and the options, whose tools need a solution, are out of reach.
    private void _showEntryControls(bool bShow)
    {
        _oPlayButton ??= _makePlayButton();
        _oPlayButton.SetActive(bShow);
        _oNoteToggle.GameObject.SetActive(!bShow);
        _oModeToggle.GameObject.SetActive(!bShow);
        SceneParts.Find(GameObject, "Interface/config_icon").SetActive(!bShow);
        if (bShow)
        {
            _placePlayButton();
        }
    }

    private GameObject _makePlayButton()
    {
        var oButton = SceneParts.Find(GameObject, "Interface/NumPad/but_custom_play");
        SceneParts.Require<CGfxButton>(oButton).addEventListener(settings.ON_MOUSE_UP, _onPlayCustom, []);
        SceneParts.Find<Text>(oButton, "Text").Value = CLang.TEXT_PLAY;
        _oNoteToggle = SceneParts.Find<BoxCollider2D>(GameObject, "Interface/NumPad/toggle_note");
        _oModeToggle = SceneParts.Find<BoxCollider2D>(GameObject, "Interface/NumPad/toggle_mode");
        return oButton;
    }

    // Over the two toggles as the HUD has laid them out for this window: side by side on a phone, one
    // above the other beside a landscape board. It runs in every frame of the entry: the HUD lays itself
    // out after the controller hears of a resize.
    private void _placePlayButton()
    {
        if (_oPlayButton is null)
        {
            return;
        }
        var (aCenter, aSize) = _oNoteToggle.WorldBounds();
        var (bCenter, bSize) = _oModeToggle.WorldBounds();
        var vMin = Vector2.Min(aCenter - aSize / 2, bCenter - bSize / 2);
        var vMax = Vector2.Max(aCenter + aSize / 2, bCenter + bSize / 2);
        var oTransform = _oPlayButton.Transform;
        var vScale = oTransform.Parent!.LossyScale;
        var vCenter = (vMin + vMax) / 2;
        var vLocal = oTransform.Parent.InverseTransformPoint(new Vector3(vCenter.X, vCenter.Y, 0));
        oTransform.LocalPosition = new Vector3(vLocal.X, vLocal.Y, oTransform.LocalPosition.Z);
        // No taller than one toggle: stretched higher, the wide button's rounded ends would bulge.
        var vLocalSize = new Vector2((vMax.X - vMin.X) / vScale.X, MathF.Min(vMax.Y - vMin.Y, aSize.Y) / vScale.Y);
        SceneParts.Require<SpriteRenderer>(_oPlayButton).Size = vLocalSize;
        SceneParts.Require<BoxCollider2D>(_oPlayButton).Size = vLocalSize;
    }

    private void _sayAboveBoard(string szText) =>
        SceneParts.Find<Text>(GameObject, "Interface/level_grade/Text").Value = szText;
}
