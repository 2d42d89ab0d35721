using BenchmarkDotNet.Attributes;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>The grader on Advanced puzzles as the generator makes them, one Explain step on each, and the
/// look back's search for the moment of the hardest step, on them and on a puzzle that needs a guess;
/// results are per puzzle.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GraderBenchmarks
{
    private const int Puzzles = 200;

    private readonly PuzzleGrader _grader = new();
    private readonly LogicalSolver _solver = new();
    private readonly SolveStep _step = new();
    private List<int[,]> _advanced = [];

    // Past every chain and forcing chain of the solver: the longest search the look back makes.
    private readonly int[,] _guess = Parse("8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..");

    [GlobalSetup]
    public void Setup() => _advanced = PuzzleSets.AdvancedMasks(Puzzles, keep: 1, seed: 5);

    [Benchmark(OperationsPerInvoke = Puzzles, Description = "Rate an Advanced puzzle")]
    public int RateAdvanced()
    {
        int sum = 0;
        foreach (int[,] grid in _advanced)
        {
            sum += (int)_grader.Rate(grid);
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Puzzles, Description = "Hardest step's moment of an Advanced puzzle")]
    public int HardestAdvanced()
    {
        int sum = 0;
        foreach (int[,] grid in _advanced)
        {
            sum += HardestMoment.Find(grid)?.Score ?? 0;
        }
        return sum;
    }

    [Benchmark(Description = "Hardest step's moment of a puzzle that needs a guess")]
    public int HardestGuess() => HardestMoment.Find(_guess)?.Score ?? 0;

    private static int[,] Parse(string line) =>
        PuzzleText.TryParse(line, out var grid, out var error) ? grid : throw new InvalidOperationException(error);

    [Benchmark(OperationsPerInvoke = Puzzles, Description = "First step of an Advanced puzzle")]
    public int FirstStep()
    {
        int sum = 0;
        foreach (int[,] grid in _advanced)
        {
            _solver.Load(grid);
            _solver.FindStep(_step);
            sum += (int)_step.Technique;
        }
        return sum;
    }
}
