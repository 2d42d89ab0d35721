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

    [Fact]
    public void Leaving_the_game_while_the_worker_looks_for_a_forcing_chain_neither_waits_for_it_nor_takes_its_step()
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
        // The search is held until the game has gone, however fast the machine finds the step.
        using var held = new ManualResetEventSlim();
        game.ExplainWorker = work => Task.Run(() =>
        {
            held.Wait();
            return work();
        });

        Assert.True(game.openExplain());
        SceneManager.LoadScene("menu");
        scene.Driver.Frames(2);
        Assert.Null(GameObject.FindByPath("Game"));

        // The worker ends by itself without a fault, and the game that has gone takes nothing from it.
        held.Set();
        Assert.False(game._settleExplain());
        Assert.Same(shown, game.Ladder);
        Assert.False(game.ExplainThinking);
    }
}
