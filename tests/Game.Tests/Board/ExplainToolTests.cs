using System.Globalization;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Board;

/// <summary>The Explain tool of the options panel and the grade beside the level, used as the player would.</summary>
public sealed class ExplainToolTests
{
    // The cells lit on the board, by colour.
    private static Dictionary<string, int[]> Lit(GameScene scene) => Enumerable.Range(0, 81)
        .GroupBy(c => scene.HighlightOf(c / 9, c % 9))
        .Where(g => g.Key != "off")
        .ToDictionary(g => g.Key, g => g.Order().ToArray());

    private static int[] Sorted(IEnumerable<int> cells) => [.. cells.Distinct().Order()];

    // Cell and digit of every note drawn in the light ink.
    private static (int, int)[] LightNotes(GameScene scene) =>
        [.. Enumerable.Range(0, 81).SelectMany(c => Enumerable.Range(1, 9).Where(k => scene.Cell(c / 9, c % 9).isLightNote(k)).Select(k => (c, k)))];

    private static (int, int)[] Candidates(GameScene scene, HintLadder ladder) =>
        [.. ladder.PatternCells.Where(c => scene.Game.Model.Board.Digit(c) == 0).Order().SelectMany(c => Enumerable.Range(1, 9).Where(k => (ladder.Step.ProofAt(c) & LogicalSolver.Bit(k)) != 0).Select(k => (c, k)))];

    [Fact]
    public void Each_press_climbs_a_rung_marking_what_the_ladder_says_and_the_fourth_applies_the_step()
    {
        using var scene = new GameScene(level: settings.MODE_HARD, seed: 21).Play();
        scene.UseTool("but_explain");
        scene.SettleExplain();

        // Opening costs nothing and marks nothing.
        Assert.True(scene.Exists("Interface/ExplainPanel"));
        Assert.Equal(CLang.Text("HINT_LADDER_START"), scene.TextOf("Interface/ExplainPanel/text_step"));
        Assert.Equal("Next", scene.TextOf("Interface/ExplainPanel/but_apply/text_apply"));
        Assert.Empty(Lit(scene));
        Assert.False(scene.Game.Model.Help.Any);

        var ladder = scene.Game.Ladder;
        var step = ladder.Step;
        Assert.True(step.IsPlacement);
        var (row, col) = (step.PlacementCell / 9, step.PlacementCell % 9);
        var pattern = Sorted(ladder.PatternCells.Where(c => c != step.PlacementCell));
        Assert.NotEmpty(pattern);
        var expected = new[]
        {
            new Dictionary<string, int[]> { ["yellow"] = Sorted(ladder.LookCells) },
            new Dictionary<string, int[]> { ["yellow"] = Sorted(ladder.LookCells.Except(ladder.PatternCells)), ["blue"] = Sorted(ladder.PatternCells) },
            new Dictionary<string, int[]> { ["yellow"] = [step.PlacementCell], ["blue"] = pattern },
        };
        for (var rung = 1; rung <= 3; rung++)
        {
            scene.Click("Interface/ExplainPanel/but_apply");
            scene.Driver.Frames(1);
            Assert.Equal(ladder.Text(rung), scene.TextOf("Interface/ExplainPanel/text_step"));
            Assert.Equal(expected[rung - 1].Where(p => p.Value.Length > 0).ToDictionary(), Lit(scene));
            Assert.Equal(new HelpUsed(0, false, false, false, rung, rung * (rung + 1) / 2), scene.Game.Model.Help);
            Assert.Equal(0, scene.Game.Model.Board.Digits()[row, col]);
            // From the pattern on, the step's candidates stand in its empty cells, in the light ink on a board without notes.
            Assert.Equal(rung >= 2 ? Candidates(scene, ladder) : [], LightNotes(scene));
        }
        Assert.Contains($"place {step.PlacementDigit} in r{row + 1}c{col + 1}", scene.TextOf("Interface/ExplainPanel/text_step"));
        Assert.Equal("Apply", scene.TextOf("Interface/ExplainPanel/but_apply/text_apply"));

        var moves = scene.Game.Model.History.Done.Count;
        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ExplainPanel"));
        Assert.Equal(step.PlacementDigit, scene.Game.Model.Board.Digits()[row, col]);
        Assert.Equal(scene.Solution(row, col), scene.Cell(row, col).getNumber());
        Assert.Equal(moves + 1, scene.Game.Model.History.Done.Count);
        Assert.Equal(new HelpUsed(0, false, false, false, 4, 10), scene.Game.Model.Help);
        Assert.Empty(LightNotes(scene));

        foreach (var (r, c) in scene.EmptyCells())
        {
            scene.Enter(r, c, scene.Solution(r, c));
        }
        scene.Driver.Frames(1);
        // Four rungs cost 1 + 2 + 3 + 4 quarters of the level's hint.
        var points = 10 * settings.TIME_BONUS_LIMIT[settings.MODE_HARD] / 4000 / 4;
        Assert.Equal($"-4 HINT STEPS (-{points} points)", scene.TextOf("EndPanel/text_0"));
    }

    [Fact]
    public void Shift_H_opens_the_panel_which_takes_the_keys_Shift_H_and_Enter_climb_and_Escape_closes()
    {
        using var scene = new GameScene(seed: 26).Play();
        scene.Driver.Key("h");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ExplainPanel"));

        scene.Driver.Key("shift+h");
        scene.SettleExplain();
        Assert.True(scene.Exists("Interface/ExplainPanel"));
        var before = (int[,])scene.Game.Model.Board.Digits().Clone();
        scene.Driver.Key("5");
        scene.Driver.Key("escape");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ExplainPanel"));
        Assert.Equal(before, scene.Game.Model.Board.Digits());
        Assert.False(scene.Game.Model.Help.Any);

        scene.Driver.Key("shift+h");
        scene.SettleExplain();
        var step = scene.Game.Advisor.Step;
        foreach (var key in new[] { "shift+h", "enter", "space" })
        {
            scene.Driver.Key(key);
            scene.Driver.Frames(1);
        }
        Assert.Equal(3, scene.Game.ExplainRung);
        Assert.Equal(0, scene.Game.Model.Board.Digits()[step.PlacementCell / 9, step.PlacementCell % 9]);
        scene.Driver.Key("enter");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ExplainPanel"));
        Assert.Equal(step.PlacementDigit, scene.Game.Model.Board.Digits()[step.PlacementCell / 9, step.PlacementCell % 9]);

        // Applying is a move like any other: undo takes the digit back, and the rungs stay paid.
        scene.Driver.Key("ctrl+z");
        scene.Driver.Frames(1);
        Assert.Equal(0, scene.Game.Model.Board.Digits()[step.PlacementCell / 9, step.PlacementCell % 9]);
        Assert.Equal((4, 10), (scene.Game.Model.Help.HintSteps, scene.Game.Model.Help.HintStepQuarters));
    }

    [Fact]
    public void A_wrong_digit_is_the_ladders_step_its_row_then_its_cell_and_the_fourth_rung_clears_it()
    {
        using var scene = new GameScene(level: settings.MODE_MEDIUM, seed: 22).Play();
        // A digit that clashes with nothing on the board, yet is not the solution's.
        var (row, col, digit) = scene.EmptyCells()
            .SelectMany(c => Enumerable.Range(1, 9).Select(d => (c.Row, c.Col, d)))
            .First(t => t.d != scene.Solution(t.Row, t.Col) && !scene.Grid.checkCollision(t.d, t.Row, t.Col, false));
        scene.Enter(row, col, digit);
        var rowCells = Enumerable.Range(row * 9, 9).ToArray();

        scene.UseTool("but_explain");
        scene.SettleExplain();
        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Driver.Frames(1);
        Assert.Equal($"A digit in row {row + 1} is wrong.", scene.TextOf("Interface/ExplainPanel/text_step"));
        Assert.Equal(new Dictionary<string, int[]> { ["yellow"] = rowCells }, Lit(scene));

        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Driver.Frames(1);
        Assert.Equal($"The digit in r{row + 1}c{col + 1} is wrong.", scene.TextOf("Interface/ExplainPanel/text_step"));
        Assert.Equal(new Dictionary<string, int[]> { ["yellow"] = [.. rowCells.Where(c => c != row * 9 + col)], ["red"] = [row * 9 + col] }, Lit(scene));

        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Driver.Frames(1);
        Assert.Equal(new Dictionary<string, int[]> { ["red"] = [row * 9 + col] }, Lit(scene));
        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Driver.Frames(1);
        Assert.Equal(0, scene.Cell(row, col).getNumber());
        Assert.Equal(0, scene.Game.Model.Board.Digits()[row, col]);
    }

    [Fact]
    public void Closing_the_panel_takes_the_marks_off_and_a_release_on_the_card_keeps_it_open()
    {
        using var scene = new GameScene(seed: 23).Play();
        scene.UseTool("but_explain");
        scene.SettleExplain();
        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Click("Interface/ExplainPanel/card_catch");
        scene.Driver.Frames(1);
        Assert.True(scene.Exists("Interface/ExplainPanel"));
        Assert.NotEmpty(Lit(scene));
        // The board is shut off behind the panel: a press on a cell reaches the panel, which closes.
        var before = (int[,])scene.Game.Model.Board.Digits().Clone();
        var cell = scene.Game.Advisor.Step.PlacementCell;
        scene.ClickCell(cell / 9, cell % 9);
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ExplainPanel"));
        Assert.Equal(before, scene.Game.Model.Board.Digits());
        Assert.Empty(Lit(scene));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_panel_and_the_caption_leave_the_whole_board_in_sight(int width, int height)
    {
        using var scene = new GameScene(seed: 25, width: width, height: height).Play();
        scene.UseTool("but_explain");
        scene.SettleExplain();

        var board = scene.Find("Grid").Transform;
        var half = 5.05f * board.LossyScale.X;
        var (boardLeft, boardRight, boardTop, boardBottom) = (board.Position.X - half, board.Position.X + half, board.Position.Y + half, board.Position.Y - half);
        var (center, size) = scene.Component<Sudoku.Engine.BoxCollider2D>("Interface/ExplainPanel/card_catch").WorldBounds();
        bool apart = center.X - size.X / 2 >= boardRight || center.Y + size.Y / 2 <= boardBottom;
        Assert.True(apart, $"card at {center} size {size}, board {boardLeft}..{boardRight} x {boardBottom}..{boardTop}");

        var caption = scene.Find("Interface/level_grade").Transform.Position;
        Assert.True(caption.X > boardRight || caption.Y > boardTop, $"caption at {caption}");
    }

    [Theory]
    [InlineData(settings.MODE_EASY, "Beginner")]
    [InlineData(settings.MODE_HARD, "Advanced")]
    public void The_grade_beside_the_level_is_the_graders_rating_of_the_puzzle(int level, string name)
    {
        using var scene = new GameScene(level: level, seed: 24).Play();
        var grader = new PuzzleGrader();
        var givens = new int[9, 9];
        for (var r = 0; r < 9; r++)
        {
            for (var c = 0; c < 9; c++)
            {
                givens[r, c] = scene.Grid.isGiven(r, c) ? scene.Cell(r, c).getNumber() : 0;
            }
        }
        var grade = grader.Rate(givens);

        Assert.NotEqual(PuzzleGrade.None, grade);
        Assert.Equal(grade, scene.Game.Grade);
        Assert.Equal($"{name} · {grade} {(grader.Score / 10.0).ToString("0.0", CultureInfo.InvariantCulture)}", scene.TextOf("Interface/level_grade"));
    }
}
