using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Access;

/// <summary>The game screen as a screen reader is given it: the board's cells by what they hold, every
/// button by what it does, the clock as a text, the focus on the selected cell, actions that play.</summary>
public sealed class GameAccessibleViewTests : IDisposable
{
    private readonly GameScene _scene = new GameScene().Play();

    public void Dispose() => _scene.Dispose();

    // One cell as the fixture board holds it; marks are bits 1-9, colour 1-9 or 0.
    public sealed record FixtureCell(int Row, int Column, int Digit, bool Given = false, int Notes = 0, int Corner = 0, int Centre = 0, int Colour = 0);

    // A board of a few cells, the rest empty, and its selection (the selected cell last). Row 3, column 7
    // (from 1) is (2, 6) from 0.
    private sealed class FixtureBoard(FixtureCell[] cells, params (int Row, int Column)[] selected) : IBoardReader
    {
        private FixtureCell? At(int row, int column) => cells.FirstOrDefault(c => c.Row == row && c.Column == column);

        public int DigitAt(int row, int column) => At(row, column)?.Digit ?? 0;

        public bool IsGiven(int row, int column) => At(row, column)?.Given ?? false;

        public int NotesAt(int row, int column) => At(row, column)?.Notes ?? 0;

        public int CornerAt(int row, int column) => At(row, column)?.Corner ?? 0;

        public int CentreAt(int row, int column) => At(row, column)?.Centre ?? 0;

        public int ColourAt(int row, int column) => At(row, column)?.Colour ?? 0;

        public (int Row, int Column)? Selection => selected.Length > 0 ? selected[^1] : null;

        public IReadOnlyList<(int Row, int Column)> SelectedCells => selected;
    }

    private static AccessibleNode Board(AccessibleNode window) => window.Children.Single(c => c.Role == AccessibleRole.Table);

    private static IEnumerable<AccessibleNode> All(AccessibleNode node) => node.Children.SelectMany(All).Prepend(node);

    private static int Bits(params int[] digits) => digits.Aggregate(0, (mask, d) => mask | (1 << d));

    public static TheoryData<string, string, FixtureCell, string> Cells => new()
    {
        { "english", "", new(2, 6, 0), "row 3, column 7, empty" },
        { "english", "", new(2, 6, 0, Notes: Bits(2, 5, 8)), "row 3, column 7, empty, notes 2 5 8" },
        { "english", "", new(2, 6, 6, Given: true), "row 3, column 7, 6, given" },
        { "english", "", new(2, 6, 6), "row 3, column 7, 6" },
        { "english", "", new(2, 6, 0, Corner: Bits(1, 9)), "row 3, column 7, empty, corner marks 1 9" },
        { "english", "", new(2, 6, 0, Centre: Bits(3, 4, 7)), "row 3, column 7, empty, centre marks 3 4 7" },
        { "english", "", new(2, 6, 0, Notes: Bits(1), Corner: Bits(2), Centre: Bits(3), Colour: 2), "row 3, column 7, empty, notes 1, corner marks 2, centre marks 3, colour B (sand)" },
        // A given and a written digit keep their colour; a digit hides whatever marks the cell kept under it.
        { "english", "", new(2, 6, 6, Given: true, Colour: 1), "row 3, column 7, 6, given, colour A (amber)" },
        { "english", "dark", new(2, 6, 4, Colour: 9), "row 3, column 7, 4, colour I (wine)" },
        { "english", "", new(2, 6, 0, Colour: 5), "row 3, column 7, empty, colour E (green)" },
        { "italian", "", new(2, 6, 6, Given: true), "riga 3, colonna 7, 6, data" },
        { "italian", "", new(2, 6, 0, Corner: Bits(5), Colour: 8), "riga 3, colonna 7, vuota, segni d'angolo 5, colore H (ciano)" },
        { "french", "dark", new(2, 6, 0, Centre: Bits(1, 2), Colour: 3), "ligne 3, colonne 7, vide, marques au centre 1 2, couleur C (vert sapin)" },
        { "spanish", "", new(2, 6, 0, Corner: Bits(6)), "fila 3, columna 7, vacía, marcas de esquina 6" },
        { "portuguese", "contrast", new(2, 6, 0, Centre: Bits(9), Colour: 7), "linha 3, coluna 7, vazia, marcas centrais 9, cor G (verde-azulado)" },
        { "german", "", new(2, 6, 0, Notes: Bits(4)), "Zeile 3, Spalte 7, leer, Notizen 4" },
        { "german", "dark", new(2, 6, 0, Corner: Bits(2), Centre: Bits(8), Colour: 4), "Zeile 3, Spalte 7, leer, Eckmarken 2, Mittenmarken 8, Farbe D (Meerblau)" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_is_named_by_its_row_column_and_what_it_holds(string language, string theme, FixtureCell held, string name)
    {
        CLang.setLanguage(language);
        Resources.Theme = theme;
        var view = new GameAccessibleView(_scene.Runtime) { BoardOf = () => new FixtureBoard([held], (2, 6)) };

        var board = Board(view.Read());

        Assert.Equal(81, board.Children.Count);
        var cell = board.Children.Single(c => c is { Row: 2, Column: 6 });
        Assert.Equal(name, cell.Name);
        Assert.Equal(held.Given, cell.States.HasFlag(AccessibleStates.ReadOnly));
        // The selected cell, and it alone, has the focus.
        Assert.Equal(cell.Key, Assert.Single(All(view.Read()), n => n.States.HasFlag(AccessibleStates.Focused)).Key);
    }

    [Fact]
    public void Every_theme_names_its_nine_colours_in_every_language()
    {
        var themes = Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "assets", "themes")).Select(Path.GetFileName).ToList();
        Assert.Contains(ThemeChoice.Dark, themes);
        foreach (var language in CLang.s_aLanguages)
        {
            CLang.setLanguage(language);
            foreach (var theme in themes)
            {
                var names = CLang.Text(AccessTexts.ColourNamesKey(theme!)).Split('\n');
                Assert.True(names.Length == 9 && names.Distinct().Count() == 9 && names.All(n => n.Trim().Length > 0),
                    $"{language}: {AccessTexts.ColourNamesKey(theme!)} needs nine different names, has {string.Join(" | ", names)}");
            }
        }
    }

    [Fact]
    public void The_real_board_reads_as_the_grid_shows_it_and_the_focus_follows_the_selection()
    {
        var view = new GameAccessibleView(_scene.Runtime);
        Assert.DoesNotContain(All(view.Read()), n => n.States.HasFlag(AccessibleStates.Focused));

        var (row, col) = _scene.EmptyCells()[0];
        var digit = _scene.Solution(row, col);
        _scene.Enter(row, col, digit);
        var window = view.Read();

        var cells = Board(window).Children;
        for (var i = 0; i < 81; i++)
        {
            var (r, c) = (i / 9, i % 9);
            var number = _scene.Cell(r, c).getNumber();
            var expected = number == 0 ? $"row {r + 1}, column {c + 1}, empty"
                : $"row {r + 1}, column {c + 1}, {number}" + (_scene.Cell(r, c).getGiven() ? ", given" : "");
            Assert.Equal(expected, cells[i].Name);
        }
        var focused = Assert.Single(All(window), n => n.States.HasFlag(AccessibleStates.Focused));
        Assert.Equal((row, col), (focused.Row, focused.Column));
        Assert.EndsWith(", " + digit.ToString(System.Globalization.CultureInfo.InvariantCulture), focused.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Marks_and_colours_written_on_the_real_board_are_read_and_a_selection_of_many_is_told()
    {
        var view = new GameAccessibleView(_scene.Runtime);
        string Status() => All(view.Read()).Single(n => n.Key.EndsWith("Grid/status", StringComparison.Ordinal)).Text!;
        var (row, col) = _scene.EmptyCells()[0];
        var (row2, col2) = _scene.EmptyCells()[1];
        var (row3, col3) = _scene.EmptyCells()[2];

        _scene.ClickCell(row, col);
        _scene.Driver.Key("shift+3");
        _scene.Driver.Key("ctrl+7");
        _scene.Driver.Key("c");
        _scene.Driver.Key("2");
        _scene.Driver.Key("c");
        Assert.Equal($"row {row + 1}, column {col + 1}, empty, corner marks 3, centre marks 7, colour B (sand)",
            Board(view.Read()).Children[9 * row + col].Name);
        Assert.Equal("", Status());

        _scene.Driver.HoldModifiers(KeyModifiers.Control);
        _scene.ClickCell(row2, col2);
        _scene.ClickCell(row3, col3);
        _scene.Driver.HoldModifiers(KeyModifiers.None);

        Assert.Equal("3 cells selected", Status());
        var cells = Board(view.Read()).Children;
        Assert.Equal([9 * row + col, 9 * row2 + col2, 9 * row3 + col3],
            Enumerable.Range(0, 81).Where(i => cells[i].States.HasFlag(AccessibleStates.Selected)).Order());
        Assert.Equal(9 * row3 + col3, Assert.Single(Enumerable.Range(0, 81), i => cells[i].States.HasFlag(AccessibleStates.Focused)));

        // The mark goes to all three as one move, and the status line gives way to the move.
        _scene.Driver.Key("shift+5");
        Assert.Equal("", Status());
        Assert.All([9 * row2 + col2, 9 * row3 + col3], i => Assert.EndsWith("empty, corner marks 5", Board(view.Read()).Children[i].Name, StringComparison.Ordinal));
        _scene.ClickCell(row, col);
        Assert.Equal("", Status());
    }

    [Fact]
    public void Every_button_says_what_it_does_the_pad_its_counter_and_the_clock_is_a_text()
    {
        var window = new GameAccessibleView(_scene.Runtime).Read();
        var buttons = All(window).Where(n => n.Role is AccessibleRole.PushButton or AccessibleRole.ToggleButton).ToList();

        Assert.Contains(buttons, b => b.Name == "Pause (P)");
        Assert.Contains(buttons, b => b.Name == "Notes: off (N)");
        Assert.Equal($"5, {_scene.CounterOf(5)} placed", Assert.Single(buttons, b => b.Key.EndsWith("/but_num_5", StringComparison.Ordinal)).Name);
        // No button is left with its object's name for want of a better one.
        Assert.All(buttons, b => Assert.NotEqual(b.Key[(b.Key.LastIndexOf('/') + 1)..], b.Name));
        Assert.All(buttons, b => Assert.NotNull(b.Activate));
        var clock = Assert.Single(All(window), n => n.Key.EndsWith("time_display/text_num/Text", StringComparison.Ordinal));
        Assert.Equal(AccessibleRole.Label, clock.Role);
        Assert.Equal(_scene.TextOf("Interface/time_display/text_num"), clock.Text);
    }

    [Fact]
    public void The_options_panel_and_its_print_choice_name_every_button_by_what_it_does()
    {
        var view = new GameAccessibleView(_scene.Runtime);
        List<string> Names() => [.. All(view.Read()).Where(n => n.Role == AccessibleRole.PushButton && n.Key.Contains("/ConfigPanel/", StringComparison.Ordinal)).Select(n => n.Name)];
        _scene.Click("Interface/config_icon");
        _scene.Driver.Frames(1);
        Assert.Contains(CLang.TEXT_PRINT, Names());

        // Pressed as a reader presses it: Print goes, and the choice's heading is said in its place.
        var heard = new List<string>();
        _scene.Runtime.Announced += (text, _) => heard.Add(text);
        All(view.Read()).Single(n => n.Key.EndsWith("ConfigPanel/but_print", StringComparison.Ordinal)).Activate!();
        Assert.Equal([CLang.TEXT_PRINT], heard);

        // The panel's cross closes the panel; the game screen's one, of the same name, leaves the game.
        Assert.Equal([CLang.TEXT_PRINT_BOARD, CLang.TEXT_PRINT_MARKS, CLang.TEXT_PRINT_SOLUTION, CLang.Text("ACCESS_CLOSE")], Names());
        Assert.Equal(HudTips.Leave(), All(view.Read()).Single(n => n.Key.EndsWith("Interface/but_exit", StringComparison.Ordinal)).Name);
    }

    [Fact]
    public void A_refused_digit_is_told_on_the_status_line_until_the_next_move()
    {
        var view = new GameAccessibleView(_scene.Runtime);
        string Status() => All(view.Read()).Single(n => n.Key.EndsWith("Grid/status", StringComparison.Ordinal)).Text!;
        Assert.Equal("", Status());

        // A digit that a given of the cell's row already shows.
        var (row, col) = _scene.EmptyCells()[0];
        var given = Enumerable.Range(0, 9).Select(c => _scene.Cell(row, c)).First(c => c.getGiven()).getNumber();
        _scene.Enter(row, col, given);
        var blocker = _scene.Game.Session.Model.Board.ClashWith(9 * row + col, given);
        Assert.Equal($"{given} is already in row {blocker / 9 + 1}, column {blocker % 9 + 1}", Status());

        _scene.Game.writeNum(_scene.Solution(row, col));
        Assert.Equal("", Status());
    }

    [Fact]
    public void A_readers_actions_play_a_cell_takes_the_selection_and_a_button_is_pressed()
    {
        var view = new GameAccessibleView(_scene.Runtime);
        Board(view.Read()).Children.Single(c => c is { Row: 4, Column: 5 }).Focus!();
        Assert.Equal([4, 5], _scene.Grid.getCurActiveCell()[..2]);

        All(view.Read()).Single(n => n.Key.EndsWith("PlayBar/but_pause", StringComparison.Ordinal)).Activate!();
        _scene.Driver.Frames(2);
        Assert.True(_scene.Find("PauseCard").ActiveSelf);
    }

    [Fact]
    public void What_the_player_must_hear_is_announced_as_it_happens()
    {
        var view = new GameAccessibleView(_scene.Runtime);
        var heard = new List<(string Text, Politeness Politeness)>();
        _scene.Runtime.Announced += (text, politeness) => heard.Add((text, politeness));
        (string, Politeness) Said(Action act)
        {
            heard.Clear();
            act();
            _scene.Driver.Frames(1);
            return Assert.Single(heard);
        }
        view.Read();
        var (row, col) = _scene.EmptyCells()[0];
        var digit = _scene.Solution(row, col);
        var at = $"row {row + 1}, column {col + 1}";

        Assert.Equal(("Nothing to undo", Politeness.Assertive), Said(() => _scene.Driver.Key("ctrl+z")));
        var given = Enumerable.Range(0, 9).Select(c => _scene.Cell(row, c)).First(c => c.getGiven()).getNumber();
        var blocker = _scene.Game.Session.Model.Board.ClashWith(9 * row + col, given);
        Assert.Equal(($"{given} is already in row {blocker / 9 + 1}, column {blocker % 9 + 1}", Politeness.Assertive), Said(() => _scene.Enter(row, col, given)));
        // A digit that goes in is heard through the cell's own name, not announced again.
        heard.Clear();
        _scene.Enter(row, col, digit);
        Assert.Empty(heard);
        Assert.Equal(($"Undone: {at}, empty", Politeness.Polite), Said(() => _scene.Driver.Key("ctrl+z")));
        Assert.Equal(($"Redone: {at}, {digit}", Politeness.Polite), Said(() => _scene.Driver.Key("ctrl+y")));
        Assert.Equal(("Nothing to redo", Politeness.Assertive), Said(() => _scene.Driver.Key("ctrl+y")));
        // A wrong digit that clashes with nothing, then the way back to the last right board takes it away.
        var (wrongRow, wrongCol, wrong) = _scene.EmptyCells()
            .SelectMany(c => Enumerable.Range(1, 9).Select(d => (c.Row, c.Col, Digit: d)))
            .First(e => e.Digit != _scene.Solution(e.Row, e.Col) && !_scene.Grid.checkCollision(e.Digit, e.Row, e.Col, false));
        _scene.Enter(wrongRow, wrongCol, wrong);
        Assert.Equal(($"Back to the last right board: row {wrongRow + 1}, column {wrongCol + 1}, empty", Politeness.Polite), Said(() => _scene.Driver.Key("b")));

        var (givenRow, givenCol) = Enumerable.Range(0, 81).Select(i => (i / 9, i % 9)).First(c => _scene.Cell(c.Item1, c.Item2).getGiven());
        _scene.Game.activeCell(new logicPosition(givenRow, givenCol));
        Assert.Equal(($"The given in row {givenRow + 1}, column {givenCol + 1} cannot be changed", Politeness.Assertive), Said(() => _scene.Driver.Key("5")));

        var (text, politeness) = Said(_scene.Game.getHint);
        var hinted = _scene.Game.Session.Selected;
        Assert.Equal(($"Hint: row {hinted / 9 + 1}, column {hinted % 9 + 1}, {_scene.Solution(hinted / 9, hinted % 9)}", Politeness.Polite), (text, politeness));

        // Each rung of the hint ladder says its text, the free first one too.
        // The step comes from a worker: the panel says what it is and that it is thinking, then, once the step
        // is there, the start.
        heard.Clear();
        _scene.Driver.Key("shift+h");
        _scene.Driver.Frames(1);
        _scene.SettleExplain();
        Assert.Equal([("Explain a step. " + CLang.Text("HINT_THINKING"), Politeness.Polite), (CLang.Text("HINT_LADDER_START").Replace('\n', ' '), Politeness.Polite)], heard);
        Assert.Equal((_scene.Game.Ladder!.Text(1).Replace('\n', ' '), Politeness.Polite), Said(() => _scene.Driver.Key("enter")));
        _scene.Driver.Key("escape");
        _scene.Driver.Frames(1);

        Assert.Equal(("Paused", Politeness.Polite), Said(() => _scene.Driver.Key("p")));
        _scene.Driver.Key("p");
        _scene.Driver.Frames(1);

        // The end of the game: its title, time, help taken and score, in one message.
        heard.Clear();
        foreach (var (r, c) in _scene.EmptyCells())
        {
            _scene.Enter(r, c, _scene.Solution(r, c));
        }
        _scene.Driver.Frames(1);
        var end = Assert.Single(heard, h => h.Text.StartsWith(_scene.TextOf("EndPanel/text_msg"), StringComparison.Ordinal)).Text;
        Assert.EndsWith(". " + _scene.TextOf("EndPanel/text_score"), end, StringComparison.Ordinal);
        Assert.Contains(_scene.TextOf("EndPanel/text_0"), end, StringComparison.Ordinal);
    }
}
