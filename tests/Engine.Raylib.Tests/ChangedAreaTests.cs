using System.Numerics;

namespace Sudoku.Engine.Raylib.Tests;

public sealed class ChangedAreaTests
{
    // A board of 9 x 9 cells of 100 pixels: cell (row, column) as left, top, right, bottom.
    private static Vector4 Cell(int row, int column) => new(column * 100, row * 100, column * 100 + 100, row * 100 + 100);

    private static IEnumerable<Vector4> Column(int column) => Enumerable.Range(0, 9).Select(row => Cell(row, column));

    private static IEnumerable<Vector4> Row(int row) => Enumerable.Range(0, 9).Select(column => Cell(row, column));

    public static TheoryData<string, Vector4[], int, float> Cases => new()
    {
        // What is added, how many rectangles come of it, and how many pixels they cover at most.
        { "a column, cell by cell", [.. Column(4)], 1, 9 * 100 * 100 },
        { "a cell inside a highlight", [Cell(2, 2), new(220, 220, 280, 280)], 1, 100 * 100 },
        { "two cells far apart", [Cell(0, 0), Cell(8, 8)], 2, 2 * 100 * 100 },
        { "a row and a column across it: the row and the column above and below it", [.. Row(3), .. Column(5)], 3, 17 * 100 * 100 },
        { "the selection moved: two columns and their cells lit", [.. Column(1), .. Column(2), Cell(4, 7), Cell(6, 6)], 3, 20 * 100 * 100 },
        { "nothing", [Painter.Nowhere, new(5, 5, 5, 9)], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_few_rectangles_cover_every_stretch_added_without_the_board_around_them(string what, Vector4[] added, int parts, float mostPixels)
    {
        var area = new ChangedArea();
        foreach (var stretch in added)
        {
            area.Add(stretch);
        }
        Assert.True(area.Parts.Count == parts, $"{what}: {area.Parts.Count} rectangles, not {parts}");
        Assert.True(area.Parts.Sum(p => (p.Z - p.X) * (p.W - p.Y)) <= mostPixels, $"{what}: {string.Join(", ", area.Parts)} cover too much");
        AssertCovered(area, added);
    }

    [Fact]
    public void Scattered_stretches_make_no_more_than_the_most_rectangles_and_stay_covered()
    {
        var random = new Random(3);
        for (var round = 0; round < 50; round++)
        {
            var area = new ChangedArea();
            var added = new List<Vector4>();
            for (var i = 0; i < random.Next(1, 60); i++)
            {
                var (x, y) = (random.Next(0, 1800), random.Next(0, 1000));
                var stretch = new Vector4(x, y, x + random.Next(1, 200), y + random.Next(1, 200));
                added.Add(stretch);
                area.Add(stretch);
                Assert.InRange(area.Parts.Count, 1, ChangedArea.MaximumParts);
            }
            AssertCovered(area, added);
            area.Clear();
            Assert.Empty(area.Parts);
        }
    }

    private static void AssertCovered(ChangedArea area, IEnumerable<Vector4> added)
    {
        foreach (var stretch in added.Where(s => s.X < s.Z && s.Y < s.W))
        {
            Assert.True(area.Parts.Any(p => p.X <= stretch.X && p.Y <= stretch.Y && p.Z >= stretch.Z && p.W >= stretch.W),
                $"{stretch} lies in none of {string.Join(", ", area.Parts)}");
        }
    }
}
