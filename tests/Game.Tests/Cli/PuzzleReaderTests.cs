using Sudoku.Cli;
using Sudoku.Game.Tests.Puzzle;

namespace Sudoku.Game.Tests.Cli;

public sealed class PuzzleReaderTests
{
    // Lines that a whole line in the buffer could be mistaken on: exact length with spaces, tabs, a comment,
    // letters beyond ASCII, line ends of every kind (a CRLF that may fall across two reads), no end at all.
    private static readonly string s_mixed = string.Concat(
        Grids.Solved, "\n",
        Grids.Minimal, "\r\n",
        Grids.Solved, "\r",
        "\n",
        "#", Grids.Solved[1..], "\n",
        Grids.Solved[..40], " ", Grids.Solved[41..], "\n",
        Grids.Solved[..40], "\t", Grids.Solved[41..], "\n",
        Grids.Solved[..40], "é", Grids.Solved[41..], "\r\n",
        Grids.Solved[..40], "\u00a0", Grids.Solved[41..], "\n",
        "  ", Grids.Minimal, " \t\n",
        Grids.Solved, "5\n",
        Grids.Solved[..80], "\n",
        "\r\n\r\r\n",
        Grids.Minimal, "\r\n",
        Grids.Solved);

    private static readonly string s_minimalRead = Grids.Minimal.Replace('0', '.');

    public static TheoryData<int> ReadSizes => [1, 2, 7, 81, 82, 83, 164, 4096];

    [Theory]
    [MemberData(nameof(ReadSizes))]
    public void Reads_the_same_lines_whatever_the_input_gives_at_each_read(int readSize)
    {
        var whole = Read(new StringReader(s_mixed), grid: null);
        var inPieces = Read(new PieceReader(s_mixed, readSize), grid: null);
        var intoOneGrid = Read(new PieceReader(s_mixed, readSize), new int[9, 9]);

        Assert.Equal(whole, inPieces);
        Assert.Equal(whole, intoOneGrid);
        Assert.Equal(["1 " + Grids.Solved, "2 " + s_minimalRead, "3 " + Grids.Solved], whole.Take(3));
        Assert.Equal("5 unexpected character ' ' at column 41 (givens are 1-9, blanks '.' or '0')", whole[3]);
        Assert.Equal(["15 " + s_minimalRead, "16 " + Grids.Solved, "end "], whole[^3..]);
        Assert.Equal(13, whole.Count);
    }

    // Each line as "number puzzle" or "number error", then how the reading ended; with a grid, every
    // puzzle is read into that one.
    private static List<string> Read(TextReader input, int[,]? grid)
    {
        var into = new List<string>();
        using PuzzleReader reader = PuzzleReader.FromReader(input, "test");
        foreach (PuzzleLine line in grid is null ? reader.ReadPuzzles() : reader.ReadPuzzlesInto(grid))
        {
            Assert.True(grid is null || line.Grid is null || line.Grid == grid);
            into.Add($"{line.Number} {(line.Grid is { } read ? PuzzleText.Format(read) : line.Error)}");
        }
        into.Add($"end {reader.StoppedAt}");
        return into;
    }

    /// <summary>Gives at most a few characters at each read, as a pipe or a terminal may.</summary>
    private sealed class PieceReader(string text, int readSize) : TextReader
    {
        private int _position;

        public override int Read(char[] buffer, int index, int count)
        {
            int n = Math.Min(Math.Min(count, readSize), text.Length - _position);
            text.CopyTo(_position, buffer, index, n);
            _position += n;
            return n;
        }
    }
}
