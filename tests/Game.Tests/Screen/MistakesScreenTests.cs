/*
 * Plays real games through GameScene and checks how wrong digits are treated under the three
 * values of MistakeCheck. The setting is changed either by clicking the options row, which also
 * stores it, or directly with Model.SetChecking. Digits go in through Enter, which selects the
 * cell, or through writeNum and deleteCell, which act on the cell selected last. Most tests take
 * their cell from FirstEmpty and a digit from WrongFor, which is wrong but clashes with nothing,
 * so it goes in even under the rules. Cells are numbered 9 * row + column, and the model and the
 * screen are both read to check the result.
 */
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>
/// The mistakes setting and back to the last right board on the game screen: the options row that steps
/// the setting and keeps it, what the board shows of a wrong or clashing digit in each state, the key and
/// the tool that go back, the message when nothing is wrong, the end panel's count and the reader's words.
/// </summary>
public sealed class MistakesScreenTests
{
    private const string Panel = "Interface/ConfigPanel/";

    // A digit for the cell that is not the solution's, clashes with nothing on the board and is not
    // the one named besides.
    private static int WrongFor(GameScene scene, int cell, int besides = 0) =>
        Enumerable.Range(1, 9).First(d => d != scene.Solution(cell / 9, cell % 9) && d != besides && scene.Game.Model.Board.ClashWith(cell, d) < 0);

    /// <summary>
    /// Row 2, column 5 becomes 23; callers get the pair back with 23 / 9 = 2 and 23 % 9 = 5.
    /// </summary>
    private static int FirstEmpty(GameScene scene) => scene.EmptyCells().Select(c => 9 * c.Row + c.Col).First();

    [Fact]
    public void The_options_row_steps_the_setting_leaves_the_panel_open_and_keeps_the_choice_for_the_next_start()
    {
        // Not a using declaration, because the scene has to be disposed in mid-test, before the
        // next start; its store is still read afterwards.
        var scene = new GameScene().Play();
        var cell = FirstEmpty(scene);
        // A wrong digit is on the board before the setting changes, so that each step can show
        // whether its mark comes or goes.
        scene.Enter(cell / 9, cell % 9, WrongFor(scene, cell));
        scene.Click("Interface/config_icon");
        scene.Driver.Frames(1);
        Assert.Equal("Mistakes: by the rules", scene.TextOf(Panel + "text_mistakes"));

        // One entry per click: the label, the stored value and whether the wrong digit is marked.
        // Comparing the whole list also pins the order of the steps.
        string[] seen = [];
        foreach (var _ in Enumerable.Range(0, 3))
        {
            scene.Click(Panel + "but_mistakes");
            scene.Driver.Frames(1);
            Assert.True(scene.Exists("Interface/ConfigPanel"));
            Assert.Equal(MistakeChoice.Current, scene.Game.Model.Checking);
            // The name given to a screen reader must follow the label on each step.
            Assert.Equal(scene.TextOf(Panel + "text_mistakes"), AccessTexts.Button("but_mistakes"));
            seen = [.. seen, $"{scene.TextOf(Panel + "text_mistakes")}|{scene.Store.GetSetting(Preferences.MistakesKey)}|{scene.Cell(cell / 9, cell % 9).isMarkedWrong()}"];
        }
        Assert.Equal(["Mistakes: against the solution|solution|True", "Mistakes: off|off|False", "Mistakes: by the rules|rules|False"], seen);

        // The third click came back to the rules, which is also what a start without a stored
        // choice gives. A fourth leaves the solution stored, so the next start has a different
        // value to pick up.
        scene.Click(Panel + "but_mistakes");
        scene.Dispose();
        using var next = new MenuRun(store: scene.Store);
        Assert.Equal(MistakeCheck.Solution, MistakeChoice.Current);
    }

    /// <summary>
    /// With null nothing is stored at all; strict stands for a stored word that matches no state.
    /// Both must end at the rules.
    /// </summary>
    [Theory]
    [InlineData(null, MistakeCheck.Rules)]
    [InlineData("off", MistakeCheck.Off)]
    [InlineData("solution", MistakeCheck.Solution)]
    [InlineData("strict", MistakeCheck.Rules)]
    public void A_first_start_takes_the_kept_choice_and_the_rules_for_none_or_one_it_does_not_know(string? kept, MistakeCheck check)
    {
        var store = new MemoryGameStore();
        if (kept is not null)
        {
            store.SetSetting(Preferences.MistakesKey, kept);
        }

        using var run = new MenuRun(store: store);

        Assert.Equal(check, MistakeChoice.Current);
    }

    /// <summary>
    /// Under the rules a clashing digit is refused and its blocker turns red, so no mark is
    /// expected; in the other two states it goes in, and only checking against the solution marks
    /// it.
    /// </summary>
    public static TheoryData<MistakeCheck, bool, bool, bool> States => new()
    {
        // The setting; whether a digit that clashes with a given goes in; whether its blocker turns red;
        // whether a wrong digit, clashing or not, is marked.
        { MistakeCheck.Off, true, false, false },
        { MistakeCheck.Rules, false, true, false },
        { MistakeCheck.Solution, true, false, true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_shows_a_clashing_and_a_wrong_digit_its_own_way(MistakeCheck check, bool clashIn, bool blockerRed, bool marked)
    {
        using var scene = new GameScene().Play();
        scene.Game.Model.SetChecking(check);
        var cell = FirstEmpty(scene);
        var (row, col) = (cell / 9, cell % 9);
        // A given of the same row is bound to clash in the empty cell, and it is also wrong there,
        // since a row holds each digit once.
        var given = Enumerable.Range(0, 9).Select(c => scene.Cell(row, c)).First(c => c.getGiven()).getNumber();

        scene.Enter(row, col, given);
        // Looked up after the entry. The blocker may be another cell than the given picked above,
        // if the same digit also stands in the column or the block.
        var blocker = scene.Game.Model.Board.ClashWith(cell, given);
        Assert.Equal(clashIn ? given : 0, scene.Cell(row, col).getNumber());
        // The red is read straight after the entry, before the 60 frames below run.
        Assert.Equal(blockerRed, blocker >= 0 && scene.HighlightOf(blocker / 9, blocker % 9) == "red");
        scene.Driver.Frames(60);
        Assert.Equal(marked, scene.Cell(row, col).isMarkedWrong());

        var wrong = WrongFor(scene, cell);
        // Goes to the cell that Enter selected, which stays selected even when the clashing digit
        // was refused.
        scene.Game.writeNum(wrong);
        Assert.Equal(wrong, scene.Cell(row, col).getNumber());
        Assert.Equal(marked, scene.Cell(row, col).isMarkedWrong());
        // Against the solution both entries count, the clashing digit and the merely wrong one,
        // which makes 2; the other states count nothing.
        Assert.Equal(marked ? 2 : 0, scene.Game.Model.Mistakes);

        scene.Game.writeNum(scene.Solution(row, col));
        Assert.False(scene.Cell(row, col).isMarkedWrong());
    }

    [Fact]
    public void A_clash_let_in_with_the_setting_off_is_ringed_under_the_rules_until_a_move_takes_it_away()
    {
        using var scene = new GameScene().Play();
        scene.Game.Model.SetChecking(MistakeCheck.Off);
        var cell = FirstEmpty(scene);
        var (row, col) = (cell / 9, cell % 9);
        // A column here, not a digit as in the test above: the place of the first given in the
        // row.
        var given = Enumerable.Range(0, 9).First(c => scene.Cell(row, c).getGiven());
        scene.Enter(row, col, scene.Cell(row, given).getNumber());
        bool Ringed(int c) => scene.Cell(row, c).isMarkedClash();
        Assert.False(Ringed(col) || Ringed(given));

        // No frame runs between the change and the check, so the setting must ring digits already
        // on the board at once, without waiting for a move.
        scene.Game.Model.SetChecking(MistakeCheck.Rules);
        Assert.True(Ringed(col) && Ringed(given));
        // The given is not in the move that clears the cell, and its ring goes all the same.
        scene.Game.deleteCell();
        Assert.False(Ringed(col) || Ringed(given));
    }

    [Theory]
    [InlineData("the wrong digit cleared", false)]
    [InlineData("the move undone", false)]
    [InlineData("the right digit written", false)]
    [InlineData("another wrong digit written", true)]
    [InlineData("another message shown, then the digit cleared", true)]
    public void The_full_board_message_goes_with_the_move_that_mends_the_board(string after, bool shows)
    {
        using var scene = new GameScene().Play();
        scene.Game.Model.SetChecking(MistakeCheck.Off);
        var empty = scene.EmptyCells();
        // All cells but the last get their right digit, so the next entry alone decides whether
        // the full board is right.
        foreach (var (row, col) in empty.SkipLast(1))
        {
            scene.Enter(row, col, scene.Solution(row, col));
        }
        var (lastRow, lastCol) = empty[^1];
        // Still needed below, where the last cell gets its right digit or other wrong ones worked
        // out from it.
        var right = scene.Solution(lastRow, lastCol);
        // With the setting off, any digit goes in, a clashing one too.
        scene.Enter(lastRow, lastCol, right % 9 + 1);
        // The toast object is fetched once and read again after the move; its ActiveSelf tells
        // whether a message is showing.
        var toast = scene.Driver.Find(HostToast.ObjectName);
        Assert.True(toast.ActiveSelf);
        Assert.Equal(CLang.Text("TEXT_FULL_NOT_RIGHT"), toast.GetComponent<Text>()!.Value);

        switch (after)
        {
            case "the wrong digit cleared":
                scene.Game.deleteCell();
                break;
            case "the move undone":
                scene.Driver.Key("ctrl+z");
                break;
            case "the right digit written":
                scene.Game.writeNum(right);
                break;
            case "another wrong digit written":
                // Two digits up with wrap-around: 4 gives 6, 8 gives 1 and 9 gives 2. It differs
                // both from the right digit and from the wrong one entered first, which was one
                // digit up.
                scene.Game.writeNum((right + 1) % 9 + 1);
                break;
            default:
                // Copying puts its own message in the toast. Clearing the digit may then take away
                // only the full-board message, so the copy message has to stay.
                scene.Driver.Key("ctrl+c");
                scene.Game.deleteCell();
                break;
        }
        scene.Driver.Frames(1);

        Assert.Equal(shows, toast.ActiveSelf);
        // Only the right digit completes the game; after each other move it is still being played.
        Assert.Equal(after == "the right digit written" ? GamePhase.Over : GamePhase.Playing, scene.Game.Model.Phase);
        if (shows)
        {
            // Another wrong digit leaves the board full and wrong, so the full-board text is
            // expected again.
            Assert.Equal(after == "another wrong digit written" ? CLang.Text("TEXT_FULL_NOT_RIGHT") : CLang.TEXT_COPIED, toast.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void The_key_and_the_tool_go_back_to_the_last_right_board_redo_comes_back_and_a_right_board_says_so()
    {
        using var scene = new GameScene().Play();
        var (first, second, third) = (scene.EmptyCells()[0], scene.EmptyCells()[1], scene.EmptyCells()[2]);
        scene.Enter(first.Row, first.Col, scene.Solution(first.Row, first.Col));
        // The wrong digit must leave the third cell's right one free to go in.
        var wrong = WrongFor(scene, 9 * second.Row + second.Col, scene.Solution(third.Row, third.Col));
        scene.Enter(second.Row, second.Col, wrong);
        scene.Enter(third.Row, third.Col, scene.Solution(third.Row, third.Col));

        // Two moves are taken back, the right digit in the third cell too, because it came after
        // the wrong one; the first entry stays.
        scene.Driver.Key("b");
        Assert.Equal((0, 0), (scene.Cell(second.Row, second.Col).getNumber(), scene.Cell(third.Row, third.Col).getNumber()));
        Assert.Equal(scene.Solution(first.Row, first.Col), scene.Cell(first.Row, first.Col).getNumber());
        // The selection stands where the wrong digit was taken back.
        Assert.Equal([second.Row, second.Col], scene.Grid.getCurActiveCell()[..2]);

        // Redo brings back one move, the wrong digit, which gives the tool something to take back
        // in its turn.
        scene.Driver.Key("ctrl+y");
        Assert.Equal(wrong, scene.Cell(second.Row, second.Col).getNumber());
        scene.UseTool("but_back_right");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ConfigPanel"));
        Assert.Equal(0, scene.Cell(second.Row, second.Col).getNumber());
        // The first entry is left as done; the second and third wait to be redone.
        Assert.Equal((1, 2), (scene.Game.Model.History.Done.Count, scene.Game.Model.History.Undone.Count));

        scene.Driver.Key("b");
        // With no wrong digit the key shows the message and leaves the history as it was.
        Assert.Single(scene.Game.Model.History.Done);
        Assert.Equal("No digit is wrong: there is nothing to take back.", scene.Driver.Find(HostToast.ObjectName).GetComponent<Text>()!.Value);
    }

    [Theory]
    // Mistakes counted (null: the game counted none), the clock hidden, the time line.
    [InlineData(null, false, "GAME TIME: 05:00")]
    [InlineData(0, false, "GAME TIME: 05:00 · MISTAKES: 0")]
    [InlineData(3, false, "GAME TIME: 05:00 · MISTAKES: 3")]
    [InlineData(1, true, "MISTAKES: 1")]
    [InlineData(null, true, "")]
    public void The_end_panel_shows_the_mistakes_beside_the_time_when_the_game_counted_them(int? mistakes, bool timeOff, string line)
    {
        using var scene = new GameScene();
        scene.Driver.Frames(1);
        var template = Resources.Load<Prefab>("prefab/EndPanel") ?? throw new InvalidOperationException("no prefab/EndPanel");
        // The panel is built straight from its prefab, so counts and times can be set without
        // playing a game. Its own name gives the lookups below a path of their own.
        var panel = GameObject.Instantiate(template, scene.Find("Interface").Transform);
        panel.Name = "EndPanelUnderTest";
        var end = panel.GetComponent<CEndPanel>()!;

        end.init(false, false, timeOff, 0, 9000);
        end.setMistakes(mistakes);
        // The time is in milliseconds: 300000 are 300 seconds, shown as 05:00.
        end.show(300000f);

        Assert.Equal(line, scene.TextOf("Interface/EndPanelUnderTest/text_time"));
        // Mistakes cost no points.
        Assert.Equal(timeOff ? "SCORE: 0" : "SCORE: 9000", scene.TextOf("Interface/EndPanelUnderTest/text_score"));
    }

    [Theory]
    [InlineData(MistakeCheck.Solution, "english", " · MISTAKES: 1")]
    [InlineData(MistakeCheck.Solution, "german", " · FEHLER: 1")]
    [InlineData(MistakeCheck.Off, "english", "")]
    public void A_game_won_against_the_solution_ends_with_its_mistakes_counted(MistakeCheck check, string language, string tail)
    {
        using var scene = new GameScene().Play();
        CLang.setLanguage(language);
        scene.Game.Model.SetChecking(check);
        var cell = FirstEmpty(scene);
        scene.Enter(cell / 9, cell % 9, WrongFor(scene, cell));
        // The cell with the wrong digit is no longer empty, so it is appended and put right last.
        // Until then right digits elsewhere may clash with it, which both settings used here let
        // in.
        foreach (var (row, col) in scene.EmptyCells().Append((cell / 9, cell % 9)))
        {
            scene.Enter(row, col, scene.Solution(row, col));
        }
        scene.Driver.Frames(2);

        var time = scene.TextOf("EndPanel/text_time");
        Assert.EndsWith(tail, time, StringComparison.Ordinal);
        // The dot separates time and count, so it must be missing exactly when no count is
        // expected.
        Assert.Equal(tail.Length == 0, !time.Contains('·', StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("english", "wrong")]
    [InlineData("german", "falsch")]
    public void A_reader_hears_a_marked_digit_named_wrong(string language, string word)
    {
        using var scene = new GameScene().Play();
        CLang.setLanguage(language);
        var cell = FirstEmpty(scene);
        var wrong = WrongFor(scene, cell);
        scene.Enter(cell / 9, cell % 9, wrong);
        var view = new GameAccessibleView(scene.Runtime);
        // Reads the view afresh on each call, so the second check hears the name as it is after
        // the setting changed.
        string Name() => view.Read().Children.Single(c => c.Role == AccessibleRole.Table).Children.Single(c => c.Row == cell / 9 && c.Column == cell % 9).Name;

        // Before checking against the solution is on, the name ends with the bare digit, as in \",
        // 5\"; afterwards the word follows it, as in \", 5, wrong\".
        Assert.EndsWith(", " + wrong.ToString(CultureInfo.InvariantCulture), Name(), StringComparison.Ordinal);
        scene.Game.Model.SetChecking(MistakeCheck.Solution);
        Assert.EndsWith($", {wrong}, {word}", Name(), StringComparison.Ordinal);
    }
}
