using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Puzzle;

/// <summary>The moment of a puzzle's hardest step, as the look back shows it: the grader's technique and score,
/// a board on the way to the solution, and the hint ladder standing there on a sound step of that technique.</summary>
public sealed class HardestMomentTests : IDisposable
{
    public HardestMomentTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    // A swordfish (with a quad at the same moment), singles only with one naked single, an X-wing and a guess.
    [InlineData("826050947001204500000000000004000700100000005207603409005462100000030000000509000")]
    [InlineData("004060000006800301080050002000006007079030810500900000800010040903005200000090100")]
    [InlineData("570060003030005060601007000053000001000080000900000270000800402080100030200040019")]
    [InlineData("8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..")]
    public void The_moment_is_the_grader_s_hardest_step_on_a_board_of_the_solution_s_digits(string line)
    {
        Assert.True(PuzzleText.TryParse(line, out var puzzle, out _));
        var solution = new int[9, 9];
        Assert.Equal(1, game_utils.SolveGrid(puzzle, solution));
        var grader = new PuzzleGrader();
        grader.Rate(puzzle);

        var moment = HardestMoment.Find(puzzle);

        Assert.NotNull(moment);
        Assert.Equal((grader.Hardest, grader.Score), (moment.Technique, moment.Score));
        for (var cell = 0; cell < 81; cell++)
        {
            var digit = moment.Digits[cell / 9, cell % 9];
            Assert.True(digit == 0 || digit == solution[cell / 9, cell % 9], $"cell {cell} holds {digit}");
            Assert.True(puzzle[cell / 9, cell % 9] == 0 || digit == puzzle[cell / 9, cell % 9]);
            // What earlier steps ruled out is never the solution's digit.
            Assert.True(digit != 0 || (moment.RuledOut(cell) & LogicalSolver.Bit(solution[cell / 9, cell % 9])) == 0);
        }

        var ladder = new HintLadder();
        for (var cell = 0; cell < 81; cell++)
        {
            ladder.Advisor.RuleOut(cell, moment.RuledOut(cell));
        }
        Assert.True(ladder.Find(moment.Digits, solution));
        var step = ladder.Step;
        Assert.Equal(moment.Technique, step.Technique);
        Assert.True(!step.IsPlacement || step.PlacementDigit == solution[step.PlacementCell / 9, step.PlacementCell % 9]);
        foreach (var cell in step.EliminationCells)
        {
            Assert.Equal(0, step.EliminationAt(cell) & LogicalSolver.Bit(solution[cell / 9, cell % 9]));
        }
        Assert.NotEmpty(ladder.Text(3));
    }

    [Fact]
    public void A_search_told_to_stop_gives_nothing_and_a_puzzle_of_two_solutions_has_no_moment()
    {
        Assert.True(PuzzleText.TryParse("8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..", out var hard, out _));
        using var stop = new CancellationTokenSource();
        stop.Cancel();

        Assert.Null(HardestMoment.Find(hard, stop.Token));
        Assert.Null(HardestMoment.Find(new int[9, 9]));
    }
}
