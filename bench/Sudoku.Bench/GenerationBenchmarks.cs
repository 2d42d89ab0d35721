using BenchmarkDotNet.Attributes;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>One generation pass, as the loading screen runs it once per frame: up to 24 masks and
/// solver runs over one solution grid, ending early at a mask with one solution.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GenerationBenchmarks
{
    private readonly PuzzleGenerator _generator = new();

    [Params(settings.MODE_EASY, settings.MODE_MEDIUM, settings.MODE_HARD)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(1);
        _generator.Start(Level);
    }

    [Benchmark]
    public bool GenerationPass() => _generator.GenerateSudoku();
}
