using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>The game screen played from the keyboard: every key does what the button it stands for does.</summary>
public sealed class KeyboardPlayTests
{
    [Theory]
    [InlineData(null, "Up", 4, 4)]
    [InlineData(null, "Right Right", 4, 5)]
    [InlineData(null, "Up Up Up Up Up Up", 8, 4)]
    [InlineData(null, "l l l l l l", 4, 0)]
    [InlineData(null, "h k j j", 5, 4)]
    [InlineData("0 0", "Up Left", 8, 8)]
    [InlineData("8 8", "Down Right", 0, 0)]
    [InlineData("2 6", "ctrl+Up shift+Right Down", 0, 7)]
    public void Arrows_and_hjkl_move_the_selection_wrapping_at_the_edges_and_the_first_one_picks_the_centre(string? clicked, string keys, int row, int col)
    {
        using var scene = new GameScene(seed: 31).Play();
        if (clicked is not null)
        {
            var at = clicked.Split(' ').Select(int.Parse).ToArray();
            scene.ClickCell(at[0], at[1]);
        }
        foreach (var key in keys.Split(' '))
        {
            scene.Driver.Key(key);
        }
        Assert.True(scene.Grid.hasSelection());
        Assert.Equal([row, col], scene.Grid.getCurActiveCell()[..2]);
        Assert.True(scene.Find($"Grid/cell_{row}_{col}/Target").ActiveSelf);
        Assert.Equal("yellow", scene.HighlightOf(row, (col + 4) % 9));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("KP", "")]
    [InlineData("", "0")]
    [InlineData("KP", "Backspace")]
    [InlineData("", "Delete")]
    [InlineData("", "KP0")]
    public void A_digit_key_writes_as_its_pad_key_does_and_0_backspace_and_delete_clear_the_cell(string pad, string clear)
    {
        using var scene = new GameScene(seed: 32).Play();
        var (row, col) = scene.FreeCell();
        var digit = Enumerable.Range(1, 9).First(d => !scene.Grid.checkCollision(d, row, col, false));
        var clash = Enumerable.Range(1, 9).First(d => scene.Grid.checkCollision(d, row, col, false));
        var counter = scene.CounterOf(digit);
        scene.ClickCell(row, col);

        scene.Driver.Key(pad + clash);
        Assert.Equal(0, scene.Cell(row, col).getNumber());
        Assert.Contains(Enumerable.Range(0, 81), i => scene.HighlightOf(i / 9, i % 9) == "red");

        scene.Driver.Key(pad + digit);
        Assert.Equal(digit, scene.Cell(row, col).getNumber());
        Assert.Equal(digit, scene.Game.Model.Board.Digits()[row, col]);
        Assert.Equal(int.Parse(counter, System.Globalization.CultureInfo.InvariantCulture) + 1, int.Parse(scene.CounterOf(digit), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("sounds/press_button", scene.Backend.Recorder.Played);

        scene.Driver.Key(clear.Length > 0 ? clear : "Delete");
        Assert.Equal(0, scene.Cell(row, col).getNumber());
        Assert.Equal(counter, scene.CounterOf(digit));
    }

    [Theory]
    [InlineData("shift+3")]
    [InlineData("ctrl+5")]
    [InlineData("shift+3 ctrl+5")]
    public void Notes_give_way_to_corner_and_centre_marks_in_their_cell_and_come_back_when_those_go(string marks)
    {
        using var scene = new GameScene(seed: 35).Play();
        var (row, col) = scene.FreeCell();
        var (other, otherCol) = scene.FreeCell(1);
        scene.ClickCell(other, otherCol);
        scene.Driver.Key("alt+2");
        scene.ClickCell(row, col);
        scene.Driver.Key("alt+7");
        scene.Driver.Key("alt+8");
        Assert.Equal([7, 8], scene.NotesOf(row, col));

        var keys = marks.Split(' ');
        foreach (var key in keys)
        {
            scene.Driver.Key(key);
        }
        Assert.Empty(scene.NotesOf(row, col));
        Assert.Equal([2], scene.NotesOf(other, otherCol));
        Assert.Equal((marks.Contains('3') ? "3" : "", marks.Contains('5') ? "5" : ""), (scene.Cell(row, col).getCorner(), scene.Cell(row, col).getCentre()));

        foreach (var key in keys)
        {
            scene.Driver.Key(key);
        }
        Assert.Equal([7, 8], scene.NotesOf(row, col));
    }

    [Fact]
    public void Modifiers_with_a_digit_write_each_kind_of_mark_and_N_X_and_C_set_the_pad_s_mode()
    {
        using var scene = new GameScene(seed: 33).Play();
        var (row, col) = scene.FreeCell();
        var state = scene.Game.Model.Board.State(9 * row + col);
        scene.ClickCell(row, col);
        scene.Driver.Key("shift+3");
        scene.Driver.Key("ctrl+5");
        scene.Driver.Key("alt+7");
        Assert.Equal(("3", "5"), (scene.Cell(row, col).getCorner(), scene.Cell(row, col).getCentre()));
        // The note is kept, out of sight under the corner and centre marks.
        Assert.True(scene.Game.Model.Board.State(9 * row + col).HasNote(7));
        Assert.Empty(scene.NotesOf(row, col));
        Assert.Equal(state.Digit, scene.Game.Model.Board.Digit(9 * row + col));

        var toggle = scene.Component<CToggle>("Interface/NumPad/toggle_note");
        scene.Driver.Key("n");
        Assert.Equal((EntryMode.Note, false), (scene.Game.Session.Mode, toggle._bState));
        scene.Driver.Key("x");
        Assert.Equal((EntryMode.Corner, false), (scene.Game.Session.Mode, toggle._bState));
        Assert.Equal("Corner", scene.Component<Sudoku.Engine.Text>("Interface/NumPad/toggle_note/label").Value);
        scene.Driver.Key("4");
        Assert.Equal("34", scene.Cell(row, col).getCorner());
        scene.Driver.Key("c");
        scene.Driver.Key("2");
        Assert.Equal("B", scene.Cell(row, col).getColourLetter());
        scene.Driver.Key("N");
        Assert.Equal((EntryMode.Note, false), (scene.Game.Session.Mode, toggle._bState));
        scene.Driver.Key("N");
        Assert.Equal((EntryMode.Digit, true), (scene.Game.Session.Mode, toggle._bState));
    }

    [Fact]
    public void In_number_first_order_a_digit_picks_the_number_and_enter_presses_the_selected_cell()
    {
        using var scene = new GameScene(seed: 34).Play();
        var (row, col) = scene.FreeCell();
        var digit = Enumerable.Range(1, 9).First(d => !scene.Grid.checkCollision(d, row, col, false));
        scene.ClickModeToggle();
        scene.ClickCell(row, col);
        scene.Driver.Key(digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(digit, scene.Game.Session.CurrentNumber);
        Assert.Equal("chosen", scene.Component<Text>($"Interface/NumPad/but_num_{digit}/NumText/Text").Color.Role);
        Assert.Equal(0, scene.Cell(row, col).getNumber());

        // Moving away and back only selects; Enter presses the cell, which writes the current number.
        scene.Driver.Key("Right");
        scene.Driver.Key("Left");
        Assert.Equal(0, scene.Cell(row, col).getNumber());
        scene.Driver.Key("Enter");
        Assert.Equal(digit, scene.Cell(row, col).getNumber());
    }

    [Theory]
    [InlineData("click config", "ConfigPanel")]
    [InlineData("explain", "ExplainPanel")]
    [InlineData("F1", "HelpPanel")]
    [InlineData("?", "HelpPanel")]
    [InlineData("Escape", "ConfirmPanel")]
    public void A_panel_takes_the_keys_before_the_board_and_escape_closes_it(string opener, string panel)
    {
        using var scene = new GameScene(seed: 35).Play();
        var (row, col) = scene.FreeCell();
        scene.ClickCell(row, col);
        if (opener == "click config")
        {
            scene.Click("Interface/config_icon");
        }
        else if (opener == "explain")
        {
            scene.UseTool("but_explain");
            scene.Driver.Frames(1);
        }
        else
        {
            scene.Driver.Key(opener);
        }
        Assert.True(scene.Exists("Interface/" + panel));

        foreach (var key in new[] { "1", "2", "3", "Right", "ctrl+z", "p", "n" })
        {
            scene.Driver.Key(key);
        }
        Assert.Equal(0, scene.Cell(row, col).getNumber());
        Assert.Equal([row, col], scene.Grid.getCurActiveCell()[..2]);
        Assert.False(scene.Game.isPaused());
        Assert.False(scene.Game.Session.NoteMode);

        scene.Driver.Key("Escape");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/" + panel));
        Assert.False(scene.App.QuitRequested);
        // The board has the keys back, and the clock runs.
        var time = scene.Game.Model.Elapsed;
        scene.Driver.Key("Right");
        Assert.Equal([row, (col + 1) % 9], scene.Grid.getCurActiveCell()[..2]);
        Assert.True(scene.Game.Model.Elapsed > time);
    }

    [Fact]
    public void Leaving_from_the_keyboard_goes_through_the_confirmation_whose_ring_starts_on_refusing()
    {
        using var scene = new GameScene(seed: 36).Play();
        scene.Driver.Key("Escape");
        scene.Driver.Key("Tab");
        Assert.True(scene.Find("Interface/ConfirmPanel/negate_button/focus_ring").ActiveInHierarchy);
        scene.Driver.Key("Enter");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ConfirmPanel"));
        Assert.False(scene.App.QuitRequested);

        scene.Driver.Key("Escape");
        scene.Driver.Key("Tab");
        scene.Driver.Key("Tab");
        Assert.True(scene.Find("Interface/ConfirmPanel/confirm_button/focus_ring").ActiveInHierarchy);
        Assert.False(scene.Exists("Interface/ConfirmPanel/negate_button/focus_ring"));
        scene.Driver.Key("Space");
        Assert.True(scene.App.QuitRequested);
    }

    [Fact]
    public void The_options_panel_s_tools_are_reached_with_tab_and_the_help_pages_turn_with_the_arrows()
    {
        using var scene = new GameScene(seed: 37).Play();
        var empty = scene.EmptyCells().Count;
        scene.Click("Interface/config_icon");
        scene.Driver.Key("Tab");
        scene.Driver.Key("Enter");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ConfigPanel"));
        Assert.Equal(empty - 1, scene.EmptyCells().Count);

        scene.Driver.Key("F1");
        scene.Driver.Key("Right");
        Assert.True(scene.Find("Interface/HelpPanel/page2").ActiveSelf);
        scene.Driver.Key("Right");
        Assert.True(scene.Find("Interface/HelpPanel/page_marks").ActiveSelf);
        Assert.False(scene.Find("Interface/HelpPanel/page2").ActiveSelf);
        scene.Driver.Key("Right");
        Assert.True(scene.Find("Interface/HelpPanel/page3").ActiveSelf);
        Assert.False(scene.Find("Interface/HelpPanel/page_marks").ActiveSelf);
        Assert.Equal(KeyTexts.KeysList, scene.TextOf("Interface/HelpPanel/page3/keys_text"));
        Assert.Contains("Ctrl+Z", KeyTexts.KeysList, StringComparison.Ordinal);
        scene.Driver.Key("Right");
        Assert.True(scene.Find("Interface/HelpPanel/page3").ActiveSelf);
        scene.Driver.Key("Left");
        scene.Driver.Key("Left");
        scene.Driver.Key("Left");
        Assert.True(scene.Find("Interface/HelpPanel/page1").ActiveSelf);
        Assert.False(scene.Find("Interface/HelpPanel/page2").ActiveSelf);
        scene.Driver.Key("F1");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/HelpPanel"));
    }

    [Theory]
    [InlineData("o", "options")]
    [InlineData("m", "order")]
    [InlineData("s", "sound")]
    [InlineData("shift+h", "explain")]
    public void Each_tool_of_the_board_has_a_key_that_does_what_its_button_does(string key, string tool)
    {
        using var scene = new GameScene(seed: 35).Play();
        var (row, col) = scene.FreeCell();
        scene.ClickCell(row, col);
        var (numberFirst, sound) = (scene.Game.Session.NumberFirst, CMain.s_bAudioActive);

        scene.Driver.Key(key);
        scene.Driver.Frames(1);

        Assert.Equal(tool == "options", scene.Exists("Interface/ConfigPanel"));
        Assert.Equal(tool == "explain", scene.Exists("Interface/ExplainPanel"));
        Assert.Equal(tool == "order", scene.Game.Session.NumberFirst != numberFirst);
        Assert.Equal(tool == "sound", CMain.s_bAudioActive != sound);
        Assert.Equal(tool == "sound", SceneParts.Require<CToggle>(scene.Find("Interface/audio_icon"))._bState != sound);
    }

    [Fact]
    public void While_the_puzzle_is_generated_keys_do_nothing()
    {
        using var scene = new GameScene(level: settings.MODE_HARD, seed: 38);
        scene.Driver.Frames(1);
        string[] keys = ["Right", "5", "Escape", "p", "F1", "ctrl+z", "Enter"];
        var checkedWhileLoading = 0;
        for (var i = 0; i < 200 && scene.Find("SudokuLoader").ActiveSelf; i++)
        {
            scene.Driver.Key(keys[i % keys.Length]);
            // A key of the frame in which the puzzle comes is already a key of play.
            if (scene.Find("SudokuLoader").ActiveSelf)
            {
                checkedWhileLoading++;
                Assert.False(scene.Grid.hasSelection());
                Assert.False(scene.Exists("Interface/ConfirmPanel"));
                Assert.False(scene.Exists("Interface/HelpPanel"));
                Assert.False(scene.Game.isPaused());
            }
        }
        Assert.InRange(checkedWhileLoading, 1, 199);
    }
}
