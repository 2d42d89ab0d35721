using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The window as a screen reader sees it: the board as a table of 81 cells named by row, column and
/// what they hold; each button that can be pressed, named by its text or, for a picture, by what it
/// does; and every other text on the screen (the clock, a message, a panel's lines) as a label that is
/// read out when it changes. The cell that is selected, or the button under the keyboard's focus ring,
/// has the focus; every cell of a selection of many is selected. Under the board a status line says why
/// the board refused the last digit, or how many cells a selection of more than one holds, until the next
/// move or selection. Read on the main thread, from the scene as it is drawn.
/// </summary>
public sealed class GameAccessibleView(EngineRuntime engine) : IAccessibleSource
{
    // The session whose refusals the status line tells, and what it tells now ("" for nothing).
    private GameSession? _watched;
    private string _status = "";
    private bool _boardSeen;
    // The move the board changed by last: the one undo or redo has just taken back or made again.
    private GameMove? _lastMove;

    private const AccessibleStates Shown = AccessibleStates.Enabled | AccessibleStates.Sensitive | AccessibleStates.Showing | AccessibleStates.Visible;

    /// <summary>What the board holds is read through this narrow reader, never from the cells' objects.</summary>
    internal Func<IBoardReader?> BoardOf { get; init; } = static () => CGame.s_oGame is { Session: { } session } game ? new SessionBoardReader(session, game.ShownBoard) : null;

    /// <inheritdoc/>
    public AccessibleNode Read()
    {
        var children = new List<AccessibleNode>();
        _boardSeen = false;
        foreach (var root in engine.Roots)
        {
            Visit(root, children);
        }
        // Off the game screen the last game's session is let go.
        if (!_boardSeen)
        {
            Watch(null);
        }
        return new AccessibleNode
        {
            Key = "window",
            Role = AccessibleRole.Frame,
            Name = "Sudoku",
            States = Shown | AccessibleStates.Active | AccessibleStates.Resizable,
            Bounds = new PixelRect(0, 0, engine.Backend.ScreenWidth, engine.Backend.ScreenHeight),
            Children = children,
        };
    }

    private void Visit(GameObject node, List<AccessibleNode> into)
    {
        if (!node.ActiveInHierarchy || node.Name == "focus_ring")
        {
            return;
        }
        if (node.GetComponent<CGrid>() is not null)
        {
            if (BoardOf() is { } board)
            {
                into.Add(Board(node, board));
                _boardSeen = true;
                Watch(CGame.s_oGame?.Session);
                into.Add(new AccessibleNode { Key = node.Transform.Path + "/status", Role = AccessibleRole.Label, Name = _status, Text = _status, States = Shown });
            }
            return;
        }
        // A games window's page arrow is pressed as a button, though it is the engine's and no widget.
        if (node.GetComponent<GamesWindowTurn>() is { } arrow)
        {
            if (node.GetComponent<BoxCollider2D>() is { Enabled: true } collider)
            {
                into.Add(Pressable(node.Transform.Path, AccessibleRole.PushButton, arrow.Name, arrow.Focused ? AccessibleStates.Focused : AccessibleStates.None, collider, arrow, arrow.Press));
            }
            return;
        }
        if (node.GetComponent<Widget>() is { } widget)
        {
            if (node.GetComponent<BoxCollider2D>() is { Enabled: true } collider)
            {
                into.Add(Button(widget, collider));
            }
            return;
        }
        if (node.GetComponent<Text>() is { Value.Length: > 0, Color.A: > 0 } text)
        {
            var line = text.Value.Replace('\n', ' ');
            into.Add(new AccessibleNode
            {
                Key = node.Transform.Path,
                Role = AccessibleRole.Label,
                Name = line,
                Text = line,
                States = Shown,
                Bounds = BoundsOf(node),
            });
        }
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, into);
        }
    }

    // A new game brings a new session: the status line follows it and starts empty.
    private void Watch(GameSession? session)
    {
        if (session == _watched)
        {
            return;
        }
        if (_watched is { } old)
        {
            old.Model.DigitRefused -= OnRefused;
            old.Model.BoardChanged -= OnBoardChanged;
            old.SelectionChanged -= OnSelectionChanged;
            old.Handled -= OnHandled;
        }
        _watched = session;
        _status = "";
        _lastMove = null;
        if (session is not null)
        {
            session.Model.DigitRefused += OnRefused;
            session.Model.BoardChanged += OnBoardChanged;
            session.SelectionChanged += OnSelectionChanged;
            session.Handled += OnHandled;
        }
    }

    // A clash is said at once as well as shown in the status line: the player must hear why the digit
    // did not go in before anything else.
    private void OnRefused(RefusedDigit refused)
    {
        _status = AccessTexts.Clash(refused.Digit, refused.Blocker / 9, refused.Blocker % 9);
        engine.Announce(_status, Politeness.Assertive);
    }

    private void OnBoardChanged(BoardChange change)
    {
        _status = "";
        _lastMove = change.Move;
    }

    // What a key did that the focus alone does not tell: undo, redo and the way back to the last right
    // board name the cell they changed, a hint its digit, and a key that did nothing says why.
    private void OnHandled(PlayInput input, Refusal refusal)
    {
        if (BoardOf() is not { } board || _watched is not { } session)
        {
            return;
        }
        var spoken = (input.Kind, refusal) switch
        {
            (InputKind.Undo, Refusal.None) when _lastMove is { } move => SpokenTexts.Undone(AccessTexts.Cell(board, move.Row, move.Col)),
            (InputKind.Redo, Refusal.None) when _lastMove is { } move => SpokenTexts.Redone(AccessTexts.Cell(board, move.Row, move.Col)),
            (InputKind.Undo, Refusal.NoChange) => SpokenTexts.NothingToUndo,
            (InputKind.Redo, Refusal.NoChange) => SpokenTexts.NothingToRedo,
            (InputKind.Hint, Refusal.None) when _lastMove is { } move => SpokenTexts.HintPlaced(AccessTexts.Cell(board, move.Row, move.Col)),
            (InputKind.BackToRight, Refusal.None) when _lastMove is { } move => SpokenTexts.BackToRight(AccessTexts.Cell(board, move.Row, move.Col)),
            (_, Refusal.Given) => SpokenTexts.GivenRefused(session.Selected / 9, session.Selected % 9),
            _ => "",
        };
        // Only a move made by this input counts for the next one.
        _lastMove = null;
        engine.Announce(spoken, refusal == Refusal.None ? Politeness.Polite : Politeness.Assertive);
    }

    private void OnSelectionChanged() => _status = _watched is { SelectedCells.Count: > 1 and var count } ? AccessTexts.Selected(count) : "";

    private AccessibleNode Button(Widget widget, BoxCollider2D collider)
    {
        var node = widget.GameObject;
        var states = node.Find("focus_ring") is { ActiveSelf: true } ? AccessibleStates.Focused : AccessibleStates.None;
        var role = AccessibleRole.PushButton;
        if (widget is CPracticeRow { Ticked: true })
        {
            states |= AccessibleStates.Checked;
        }
        if (widget is CToggle toggle)
        {
            role = AccessibleRole.ToggleButton;
            if (toggle._bState)
            {
                states |= AccessibleStates.Checked;
            }
        }
        return Pressable(widget.AccessibleKey is { } key ? $"{node.Transform.Path}#{key}" : node.Transform.Path, role, NameOf(widget), states, collider, widget, widget.Press);
    }

    // A button a reader can press and focus, with `states` besides; `press` runs only while `owner` still shows.
    private AccessibleNode Pressable(string key, AccessibleRole role, string name, AccessibleStates states, BoxCollider2D collider, Component owner, Action press) => new()
    {
        Key = key,
        Role = role,
        Name = name,
        States = Shown | AccessibleStates.Focusable | states,
        Bounds = Pixels(collider),
        ActionName = "press",
        Activate = () =>
        {
            if (!owner.IsDestroyed && owner.GameObject.ActiveInHierarchy)
            {
                press();
            }
        },
    };

    // A button named by its screen says that name; a key of the pad says its digit and its counter; a
    // toggle of the play order its order; any other button its own texts, else what its picture stands
    // for, else its object's name.
    private static string NameOf(Widget widget)
    {
        if (widget.AccessibleName is { Length: > 0 } name)
        {
            return name;
        }
        var node = widget.GameObject;
        var texts = new List<string>();
        Texts(node, texts);
        if (widget is CNumButton && texts.Count == 2)
        {
            return AccessTexts.PadKey(texts[0], texts[1]);
        }
        if (widget is CToggle { GameObject.Name: "toggle_mode" } order)
        {
            return HudTips.Order(order._bState);
        }
        return texts.Count > 0 ? string.Join(' ', texts) : AccessTexts.Button(node.Name, node.Transform.Parent?.GameObject.Name ?? "") ?? node.Name;
    }

    private static void Texts(GameObject node, List<string> into)
    {
        if (!node.ActiveInHierarchy || node.Name == "focus_ring")
        {
            return;
        }
        if (node.GetComponent<Text>() is { Value.Length: > 0 } text)
        {
            into.Add(text.Value.Replace('\n', ' '));
        }
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            Texts(node.Transform.GetChild(i).GameObject, into);
        }
    }

    private AccessibleNode Board(GameObject gridObject, IBoardReader board)
    {
        var selection = board.Selection;
        var selected = board.SelectedCells;
        var cells = new List<AccessibleNode>(81);
        for (var row = 0; row < 9; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                var cell = gridObject.Find($"cell_{row}_{column}");
                var given = board.IsGiven(row, column);
                var states = Shown | AccessibleStates.Focusable | AccessibleStates.Selectable;
                if (selected.Contains((row, column)))
                {
                    states |= AccessibleStates.Selected;
                }
                if (selection == (row, column))
                {
                    states |= AccessibleStates.Selected | AccessibleStates.Focused;
                }
                if (given)
                {
                    states |= AccessibleStates.ReadOnly;
                }
                var position = new logicPosition(row, column);
                Action select = () => CGame.s_oGame?.activeCell(position);
                cells.Add(new AccessibleNode
                {
                    Key = $"{gridObject.Transform.Path}/cell_{row}_{column}",
                    Role = AccessibleRole.TableCell,
                    Name = AccessTexts.Cell(board, row, column),
                    States = states,
                    Bounds = cell?.GetComponent<BoxCollider2D>() is { } collider ? Pixels(collider) : default,
                    Row = row,
                    Column = column,
                    ActionName = "select",
                    Activate = select,
                    Focus = select,
                });
            }
        }
        var first = cells[0].Bounds;
        var last = cells[^1].Bounds;
        return new AccessibleNode
        {
            Key = gridObject.Transform.Path,
            Role = AccessibleRole.Table,
            Name = AccessTexts.Board,
            States = Shown,
            Bounds = new PixelRect(first.X, first.Y, last.X + last.Width - first.X, last.Y + last.Height - first.Y),
            Children = cells,
        };
    }

    private PixelRect Pixels(BoxCollider2D collider)
    {
        var (center, size) = collider.WorldBounds();
        var topLeft = engine.ToPixels(center + new Vector2(-size.X, size.Y) * 0.5f);
        var bottomRight = engine.ToPixels(center + new Vector2(size.X, -size.Y) * 0.5f);
        return new PixelRect((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    // A text has no box of its own: a point at its centre.
    private PixelRect BoundsOf(GameObject node)
    {
        var centre = engine.ToPixels(new Vector2(node.Transform.Position.X, node.Transform.Position.Y));
        return new PixelRect((int)centre.X, (int)centre.Y, 1, 1);
    }
}
