using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Board;

/// <summary>Explain's step looked for on a worker: the panel thinks until it comes, an answer for a board that
/// changed meanwhile is not shown, and a game that ends while the worker looks neither waits nor fails.</summary>
public sealed class ExplainSearchTests
{
    // Rated 9.0: at its hardest moment the next step is a forcing chain, whose search takes the longest.
    private const string Hardest = "081902670000000000700080001000010000002030700004608500405000107020040030010000060";

    // The step an advisor of its own finds on the game's board as it stands now.
    private static SolveStep StepNow(GameScene scene)
    {
        var ladder = new HintLadder();
        for (var cell = 0; cell < 81; cell++)
        {
            ladder.Advisor.RuleOut(cell, scene.Game.Advisor.RuledOut(cell));
        }
        Assert.True(ladder.Find(scene.Game.Model.Board.Digits(), scene.Game.Model.SolutionGrid()));
        return ladder.Step;
    }

    [Fact]
    public void The_panel_thinks_without_its_button_until_the_step_comes_then_shows_the_ladder_on_it()
    {
        using var scene = new GameScene(level: settings.MODE_MEDIUM, seed: 31).Play();
        var expected = StepNow(scene);

        Assert.True(scene.Game.openExplain());
        Assert.True(scene.Game.ExplainThinking);
        Assert.Equal(CLang.Text("HINT_THINKING"), scene.TextOf("Interface/ExplainPanel/text_step"));
        Assert.False(scene.Find("Interface/ExplainPanel/but_apply").ActiveSelf);
        // Nothing to climb yet: the ladder stands at the bottom and nothing is paid.
        Assert.False(scene.Game.climbExplain());
        Assert.Equal(0, scene.Game.ExplainRung);
        Assert.False(scene.Game.Model.Help.Any);

        scene.SettleExplain();
        Assert.False(scene.Game.ExplainThinking);
        Assert.Equal(CLang.Text("HINT_LADDER_START"), scene.TextOf("Interface/ExplainPanel/text_step"));
        Assert.True(scene.Find("Interface/ExplainPanel/but_apply").ActiveSelf);
        Assert.Equal((expected.Technique, expected.PlacementCell, expected.PlacementDigit),
            (scene.Game.Ladder.Step.Technique, scene.Game.Ladder.Step.PlacementCell, scene.Game.Ladder.Step.PlacementDigit));
    }

    [Fact]
    public void A_step_found_for_a_board_that_changed_meanwhile_is_dropped_and_looked_for_again()
    {
        using var scene = new GameScene(level: settings.MODE_EASY, seed: 32).Play();
        var before = StepNow(scene);
        Assert.True(before.IsPlacement);

        Assert.True(scene.Game.openExplain());
        // The digit the step would place goes in while the worker looks, as a move made some other way would.
        var cell = before.PlacementCell;
        scene.Game.Model.WriteDigit(cell, before.PlacementDigit);
        var after = StepNow(scene);
        scene.SettleExplain();

        var step = scene.Game.Ladder.Step;
        Assert.NotEqual(cell, step.PlacementCell);
        Assert.Equal((after.Technique, after.PlacementCell, after.PlacementDigit), (step.Technique, step.PlacementCell, step.PlacementDigit));
        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Driver.Frames(1);
        Assert.Equal(scene.Game.Ladder.Text(1), scene.TextOf("Interface/ExplainPanel/text_step"));
    }

    [Fact]
    public void A_step_that_comes_after_the_panel_closed_is_not_taken_and_Explain_opens_again_afresh()
    {
        using var scene = new GameScene(level: settings.MODE_MEDIUM, seed: 33).Play();
        Assert.True(scene.Game.openExplain());
        scene.Driver.Key("escape");
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ExplainPanel"));

        scene.Game._settleExplain();
        scene.Driver.Frames(1);
        Assert.False(scene.Exists("Interface/ExplainPanel"));
        Assert.False(scene.Game.ExplainThinking);
        Assert.All(Enumerable.Range(0, 81), c => Assert.Equal("off", scene.HighlightOf(c / 9, c % 9)));

        var expected = StepNow(scene);
        Assert.True(scene.Game.openExplain());
        scene.SettleExplain();
        Assert.Equal(expected.PlacementCell, scene.Game.Ladder.Step.PlacementCell);
        Assert.Equal(CLang.Text("HINT_LADDER_START"), scene.TextOf("Interface/ExplainPanel/text_step"));
    }

    [Theory]
    [InlineData("the panel closed")]
    [InlineData("the panel closed and Explain opened again")]
    [InlineData("the game left")]
    public async Task A_search_for_a_forcing_chain_is_stopped_by_a_close_or_a_leave_and_ends_without_a_step_or_a_fault(string what)
    {
        var moment = HardestMoment.Find(PuzzleText.TryParse(Hardest, out var givens, out var error) ? givens : throw new InvalidOperationException(error))!;
        Assert.True(PuzzleStart.TryCheck(moment.Digits, out var puzzle, out _, out error), error);
        using var scene = new GameScene(level: settings.MODE_CUSTOM, start: GameStart.Custom(puzzle)).Play();
        for (var cell = 0; cell < 81; cell++)
        {
            scene.Game.Advisor.RuleOut(cell, moment.RuledOut(cell));
        }
        var game = scene.Game;
        var shown = game.Ladder;
        var expected = StepNow(scene);
        // The first search is held until the panel has closed or the game has gone, however fast the machine.
        using var held = new ManualResetEventSlim();
        var searches = new List<Task<bool?>>();
        game.ExplainWorker = work =>
        {
            var first = searches.Count == 0;
            var search = Task.Run(() =>
            {
                if (first)
                {
                    held.Wait();
                }
                return work();
            });
            searches.Add(search);
            return search;
        };

        Assert.True(game.openExplain());
        if (what == "the game left")
        {
            SceneManager.LoadScene("menu");
            scene.Driver.Frames(2);
            Assert.Null(GameObject.FindByPath("Game"));
        }
        else
        {
            scene.Driver.Key("escape");
            scene.Driver.Frames(1);
            Assert.False(scene.Exists("Interface/ExplainPanel"));
            if (what == "the panel closed and Explain opened again")
            {
                Assert.True(game.openExplain());
            }
        }

        // The held search runs only now, told to stop: it ends at its first chain with no answer.
        held.Set();
        var stopped = searches[0];
        Assert.Null(await stopped);
        if (what == "the panel closed and Explain opened again")
        {
            // The stopped search gave no answer, so the step is looked for again, and found.
            scene.SettleExplain();
            Assert.Equal(2, searches.Count);
            Assert.Equal((expected.Technique, expected.PlacementCell, expected.Score), (game.Ladder.Step.Technique, game.Ladder.Step.PlacementCell, game.Ladder.Step.Score));
            Assert.Equal(CLang.Text("HINT_LADDER_START"), scene.TextOf("Interface/ExplainPanel/text_step"));
            return;
        }
        Assert.False(game._settleExplain());
        _ = Assert.Single(searches);
        Assert.Same(shown, game.Ladder);
        Assert.False(game.ExplainThinking);
    }

    [Fact]
    public void A_ladder_told_to_stop_finds_nothing_and_its_next_search_finds_the_step()
    {
        var moment = HardestMoment.Find(PuzzleText.TryParse(Hardest, out var givens, out var error) ? givens : throw new InvalidOperationException(error))!;
        var solution = PuzzleStart.TryCheck(givens, out var puzzle, out _, out error) ? puzzle.Solution : throw new InvalidOperationException(error);
        var ladder = new HintLadder();
        var fresh = new HintLadder();
        for (var cell = 0; cell < 81; cell++)
        {
            ladder.Advisor.RuleOut(cell, moment.RuledOut(cell));
            fresh.Advisor.RuleOut(cell, moment.RuledOut(cell));
        }
        using var stop = new CancellationTokenSource();
        stop.Cancel();

        Assert.Throws<OperationCanceledException>(() => ladder.Find(moment.Digits, solution, stop.Token));
        Assert.Empty(ladder.PatternCells);
        // The board half searched is forgotten: the same ladder then finds what a fresh one finds.
        Assert.True(ladder.Find(moment.Digits, solution));
        Assert.True(fresh.Find(moment.Digits, solution));
        Assert.Equal((fresh.Step.Technique, fresh.Step.Score, fresh.Move), (ladder.Step.Technique, ladder.Step.Score, ladder.Move));
        Assert.True(ladder.Step.Score >= TechniqueScale.Score(SolveTechnique.CellForcingChain), $"{ladder.Step.Technique} is no forcing chain");
    }
}
