using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// One of the 81 squares of the board: a background (ordinary or given), at most one digit, up to
/// nine pencil notes, a highlight overlay and the corner marker of the active cell. A press passes
/// straight to the game controller; the board drives everything else.
/// </summary>
public sealed class CCell : Component
{
    private const string HINT_COLOR = "9A9A9A";

    private bool _bGiven;
    private bool _bHintInk;
    private int _iNumber;
    private readonly GameObject?[] _aNote = new GameObject?[10];
    private logicPosition _oLogicPos = new(0, 0);
    internal Sprite? _oBackgroundDefault;
    internal Sprite? _oBackgroundGiven;

    // Givens are written in this darker ink so that they stand apart from the player's digits, which
    // keep the template's colour.
    internal Color _oGivenColor = Color.Black;
    private SpriteRenderer _oBackGround = null!;
    internal Sprite? _oHighlightYellow;
    internal Sprite? _oHighlightBlue;
    internal Sprite? _oHighlightRed;
    private SpriteRenderer _oHighlight = null!;
    private GameObject _oTarget = null!;
    private GameObject _oNumber = null!;
    private Text _oNumberText = null!;

    protected override void Awake()
    {
        _iNumber = 0;
        _bGiven = false;

        _oBackGround = Require<SpriteRenderer>(GameObject);
        _oBackGround.Sprite = _oBackgroundDefault;

        _oHighlight = Require<SpriteRenderer>(Child("Highlight"));
        _oHighlight.Sprite = _oHighlightYellow;
        _oHighlight.Enabled = false;

        _oTarget = Child("Target");
        _oTarget.SetActive(false);

        _oNumber = Child("NumText/Text");
        _oNumberText = Require<Text>(_oNumber);

        for (var k = 1; k <= 9; k++)
        {
            var note = Child($"Notes/note_{k}");
            note.SetActive(false);
            _aNote[k] = note;
        }
    }

    public void init(float iX, float iY, logicPosition oLogicPos)
    {
        _oLogicPos = oLogicPos;
        Transform.LocalPosition = new Vector3(iX, iY, -0.01f);
    }

    public void setGiven(int iNum)
    {
        if (iNum < 1 || iNum > 9)
        {
            return;
        }
        _oBackGround.Sprite = _oBackgroundGiven;
        _bGiven = true;
        setNumber(iNum);
        _oNumberText.Color = _oGivenColor;
    }

    public bool getGiven() => _bGiven;

    public void setNumber(int iNum)
    {
        if (iNum == 0)
        {
            return;
        }
        clearNumber();
        clearAllNote();
        _oNumberText.Value = iNum.ToString(CultureInfo.InvariantCulture);
        _oNumber.SetActive(true);
        _iNumber = iNum;
    }

    /// <summary>A digit given by a hint or by solving: shown in grey, which later digits of this cell keep.</summary>
    public void setHintNumber(int iNum)
    {
        if (iNum == 0)
        {
            return;
        }
        setNumber(iNum);
        _oNumberText.Color = game_utils.HexToColor(HINT_COLOR);
        _bHintInk = true;
    }

    /// <summary>Whether the cell writes in the grey of hints (once hinted or solved, for good).</summary>
    public bool getHintInk() => _bHintInk;

    /// <summary>The notes shown, bit k - 1 for note k.</summary>
    public int getNoteBits()
    {
        var iBits = 0;
        for (var k = 1; k <= 9; k++)
        {
            iBits |= getNote(k) ? 1 << (k - 1) : 0;
        }
        return iBits;
    }

    /// <summary>Puts back a saved cell that is not a given: its digit (0 for none), its ink and its notes.</summary>
    public void restore(int iNum, bool bHintInk, int iNoteBits)
    {
        if (bHintInk)
        {
            _oNumberText.Color = game_utils.HexToColor(HINT_COLOR);
            _bHintInk = true;
        }
        clearCell();
        if (iNum != 0)
        {
            setNumber(iNum);
        }
        for (var k = 1; k <= 9; k++)
        {
            _aNote[k]!.SetActive((iNoteBits & (1 << (k - 1))) != 0);
        }
    }

    public int getNumber() => _iNumber;

    public void clearNumber()
    {
        _iNumber = 0;
        _oNumber.SetActive(false);
    }

    public void setNote(int iNum)
    {
        if (_iNumber != 0)
        {
            return;
        }
        var note = _aNote[iNum]!;
        note.SetActive(!note.ActiveSelf);
    }

    public void setHelpNote(int iNum) => _aNote[iNum]!.SetActive(true);

    public bool getNote(int iNum) => _aNote[iNum]!.ActiveSelf;

    public void clearNote(int iNum) => _aNote[iNum]!.SetActive(false);

    public void clearAllNote()
    {
        for (var k = 1; k <= 9; k++)
        {
            _aNote[k]!.SetActive(false);
        }
    }

    public void clearCell()
    {
        clearNumber();
        clearAllNote();
    }

    public void highlight(string szType)
    {
        _oHighlight.Enabled = true;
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

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentDown)
        {
            _setActive();
        }
    }

    private void _setActive()
    {
        highlight("yellow");
        CGame.s_oGame?.activeCell(_oLogicPos);
    }

    private GameObject Child(string path) => SceneParts.Find(GameObject, path);

    private static T Require<T>(GameObject owner) where T : Component => SceneParts.Require<T>(owner);
}
