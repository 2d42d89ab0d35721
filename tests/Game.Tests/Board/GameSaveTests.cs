using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Board;

/// <summary>A save is read whole or refused with its reason; the menu sets a refused one aside and offers no Continue.</summary>
public sealed class GameSaveTests
{
    private const string Solution = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    /// <summary>A game in progress: the solution with every third cell given, one digit written by a hint and
    /// one cell of notes.</summary>
    private static Dictionary<string, object?> Valid()
    {
        var givens = string.Concat(Solution.Select((c, i) => i % 3 == 0 ? c : '.'));
        var digits = new string('.', 1) + Solution[1] + new string('.', 79);
        var notes = Enumerable.Repeat<object?>("", 81).ToList();
        notes[2] = "49";
        return new Dictionary<string, object?>
        {
            ["version"] = (long)GameSave.CurrentVersion, ["level"] = 1L, ["givens"] = givens, ["solution"] = Solution, ["digits"] = digits,
            ["ink"] = ".1" + new string('.', 79), ["notes"] = notes,
            ["corner"] = Enumerable.Repeat<object?>("", 81).ToList(), ["centre"] = Enumerable.Repeat<object?>("", 81).ToList(),
            ["colour"] = new string('.', 81), ["time"] = 61_000.5, ["hints"] = 2L, ["hintSteps"] = 3L, ["hintStepQuarters"] = 6L,
            ["noteHelp"] = false, ["solveHelp"] = false, ["timeHelp"] = true, ["mistakes"] = 4L, ["digitMode"] = true, ["noteMode"] = false, ["entryMode"] = 0L,
            ["deleteMode"] = false, ["currentNumber"] = 7L, ["active"] = new List<object?> { 4L, 5L },
            ["history"] = new Dictionary<string, object?>
            {
                ["done"] = new List<object?>
                {
                    new Dictionary<string, object?>
                    {
                        ["kind"] = 3L, ["row"] = 0L, ["col"] = 1L, ["digit"] = 3L, ["time"] = 12_000.5,
                        ["changes"] = new List<object?> { new List<object?> { 0L, 1L, 0L, 0L, 0L, 0L, 0L, 0L, 3L, 0L, 1L, 0L, 0L, 0L } },
                    },
                },
                ["undone"] = new List<object?>(),
            },
            ["future"] = "a member of a later version",
        };
    }

    [Fact]
    public void A_written_save_reads_back_the_same_and_unknown_members_are_passed_over()
    {
        var save = GameSave.Read(Json.Write(Valid()), out var reason);

        Assert.Equal("", reason);
        Assert.NotNull(save);
        Assert.Equal((1, 7, 41, 61_000.5, new HelpUsed(2, false, false, true, 3, 6), 4), (save.Level, save.CurrentNumber, save.Selected, save.TimeMilliseconds, save.Help, save.Mistakes));
        Assert.Equal(new CellState(0, (1 << 4) | (1 << 9)), save.Cells[2]);
        Assert.Equal(new CellState(3, 0, DigitInk.Help), save.Cells[1]);
        Assert.Equal(new CellChange(0, 1, CellState.Empty, new CellState(3, 0, DigitInk.Help)), Assert.Single(Assert.Single(save.Done).Changes));
        Assert.Equal(12_000.5, save.Done[0].Time);
        Assert.Equal(Json.Write(Valid()).Replace(",\"future\":\"a member of a later version\"", "", StringComparison.Ordinal), save.Write());
    }

    [Fact]
    public void A_save_of_the_first_form_reads_with_the_help_colour_as_the_help_ink()
    {
        var save = GameSave.Read(Json.Write(EarlierForm(1)), out var reason);

        Assert.Equal("", reason);
        Assert.Equal((new CellState(3, 0, DigitInk.Help), new CellState(0, (1 << 4) | (1 << 9))), (save!.Cells[1], save.Cells[2]));
        Assert.Equal(new CellChange(0, 1, CellState.Empty, new CellState(3, 0, DigitInk.Help)), Assert.Single(Assert.Single(save.Done).Changes));
        Assert.Null(save.Done[0].Time);
        Assert.Equal((new HelpUsed(2, false, false, true), 0), (save.Help, save.Mistakes));
    }

    /// <summary><see cref="Valid"/> as form 1 or 2 wrote it: inks as colours, no marks, no hint ladder, no mistakes,
    /// changes of eight values.</summary>
    private static Dictionary<string, object?> EarlierForm(long version)
    {
        var save = Valid();
        save["version"] = version;
        save["ink"] = Enumerable.Range(0, 81).Select(i => (object?)(i % 3 == 0 ? "" : i == 1 ? "5E2D85" : "2B3440")).ToList();
        save.Remove("corner");
        save.Remove("centre");
        save.Remove("colour");
        save.Remove("hintSteps");
        save.Remove("hintStepQuarters");
        save.Remove("mistakes");
        var done = (List<object?>)((Dictionary<string, object?>)save["history"]!)["done"]!;
        ((Dictionary<string, object?>)done[0]!)["changes"] = new List<object?> { new List<object?> { 0L, 1L, 0L, 0L, "2B3440", 3L, 0L, "5E2D85" } };
        ((Dictionary<string, object?>)done[0]!).Remove("time");
        return save;
    }

    [Theory]
    [InlineData(1, 2, settings.MODE_HARD)]
    [InlineData(1, 3, settings.MODE_CUSTOM)]
    [InlineData(2, 3, settings.MODE_EXPERT)]
    [InlineData(2, 4, settings.MODE_MASTER)]
    [InlineData(2, 5, settings.MODE_CUSTOM)]
    public void A_save_of_the_form_before_Expert_and_Master_keeps_its_custom_puzzle_custom(long version, long level, int expected)
    {
        var save = EarlierForm(version);
        save["level"] = level;

        Assert.Equal(expected, GameSave.Read(Json.Write(save), out _)?.Level);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 7)]
    public void A_level_beyond_those_of_the_save_s_form_is_refused(long version, long level)
    {
        var save = EarlierForm(version);
        save["level"] = level;

        Assert.Null(GameSave.Read(Json.Write(save), out var reason));
        Assert.Contains("'level'", reason, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "not json", "not a JSON object" },
        { "newer", "newer version" },
        { "short line", "'givens' is not a line of 81 cells" },
        { "letter", "'digits' holds 'x'" },
        { "given off the solution", "is not the solution's digit" },
        { "mistakes", "'mistakes' is not a whole number" },
        { "bad solution", "the solution is not a solved board" },
        { "notes on a digit", "holds a digit and notes" },
        { "full board", "the board is full" },
        { "time", "'time' is not a number" },
        { "active", "'active' is not a cell" },
        { "ink", "'ink' holds 'x'" },
        { "history", "holds a digit or marks out of range" },
    };

    // With the mistakes setting off or against the solution the player's digits may clash, and a board full
    // of them is still in play: such a game saves and opens as it was.
    [Theory]
    [InlineData("a 5 beside the given 5 of the first cell", ".5", 5)]
    [InlineData("every cell filled, two of them swapped", "full", 4)]
    public void A_save_whose_digits_clash_or_fill_the_board_wrongly_still_opens(string kind, string digits, int second)
    {
        var save = Valid();
        save["digits"] = digits == "full"
            ? string.Concat(Solution.Select((c, i) => i % 3 == 0 ? '.' : i == 1 ? Solution[2] : i == 2 ? Solution[1] : c))
            : digits + new string('.', 79);
        ((List<object?>)save["notes"]!)[2] = "";

        var read = GameSave.Read(Json.Write(save), out var reason);

        Assert.True(read is not null, kind + ": " + reason);
        Assert.Equal(second, read.Cells[1].Digit);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_save_that_is_damaged_foreign_or_inconsistent_is_refused_with_its_reason(string kind, string reason)
    {
        Assert.Null(GameSave.Read(Break(kind), out var why));
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void The_menu_sets_a_refused_save_aside_with_a_warning_and_shows_no_Continue(string kind, string reason)
    {
        var store = new MemoryGameStore();
        store.SetSetting("language", "german");
        store.PutSave(GameSave.Slot, Break(kind));

        using var run = new MenuRun(firstStart: false, store: store);
        run.Frames(2);

        Assert.False(run.Find("Menu/but_continue").ActiveSelf);
        Assert.True(run.Find("Menu/but_statistics").ActiveSelf);
        Assert.Null(store.LoadGame(GameSave.Slot));
        Assert.Contains(reason, Assert.Single(store.SetAsideSaves).Reason, StringComparison.Ordinal);
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("set aside", StringComparison.Ordinal));
        Assert.Equal("german", store.GetSetting("language"));
    }

    private static string Break(string kind)
    {
        var save = Valid();
        switch (kind)
        {
            case "not json":
                return "{\"version\": 1, \"level\": ";
            case "newer":
                save["version"] = GameSave.CurrentVersion + 1L;
                break;
            case "short line":
                save["givens"] = Solution[..80];
                break;
            case "letter":
                save["digits"] = "x" + new string('.', 80);
                break;
            case "given off the solution":
                save["givens"] = "6" + ((string)save["givens"]!)[1..];
                break;
            case "mistakes":
                save["mistakes"] = -1L;
                break;
            case "bad solution":
                // Two cells of the first row swapped: the row still holds 1 to 9, their columns no longer do.
                save["solution"] = Solution[0] + Solution[2..3] + Solution[1..2] + Solution[3..];
                break;
            case "notes on a digit":
                ((List<object?>)save["notes"]!)[1] = "5";
                break;
            case "full board":
                save["digits"] = string.Concat(Solution.Select((c, i) => i % 3 == 0 ? '.' : c));
                ((List<object?>)save["notes"]!)[2] = "";
                break;
            case "time":
                save["time"] = -5L;
                break;
            case "ink":
                save["ink"] = ".x" + new string('.', 79);
                break;
            case "history":
                var done = (List<object?>)((Dictionary<string, object?>)save["history"]!)["done"]!;
                var change = (List<object?>)((List<object?>)((Dictionary<string, object?>)done[0]!)["changes"]!)[0]!;
                change[2] = 12L;
                break;
            case "active":
                save["active"] = new List<object?> { 9L, 0L };
                break;
        }
        return Json.Write(save);
    }
}
