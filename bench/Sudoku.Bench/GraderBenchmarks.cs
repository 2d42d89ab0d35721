using BenchmarkDotNet.Attributes;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>The grader on Advanced puzzles as the generator makes them, and one Explain step on
/// each; results are per puzzle.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GraderBenchmarks
{
    private const int Puzzles = 200;

    private readonly PuzzleGrader _grader = new();
    private readonly LogicalSolver _solver = new();
    private readonly SolveStep _step = new();
    private List<int[,]> _advanced = [];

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
