using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The options panel: the six help tools of the game, Explain, Print, back to the last right board, and the
/// mistakes setting. Each tool acts at once and closes the panel, but Print, which puts its three choices in the
/// tools' place: the board as it stands, the board with its notes and colours, or the puzzle and its solution
/// (Escape goes back to the tools). The setting steps on to its next choice and leaves the panel open, so that the
/// player reads what it is now. The clock stands still while the panel is open. A release on the background
/// closes it too.
/// </summary>
public sealed class CConfigPanel : Component
{
    private GameObject _oParent = null!;
    private Text _oTextHelpHint = null!;
    private Text _oTextHelpNote = null!;
    private Text _oTextSolve = null!;
    private Text _oTextReset = null!;
    private Text _oTextDelNote = null!;
    private Text _oTextTime = null!;
    private CGfxButton _oButHelpHint = null!;
    private CGfxButton _oButHelpNote = null!;
    private CGfxButton _oButSolve = null!;
    private CGfxButton _oButReset = null!;
    private CGfxButton _oButDelNote = null!;
    private CGfxButton _oButTime = null!;
    private Text _oTextExplain = null!;
    private CGfxButton _oButExplain = null!;
    private Text _oTextPrint = null!;
    private CGfxButton _oButPrint = null!;
    private CGfxButton _oButBackRight = null!;
    private Text _oTextMistakes = null!;
    private CGfxButton _oButMistakes = null!;
    private CGfxButton _oButPrintBoard = null!;
    private CGfxButton _oButPrintMarks = null!;
    private CGfxButton _oButPrintSolution = null!;
    private CGfxButton _oButExit = null!;
    private KeyFocus _oFocus = null!;

    // The tools' rows and the print choice's rows, shown one set at a time.
    private readonly List<GameObject> _aToolRows = [];
    private readonly List<GameObject> _aPrintRows = [];
    private bool _bPrintChoice;

    protected override void Awake()
    {
        CGame.s_oGame?.stopUpdate();
        _oParent = GameObject;
        _oParent.Name = "ConfigPanel";

        (_oTextHelpHint, _oButHelpHint) = Row(_aToolRows, "text_help_hint", CLang.TEXT_GETHINT, "but_help_hint", _onHelpHint);
        (_oTextHelpNote, _oButHelpNote) = Row(_aToolRows, "text_help_note", CLang.TEXT_FILL_WITH_NOTE, "but_help_note", _onHelpNote);
        (_oTextSolve, _oButSolve) = Row(_aToolRows, "text_solve", CLang.TEXT_SOLVE, "but_solve", _onSolve);
        (_oTextReset, _oButReset) = Row(_aToolRows, "text_reset", CLang.TEXT_RESET, "but_reset", _onReset);
        (_oTextDelNote, _oButDelNote) = Row(_aToolRows, "text_del_note", CLang.TEXT_DELETE_ALL_NOTE, "but_del_note", _onDelNote);
        (_oTextTime, _oButTime) = Row(_aToolRows, "text_time", CLang.TEXT_SETNOTIME, "but_time", _onTime);
        (_oTextExplain, _oButExplain) = Row(_aToolRows, "text_explain", CLang.TEXT_EXPLAIN, "but_explain", _onExplain);
        (_oTextPrint, _oButPrint) = Row(_aToolRows, "text_print", CLang.TEXT_PRINT, "but_print", _onPrint);
        (_, _oButBackRight) = Row(_aToolRows, "text_back_right", CLang.Text("TEXT_BACK_RIGHT"), "but_back_right", _onBackRight);
        (_oTextMistakes, _oButMistakes) = Row(_aToolRows, "text_mistakes", MistakeChoice.Name(), "but_mistakes", _onMistakes);

        var title = SceneParts.Find<Text>(_oParent, "text_print_title/Text");
        title.Value = CLang.TEXT_PRINT;
        _aPrintRows.Add(title.GameObject.Transform.Parent!.GameObject);
        (_, _oButPrintBoard) = Row(_aPrintRows, "text_print_board", CLang.TEXT_PRINT_BOARD, "but_print_board", _ => _print(PrintChoice.Board));
        (_, _oButPrintMarks) = Row(_aPrintRows, "text_print_marks", CLang.TEXT_PRINT_MARKS, "but_print_marks", _ => _print(PrintChoice.BoardWithMarks));
        (_, _oButPrintSolution) = Row(_aPrintRows, "text_print_solution", CLang.TEXT_PRINT_SOLUTION, "but_print_solution", _ => _print(PrintChoice.PuzzleAndSolution));

        _oButExit = SceneParts.Find<CGfxButton>(_oParent, "but_exit");
        _oButExit.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        _oFocus = new KeyFocus(_oButHelpHint, _oButHelpNote, _oButSolve, _oButReset, _oButDelNote, _oButTime, _oButExplain, _oButPrint, _oButBackRight,
            _oButMistakes, _oButPrintBoard, _oButPrintMarks, _oButPrintSolution, _oButExit);
    }

    // The panel has no title of its own: it is said by the name of the button that opens it.
    protected override void Start() => _oFocus.Opened(CLang.Text("ACCESS_OPTIONS"));

    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape) && !press.Repeat)
        {
            if (_bPrintChoice)
            {
                _showPrintChoice(false);
            }
            else
            {
                unload();
            }
        }
        else
        {
            _oFocus.Handle(press);
        }
    }

    /// <summary>Restarts the clock and removes the panel.</summary>
    public void unload()
    {
        CGame.s_oGame?.startUpdate();
        GameObject.Destroy(_oParent);
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            unload();
        }
    }

    private (Text, CGfxButton) Row(List<GameObject> aRows, string szLabel, string szText, string szButton, CGfxButton.ActionWithParam cbRelease)
    {
        var label = SceneParts.Find<Text>(_oParent, szLabel + "/Text");
        label.Value = szText;
        var button = SceneParts.Find<CGfxButton>(_oParent, szButton);
        button.addEventListener(settings.ON_MOUSE_UP, cbRelease, []);
        aRows.Add(label.GameObject.Transform.Parent!.GameObject);
        aRows.Add(button.GameObject);
        return (label, button);
    }

    private void _onHelpHint(object[] aParam) => _useAndClose(game => game.getHint());

    private void _onHelpNote(object[] aParam) => _useAndClose(game => game.fillWithNote());

    // Closing first restarts the clock, and solving stops it again behind the continue panel.
    private void _onSolve(object[] aParam)
    {
        unload();
        CGame.s_oGame?.solveAndWrite();
    }

    private void _onReset(object[] aParam) => _useAndClose(game => game.resetGame());

    private void _onDelNote(object[] aParam) => _useAndClose(game => game.clearNoteFill());

    // The clock is hidden but goes on counting once the panel closes.
    private void _onTime(object[] aParam) => _useAndClose(game => game.setNoTime());

    private void _onExplain(object[] aParam) => _useAndClose(game => game.openExplain());

    private void _onPrint(object[] aParam) => _showPrintChoice(true);

    // The ring, when the keyboard has it, goes to the first choice and back to Print. The heading is said as the
    // choice shows: Print, which had the focus, is gone, and a reader that pressed it must hear what came instead.
    private void _showPrintChoice(bool bShow)
    {
        if (bShow)
        {
            EngineRuntime.Current.Announce(CLang.TEXT_PRINT);
        }
        var ringShown = _oFocus.Focused is not null;
        _bPrintChoice = bShow;
        foreach (var row in _aToolRows)
        {
            row.SetActive(!bShow);
        }
        foreach (var row in _aPrintRows)
        {
            row.SetActive(bShow);
        }
        _oFocus.MoveTo(bShow ? _oButPrintBoard : _oButPrint, ringShown);
    }

    // The sheet opens in the desktop's viewer, whose print dialog does the rest; the clock waits meanwhile
    // only as long as the panel is open.
    private void _print(PrintChoice eChoice) => _useAndClose(game => game.printPuzzle(eChoice));

    private void _onBackRight(object[] aParam) => _useAndClose(game => game.backToRight());

    // The next choice is in force at once, on the board behind the panel too, and kept for the next start.
    private void _onMistakes(object[] aParam)
    {
        MistakeChoice.Next();
        Preferences.KeepMistakes();
        CGame.s_oGame?.Model.SetChecking(MistakeChoice.Current);
        _oTextMistakes.Value = MistakeChoice.Name();
    }

    private void _useAndClose(Action<CGame> tool)
    {
        if (CGame.s_oGame is { } game)
        {
            tool(game);
        }
        unload();
    }

    private void _onExit(object[] aParam) => unload();
}
