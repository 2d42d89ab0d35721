namespace Sudoku.Game.Tests.Play;

/// <summary>
/// The mistakes setting on the model: what each of its three states lets in, marks and counts, and back to
/// the last right board. The game is <see cref="GameModelTests.NewGame"/>'s: row 0 reads 5 _ _ 6 _ _ 9 _ _
/// and wants 5 3 4 6 7 8 9 1 2, so 5 in cell 1 clashes with the given 5 and is wrong, 7 in cell 2 clashes
/// with nothing and is wrong, and 4 there is right.
/// </summary>
public sealed class MistakesTests
{
    public static TheoryData<MistakeCheck, string[]> States => new()
    {
        // Each step: cells written, the digit, then what holds after it: the result, the digits of cells 1, 2,
        // 4 and 5, the cells marked wrong, the mistakes counted.
        {
            MistakeCheck.Off, [
                "1 5 | None 5... | - | 0",
                "2 7 | None 57.. | - | 0",
                "2 4 | None 54.. | - | 0",
                "4,5 8 | None 5488 | - | 0",
            ]
        },
        {
            MistakeCheck.Rules, [
                "1 5 | Clash .... | - | 0",
                "2 7 | None .7.. | - | 0",
                "2 4 | None .4.. | - | 0",
                // The second 8 would clash with the first, written before it in the same move.
                "4,5 8 | None .48. | - | 0",
            ]
        },
        {
            MistakeCheck.Solution, [
                "1 5 | None 5... | 1 | 1",
                "2 7 | None 57.. | 1,2 | 2",
                "2 4 | None 54.. | 1 | 2",
                // Cell 4 wants 7, cell 5 wants 8: one mistake more.
                "4,5 8 | None 5488 | 1,4 | 3",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_of_the_setting_lets_in_marks_and_counts_its_own_digits(MistakeCheck check, string[] steps)
    {
        var (model, _) = GameModelTests.NewGame();
        model.SetChecking(check);
        var refused = 0;
        model.DigitRefused += _ => refused++;
        foreach (var line in steps)
        {
            var parts = line.Split('|', StringSplitOptions.TrimEntries);
            var write = parts[0].Split(' ');
            int[] cells = [.. write[0].Split(',').Select(int.Parse)];
            var result = model.WriteDigits(cells, int.Parse(write[1]));

            var digits = string.Concat(new[] { 1, 2, 4, 5 }.Select(cell => model.Board.Digit(cell) is var d and not 0 ? (char)('0' + d) : '.'));
            var marked = string.Join(',', Enumerable.Range(0, 81).Where(model.IsMarkedWrong));
            Assert.Equal(parts[1], $"{result} {digits}");
            Assert.Equal(parts[2], marked.Length == 0 ? "-" : marked);
            Assert.Equal(int.Parse(parts[3]), model.Mistakes);
        }
        // Only the rules refuse, and the refusal names the given that blocks.
        Assert.Equal(check == MistakeCheck.Rules ? 1 : 0, refused);
        Assert.Equal(check == MistakeCheck.Solution, model.CountsMistakes);
    }

    [Fact]
    public void Undo_and_redo_count_nothing_and_a_change_of_setting_marks_again_but_keeps_the_count()
    {
        var (model, _) = GameModelTests.NewGame();
        model.SetChecking(MistakeCheck.Solution);
        model.WriteDigit(2, 7);
        model.WriteDigit(2, 4);
        var changes = 0;
        model.BoardChanged += _ => changes++;

        model.Undo();
        Assert.True(model.IsMarkedWrong(2));
        model.Redo();
        model.Undo();
        Assert.Equal(1, model.Mistakes);

        model.SetChecking(MistakeCheck.Rules);
        Assert.False(model.IsMarkedWrong(2));
        Assert.True(model.IsWrong(2));
        Assert.Equal((1, true), (model.Mistakes, model.CountsMistakes));
        // The board is painted again as a whole when the marks come or go.
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Only_the_rules_mark_the_clashes_a_board_holds()
    {
        var (model, _) = GameModelTests.NewGame();
        model.SetChecking(MistakeCheck.Off);
        model.WriteDigit(1, 5);
        model.WriteDigit(2, 7);
        string Marked() => string.Join(',', Enumerable.Range(0, 81).Where(model.IsMarkedClash));

        Assert.Equal("", Marked());
        model.SetChecking(MistakeCheck.Rules);
        // The 5 and the given 5 it clashes with; the 7 clashes with nothing.
        Assert.Equal("0,1", Marked());
        model.SetChecking(MistakeCheck.Solution);
        Assert.Equal("", Marked());
    }

    [Theory]
    [InlineData(MistakeCheck.Off)]
    [InlineData(MistakeCheck.Solution)]
    public void The_board_of_a_puzzle_being_entered_keeps_the_rules_whatever_the_setting(MistakeCheck check)
    {
        var model = new GameModel(_ => { });
        model.SetChecking(check);
        model.BeginEntry();
        model.WriteDigit(0, 5);

        Assert.Equal(Refusal.Clash, model.WriteDigit(1, 5));
        Assert.False(model.IsMarkedWrong(0));
        Assert.Equal(0, model.Mistakes);
    }

    [Fact]
    public void A_board_filled_with_a_wrong_digit_is_not_the_end_and_a_right_one_is()
    {
        var (model, _) = GameModelTests.NewGame();
        model.SetChecking(MistakeCheck.Off);
        var solution = model.SolutionGrid();
        var open = Enumerable.Range(0, 81).Where(cell => !model.Board.IsGiven(cell)).ToList();
        // Cells 1 and 2 swapped: every cell filled, two of them wrong and clashing down their columns.
        foreach (var cell in open)
        {
            var at = cell == 1 ? 2 : cell == 2 ? 1 : cell;
            model.WriteDigit(cell, solution[at / 9, at % 9]);
        }
        Assert.Equal((81, GamePhase.Playing), (model.Board.Filled, model.Phase));

        model.WriteDigit(1, solution[0, 1]);
        model.WriteDigit(2, solution[0, 2]);
        Assert.Equal(GamePhase.Over, model.Phase);
    }

    public static TheoryData<string, string[], int> Histories => new()
    {
        // Moves (cell=digit, or cell:note), and the moves left done once back at the last right board.
        { "a wrong digit, then right ones on top of it", ["1=3", "2=7", "4=7", "5:2", "5=8"], 1 },
        { "a wrong digit put right, then another", ["2=7", "2=4", "1=3", "4=1", "5=8"], 3 },
        { "the first move wrong", ["1=9", "2=4"], 0 },
        { "a right digit overwritten by a wrong one", ["1=3", "2=4", "1=1"], 2 },
        { "a wrong digit deleted, then written again", ["2=7", "2=0", "1=3", "2=7"], 3 },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void Back_to_the_last_right_board_stands_on_the_latest_state_of_the_history_with_no_wrong_digit(string name, string[] moves, int left)
    {
        foreach (var check in Enum.GetValues<MistakeCheck>())
        {
            var (model, session) = GameModelTests.NewGame();
            model.SetChecking(MistakeCheck.Off);
            foreach (var move in moves)
            {
                var (cell, digit) = (int.Parse(move[..^2]), move[^1] - '0');
                var done = move[^2] == ':' ? model.ToggleNote(cell, digit) : digit == 0 ? model.Delete(cell) : model.WriteDigit(cell, digit);
                Assert.Equal(Refusal.None, done);
            }
            model.SetChecking(check);
            var before = Digits(model);

            Assert.Equal(Refusal.None, session.Handle(new PlayInput(InputKind.BackToRight)));

            Assert.True(model.FilledCellsAreRight(), $"{name}, {check}: a digit is still wrong");
            Assert.Equal(left, model.History.Done.Count);
            // Redo goes on across it, one move at a time, and every state after it holds a wrong digit.
            while (model.History.Undone.Count > 0)
            {
                Assert.NotNull(model.Redo());
                Assert.False(model.FilledCellsAreRight(), $"{name}, {check}: a later state has no wrong digit");
            }
            Assert.Equal(before, Digits(model));
            Assert.Equal(Refusal.None, session.Handle(new PlayInput(InputKind.Undo)));
        }
    }

    [Fact]
    public void Back_to_the_last_right_board_takes_nothing_back_from_a_right_board_or_a_paused_one()
    {
        var (model, session) = GameModelTests.NewGame();
        model.WriteDigit(1, 3);
        Assert.Equal(Refusal.NoChange, session.Handle(new PlayInput(InputKind.BackToRight)));
        Assert.Single(model.History.Done);

        model.WriteDigit(2, 7);
        model.Pause();
        Assert.Equal(Refusal.NotInPlay, session.Handle(new PlayInput(InputKind.BackToRight)));
        Assert.Equal((2, 7), (model.History.Done.Count, model.Board.Digit(2)));
    }

    [Fact]
    public void A_save_keeps_the_mistakes_and_the_clashing_digits_and_an_old_save_counts_none()
    {
        var (model, session) = GameModelTests.NewGame();
        model.SetChecking(MistakeCheck.Solution);
        model.WriteDigit(1, 5);
        model.WriteDigit(2, 7);

        var text = session.ToSave().Write();
        var read = GameSave.Read(text, out var reason) ?? throw new InvalidOperationException(reason);
        var again = new GameModel(_ => { });
        again.SetChecking(MistakeCheck.Solution);
        again.Resume(read);

        Assert.Equal((2, 5, 7), (again.Mistakes, again.Board.Digit(1), again.Board.Digit(2)));
        Assert.True(again.IsMarkedWrong(1));
        Assert.Equal(text, GameSave.Of(again, new GameSession(again)).Write());

        var old = GameSave.Read(text.Replace("\"mistakes\":2,", "", StringComparison.Ordinal), out reason) ?? throw new InvalidOperationException(reason);
        again.Resume(old);
        Assert.Equal(0, again.Mistakes);
    }

    private static string Digits(GameModel model) => string.Concat(Enumerable.Range(0, 81).Select(model.Board.Digit));
}
