using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>The look back from the end panel, used as the player would: by key and by button, the board it
/// shows, the move it names, the hardest step and the way back, and what a screen reader is told.</summary>
public sealed class LookBackTests : IDisposable
{
    private const string Panel = "Interface/LookBackPanel/";

    private readonly GameScene _scene = new GameScene(level: settings.MODE_MEDIUM, seed: 7).Play();

    public void Dispose() => _scene.Dispose();

    // Plays the game to its end: a note in the first empty cell, then every empty cell its solution's digit,
    // the first one wrong and undone on the way.
    private List<(int Row, int Col)> Win()
    {
        var empty = _scene.EmptyCells();
        var (row, col) = empty[0];
        _scene.ClickCell(row, col);
        _scene.Driver.Key("alt+" + _scene.Solution(row, col));
        var board = _scene.Game.Model.Board;
        var wrong = Enumerable.Range(1, 9).First(d => d != _scene.Solution(row, col) && board.ClashWith(9 * row + col, d) < 0);
        _scene.Driver.Key(wrong.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(wrong, board.Digit(9 * row + col));
        _scene.Driver.Key("ctrl+z");
        foreach (var (r, c) in empty)
        {
            _scene.Enter(r, c, _scene.Solution(r, c));
        }
        _scene.Driver.Frames(2);
        return empty;
    }

    private static AccessibleNode[] All(AccessibleNode node) => [node, .. node.Children.SelectMany(All)];

    [Fact]
    public void L_opens_the_look_back_whose_keys_step_through_the_moves_that_built_the_board_and_Escape_goes_back()
    {
        var empty = Win();
        Assert.True(_scene.Exists("EndPanel"));
        var final = _scene.Game.Model.Board.Digits();

        _scene.Driver.Key("l");
        _scene.Driver.Frames(1);

        Assert.False(_scene.Find("EndPanel").ActiveSelf);
        Assert.False(_scene.Find("Interface/NumPad").ActiveSelf);
        // The note and the digits: the wrong digit was undone and is not replayed.
        var count = empty.Count + 1;
        Assert.Equal($"Move 0 of {count} · 00:00", _scene.TextOf(Panel + "text_status"));
        Assert.Equal("The puzzle as given", _scene.TextOf(Panel + "text_move"));
        Assert.All(empty, cell => Assert.Equal(0, _scene.Cell(cell.Row, cell.Col).getNumber()));

        _scene.Driver.Key("right");
        var (row, col) = empty[0];
        Assert.Equal($"Note {_scene.Solution(row, col)} in r{row + 1}c{col + 1}", _scene.TextOf(Panel + "text_move"));
        Assert.Equal([_scene.Solution(row, col)], _scene.NotesOf(row, col));
        Assert.Equal("blue", _scene.HighlightOf(row, col));
        _scene.Driver.Key("right");
        Assert.Equal($"r{row + 1}c{col + 1} = {_scene.Solution(row, col)}", _scene.TextOf(Panel + "text_move"));
        Assert.StartsWith($"Move 2 of {count} · ", _scene.TextOf(Panel + "text_status"), StringComparison.Ordinal);
        Assert.Equal(_scene.Solution(row, col), _scene.Cell(row, col).getNumber());
        _scene.Driver.Key("left");
        Assert.Equal(0, _scene.Cell(row, col).getNumber());

        _scene.Driver.Key("end");
        Assert.Equal(final, _scene.Game.Replay!.Board.Digits());
        Assert.All(Enumerable.Range(0, 81), c => Assert.Equal(final[c / 9, c % 9], _scene.Cell(c / 9, c % 9).getNumber()));
        _scene.Driver.Key("home");
        Assert.Equal(0, _scene.Game.Replay.Step);

        // The model's own board is the game's, untouched by the look back.
        Assert.Equal(final, _scene.Game.Model.Board.Digits());

        _scene.Driver.Key("escape");
        _scene.Driver.Frames(1);
        Assert.False(_scene.Exists("Interface/LookBackPanel"));
        Assert.True(_scene.Find("EndPanel").ActiveSelf);
        Assert.True(_scene.Find("Interface/NumPad").ActiveSelf);
        Assert.All(Enumerable.Range(0, 81), c => Assert.Equal(final[c / 9, c % 9], _scene.Cell(c / 9, c % 9).getNumber()));
    }

    [Fact]
    public void The_buttons_play_change_speed_and_show_the_hardest_step_with_the_ladder_s_words_and_marks()
    {
        Win();
        _scene.Click("EndPanel/but_lookback");
        _scene.Driver.Frames(1);

        _scene.Click(Panel + "lookback_speed");
        Assert.Equal("Speed 2×", _scene.TextOf(Panel + "lookback_speed"));
        _scene.Click(Panel + "lookback_play");
        Assert.True(_scene.Game.Replay!.Playing);
        // At 2× every move comes within two seconds (long waits are cut to four): a few seconds of frames see moves made.
        _scene.Driver.Frames(240);
        Assert.True(_scene.Game.Replay.Step > 0);
        _scene.Click(Panel + "lookback_play");
        Assert.False(_scene.Game.Replay.Playing);
        var step = _scene.Game.Replay.Step;
        _scene.Click(Panel + "lookback_on");
        Assert.Equal(step + 1, _scene.Game.Replay.Step);
        _scene.Click(Panel + "lookback_first");
        Assert.Equal(0, _scene.Game.Replay.Step);
        _scene.Click(Panel + "lookback_last");
        Assert.Equal(_scene.Game.Replay.Count, _scene.Game.Replay.Step);

        _scene.Click(Panel + "lookback_hardest");
        Assert.True(_scene.Driver.Until(() => !_scene.Game.HardestPending && _scene.TextOf(Panel + "text_status").StartsWith("Hardest step: ", StringComparison.Ordinal)));
        var moment = _scene.Game.Hardest!;
        Assert.Equal(CLang.Text("TECHNIQUE_" + moment.Technique), _scene.TextOf(Panel + "text_status")["Hardest step: ".Length..^", 0.0".Length]);
        var ladder = new HintLadder();
        for (var cell = 0; cell < 81; cell++)
        {
            ladder.Advisor.RuleOut(cell, moment.RuledOut(cell));
        }
        ladder.Find(moment.Digits, _scene.Game.Model.SolutionGrid());
        Assert.Equal(ladder.Text(3), _scene.TextOf(Panel + "text_move"));
        // The board of the moment: its digits, the pattern blue and what the step changes yellow.
        Assert.All(Enumerable.Range(0, 81), c => Assert.Equal(moment.Digits[c / 9, c % 9], _scene.Cell(c / 9, c % 9).getNumber()));
        var changed = ladder.Step.IsPlacement ? [ladder.Step.PlacementCell] : ladder.Step.EliminationCells.ToArray();
        Assert.All(changed, c => Assert.Equal("yellow", _scene.HighlightOf(c / 9, c % 9)));

        // A step key goes back to the moves.
        _scene.Driver.Key("left");
        Assert.Equal(_scene.Game.Replay.Count - 1, _scene.Game.Replay.Step);
        Assert.StartsWith("Move ", _scene.TextOf(Panel + "text_status"), StringComparison.Ordinal);
        _scene.Click(Panel + "but_close");
        _scene.Driver.Frames(1);
        Assert.True(_scene.Find("EndPanel").ActiveSelf);
    }

    [Fact]
    public void A_screen_reader_hears_the_buttons_by_what_they_do_the_move_shown_and_the_board_of_that_step()
    {
        var empty = Win();
        _scene.Driver.Key("l");
        _scene.Driver.Frames(1);
        var heard = new List<string>();
        _scene.Runtime.Announced += (text, _) => heard.Add(text);
        _scene.Driver.Key("right");
        var view = new GameAccessibleView(_scene.Runtime);
        var (row, col) = empty[0];
        Assert.Equal($"Move 1 of {empty.Count + 1} · 00:00, Note {_scene.Solution(row, col)} in r{row + 1}c{col + 1}", Assert.Single(heard));

        var window = view.Read();
        var buttons = All(window).Where(n => n.Role == AccessibleRole.PushButton && n.Key.Contains("/LookBackPanel/", StringComparison.Ordinal)).Select(n => n.Name).ToList();
        Assert.Equal(["First move", "One move back", "Play", "One move on", "Last move", "Speed 1×", "Hardest step", "Close"], buttons);
        Assert.Contains(All(window), n => n.Role == AccessibleRole.Label && n.Text == _scene.TextOf(Panel + "text_move"));
        Assert.Contains(All(window), n => n.Role == AccessibleRole.Label && n.Text == _scene.TextOf(Panel + "text_status"));
        var cells = All(window).Single(n => n.Role == AccessibleRole.Table).Children;
        var replay = _scene.Game.Replay!;
        Assert.All(Enumerable.Range(0, 81), c => Assert.Equal(replay.Board.Digit(c) == 0, cells[c].Name.Contains("empty", StringComparison.Ordinal)));
        Assert.DoesNotContain(cells, c => c.States.HasFlag(AccessibleStates.Selected));

        // While the moves play nothing is told; pausing tells where play stopped.
        _scene.Driver.Key("space");
        Assert.Contains("Pause", All(view.Read()).Where(n => n.Role == AccessibleRole.PushButton).Select(n => n.Name));
        _scene.Driver.Frames(120);
        Assert.Single(heard);
        _scene.Driver.Key("space");
        Assert.StartsWith($"Move {replay.Step} of ", heard[^1], StringComparison.Ordinal);
        Assert.Equal(2, heard.Count);

        // The speed, changed by its key, is said as it is now.
        _scene.Driver.Key("f");
        Assert.Equal((3, _scene.TextOf(Panel + "lookback_speed")), (heard.Count, heard[^1]));
        Assert.NotEqual("Speed 1×", heard[^1]);
    }
}
