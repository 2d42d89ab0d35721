using BenchmarkDotNet.Attributes;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>What the worker behind the loading panel does when the main menu's daily button opens a new day:
/// the puzzle of a date made from the date alone, for a day of each level (Monday Beginner to Sunday Master).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class DailyPuzzleBench
{
    /// <summary>Monday 2027-01-04 to Sunday 2027-01-10.</summary>
    [Params("2027-01-04", "2027-01-05", "2027-01-07", "2027-01-09", "2027-01-10")]
    public string Date { get; set; } = "";

    private DateOnly _date;

    [GlobalSetup]
    public void Setup()
    {
        _date = DateOnly.ParseExact(Date, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        PuzzleGrader.Prepare();
    }

    [Benchmark]
    public DailyPuzzle Make() => DailyPuzzle.For(_date);
}
