namespace Sudoku.Game.Tests.Puzzle;

public sealed class StepAdvisorTests
{
    // Hard published puzzle; after its singles the first step removes candidates.
    private const string Puzzle = "85...24..72......9..4.........1.7..23.5...9...4...........8..7..17..........36.4.";

    [Fact]
    public void Eliminations_applied_on_the_board_are_kept_for_the_next_steps_and_forgotten_with_a_new_game()
    {
        int[,] board = BoardAtFirstElimination(out int[,] solution);
        var advisor = new StepAdvisor();

        Assert.True(advisor.Advise(board, solution));
        Assert.NotEqual(0, advisor.Step.EliminationCells.Length);
        string first = StepText.Describe(advisor.Step);
        advisor.RememberStep();

        Assert.True(advisor.Advise(board, solution));
        Assert.NotEqual(first, StepText.Describe(advisor.Step));

        advisor.Reset();
        Assert.True(advisor.Advise(board, solution));
        Assert.Equal(first, StepText.Describe(advisor.Step));
    }

    [Fact]
    public void A_wrong_digit_comes_before_any_step_and_the_singles_name_the_digits_that_rule_them()
    {
        int[,] puzzle = Grids.Parse(Puzzle);
        int[,] solution = ReferenceCounter.UniqueSolution(puzzle)!;
        var advisor = new StepAdvisor();

        Assert.True(advisor.Advise(puzzle, solution));
        Assert.Equal(-1, advisor.WrongCell);
        SolveStep step = advisor.Step;
        Assert.Equal(SolveTechnique.HiddenSingle, step.Technique);
        // Each other empty cell of the house sees one of the marked copies of the digit.
        foreach (int cell in Houses.Cells(step.Houses[0]))
        {
            if (cell != step.PlacementCell && puzzle[cell / 9, cell % 9] == 0)
            {
                Assert.Contains(advisor.ReasonCells, r => Houses.Sees(r, cell) && puzzle[r / 9, r % 9] == step.PlacementDigit);
            }
        }

        int empty = Enumerable.Range(0, 81).Last(c => puzzle[c / 9, c % 9] == 0);
        puzzle[empty / 9, empty % 9] = solution[empty / 9, empty % 9] % 9 + 1;
        Assert.True(advisor.Advise(puzzle, solution));
        Assert.Equal(empty, advisor.WrongCell);
    }

    // Along the solver's way through a practice puzzle, board by board of digits: the technique is needed at
    // some board; wherever it is, the next step the advisor gives is that technique; wherever a single of
    // another kind can be placed, or a digit is wrong, it is not.
    [Theory]
    [InlineData(SolveTechnique.NakedSingle)]
    [InlineData(SolveTechnique.XWing)]
    [InlineData(SolveTechnique.Jellyfish)]
    [InlineData(SolveTechnique.XYChain)]
    [InlineData(SolveTechnique.DigitForcingChain)]
    public void A_practised_technique_is_needed_where_no_digit_can_be_placed_before_it(SolveTechnique technique)
    {
        var line = File.ReadLines(Path.Combine(Support.GameEngine.Assets, "practice", TechniqueScale.Name(technique) + ".txt")).First(l => l[0] != '#');
        int[,] board = Grids.Parse(line);
        int[,] solution = ReferenceCounter.UniqueSolution(board)!;
        var solver = new LogicalSolver();
        solver.Load(board);
        var step = new SolveStep();
        var needed = 0;
        while (solver.FindStep(step))
        {
            if (step.IsPlacement)
            {
                var advisor = new StepAdvisor();
                var fresh = new StepAdvisor();
                fresh.Advise(board, solution);
                bool now = advisor.Needs(technique, board, solution);
                if (now)
                {
                    needed++;
                    Assert.True(advisor.Advise(board, solution));
                    Assert.Equal(technique, advisor.Step.Technique);
                }
                if (fresh.Step.IsPlacement && fresh.Step.Technique != technique)
                {
                    Assert.False(now);
                }
                board[step.PlacementCell / 9, step.PlacementCell % 9] = step.PlacementDigit;
            }
            solver.Apply(step);
        }
        Assert.NotEqual(0, needed);

        var wrong = Grids.Parse(line);
        int empty = Enumerable.Range(0, 81).First(c => wrong[c / 9, c % 9] == 0);
        wrong[empty / 9, empty % 9] = solution[empty / 9, empty % 9] % 9 + 1;
        Assert.False(new StepAdvisor().Needs(technique, wrong, solution));
    }

    /// <summary>A hard puzzle played by the solver up to its first step that only removes candidates.</summary>
    internal static int[,] BoardAtFirstElimination(out int[,] solution)
    {
        int[,] board = Grids.Parse(Puzzle);
        solution = ReferenceCounter.UniqueSolution(board)!;
        var solver = new LogicalSolver();
        solver.Load(board);
        var step = new SolveStep();
        while (solver.FindStep(step) && step.IsPlacement && step.EliminationCells.IsEmpty)
        {
            board[step.PlacementCell / 9, step.PlacementCell % 9] = step.PlacementDigit;
            solver.Apply(step);
        }
        return board;
    }
}
