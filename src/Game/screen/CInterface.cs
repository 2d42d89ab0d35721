using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The HUD of the game screen: the number pad, the memo and input-order toggles, the audio toggle,
/// the exit, options and help buttons and the clock. It lays out the whole screen for the window's
/// shape: on a portrait window the clock and the icons along the top, the board and the pad below; on a
/// landscape one the board on the left at nearly the full height and beside it a column with the clock,
/// the icons, the keys in three rows and the mode buttons.
/// </summary>
public sealed partial class CInterface : Component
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
    private Text _oCaption = null!;
    private string _szLaidCaption = "";
    private GameObject _oContinueButton = null!;
    private GameObject _oTooltip = null!;
    private Transform _oTooltipChip = null!;
    private Text _oTooltipText = null!;
    private Widget? _oTipped;
    private (Widget Button, Func<string> Tip)[] _aTips = [];
    private GameObject _oContinueVeil = null!;
    private GameObject _oBackground = null!;
    private Text _oTimeNum = null!;
    private readonly CNumButton?[] _aButton = new CNumButton?[10];

    protected override void Start()
    {
        s_oInterface = GameObject;

        _oExitBut = Part("but_exit");
        SceneParts.Require<CGfxButton>(_oExitBut).addEventListener(settings.ON_MOUSE_UP, _onExit, []);

        _oAudioToggle = Part("audio_icon");
        var audio = SceneParts.Require<CToggle>(_oAudioToggle);
        audio.addEventListener(settings.ON_MOUSE_UP, _onAudioToggle, []);
        audio.changeState(CMain.s_bAudioActive);

        _oConfigBut = Part("config_icon");
        SceneParts.Require<CGfxButton>(_oConfigBut).addEventListener(settings.ON_MOUSE_UP, _onConfigRelease, []);

        _oHelpBut = Part("but_help_icon");
        SceneParts.Require<CGfxButton>(_oHelpBut).addEventListener(settings.ON_MOUSE_UP, _onHelpRelease, []);

        for (var n = 1; n <= 9; n++)
        {
            var button = SceneParts.Find<CNumButton>(GameObject, $"NumPad/but_num_{n}");
            _aButton[n] = button;
            button.init(n);
        }

        _oButDelete = Part("NumPad/toggle_delete");
        _oDeleteButton = SceneParts.Require<CDeleteButton>(_oButDelete);
        _oDeleteButton.changeState(false);

        _oToggleNote = Part("NumPad/toggle_note");
        SceneParts.Require<CToggle>(_oToggleNote).addEventListener(settings.ON_MOUSE_UP, _onToggleNote, []);
        _oToggleMode = Part("NumPad/toggle_mode");
        SceneParts.Require<CToggle>(_oToggleMode).addEventListener(settings.ON_MOUSE_UP, _onModeToggle, []);

        _oTimeNum = SceneParts.Find<Text>(GameObject, "time_display/text_num/Text");
        _oTimeDisplay = Part("time_display");
        _oCaption = SceneParts.Find<Text>(GameObject, "level_grade/Text");

        _oNumPad = Part("NumPad");
        var parent = Transform.Parent?.GameObject ?? throw SceneParts.Broken(GameObject, Transform.Path, "no parent holding 'Grid'");
        _oGrid = SceneParts.Find(parent, "Grid");
        _oContinueButton = SceneParts.Find(parent, "ContinueFromSolvePanel/button");
        _oContinueVeil = SceneParts.Find(parent, "ContinueFromSolvePanel/veil");
        _oBackground = SceneParts.Find(parent, "Background");

        _oTooltip = Part("tooltip");
        _oTooltipChip = Part("tooltip/chip").Transform;
        _oTooltipText = SceneParts.Find<Text>(GameObject, "tooltip/Text");

        _wirePlayBar();
        _aTips =
        [
            (SceneParts.Require<CToggle>(_oToggleNote), () => HudTips.Pencil(CGame.s_oGame?.Session.Mode ?? EntryMode.Digit)),
            (SceneParts.Require<CToggle>(_oToggleMode), () => HudTips.Order(SceneParts.Require<CToggle>(_oToggleMode)._bState)),
            (_oDeleteButton, HudTips.Delete),
            (SceneParts.Require<CGfxButton>(_oHelpBut), HudTips.Help),
            (SceneParts.Require<CGfxButton>(_oConfigBut), HudTips.Options),
            (audio, () => HudTips.Sound(CMain.s_bAudioActive)),
            (SceneParts.Require<CGfxButton>(_oExitBut), HudTips.Leave),
            (SceneParts.Find<CGfxButton>(_oPlayBar, "but_undo"), HudTips.Undo),
            (SceneParts.Find<CGfxButton>(_oPlayBar, "but_pause"), HudTips.Pause),
            (SceneParts.Find<CGfxButton>(_oPlayBar, "but_redo"), HudTips.Redo),
        ];
        sizeHandler();
    }

    // Every button says what it does while the pointer is over it: a line of text on a dark chip just
    // above the button, or below it for the buttons in the top half of the window.
    protected override void Update()
    {
        // The level's name comes once the puzzle is rated; at a larger text size it may take more lines.
        if (_oCaption.Value != _szLaidCaption && TextScaleChoice.Factor > 1f)
        {
            sizeHandler();
        }
        Widget? oOver = null;
        string? szTip = null;
        foreach (var (oButton, cbTip) in _aTips)
        {
            if (oButton.IsHovered && oButton.GameObject.ActiveInHierarchy)
            {
                (oOver, szTip) = (oButton, cbTip());
                break;
            }
        }
        if (oOver is null)
        {
            if (_oTipped is not null)
            {
                _oTooltip.SetActive(false);
                _oTooltipText.Value = "";
                _oTipped = null;
            }
            return;
        }
        if (_oTooltipText.Value != szTip || _oTipped != oOver)
        {
            _oTipped = oOver;
            _oTooltipText.Value = szTip!;
            var fScale = _oNumPad.Transform.LossyScale.X;
            var vAt = oOver.Transform.Position;
            // Kept whole inside the window, however long the words of the language; at a larger text size
            // the words are measured, wrap where the window is too narrow for them, and are drawn smaller
            // where no spot at their full size covers no other button.
            var area = ScreenArea.Current;
            var fRoom = area.Width / fScale - 0.5f - 2f * Spacing.Small;
            _oTooltipText.MaxWidth = TextScaleChoice.Factor > 1f ? fRoom : 0f;
            for (var fZoom = TextScaleChoice.Factor; ; fZoom = MathF.Max(1f, fZoom - 0.25f))
            {
                TextZoom.Apply(_oTooltipText, fZoom, fRoom);
                var vWords = TextScaleChoice.Factor > 1f ? TextMetrics.Measure(_oTooltipText) : new Vector2(szTip!.Length * 0.24f, 0.42f);
                var fWidth = vWords.X + 0.5f;
                var fHeight = vWords.Y + 0.28f;
                var fHalf = MathF.Min(fWidth * 0.5f * fScale, area.HalfWidth);
                var fX = Math.Clamp(vAt.X, area.Left + fHalf, area.Right - fHalf);
                var fOffset = (MODE_HEIGHT * 0.5f + 0.1f + fHeight * 0.5f) * fScale;
                var fY = vAt.Y > (area.Top + area.Bottom) * 0.5f ? vAt.Y - fOffset : vAt.Y + fOffset;
                (fX, fY, var bClear) = _clearSpot(oOver, fX, fY, fHalf, fHeight * 0.5f * fScale, area);
                Placement.Place(_oTooltip.Transform, fX, fY, fScale);
                _oTooltipChip.LocalScale = new Vector3(fWidth, fHeight, 1);
                if (bClear || fZoom <= 1f)
                {
                    break;
                }
            }
            _oTooltip.SetActive(true);
        }
    }

    // Where the tip of a widget covers no other button of the screen: the spot first asked for, else
    // beside the widget on the left or the right, else below or above it; the first asked for when
    // every spot covers one (a crowded small window), and then not clear.
    private (float X, float Y, bool Clear) _clearSpot(Widget oOver, float fX, float fY, float fHalfWidth, float fHalfHeight, ScreenArea area)
    {
        var (vCentre, vSize) = oOver.GetComponent<BoxCollider2D>()?.WorldBounds() ?? (new Vector2(oOver.Transform.Position.X, oOver.Transform.Position.Y), Vector2.Zero);
        var fSideX = vSize.X * 0.5f + fHalfWidth + 0.1f;
        var fSideY = vSize.Y * 0.5f + fHalfHeight + 0.1f;
        (float X, float Y)[] aSpots =
        [
            (fX, fY), (vCentre.X - fSideX, vCentre.Y), (vCentre.X + fSideX, vCentre.Y), (fX, vCentre.Y - fSideY), (fX, vCentre.Y + fSideY),
        ];
        _aButtonBounds.Clear();
        _collectButtons(GameObject.Transform, oOver.GameObject);
        _collectButtons(_oGrid.Transform, oOver.GameObject);
        foreach (var (fSpotX, fSpotY) in aSpots)
        {
            var bInside = fSpotX - fHalfWidth >= area.Left && fSpotX + fHalfWidth <= area.Right && fSpotY - fHalfHeight >= area.Bottom && fSpotY + fHalfHeight <= area.Top;
            if (bInside && !_aButtonBounds.Exists(b => MathF.Abs(b.Centre.X - fSpotX) < b.Size.X * 0.5f + fHalfWidth && MathF.Abs(b.Centre.Y - fSpotY) < b.Size.Y * 0.5f + fHalfHeight))
            {
                return (fSpotX, fSpotY, true);
            }
        }
        return (fX, fY, false);
    }

    private readonly List<(Vector2 Centre, Vector2 Size)> _aButtonBounds = [];

    private void _collectButtons(Transform oPart, GameObject oExcept)
    {
        if (!oPart.GameObject.ActiveSelf || oPart.GameObject == oExcept || oPart.GameObject == _oTooltip)
        {
            return;
        }
        if (oPart.GameObject.GetComponent<BoxCollider2D>() is { Enabled: true } oCollider)
        {
            _aButtonBounds.Add(oCollider.WorldBounds());
        }
        for (var i = 0; i < oPart.ChildCount; i++)
        {
            _collectButtons(oPart.GetChild(i), oExcept);
        }
    }

    /// <summary>Lays the screen out for the window's current shape; running it again with the same
    /// window moves nothing.</summary>
    public void sizeHandler()
    {
        var area = ScreenArea.Current;
        Placement.Cover(_oBackground.Transform, area);
        Placement.Cover(_oContinueVeil.Transform, area);
        if (area.IsLandscape)
        {
            _layoutLandscape(area);
        }
        else
        {
            _layoutPortrait(area);
        }
    }


    // Sizes at scale 1, world units: the board's frame, a key, a mode button, an icon and its step, the clock.
    private const float BOARD = 10.1f;
    private const float KEY_HEIGHT = 1.3f;
    private const float MODE_HEIGHT = 1.1f;
    private const float ICON = 0.9f;
    private const float ICON_STEP = 1.1f;
    private const float CLOCK_WIDTH = 2.1f;
    private const float CLOCK_HEIGHT = 0.7f;
    // The line of the level's name, which the caption puts between the top bar and the board.
    private const float GRADE_HEIGHT = 0.45f;

    // Portrait: the top bar (the clock on the left, the icons on the right), then the board and the pad
    // as one block in the space below, centred and as large as the width and the height allow.
    private void _layoutPortrait(ScreenArea area)
    {
        const float margin = 0.35f;
        const float padGap = 1.6f;
        const float padHeight = KEY_HEIGHT * 0.5f + PLAY_BAR_Y + ICON * 0.5f;
        var fClock = TextScaleChoice.Factor;
        var fBar = MathF.Min(1f, (area.Width - 2f * margin) / (CLOCK_WIDTH * fClock + 1.3f + 3f * ICON_STEP + ICON));
        Transform.LocalScale = new Vector3(fBar, fBar, 1);
        var fBarHalf = MathF.Max(ICON, CLOCK_HEIGHT * fClock) * 0.5f;
        var fBarY = area.Top - margin - fBarHalf * fBar;
        _placeIcons(area.Right - margin - ICON * 0.5f * fBar, fBarY, -ICON_STEP * fBar, 0);
        Placement.Place(_oTimeDisplay.Transform, area.Left + margin + CLOCK_WIDTH * fClock * 0.5f * fBar, fBarY, fBar * fClock);

        var fTop = fBarY - (fBarHalf + GRADE_HEIGHT + _zoomCaption((area.Width - 2f * margin) / fBar) + 0.1f) * fBar - 0.3f;
        var fBottom = area.Bottom + margin;
        var fBlockHeight = BOARD + padGap + padHeight;
        var fScale = MathF.Min(1f, MathF.Min((area.Width - 2f * margin) / BOARD, (fTop - fBottom) / fBlockHeight));
        var fBlockTop = fTop - (fTop - fBottom - fBlockHeight * fScale) * 0.5f;
        Placement.Place(_oGrid.Transform, 0, fBlockTop - BOARD * 0.5f * fScale, fScale);
        Placement.Place(_oNumPad.Transform, 0, fBlockTop - (BOARD + padGap + KEY_HEIGHT * 0.5f) * fScale, fScale);
        for (var n = 1; n <= 9; n++)
        {
            _aButton[n]!.Transform.LocalPosition = new Vector3((n - 5) * ICON_STEP, 0, 0);
        }
        _placeModes(-3.3f, -1.95f, 3.3f, 0);
        _oPlayBar.Transform.LocalPosition = new Vector3(0, -PLAY_BAR_Y, 0);
        _placeContinue();
    }

    // Landscape: the board on the left at nearly the full height; on its right a column of the clock, the
    // icons, the keys in three rows of three and the three mode buttons one above the other. The pair is
    // centred; a window too narrow for both at full height shrinks them together.
    private void _layoutLandscape(ScreenArea area)
    {
        const float margin = 0.5f;
        const float gap = 1.0f;
        // As wide as the undo, pause and redo buttons, the widest row.
        const float columnWidth = 2f * 2.2f + ICON + 0.2f;
        const float keyStepX = 1.2f;
        const float keyStepY = 1.5f;
        const float modeStep = 1.3f;
        // From the column's top down to the middles of the icons and of the first row of keys (the
        // level's name stands between them); from that row down to the middle of the first mode button.
        // The clock's pill grows with the text size, and the level's name wraps and pushes the keys down.
        var fClock = TextScaleChoice.Factor;
        var iconsY = CLOCK_HEIGHT * fClock + 0.4f + ICON * 0.5f;
        var keysY = CLOCK_HEIGHT * fClock + 0.4f + ICON + 0.7f + _zoomCaption(columnWidth) + KEY_HEIGHT * 0.5f;
        const float modesY = 2f * keyStepY + KEY_HEIGHT * 0.5f + 0.6f + MODE_HEIGHT * 0.5f;
        // Room between the mode buttons and the play bar for the tip of an undo, pause or redo button.
        const float playBarY = modesY + 2f * modeStep + MODE_HEIGHT * 0.5f + 1.0f + ICON * 0.5f;
        var columnHeight = keysY + playBarY + ICON * 0.5f;

        var fBoard = area.Height - 2f * margin;
        var fColumn = fBoard / columnHeight;
        var fShrink = MathF.Min(1f, (area.Width - 2f * margin) / (fBoard + gap + columnWidth * fColumn));
        fBoard *= fShrink;
        fColumn *= fShrink;
        var fLeft = -(fBoard + gap * fShrink + columnWidth * fColumn) * 0.5f;
        Placement.Place(_oGrid.Transform, fLeft + fBoard * 0.5f, 0, fBoard / BOARD);

        Transform.LocalScale = new Vector3(fColumn, fColumn, 1);
        var fX = fLeft + fBoard + gap * fShrink + columnWidth * 0.5f * fColumn;
        var fTop = columnHeight * 0.5f * fColumn;
        Placement.Place(_oTimeDisplay.Transform, fX, fTop - CLOCK_HEIGHT * fClock * 0.5f * fColumn, fColumn * fClock);
        _placeIcons(fX + 1.5f * ICON_STEP * fColumn, fTop - iconsY * fColumn, -ICON_STEP * fColumn, 0);
        Placement.Place(_oNumPad.Transform, fX, fTop - keysY * fColumn, fColumn);
        for (var n = 1; n <= 9; n++)
        {
            _aButton[n]!.Transform.LocalPosition = new Vector3(((n - 1) % 3 - 1) * keyStepX, -((n - 1) / 3) * keyStepY, 0);
        }
        _placeModes(0, -modesY, 0, -modeStep);
        _oPlayBar.Transform.LocalPosition = new Vector3(0, -playBarY, 0);
        _placeContinue();
    }

    // Draws the level's name at the text size, wrapped in `room` HUD units, and answers how much taller than
    // one line at its own size it then is.
    private float _zoomCaption(float room)
    {
        _szLaidCaption = _oCaption.Value;
        var zoom = TextScaleChoice.Factor;
        _oCaption.MaxWidth = zoom > 1f ? room : 0f;
        TextZoom.Apply(_oCaption, zoom, room);
        return TextMetrics.Measure(_oCaption).Y - _oCaption.Size;
    }

    // The solved board's continue button stands over the middle mode button, which the veil greys with
    // the rest of the pad, so that it covers none of the undo, pause and redo buttons.
    private void _placeContinue()
    {
        var mode = _oToggleMode.Transform.Position;
        Placement.Move(_oContinueButton.Transform, mode.X, mode.Y);
    }

    // The icons from the exit button on, each one step further (a negative step goes left, a negative
    // rise goes down).
    private void _placeIcons(float fX, float fY, float fStep, float fRise)
    {
        GameObject[] aIcons = [_oExitBut, _oAudioToggle, _oConfigBut, _oHelpBut];
        foreach (var oIcon in aIcons)
        {
            Placement.Move(oIcon.Transform, fX, fY);
            fX += fStep;
            fY += fRise;
        }
    }

    // The note, input-order and delete buttons, in the pad's own units: the first at (fX, fY), then each
    // one step further.
    private void _placeModes(float fX, float fY, float fStepX, float fStepY)
    {
        GameObject[] aModes = [_oToggleNote, _oToggleMode, _oButDelete];
        foreach (var oMode in aModes)
        {
            oMode.Transform.LocalPosition = new Vector3(fX, fY, 0);
            fX += fStepX;
            fY += fStepY;
        }
    }

    public void refreshTime(string szValue) => _oTimeNum.Value = szValue;

    public void setNoTime() => _oTimeDisplay.SetActive(false);

    public void updateCounterOnButton(int iNum, int iLength) => _aButton[iNum]?.setCounter(iLength);

    /// <summary>Shows the session's input modes on the pad and the toggles: the order, memo mode, and in
    /// number-first order the current number or the delete tool. It runs whenever a mode changes.</summary>
    public void showModes(GameSession oSession)
    {
        ArgumentNullException.ThrowIfNull(oSession);
        for (var n = 1; n <= 9; n++)
        {
            _aButton[n]?.changeNumColor(oSession.NumberFirst && oSession.CurrentNumber == n);
            _aButton[n]?.showColour(oSession.Mode == EntryMode.Colour);
        }
        _oDeleteButton.changeState(oSession.DeleteMode);
        // A toggle's state is true at rest: memo off, cell-first order.
        // The pencil is lit for every mode but digits, and names the mode when it is not memo mode.
        SceneParts.Require<CToggle>(_oToggleNote).changeState(oSession.Mode == EntryMode.Digit);
        SceneParts.Require<CToggle>(_oToggleMode).changeState(!oSession.NumberFirst);
        SceneParts.Find<Text>(_oToggleNote, "label").Value = oSession.Mode switch
        {
            EntryMode.Corner => CLang.TEXT_MODE_CORNER,
            EntryMode.Centre => CLang.TEXT_MODE_CENTRE,
            EntryMode.Colour => CLang.TEXT_MODE_COLOUR,
            _ => "",
        };
    }

    private void _onExit(object[] aParam)
    {
        var panel = GameObject.Instantiate(Template("prefab/ConfirmPanel"), Transform);
        SceneParts.Require<CConfirmPanel>(panel).setConfirmBut(_onConfirmExit);
    }

    private void _onConfirmExit(object[] aParam) => CGame.s_oGame?.onExit();

    private void _onAudioToggle(object[] aParam)
    {
        CSoundManager.setAudioActive(!CMain.s_bAudioActive);
        Preferences.KeepAudio();
    }

    private void _onConfigRelease(object[] aParam) => GameObject.Instantiate(Template("prefab/ConfigPanel"), Transform);

    private void _onHelpRelease(object[] aParam) => GameObject.Instantiate(Template("prefab/HelpPanel"), Transform);

    // The pencil steps through every mode, so a player with only a mouse reaches corner and centre marks
    // and colours too; N stays the keyboard's memo switch.
    private void _onToggleNote(object[] aParam) => CGame.s_oGame?.cycleMode();

    private void _onModeToggle(object[] aParam) => CGame.s_oGame?.setDigitState();

    private GameObject Part(string path) => SceneParts.Find(GameObject, path);

    private static Prefab Template(string path) =>
        SceneParts.Template(path);
}
