using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>A game from the practice list: the moment its technique is needed, its save and its end, and the
/// techniques a win keeps for the list's ticks.</summary>
public sealed class PracticeGameTests
{
    private static PuzzleStart BankPuzzle(SolveTechnique technique)
    {
        var line = File.ReadLines(Path.Combine(GameEngine.Assets, "practice", TechniqueScale.Name(technique) + ".txt")).First(l => l[0] != '#');
        Assert.True(PuzzleStart.TryRead(line, out var puzzle, out _));
        return puzzle;
    }

    // Plays the solver's placements one by one on the game's board, as a player would write them, until
    // the caption says that the technique is needed; returns how many digits were written.
    private static int PlayUntilNeeded(GameScene scene, SolveTechnique technique)
    {
        var solver = new LogicalSolver();
        solver.Load(scene.Game.Model.Board.Digits());
        var step = new SolveStep();
        var written = 0;
        while (!scene.Game.PracticeNow && solver.FindStep(step))
        {
            if (step.IsPlacement)
            {
                scene.Enter(step.PlacementCell / 9, step.PlacementCell % 9, step.PlacementDigit);
                scene.Game._settlePractice();
                written++;
            }
            solver.Apply(step);
        }
        return written;
    }

    [Theory]
    [InlineData(SolveTechnique.XWing)]
    [InlineData(SolveTechnique.XYWing)]
    public void The_caption_says_when_the_technique_is_needed_and_Explain_then_leads_to_it(SolveTechnique technique)
    {
        using var scene = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(BankPuzzle(technique))).Play();
        var name = CLang.s_aTechniqueNames[(int)technique];
        Assert.Equal(technique, scene.Game.PracticeTechnique);
        Assert.StartsWith($"Practice: {name} · ", scene.TextOf("Interface/level_grade"), StringComparison.Ordinal);

        PlayUntilNeeded(scene, technique);

        Assert.True(scene.Game.PracticeNow);
        Assert.Equal($"Needed now: {name}", scene.TextOf("Interface/level_grade"));
        Assert.Equal($"Now is the moment for this technique: {name}. Shift+H shows where to look.", scene.Driver.Find(HostToast.ObjectName).GetComponent<Text>()!.Value);
        Assert.True(scene.Game.explainStep() && scene.Game._settleExplain());
        Assert.Equal(technique, scene.Game.Ladder.Step.Technique);
        Assert.StartsWith(name, scene.Game.Ladder.Text(1), StringComparison.Ordinal);

        // Applied through the ladder, the technique's moment is over and the caption is the game's again.
        while (scene.Game.climbExplain())
        {
        }
        scene.Game._settlePractice();
        Assert.False(scene.Game.PracticeNow);
        Assert.StartsWith($"Practice: {name} · ", scene.TextOf("Interface/level_grade"), StringComparison.Ordinal);
    }

    // The look runs on a worker: digits written faster than it answers leave only the answer for the last
    // board, never one for a board already gone.
    [Fact]
    public void Digits_written_while_the_look_runs_leave_the_answer_for_the_board_as_it_is_now()
    {
        var puzzle = BankPuzzle(SolveTechnique.XWing);
        int moment;
        using (var first = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(puzzle)).Play())
        {
            moment = PlayUntilNeeded(first, SolveTechnique.XWing);
        }
        using var scene = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(puzzle)).Play();
        var solution = scene.Game.Model.SolutionGrid();
        var solver = new LogicalSolver();
        solver.Load(scene.Game.Model.Board.Digits());
        var step = new SolveStep();
        for (var written = 0; written < moment && solver.FindStep(step); solver.Apply(step))
        {
            if (step.IsPlacement)
            {
                scene.Enter(step.PlacementCell / 9, step.PlacementCell % 9, step.PlacementDigit);
                written++;
            }
        }
        // One digit more, the solution's, past the moment the X-wing was needed for it.
        var (row, col) = scene.FreeCell();
        scene.Enter(row, col, solution[row, col]);
        scene.Game._settlePractice();

        Assert.Equal(new StepAdvisor().Needs(SolveTechnique.XWing, scene.Game.Model.Board.Digits(), solution), scene.Game.PracticeNow);
        Assert.StartsWith(scene.Game.PracticeNow ? "Needed now" : "Practice: ", scene.TextOf("Interface/level_grade"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_digit_holds_the_moment_back_until_it_is_cleared()
    {
        using var scene = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(BankPuzzle(SolveTechnique.XWing))).Play();
        PlayUntilNeeded(scene, SolveTechnique.XWing);
        var (row, col) = scene.FreeCell();
        var wrong = scene.Solution(row, col) % 9 + 1;
        // A digit that clashes would be refused: find one the board takes.
        for (var k = 0; k < 9 && scene.Game.Model.Board.State(9 * row + col).Digit == 0; k++, wrong = wrong % 9 + 1)
        {
            if (wrong != scene.Solution(row, col))
            {
                scene.Enter(row, col, wrong);
            }
        }
        Assert.NotEqual(0, scene.Game.Model.Board.State(9 * row + col).Digit);

        scene.Game._settlePractice();
        Assert.False(scene.Game.PracticeNow);
        scene.Game.deleteCell();
        scene.Game._settlePractice();
        Assert.True(scene.Game.PracticeNow);
    }

    [Fact]
    public void A_practice_game_is_kept_in_its_own_slot_and_resumes_on_its_technique()
    {
        var store = new MemoryGameStore();
        using (var scene = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(BankPuzzle(SolveTechnique.Swordfish)), store: store).Play())
        {
            PlayUntilNeeded(scene, SolveTechnique.Swordfish);
            scene.Game.saveGame();
            scene.Game._flushSaves();
        }
        Assert.NotNull(store.LoadGame(GameSave.SlotOf(settings.MODE_PRACTICE)));
        Assert.Null(store.LoadGame(GameSave.SlotOf(settings.MODE_EASY)));

        using var again = new GameScene(store: store, resume: true).Play();
        again.Game._settlePractice();
        Assert.Equal(settings.MODE_PRACTICE, again.Game.Level);
        Assert.Equal(SolveTechnique.Swordfish, again.Game.PracticeTechnique);
        Assert.True(again.Game.PracticeNow);
    }

    [Fact]
    public void A_win_keeps_the_techniques_its_puzzle_needed_and_counts_in_no_level()
    {
        var store = new MemoryGameStore();
        var puzzle = BankPuzzle(SolveTechnique.XWing);
        var grader = new PuzzleGrader();
        grader.Rate(puzzle.Givens);
        var needed = PracticePuzzleMaker.Techniques.Where(t => grader.CountOf(t) > 0).Select(TechniqueScale.Name).Order(StringComparer.Ordinal).ToList();
        using var scene = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(puzzle), store: store).Play();

        foreach (var (row, col) in scene.EmptyCells())
        {
            scene.Enter(row, col, scene.Solution(row, col));
        }

        Assert.Equal(GamePhase.Over, scene.Game.Model.Phase);
        Assert.Contains("x-wing", needed);
        Assert.Equal(needed, store.WonTechniques());
        Assert.Equal(1, store.Statistics(GameSave.Board(settings.MODE_PRACTICE), 20).Solved);
        Assert.All(GameLevel.All, level => Assert.Equal(0, store.Statistics(GameSave.Board(level.Id), 20).Started));
        Assert.DoesNotContain(scene.Service.Calls, c => c.StartsWith("ReportScore", StringComparison.Ordinal) || c.StartsWith("ReportProgress", StringComparison.Ordinal));
        Assert.Equal("PRACTICE SUDOKU", scene.Component<Text>("EndPanel/text_msg/Text").Value);
    }

    [Theory]
    [InlineData("before the win", false)]
    [InlineData("after the win", false)]
    [InlineData("after the game has gone", false)]
    [InlineData("after the win", true)]
    public void A_win_keeps_the_techniques_its_rating_used_whenever_the_rating_comes(string comes, bool solver)
    {
        var store = new MemoryGameStore();
        var puzzle = BankPuzzle(SolveTechnique.XWing);
        var grader = new PuzzleGrader();
        grader.Rate(puzzle.Givens);
        var needed = PracticePuzzleMaker.Techniques.Where(t => grader.CountOf(t) > 0).Select(TechniqueScale.Name).Order(StringComparer.Ordinal).ToList();
        using var gate = new ManualResetEventSlim(comes == "before the win");
        using var scene = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(puzzle), store: store);
        var game = scene.Game;
        game.RatingWorker = rate => Task.Run(() =>
        {
            gate.Wait();
            return rate();
        });
        Assert.True(scene.Driver.Until(() => game.Model.ClockRuns, 100));
        if (comes == "before the win")
        {
            game._settleRating();
        }

        if (solver)
        {
            game.solveAndWrite();
            game._onContinueFromSolve([]);
        }
        else
        {
            foreach (var (row, col) in scene.EmptyCells())
            {
                scene.Enter(row, col, scene.Solution(row, col));
            }
        }
        // The end is recorded at once; the techniques wait for the rating.
        Assert.Equal(GamePhase.Over, game.Model.Phase);
        Assert.Equal(solver ? 0 : 1, store.Statistics(GameSave.Board(settings.MODE_PRACTICE), 20).Solved);
        Assert.Equal(comes == "before the win" ? needed : [], store.WonTechniques());
        if (comes == "after the game has gone")
        {
            SceneManager.LoadScene("menu");
            scene.Driver.Frames(2);
            Assert.Null(GameObject.FindByPath("Game"));
        }

        gate.Set();
        if (comes == "after the game has gone")
        {
            game._settleTechniques();
        }
        else
        {
            game._settleRating();
        }
        Assert.Equal(solver ? [] : needed, store.WonTechniques());
    }

    [Fact]
    public void A_game_the_solver_filled_keeps_no_technique()
    {
        var store = new MemoryGameStore();
        using var scene = new GameScene(settings.MODE_PRACTICE, start: GameStart.Practice(BankPuzzle(SolveTechnique.NakedPair)), store: store).Play();
        scene.Game.solveAndWrite();
        scene.Game._onContinueFromSolve([]);

        Assert.Equal(GamePhase.Over, scene.Game.Model.Phase);
        Assert.Empty(store.WonTechniques());
    }
}
