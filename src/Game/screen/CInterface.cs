using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The HUD of the game screen: the number pad, the memo and input-order toggles, the audio toggle,
/// the exit, options and help buttons and the clock. The corner items keep their distance from the
/// edges of the visible area; the board and the pad never move.
/// </summary>
public sealed class CInterface : Component
{
    /// <summary>The HUD's object while the game scene lives; destroyed with the scene.</summary>
    public static GameObject? s_oInterface;

    private GameObject _oExitBut = null!;
    private GameObject _oAudioToggle = null!;
    private GameObject _oConfigBut = null!;
    private GameObject _oHelpBut = null!;
    private GameObject _oButDelete = null!;
    private CDeleteButton _oDeleteButton = null!;
    private GameObject _oToggleNote = null!;
    private GameObject _oToggleMode = null!;
    private GameObject _oNumPad = null!;
    private GameObject _oGrid = null!;
    private GameObject _oTimeDisplay = null!;
    private Text _oTimeNum = null!;
    private readonly CNumButton?[] _aButton = new CNumButton?[10];
    private Vector3 _pExitPos;
    private Vector3 _pAudioPos;
    private Vector3 _pConfigPos;
    private Vector3 _pHelpPos;
    private Vector3 _pTimeDisplayPos;
    private Vector3 _pNumPadPos;
    private Vector3 _pGridPos;

    protected override void Start()
    {
        s_oInterface = GameObject;

        _oExitBut = Part("but_exit");
        SceneParts.Require<CGfxButton>(_oExitBut).addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        _pExitPos = _oExitBut.Transform.LocalPosition;

        _oAudioToggle = Part("audio_icon");
        var audio = SceneParts.Require<CToggle>(_oAudioToggle);
        audio.addEventListener(settings.ON_MOUSE_UP, _onAudioToggle, []);
        audio.changeState(CMain.s_bAudioActive);
        _pAudioPos = _oAudioToggle.Transform.LocalPosition;

        _oConfigBut = Part("config_icon");
        SceneParts.Require<CGfxButton>(_oConfigBut).addEventListener(settings.ON_MOUSE_UP, _onConfigRelease, []);
        _pConfigPos = _oConfigBut.Transform.LocalPosition;

        _oHelpBut = Part("but_help_icon");
        SceneParts.Require<CGfxButton>(_oHelpBut).addEventListener(settings.ON_MOUSE_UP, _onHelpRelease, []);
        _pHelpPos = _oHelpBut.Transform.LocalPosition;

        for (var n = 1; n <= 9; n++)
        {
            var button = SceneParts.Find<CNumButton>(GameObject, $"NumPad/but_num_{n}");
            _aButton[n] = button;
            button.init(n);
        }

        _oButDelete = Part("NumPad/toggle_delete");
        _oDeleteButton = SceneParts.Require<CDeleteButton>(_oButDelete);
        _oDeleteButton.changeMode();

        _oToggleNote = Part("NumPad/toggle_note");
        SceneParts.Require<CToggle>(_oToggleNote).addEventListener(settings.ON_MOUSE_UP, _onToggleNote, []);
        _oToggleMode = Part("NumPad/toggle_mode");
        SceneParts.Require<CToggle>(_oToggleMode).addEventListener(settings.ON_MOUSE_UP, _onModeToggle, []);

        _oTimeNum = SceneParts.Find<Text>(GameObject, "time_display/text_num/Text");
        _oTimeDisplay = Part("time_display");
        _pTimeDisplayPos = _oTimeDisplay.Transform.LocalPosition;

        _oNumPad = Part("NumPad");
        _pNumPadPos = _oNumPad.Transform.LocalPosition;
        var parent = Transform.Parent?.GameObject ?? throw SceneParts.Broken(GameObject, Transform.Path, "no parent holding 'Grid'");
        _oGrid = SceneParts.Find(parent, "Grid");
        _pGridPos = _oGrid.Transform.LocalPosition;

        sizeHandler();
    }

    /// <summary>Moves the four corner buttons by both screen offsets and the clock by the vertical one,
    /// always from their scene positions, so running it again moves nothing further.</summary>
    public void sizeHandler()
    {
        var offset = new Vector3(game_utils.s_iOffsetX, game_utils.s_iOffsetY, 0);
        _oExitBut.Transform.LocalPosition = _pExitPos - offset;
        _oAudioToggle.Transform.LocalPosition = _pAudioPos - offset;
        _oConfigBut.Transform.LocalPosition = _pConfigPos - offset;
        _oHelpBut.Transform.LocalPosition = _pHelpPos - offset;
        _oTimeDisplay.Transform.LocalPosition = _pTimeDisplayPos - new Vector3(0, game_utils.s_iOffsetY, 0);
        _oNumPad.Transform.LocalPosition = _pNumPadPos;
        _oGrid.Transform.LocalPosition = _pGridPos;
    }

    public void refreshTime(string szValue) => _oTimeNum.Value = szValue;

    public void setNoTime() => _oTimeDisplay.SetActive(false);

    public void updateCounterOnButton(int iNum, int iLength) => _aButton[iNum]?.setCounter(iLength);

    /// <summary>Shows the input modes of a saved game on the pad and the toggles, and sets them in the
    /// controller: the order, memo mode, and in number-first order the current number or the delete tool.</summary>
    public void restoreModes(bool bDigitMode, bool bNoteMode, int iCurNum, bool bDeleteMode)
    {
        if (bDigitMode)
        {
            SceneParts.Require<CToggle>(_oToggleMode).changeState(false);
            _onModeToggle([]);
            if (bDeleteMode)
            {
                _oDeleteButton.changeState(true);
                CGame.s_oGame?.setDeleteState();
            }
            else if (iCurNum is >= 1 and <= 9)
            {
                _aButton[iCurNum]?.changeNumColor(true);
                CGame.s_oGame?.setCurNum(iCurNum);
            }
        }
        if (bNoteMode)
        {
            SceneParts.Require<CToggle>(_oToggleNote).changeState(false);
            CGame.s_oGame?.setNoteState();
        }
    }

    public void setAllBlackColor()
    {
        for (var n = 1; n <= 9; n++)
        {
            _aButton[n]?.changeNumColor(false);
        }
        _oDeleteButton.changeState(false);
    }

    private void _onExit(object[] aParam)
    {
        var panel = GameObject.Instantiate(Template("prefab/ConfirmPanel"), Transform);
        SceneParts.Require<CConfirmPanel>(panel).setConfirmBut(_onConfirmExit);
    }

    private void _onConfirmExit(object[] aParam) => CGame.s_oGame?.onExit();

    private void _onAudioToggle(object[] aParam)
    {
        CMain.s_bAudioActive = !CMain.s_bAudioActive;
        Preferences.keepAudio();
    }

    private void _onConfigRelease(object[] aParam) => GameObject.Instantiate(Template("prefab/ConfigPanel"), Transform);

    private void _onHelpRelease(object[] aParam) => GameObject.Instantiate(Template("prefab/HelpPanel"), Transform);

    private void _onToggleNote(object[] aParam) => CGame.s_oGame?.setNoteState();

    private void _onModeToggle(object[] aParam)
    {
        for (var n = 1; n <= 9; n++)
        {
            _aButton[n]?.changeMode();
        }
        _oDeleteButton.changeMode();
        setAllBlackColor();
        CGame.s_oGame?.setDigitState();
    }

    private GameObject Part(string path) => SceneParts.Find(GameObject, path);

    private static Prefab Template(string path) =>
        SceneParts.Template(path);
}
