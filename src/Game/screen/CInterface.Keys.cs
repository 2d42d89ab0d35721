using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The game screen from the keyboard, and the play bar's undo, redo and pause buttons. Every key calls
/// what the matching button calls (a digit presses its pad key, M the order toggle, O the options icon,
/// S the sound icon), so counters,
/// highlights, the clash rule and the end of the game behave as with the mouse. Ctrl+C copies the
/// puzzle, Ctrl+V pastes one onto the board of a custom puzzle and Ctrl+Enter plays it. A panel that is open is nearer and
/// takes the keys instead.
/// </summary>
public sealed partial class CInterface
{
    // The undo, pause and redo buttons stand in a row under the mode buttons, in the pad's units, with
    // room between for the tip of one of them.
    private const float PLAY_BAR_Y = 4.0f;

    private GameObject _oPlayBar = null!;

    private void _wirePlayBar()
    {
        _oPlayBar = Part("NumPad/PlayBar");
        SceneParts.Find<CGfxButton>(_oPlayBar, "but_undo").addEventListener(settings.ON_MOUSE_UP, _onUndo, []);
        SceneParts.Find<CGfxButton>(_oPlayBar, "but_redo").addEventListener(settings.ON_MOUSE_UP, _onRedo, []);
        SceneParts.Find<CGfxButton>(_oPlayBar, "but_pause").addEventListener(settings.ON_MOUSE_UP, _onPause, []);
    }

    private void _onUndo(object[] aParam) => CGame.s_oGame?.undo();

    private void _onRedo(object[] aParam) => CGame.s_oGame?.redo();

    private void _onPause(object[] aParam) => CGame.s_oGame?.pause();

    protected override void OnKeyPress(KeyPress press)
    {
        if (CGame.s_oGame is not { } game)
        {
            return;
        }
        if (press.Is(Key.C, KeyModifiers.Control))
        {
            game.copyPuzzle();
            return;
        }
        if (!game.isInPlay())
        {
            return;
        }
        if (press.Is(Key.V, KeyModifiers.Control))
        {
            game.pastePuzzle(Clipboard.GetText());
            return;
        }
        if (game._bEntryMode && (press.Is(Key.Enter, KeyModifiers.Control) || press.Is(Key.KeypadEnter, KeyModifiers.Control)))
        {
            // The custom puzzle's Play button, which the keyboard reaches no other way.
            game._onPlayCustom([]);
            return;
        }
        if (press.Is(press.Key, KeyModifiers.Shift) && press.Key is Key.Up or Key.Down or Key.Left or Key.Right
            && _moveFor(press with { Modifiers = KeyModifiers.None }) is { } reach && game.Session.HasSelection)
        {
            // Shift with an arrow takes the next cell into the selection as well.
            var at = game.Session.Selected;
            var to = 9 * ((at / 9 + reach.Rows + 9) % 9) + (at % 9 + reach.Cols + 9) % 9;
            game.handle(new PlayInput(InputKind.ExtendSelection, to));
            return;
        }
        if (_moveFor(press) is { } step)
        {
            game.moveSelection(step.Rows, step.Cols);
            return;
        }
        var digit = press.Digit;
        if (digit >= 1 && press.Modifiers == KeyModifiers.None)
        {
            _aButton[digit]!.Press();
            return;
        }
        if (digit >= 1 && _markFor(press.Modifiers) is { } mark)
        {
            // With a modifier a digit is a pencil mark of its kind, whatever the pad's mode.
            game.handle(new PlayInput(mark, digit));
            return;
        }
        if (_rowEndFor(press) is { } end)
        {
            game.handle(new PlayInput(InputKind.RowEnd, end));
            return;
        }
        if (press.Is(Key.D0) || press.Is(Key.Keypad0))
        {
            game.typeBlank();
        }
        else if (press.Is(Key.Backspace) || press.Is(Key.Delete))
        {
            game.deleteCell();
        }
        else if (press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space))
        {
            game.pressSelection();
        }
        else if (press.Is(Key.Z, KeyModifiers.Control))
        {
            game.undo();
        }
        else if (press.Is(Key.Z, KeyModifiers.Control | KeyModifiers.Shift) || press.Is(Key.Y, KeyModifiers.Control))
        {
            game.redo();
        }
        else if (press.Repeat)
        {
            // Holding one of the keys below does its work once.
        }
        else if (_modeFor(press) is { } mode)
        {
            // The covered board of a pause takes no change of mode.
            if (!game.isPaused())
            {
                game.handle(new PlayInput(mode));
            }
        }
        else if (press.Is(Key.P))
        {
            game.pause();
        }
        else if (press.Is(Key.B))
        {
            game.backToRight();
        }
        else if (press.Is(Key.M))
        {
            SceneParts.Require<CToggle>(_oToggleMode).Press();
        }
        else if (press.Is(Key.O))
        {
            SceneParts.Require<CGfxButton>(_oConfigBut).Press();
        }
        else if (press.Is(Key.S))
        {
            SceneParts.Require<CToggle>(_oAudioToggle).Press();
        }
        else if (press.Is(Key.H, KeyModifiers.Shift))
        {
            // Plain h moves the selection left, so Explain takes Shift+H.
            game.openExplain();
        }
        else if (press.Is(Key.F1))
        {
            _onHelpRelease([]);
        }
        else if (press.Is(Key.Escape))
        {
            _onExit([]);
        }
    }

    // '?' is a typed character: where it sits on the keyboard depends on the layout.
    protected override void OnTextInput(char character)
    {
        if (CGame.s_oGame is not { } game || !game.isInPlay())
        {
            return;
        }
        if (character == '?')
        {
            _onHelpRelease([]);
        }
        else if (character == '.')
        {
            // A blank, as a puzzle is written.
            game.typeBlank();
        }
    }

    // Ctrl with an arrow jumps a whole box, to the same place in the next one.
    private static (int Rows, int Cols)? _moveFor(KeyPress press)
    {
        var stride = press.Modifiers switch
        {
            KeyModifiers.None => 1,
            KeyModifiers.Control when press.Key is Key.Up or Key.Down or Key.Left or Key.Right => 3,
            _ => 0,
        };
        (int Rows, int Cols)? step = press.Key switch
        {
            Key.Up or Key.K => (-1, 0),
            Key.Down or Key.J => (1, 0),
            Key.Left or Key.H => (0, -1),
            Key.Right or Key.L => (0, 1),
            _ => null,
        };
        return stride == 0 || step is not { } one ? null : (one.Rows * stride, one.Cols * stride);
    }

    // Shift writes a corner mark, Ctrl a centre mark and Alt a note of the 3 × 3 layout.
    private static InputKind? _markFor(KeyModifiers modifiers) => modifiers switch
    {
        KeyModifiers.Shift => InputKind.Corner,
        KeyModifiers.Control => InputKind.Centre,
        KeyModifiers.Alt => InputKind.Note,
        _ => null,
    };

    // N turns memo mode on or off, X goes on to the next mode (digit, note, corner, centre, colour), C
    // turns colour mode on or off.
    private static InputKind? _modeFor(KeyPress press) => press.Modifiers != KeyModifiers.None ? null : press.Key switch
    {
        Key.N => InputKind.ToggleMemo,
        Key.X => InputKind.CycleMode,
        Key.C => InputKind.ToggleColours,
        _ => null,
    };

    private static int? _rowEndFor(KeyPress press) => press.Modifiers != KeyModifiers.None ? null : press.Key switch
    {
        Key.Home => -1,
        Key.End => 1,
        _ => null,
    };
}
