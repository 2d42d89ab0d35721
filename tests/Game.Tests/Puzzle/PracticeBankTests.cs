using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Puzzle;

/// <summary>The bank of practice puzzles under assets/practice, as made by the bench, and the picks from it.</summary>
public sealed class PracticeBankTests
{
    private static string FolderOfBank => Path.Combine(GameEngine.Assets, "practice");

    public static TheoryData<SolveTechnique> Techniques => [.. PracticePuzzleMaker.Techniques];

    // Read here, apart from the game's reader, and rated by a grader of the test's own.
    [Theory]
    [MemberData(nameof(Techniques))]
    public void Every_puzzle_of_a_technique_has_one_solution_and_that_technique_for_its_hardest_step(SolveTechnique technique)
    {
        var path = Path.Combine(FolderOfBank, TechniqueScale.Name(technique) + ".txt");
        var puzzles = File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#').ToList();

        Assert.NotEmpty(puzzles);
        Assert.Equal(puzzles.Count, puzzles.Distinct().Count());
        var grader = new PuzzleGrader();
        foreach (var line in puzzles)
        {
            var grid = Grids.Parse(line);
            Assert.True(ReferenceCounter.Count(grid, out _) == 1, $"{line} has not one solution");
            grader.Rate(grid);
            Assert.True(grader.Hardest == technique, $"{line}: hardest step {grader.Hardest}, not {technique}");
        }
    }

    [Fact]
    public void No_puzzle_stands_in_the_bank_of_two_techniques_and_no_other_file_lies_there()
    {
        var names = PracticePuzzleMaker.Techniques.Select(t => TechniqueScale.Name(t) + ".txt").ToHashSet();
        var files = Directory.GetFiles(FolderOfBank).Select(f => Path.GetFileName(f)).ToList();
        Assert.All(files, f => Assert.Contains(f, names));
        var lines = files.SelectMany(f => File.ReadLines(Path.Combine(FolderOfBank, f)).Where(l => l.Length > 0 && l[0] != '#')).ToList();
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    [Fact]
    public void A_pick_is_a_puzzle_of_its_technique_and_not_the_one_picked_just_before()
    {
        using var engine = new EngineFixture();
        GameRandom.Seed(5);
        var grader = new PuzzleGrader();
        foreach (var technique in (SolveTechnique[])[SolveTechnique.XWing, SolveTechnique.HiddenQuad, SolveTechnique.CellForcingChain])
        {
            var first = PracticeBank.Pick(technique)!;
            var second = PracticeBank.Pick(technique)!;

            grader.Rate(first.Givens);
            Assert.Equal(technique, grader.Hardest);
            Assert.Equal(ReferenceCounter.UniqueSolution(first.Givens), first.Solution);
            Assert.NotEqual(PuzzleText.Format(first.Givens), PuzzleText.Format(second.Givens));
        }
    }

    [Fact]
    public void The_guess_is_no_technique_to_practise_and_the_list_runs_in_the_order_of_the_scale()
    {
        var list = PracticePuzzleMaker.Techniques;
        Assert.DoesNotContain(SolveTechnique.Guess, list);
        Assert.DoesNotContain(SolveTechnique.None, list);
        Assert.Equal(TechniqueScale.TechniqueCount - 2, list.Count);
        Assert.Equal(list.OrderBy(TechniqueScale.Score), list);
        Assert.Throws<ArgumentOutOfRangeException>(() => new PracticePuzzleMaker(new Random(1)).TryMake(SolveTechnique.Guess));
    }

    [Theory]
    [InlineData(SolveTechnique.XWing)]
    [InlineData(SolveTechnique.NakedPair)]
    [InlineData(SolveTechnique.Skyscraper)]
    public void The_maker_gives_a_puzzle_of_its_technique_within_a_few_digs(SolveTechnique technique)
    {
        var maker = new PracticePuzzleMaker(new Random(11));
        int[,]? puzzle = null;
        for (int dig = 0; dig < 2000 && puzzle is null; dig++)
        {
            puzzle = maker.TryMake(technique);
        }

        Assert.NotNull(puzzle);
        Assert.Equal(1, ReferenceCounter.Count(puzzle, out _));
        var grader = new PuzzleGrader();
        grader.Rate(puzzle);
        Assert.Equal(technique, grader.Hardest);
    }
}
