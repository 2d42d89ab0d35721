using System.Text.Json;

namespace Sudoku.E2E;

/// <summary>A dump the game wrote, read back: its entries by path, the digits on the board, and what a cell may take.</summary>
internal static class SceneDump
{
    /// <summary>The entries of the dump, read once the game has written the whole file (a game that
    /// goes on running may still be writing it).</summary>
    public static List<JsonElement> Dump(string file)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return [.. JsonDocument.Parse(File.ReadAllText(file)).RootElement.EnumerateArray()];
            }
            catch (JsonException) when (attempt < 100)
            {
                Thread.Sleep(50);
            }
        }
    }

    public static JsonElement Entry(List<JsonElement> dump, string path) => dump.Single(e => e.GetProperty("path").GetString() == path);

    public static bool Active(List<JsonElement> dump, string path) => Entry(dump, path).GetProperty("active").GetBoolean();

    /// <summary>The digit each of the 81 cells shows, row by row, 0 for none.</summary>
    public static int[] Digits(List<JsonElement> dump) =>
        [.. Enumerable.Range(0, 81).Select(i =>
        {
            var text = Entry(dump, $"Game/Grid/cell_{i / 9}_{i % 9}/NumText/Text");
            return text.GetProperty("active").GetBoolean() && int.TryParse(text.GetProperty("text").GetString(), out var d) ? d : 0;
        })];

    /// <summary>Whether <paramref name="d"/> is in none of the row, column and box of (row, col).</summary>
    public static bool Allowed(int[] digits, int row, int col, int d)
    {
        for (var k = 0; k < 9; k++)
        {
            if (digits[row * 9 + k] == d || digits[k * 9 + col] == d)
            {
                return false;
            }
        }
        int br = row / 3 * 3, bc = col / 3 * 3;
        for (var r = br; r < br + 3; r++)
        {
            for (var c = bc; c < bc + 3; c++)
            {
                if (digits[r * 9 + c] == d)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
