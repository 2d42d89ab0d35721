using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The look back after a win, over the number pad so that the board stays in sight: the move shown with
/// its number and the game clock's time when it was made, buttons (and keys) to go to the first move, one
/// back, play or pause, one on and to the last, the speed of play, and the puzzle's hardest step, shown
/// on the board of the moment it is needed with the hint ladder's marks and words. Escape or the close
/// button goes back to the end panel.
/// </summary>
public sealed class LookBackPanel : Component
{
    private const float PadOffset = 1.4f;

    // Beside a landscape board the panel stands upright over the column that held the pad, below the clock
    // and the icons, its texts and buttons at their own size: each part's place and the card's size there.
    private const float ColumnY = -1.4f;
    private static readonly Vector2 s_columnCard = new(5f, 9.8f);
    private static readonly Vector2 s_columnButton = new(4f, 1.1f);
    private const float ColumnIcons = 0.85f;
    private const float ColumnTextWidth = 4.4f;
    private static readonly (string Part, float X, float Y)[] s_columnPlaces =
    [
        ("but_close", 2.1f, 4.45f), ("text_status", 0, 3.5f), ("text_move", 0, 1.5f),
        ("lookback_first", -1.9f, -0.6f), ("lookback_back", -0.95f, -0.6f), ("lookback_play", 0, -0.6f),
        ("lookback_on", 0.95f, -0.6f), ("lookback_last", 1.9f, -0.6f),
        ("lookback_speed", 0, -2.1f), ("lookback_hardest", 0, -3.5f),
    ];

    // The places, sizes and widths the template gives for portrait, kept to go back to.
    private readonly Dictionary<string, (Vector3 Position, Vector3 Scale, Vector2 Size, float Width)> _portrait = [];

    // The ladder's rung that shows the whole step: its pattern and what it changes.
    private const int ShownRung = 3;

    private GameObject _panel = null!;
    private Text _status = null!;
    private Text _move = null!;
    private Text _speed = null!;
    private CGfxButton _play = null!;
    private KeyFocus _focus = null!;

    // The window changed shape: the panel lays itself out again in the next frame, once the HUD has.
    private bool _bLayOutDue;

    // The hardest step is asked for and shown (or waited for) instead of the replay's board.
    private bool _bHardest;
    private bool _bHardestShown;

    protected override void Awake()
    {
        _panel = GameObject;
        _panel.Name = "LookBackPanel";
        _status = SceneParts.Find<Text>(_panel, "text_status/Text");
        _move = SceneParts.Find<Text>(_panel, "text_move/Text");
        _speed = SceneParts.Find<Text>(_panel, "lookback_speed/Text");
        SceneParts.Find<Text>(_panel, "lookback_hardest/Text").Value = CLang.Text("LOOKBACK_HARDEST");
        var buttons = new List<Widget>();
        CGfxButton Wire(string name, Action action)
        {
            var button = SceneParts.Find<CGfxButton>(_panel, name);
            button.addEventListener(settings.ON_MOUSE_UP, _ => action(), []);
            buttons.Add(button);
            return button;
        }
        Wire("lookback_first", () => GoTo(_ => 0));
        Wire("lookback_back", () => GoTo(replay => replay.Step - 1));
        _play = Wire("lookback_play", PlayOrPause);
        Wire("lookback_on", () => GoTo(replay => replay.Step + 1));
        Wire("lookback_last", () => GoTo(replay => replay.Count));
        Wire("lookback_speed", NextSpeed);
        Wire("lookback_hardest", ShowHardest);
        Wire("but_close", Close);
        _focus = new KeyFocus([.. buttons]);
        LayOut();
        ShowStep();
    }

    // The replay of the game over; a panel made with none (the scene check makes every template) shows nothing.
    private static GameReplay? Replay => CGame.s_oGame?.Replay;

    // Where the pad was in portrait, below its middle so that the card clears the board; beside a
    // landscape board, upright over the column that holds the pad.
    private void LayOut()
    {
        if (_panel.Transform.Parent?.GameObject.Find("NumPad") is not { } pad)
        {
            return;
        }
        if (_portrait.Count == 0)
        {
            foreach (var part in s_columnPlaces.Select(p => p.Part).Append("card"))
            {
                var node = SceneParts.Find(_panel, part);
                var size = node.GetComponent<SpriteRenderer>()?.Size ?? Vector2.Zero;
                var width = node.Find("Text")?.GetComponent<Text>()?.MaxWidth ?? 0;
                _portrait[part] = (node.Transform.LocalPosition, node.Transform.LocalScale, size, width);
            }
        }
        var position = pad.Transform.LocalPosition;
        var z = _panel.Transform.LocalPosition.Z;
        var landscape = ScreenArea.Current.IsLandscape;
        _panel.Transform.LocalPosition = landscape ? new Vector3(position.X, ColumnY, z) : new Vector3(position.X, position.Y - PadOffset, z);
        foreach (var (name, (place, scale, size, width)) in _portrait)
        {
            var node = SceneParts.Find(_panel, name);
            var column = s_columnPlaces.FirstOrDefault(p => p.Part == name);
            node.Transform.LocalPosition = landscape && column.Part is not null ? new Vector3(column.X, column.Y, place.Z) : place;
            node.Transform.LocalScale = landscape && name.StartsWith("lookback_", StringComparison.Ordinal) && size == Vector2.Zero
                ? new Vector3(ColumnIcons, ColumnIcons, 1) : scale;
            if (node.GetComponent<SpriteRenderer>() is { } sprite && size != Vector2.Zero)
            {
                sprite.Size = !landscape ? size : name == "card" ? s_columnCard : s_columnButton;
                if (node.GetComponent<BoxCollider2D>() is { } collider)
                {
                    collider.Size = sprite.Size;
                }
            }
            if (node.Find("Text")?.GetComponent<Text>() is { } text && width > 0)
            {
                text.MaxWidth = landscape ? ColumnTextWidth : width;
            }
        }
    }

    protected override void OnScreenResized() => _bLayOutDue = true;

    protected override void Update()
    {
        if (_bLayOutDue)
        {
            _bLayOutDue = false;
            LayOut();
        }
        if (Replay is not { } replay)
        {
            return;
        }
        if (_bHardest && !_bHardestShown && CGame.s_oGame is { HardestPending: false })
        {
            ShowHardest();
        }
        else if (_bHardest && !_bHardestShown)
        {
            // The worker's answer is looked for again soon, even in an idle window.
            EngineRuntime.Current.WakeWithin(0.1);
        }
        if (!replay.Playing)
        {
            return;
        }
        // While the moves play a reader is not told each one; it hears where play stopped.
        if (replay.Advance(Time.DeltaTime))
        {
            ShowStep(announce: false);
        }
        if (replay.Playing)
        {
            EngineRuntime.Current.WakeWithin(replay.SecondsLeft);
        }
        else
        {
            ShowPlay();
            Announce();
        }
    }

    // The panel takes every key while it is open: the game is over, and the board is the replay's.
    protected override void OnKeyPress(KeyPress press)
    {
        var plain = press.Modifiers == KeyModifiers.None;
        switch (press.Key)
        {
            case Key.Left or Key.H when plain:
                GoTo(replay => replay.Step - 1);
                break;
            case Key.Right or Key.L when plain:
                GoTo(replay => replay.Step + 1);
                break;
            case Key.Home when plain:
                GoTo(_ => 0);
                break;
            case Key.End when plain:
                GoTo(replay => replay.Count);
                break;
            case Key.Space when plain && !press.Repeat:
                PlayOrPause();
                break;
            case Key.F when plain && !press.Repeat:
                NextSpeed();
                break;
            case Key.D when plain && !press.Repeat:
                ShowHardest();
                break;
            case Key.Escape when !press.Repeat:
                Close();
                break;
            default:
                // Tab and Shift+Tab move the focus ring over the buttons, Enter presses the one it marks.
                if (press.Key is Key.Tab or Key.Enter or Key.KeypadEnter)
                {
                    _focus.Handle(press);
                }
                break;
        }
    }

    protected override void OnDestroy() => Replay?.Pause();

    // Stops play and shows the step <paramref name="step"/> picks from where the replay stands.
    private void GoTo(Func<GameReplay, int> step)
    {
        if (Replay is not { } replay)
        {
            return;
        }
        replay.Pause();
        var changed = replay.GoTo(step(replay));
        if (changed || _bHardest)
        {
            ShowStep();
        }
        ShowPlay();
    }

    private void PlayOrPause()
    {
        if (Replay is not { } replay)
        {
            return;
        }
        if (replay.Playing)
        {
            replay.Pause();
            Announce();
        }
        else
        {
            replay.Play();
            ShowStep(announce: false);
        }
        ShowPlay();
    }

    // F changes the speed from anywhere on the panel, so the new one is said, not only shown on its button.
    private void NextSpeed()
    {
        Replay?.NextSpeed();
        ShowSpeed();
        EngineRuntime.Current.Announce(_speed.Value);
    }

    private void Close() => CGame.s_oGame?.closeLookBack();

    // The replay's board, its move marked, and what the move was and when, which a reader is told.
    private void ShowStep(bool announce = true)
    {
        if (CGame.s_oGame is not { } game || Replay is not { } replay)
        {
            return;
        }
        _bHardest = _bHardestShown = false;
        if (game.ShownBoard != replay.Board)
        {
            game.showLookBackBoard(replay.Board);
        }
        game.Grid.refreshCells();
        game.Grid.turnOffAllCells();
        if (replay.Move is { } move)
        {
            game.Grid.light(MoveText.Targets(move), "blue");
        }
        var time = replay.Step == 0 ? 0 : replay.Move?.Time;
        _status.Value = Format(CLang.Text("LOOKBACK_STEP"), replay.Step, replay.Count,
            time is { } ms ? game_utils.formatTime((float)ms) : CLang.Text("LOOKBACK_NO_TIME"));
        _move.Value = MoveText.Name(replay.Move);
        ShowSpeed();
        ShowPlay();
        if (announce)
        {
            Announce();
        }
    }

    // The step shown, read out with the focus left where it was: "Move 3 of 40 · 01:12, r4c6 = 7".
    private void Announce() => EngineRuntime.Current.Announce(_status.Value + ", " + _move.Value.Replace('\n', ' '));

    // The board of the moment the hardest step is needed, marked as the hint ladder's third rung marks it,
    // with its technique, its score and what it does; until the worker has found it, a line that says so.
    private void ShowHardest()
    {
        if (CGame.s_oGame is not { Replay: { } replay } game)
        {
            return;
        }
        replay.Pause();
        ShowPlay();
        _bHardest = true;
        if (game.HardestPending)
        {
            _status.Value = CLang.Text("LOOKBACK_HARDEST");
            _move.Value = CLang.Text("LOOKBACK_HARDEST_WAIT");
            Announce();
            return;
        }
        _bHardestShown = true;
        if (game.Hardest is not { } moment || game.HardestLadder is not { } ladder)
        {
            _status.Value = CLang.Text("LOOKBACK_HARDEST");
            _move.Value = CLang.Text("LOOKBACK_HARDEST_NONE");
            Announce();
            return;
        }
        var board = new Board();
        board.SetGivens(game.Model.Board.Givens());
        for (var cell = 0; cell < 81; cell++)
        {
            if (!board.IsGiven(cell) && moment.Digits[cell / 9, cell % 9] is var digit and not 0)
            {
                board.Put(cell, new CellState(digit, 0));
            }
        }
        game.showLookBackBoard(board);
        game.Grid.showLadder(ladder, ShownRung);
        _status.Value = Format(CLang.Text("LOOKBACK_HARDEST_TITLE"), CLang.Text("TECHNIQUE_" + moment.Technique),
            (moment.Score / 10.0).ToString("0.0", CultureInfo.InvariantCulture));
        _move.Value = ladder.Text(ShownRung);
        Announce();
    }

    private void ShowSpeed() => _speed.Value = Replay is { } replay ? Format(CLang.Text("LOOKBACK_SPEED"), replay.Speed) : "";

    // The play button shows pause while the moves play.
    private void ShowPlay() => _play.changeSprite(Replay?.Playing == true ? "sprites/game/icon_pause" : "sprites/game/icon_play");

    private static string Format(string text, params object[] args) => string.Format(CultureInfo.InvariantCulture, text, args);
}
