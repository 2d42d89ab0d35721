using System.Collections;
using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// One of the 81 squares of the board: a background (ordinary or given), a colour with its letter, at
/// most one digit, the three kinds of pencil marks (notes in a 3 × 3 layout, corner marks along the edge,
/// centre marks packed in the middle), a highlight overlay and the corner marker of the selected cell. It shows its cell
/// of the game's board and keeps nothing of it; a press passes straight to the game controller.
/// </summary>
public sealed class CCell : Component
{
    // A digit the board refuses shows in the wrong ink for a moment in the cell it was tried in.
    private const float REFUSED_SECONDS = 0.8f;

    // A colour's letter, so that a colour is never the only cue: A for the first, I for the ninth.
    private const string COLOUR_LETTERS = "ABCDEFGHI";

    // Centre marks shrink as there are more of them, so that all nine fit across the cell.
    private const float CENTRE_SIZE = 0.34f;
    private const int CENTRE_FULL = 5;

    private readonly GameObject?[] _aNote = new GameObject?[10];
    private readonly Text?[] _aNoteText = new Text?[10];
    private readonly Text[] _aCorner = new Text[9];
    private Text _oCentre = null!;
    private SpriteRenderer _oColour = null!;
    private Text _oColourLetter = null!;
    private logicPosition _oLogicPos = new(0, 0);
    private GameModel? _oModel;
    private Board? _oOtherBoard;
    internal Sprite? _oBackgroundDefault;
    internal Sprite? _oBackgroundGiven;

    // Givens are written in this darker ink and in the semibold face so that they stand apart from the
    // player's digits, which keep the template's ink and the regular face.
    internal Color _oGivenColor = Ink.Given;
    private Color _oPlayerColor;
    private SpriteRenderer _oBackGround = null!;
    internal Sprite? _oHighlightYellow;
    internal Sprite? _oHighlightBlue;
    internal Sprite? _oHighlightRed;
    private SpriteRenderer _oHighlight = null!;
    private GameObject _oTarget = null!;
    private GameObject _oNumber = null!;
    private Text _oNumberText = null!;
    private GameObject _oHintMark = null!;

    // Shapes beside the red: a stroke through a refused digit, a dashed ring round the cell that blocks one,
    // a wavy line under a digit that is not the solution's.
    private GameObject _oRefusedMark = null!;
    private GameObject _oBlockerRing = null!;
    private GameObject _oWrongMark = null!;
    private GameObject _oNotes = null!;
    private int _iRefusedShown;
    private bool _bRefusedShowing;
    private bool _bClash;
    private string _szHighlight = "off";

    protected override void Awake()
    {
        _oBackGround = Require<SpriteRenderer>(GameObject);
        _oBackGround.Sprite = _oBackgroundDefault;

        _oHighlight = Require<SpriteRenderer>(Child("Highlight"));
        _oHighlight.Sprite = _oHighlightYellow;
        _oHighlight.Enabled = false;

        _oTarget = Child("Target");
        _oTarget.SetActive(false);

        _oNumber = Child("NumText/Text");
        _oNumberText = Require<Text>(_oNumber);
        _oPlayerColor = _oNumberText.Color;
        _oHintMark = Child("NumText/Text/hint_mark");
        _oRefusedMark = Child("Refused");
        _oBlockerRing = Child("Blocker");
        _oWrongMark = Child("Wrong");

        for (var k = 0; k < 9; k++)
        {
            _aCorner[k] = Require<Text>(Child($"Corner/corner_{k}"));
        }
        _oCentre = Require<Text>(Child("Centre/Text"));
        _oColour = Require<SpriteRenderer>(Child("Colour"));
        _oColourLetter = Require<Text>(Child("ColourLetter"));

        _oNotes = Child("Notes");
        for (var k = 1; k <= 9; k++)
        {
            var note = Child($"Notes/note_{k}");
            note.SetActive(false);
            _aNote[k] = note;
            _aNoteText[k] = Require<Text>(Child($"Notes/note_{k}/Text"));
        }
    }

    public void init(float iX, float iY, logicPosition oLogicPos)
    {
        _oLogicPos = oLogicPos;
        Transform.LocalPosition = new Vector3(iX, iY, -0.01f);
    }

    /// <summary>Shows this cell of <paramref name="model"/>'s board from now on.</summary>
    public void show(GameModel model)
    {
        (_oModel, _oOtherBoard) = (model, null);
        refresh();
    }

    /// <summary>Shows this cell of <paramref name="board"/>, a board that is not the game's (a look back), from
    /// now on; no digit of it is marked wrong.</summary>
    public void show(Board board)
    {
        (_oModel, _oOtherBoard) = (null, board);
        refresh();
    }

    private Board? _shownBoard => _oOtherBoard ?? _oModel?.Board;

    /// <summary>Paints the cell as the board holds it: the given or the player's digit in its ink (the wrong
    /// ink, with its wavy line, for a digit marked wrong), or the notes.</summary>
    public void refresh()
    {
        if (_shownBoard is not { } board)
        {
            return;
        }
        _endRefused();
        var cell = _cellIndex;
        var wrong = _oModel?.IsMarkedWrong(cell) == true;
        var given = board.IsGiven(cell);
        var state = board.State(cell);
        var digit = board.Digit(cell);
        _oBackGround.Sprite = given ? _oBackgroundGiven : _oBackgroundDefault;
        _setInk(given ? _oGivenColor : state.Ink == DigitInk.Help ? Ink.Hint : wrong ? Ink.Wrong : _oPlayerColor);
        _oWrongMark.SetActive(wrong);
        showClash();
        _oNumberText.Bold = given;
        _oNumberText.Value = digit == 0 ? "" : digit.ToString(CultureInfo.InvariantCulture);
        _oNumber.SetActive(digit != 0);
        // Corner and centre marks sit where the 3x3 notes do, so while a cell holds any of them its notes
        // stay out of sight (kept, and back once those marks go).
        var notesShown = digit == 0 && state.Corner == 0 && state.Centre == 0;
        for (var k = 1; k <= 9; k++)
        {
            _aNote[k]!.SetActive(notesShown && state.HasNote(k));
            _aNoteText[k]!.Color = Color.OfRole("note");
        }
        var corner = digit == 0 ? Digits(state.Corner) : "";
        for (var k = 0; k < 9; k++)
        {
            _aCorner[k].Value = k < corner.Length ? corner[k].ToString() : "";
        }
        var centre = digit == 0 ? Digits(state.Centre) : "";
        _oCentre.Value = centre;
        _oCentre.Size = centre.Length <= CENTRE_FULL ? CENTRE_SIZE : CENTRE_SIZE * CENTRE_FULL / centre.Length;
        var colour = state.Colour;
        _oColour.GameObject.SetActive(colour != 0);
        _oColourLetter.GameObject.SetActive(colour != 0);
        if (colour != 0)
        {
            _oColour.Color = Color.OfRole($"mark{colour}");
            _oColourLetter.Value = ColourLetter(colour);
        }
    }

    /// <summary>Shows the candidates <paramref name="notes"/> (note bits) of an empty cell, as a step's pattern
    /// draws them: the ones the player has not noted come up in the light ink, until the cell is painted again.</summary>
    public void showCandidates(int notes)
    {
        if (_shownBoard is not { } board || board.Digit(_cellIndex) != 0)
        {
            return;
        }
        var state = board.State(_cellIndex);
        // Corner and centre marks take the place of the 3x3 notes: the candidates would sit on top of them.
        if (state.Corner != 0 || state.Centre != 0)
        {
            return;
        }
        for (var k = 1; k <= 9; k++)
        {
            if ((notes & CellState.NoteBit(k)) != 0 && !state.HasNote(k))
            {
                _aNote[k]!.SetActive(true);
                _aNoteText[k]!.Color = Color.OfRole("noteLight");
            }
        }
    }

    /// <summary>Whether note <paramref name="iNum"/> is shown in the light ink of a candidate not noted.</summary>
    public bool isLightNote(int iNum) => getNote(iNum) && _aNoteText[iNum]!.Color.Role == "noteLight";

    /// <summary>The corner marks shown, in order ("137").</summary>
    public string getCorner() => string.Concat(_aCorner.Select(text => text.Value));

    /// <summary>The centre marks shown ("245").</summary>
    public string getCentre() => _oCentre.Value;

    /// <summary>The letter of the cell's colour, empty for none.</summary>
    public string getColourLetter() => _oColourLetter.GameObject.ActiveSelf ? _oColourLetter.Value : "";

    /// <summary>The letter that goes with colour <paramref name="colour"/> (1–9).</summary>
    public static string ColourLetter(int colour) => COLOUR_LETTERS[colour - 1].ToString();

    private static string Digits(int mask) => string.Concat(Enumerable.Range(1, 9).Where(k => (mask & CellState.NoteBit(k)) != 0));

    public bool getGiven() => _shownBoard?.IsGiven(_cellIndex) ?? false;

    public int getNumber() => _shownBoard?.Digit(_cellIndex) ?? 0;

    /// <summary>A digit that clashes on the board keeps the blocker's dashed ring until the clash goes, which a
    /// move on another cell of its row, column or box can do.</summary>
    public void showClash()
    {
        _bClash = _oModel?.IsMarkedClash(_cellIndex) ?? false;
        _oBlockerRing.SetActive(_bClash || _szHighlight == "red");
    }

    /// <summary>Whether the cell wears the dashed ring of a clash: it blocks a digit just refused, or its digit
    /// clashes on the board.</summary>
    public bool isMarkedClash() => _oBlockerRing.ActiveSelf;

    /// <summary>Whether the cell's digit is shown as wrong: in the wrong ink, with the wavy line under it.</summary>
    public bool isMarkedWrong() => _oWrongMark.ActiveSelf && _oNumberText.Color.Role == Ink.Wrong.Role;

    /// <summary>Whether note <paramref name="iNum"/> is shown.</summary>
    public bool getNote(int iNum) => _aNote[iNum]!.ActiveSelf;

    private int _cellIndex => 9 * _oLogicPos.row + _oLogicPos.col;

    /// <summary>Shows <paramref name="iNum"/> in red over the cell for a moment, as the digit the board just
    /// refused here; the cell's own digit or notes come back after, or as soon as the cell changes. The
    /// board's state does not change.</summary>
    public void showRefused(int iNum)
    {
        _endRefused();
        _bRefusedShowing = true;
        var iShown = ++_iRefusedShown;
        _oNumberText.Value = iNum.ToString(CultureInfo.InvariantCulture);
        _setInk(Ink.Wrong);
        _oRefusedMark.SetActive(true);
        _oNumber.SetActive(true);
        _setMarksShown(false);
        StartCoroutine(_waitRefused(iShown));
    }

    private IEnumerator _waitRefused(int iShown)
    {
        yield return new WaitForSeconds(REFUSED_SECONDS);
        // A later refusal, or a change of the cell, has ended this one already.
        if (iShown == _iRefusedShown)
        {
            _endRefused();
        }
    }

    private void _endRefused()
    {
        if (!_bRefusedShowing)
        {
            return;
        }
        _bRefusedShowing = false;
        _iRefusedShown++;
        _oRefusedMark.SetActive(false);
        _setMarksShown(true);
        refresh();
    }

    private void _setMarksShown(bool bShown)
    {
        _oNotes.SetActive(bShown);
        _aCorner[0].GameObject.Transform.Parent!.GameObject.SetActive(bShown);
        _oCentre.GameObject.Transform.Parent!.GameObject.SetActive(bShown);
    }

    // The digit's ink; a hint's digit also shows its corner mark.
    private void _setInk(Color oInk)
    {
        _oNumberText.Color = oInk;
        _oHintMark.SetActive(oInk == Ink.Hint);
    }

    public void highlight(string szType)
    {
        _oHighlight.Enabled = true;
        _szHighlight = szType;
        _oBlockerRing.SetActive(_bClash || szType == "red");
        switch (szType)
        {
            case "yellow":
                _oHighlight.Sprite = _oHighlightYellow;
                break;
            case "blue":
                _oHighlight.Sprite = _oHighlightBlue;
                break;
            case "red":
                _oHighlight.Sprite = _oHighlightRed;
                break;
            default:
                _oHighlight.Enabled = false;
                break;
        }
    }

    public void setCorner(bool bActive) => _oTarget.SetActive(bActive);

    public bool hasCorner() => _oTarget.ActiveSelf;

    protected override void OnPointerOver(PointerNotice notice)
    {
        CGame.s_oGame?.pointerOnCell(_oLogicPos, notice);
    }

    private GameObject Child(string path) => SceneParts.Find(GameObject, path);

    private static T Require<T>(GameObject owner) where T : Component => SceneParts.Require<T>(owner);
}
