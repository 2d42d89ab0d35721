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
    private bool _bStartOpened;

    /// <summary>Whether the board is taking the givens of a puzzle of the player's own.</summary>
    internal bool _bEntryMode => Model.Phase == GamePhase.Entry;

    private GameObject? _oPlayButton;

    // The notes and order toggles, whose place Play takes while a puzzle is entered.
    private BoxCollider2D _oNoteToggle = null!;
    private BoxCollider2D _oModeToggle = null!;

    /// <summary>Opens the start the scene was given, in the first frame: a saved game, a puzzle of the
    /// player's own, an empty board to enter one on, or the puzzle of a day to make (a new puzzle of a level
    /// is being made since Start).</summary>
    private void _openStart()
    {
        if (_bStartOpened)
        {
            return;
        }
        _bStartOpened = true;
        if (_oStart.Saved is { } saved)
        {
            _resume(saved, _oStart.SavedId);
        }
        else if (_oStart.Puzzle is { } puzzle)
        {
            _playCustom(puzzle);
        }
        else if (_oStart.Entry)
        {
            _openEntry();
        }
        else if (_oStart.Date is { } date)
        {
            _makeDailyPuzzle(date);
        }
    }

    /// <summary>Plays <paramref name="puzzle"/>: it is rated in the next frame, then play starts.</summary>
    private void _playCustom(PuzzleStart puzzle)
    {
        _oGenerator.StartingGrid = puzzle.Solution;
        _oGenerator.GridValue = (int[,])puzzle.Givens.Clone();
        _bRatePending = true;
    }

    private void _openEntry()
    {
        Model.BeginEntry();
        Require<CSudokuLoader>(_oBlock).unload();
        _showEntryControls(true);
        _sayAboveBoard(CLang.TEXT_CUSTOM_HELP);
        // Nothing else tells a player who cannot see the board what it waits for.
        EngineRuntime.Current.Announce(CLang.TEXT_CUSTOM_HELP);
    }

    /// <summary>Puts <paramref name="givens"/> on the entry board in place of what was entered (a paste), as one move.</summary>
    public void enterPuzzle(int[,] givens)
    {
        ArgumentNullException.ThrowIfNull(givens);
        if (Model.EnterPuzzle(givens) == Refusal.None)
        {
            _sayAboveBoard(CLang.TEXT_CUSTOM_HELP);
        }
    }

    /// <summary>Copies the puzzle to the clipboard as one line ('.' for blanks): its givens, or on the entry
    /// board what has been entered so far.</summary>
    public void copyPuzzle()
    {
        if (Model.Phase == GamePhase.Preparing)
        {
            return;
        }
        Clipboard.SetText(PuzzleText.Format(_puzzleGivens()));
        HostToast.Show(CLang.TEXT_COPIED);
    }

    /// <summary>Prints the game as <paramref name="eChoice"/> says through <see cref="GamePrinter"/>, captioned with
    /// its level and grade; a sheet that cannot be written is said in a toast.</summary>
    public void printPuzzle(PrintChoice eChoice)
    {
        if (Model.Phase is GamePhase.Preparing or GamePhase.Entry)
        {
            return;
        }
        var szCaption = SceneParts.Find<Text>(GameObject, "Interface/level_grade/Text").Value;
        var (szPath, szError) = GamePrinter.Print(Model.Board, Model.SolutionGrid(), szCaption, eChoice, DateTime.Now);
        HostToast.Show(GamePrinter.Message(szPath, szError, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)), GamePrinter.MessageSeconds);
    }

    // The puzzle as given: the givens' digits and 0 elsewhere; on the entry board, what has been entered.
    private int[,] _puzzleGivens() => _bEntryMode ? Model.Board.Digits() : Model.Board.Givens();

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
            _refuseAboveBoard(CLang.TEXT_NOT_A_PUZZLE);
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
            _refuseAboveBoard(problemText(eProblem));
        }
    }

    /// <summary>What the player is told of a puzzle with <paramref name="eProblem"/>, in the current language.</summary>
    public static string problemText(PuzzleProblem eProblem) => eProblem switch
    {
        PuzzleProblem.Clash => CLang.TEXT_CLASHING_GIVENS,
        PuzzleProblem.NoSolution => CLang.TEXT_NO_SOLUTION,
        PuzzleProblem.ManySolutions => CLang.TEXT_MANY_SOLUTIONS,
        PuzzleProblem.Solved => CLang.TEXT_ALREADY_SOLVED,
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
        if (!PuzzleStart.TryCheck(Model.Board.Digits(), out var puzzle, out var problem, out _))
        {
            _refuseAboveBoard(problemText(problem));
            return;
        }
        _showEntryControls(false);
        _playCustom(puzzle);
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

    // Between the shapes of Play's two pictures (6 and 2.6 times as long as high), at about their geometric mean.
    private const float PLAY_SHAPES_BETWEEN = 4f;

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
        var oPicture = SceneParts.Require<SpriteRenderer>(_oPlayButton);
        // Over two toggles side by side the button is as long as the wide picture; over one beside a
        // landscape board it is far shorter, and the wide picture squeezed to it flattens its rounded
        // ends: the short one is drawn there.
        var fShape = vLocalSize.X / vLocalSize.Y;
        oPicture.Sprite = Resources.Load<Sprite>(fShape < PLAY_SHAPES_BETWEEN ? "sprites/menu/but_short" : "sprites/menu/but_wide");
        oPicture.Size = vLocalSize;
        SceneParts.Require<BoxCollider2D>(_oPlayButton).Size = vLocalSize;
    }

    private void _sayAboveBoard(string szText) =>
        SceneParts.Find<Text>(GameObject, "Interface/level_grade/Text").Value = szText;

    // Why the board took no puzzle is said at once too, as a clash is: the player must hear it before going on.
    private void _refuseAboveBoard(string szText)
    {
        _sayAboveBoard(szText);
        EngineRuntime.Current.Announce(szText, Politeness.Assertive);
    }
}
