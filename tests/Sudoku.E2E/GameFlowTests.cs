using System.Text.Json;
using Microsoft.Data.Sqlite;
using static Sudoku.E2E.SceneDump;

namespace Sudoku.E2E;

/// <summary>The real game from its first scene, in a real window, driven by scripts and read back through dumps.</summary>
[Collection(WindowGroup.Name)]
public sealed class GameFlowTests(VirtualDisplay display)
{
    // From the menu, once its first sign-in has finished, to a level-0 game in play: the loading
    // panel goes once the puzzle is ready.
    private static readonly string[] s_level0 = ["wait 5", "waitfor Menu/but_play", "goto-game 0", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader"];

    [Theory]
    [InlineData(0, 38)]
    [InlineData(1, 32)]
    [InlineData(2, 26)]
    public void Goto_game_reaches_play_with_the_whole_board_and_at_least_the_level_s_givens(int level, int givens)
    {
        using var run = new GameRun();
        var result = run.Game(display.Require(), ["wait 5", "waitfor Menu/but_play", $"goto-game {level}", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader", "dump play.json", "quit"], "--seed", "7");
        result.AssertExit(0);

        var dump = Dump(run.PathOf("play.json"));
        var cells = dump.Where(e => IsCell(e.GetProperty("path").GetString()!)).ToList();
        Assert.Equal(81, cells.Count);
        Assert.Equal(
            [.. Enumerable.Range(0, 81).Select(i => $"Game/Grid/cell_{i / 9}_{i % 9}")],
            cells.Select(e => e.GetProperty("path").GetString()));
        Assert.False(Entry(dump, "Game/SudokuLoader").GetProperty("active").GetBoolean());
        Assert.True(Digits(dump).Count(d => d != 0) >= givens);
    }

    [Fact]
    public void The_puzzle_option_opens_the_game_on_that_puzzle_as_a_custom_one()
    {
        const string line = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
        using var run = new GameRun();
        var result = run.Game(display.Require(), ["waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader", "dump play.json", "quit"], "--puzzle", line);
        result.AssertExit(0);

        var dump = Dump(run.PathOf("play.json"));
        Assert.Equal(line, string.Concat(Digits(dump).Select(d => d == 0 ? '.' : (char)('0' + d))));
        Assert.StartsWith("Custom puzzle", Entry(dump, "Game/Interface/level_grade/Text").GetProperty("text").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pasted_puzzle_on_the_level_menu_plays_and_ctrl_c_copies_it_back()
    {
        const string line = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
        using var run = new GameRun();
        var result = run.Game(display.Require(),
        [
            "wait 5", "waitfor Menu/but_play", "click Menu/but_play", "waitfor ModeMenu/mod_custom_icon",
            $"clipboard {line}", "key ctrl+v", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader", "dump play.json",
            "clipboard nothing", "key ctrl+c", "clipboard-dump copied.txt", "quit",
        ]);
        result.AssertExit(0);

        Assert.Equal(line, string.Concat(Digits(Dump(run.PathOf("play.json"))).Select(d => d == 0 ? '.' : (char)('0' + d))));
        Assert.Equal(line, File.ReadAllText(run.PathOf("copied.txt")));
    }

    [Theory]
    [InlineData("1................................................................................", "This puzzle has more than one solution")]
    [InlineData("55..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", "Two equal digits share a row, column or box")]
    public void A_pasted_puzzle_without_a_single_solution_is_named_on_the_level_menu(string line, string message)
    {
        using var run = new GameRun();
        var result = run.Game(display.Require(),
        [
            "wait 5", "waitfor Menu/but_play", "click Menu/but_play", "waitfor ModeMenu/mod_custom_icon",
            $"clipboard {line}", "key ctrl+v", "wait 2", "dump levels.json", "quit",
        ]);
        result.AssertExit(0);

        Assert.Equal(message, Entry(Dump(run.PathOf("levels.json")), "ModeMenu/text_message/Text").GetProperty("text").GetString());
    }

    [Fact]
    public void A_digit_goes_into_an_empty_cell_and_a_clashing_one_leaves_it_and_marks_the_blocker_red()
    {
        using var run = new GameRun();
        var first = run.Game(display.Require(), [.. s_level0, "dump start.json", "quit"], "--seed", "11");
        first.AssertExit(0);
        var digits = Digits(Dump(run.PathOf("start.json")));
        var empty = Enumerable.Range(0, 81).First(i => digits[i] == 0);
        var (row, col) = (empty / 9, empty % 9);
        var clash = Enumerable.Range(0, 9).Select(c => digits[row * 9 + c]).First(d => d != 0);
        var blocker = Enumerable.Range(0, 9).First(c => digits[row * 9 + c] == clash);
        var allowed = Enumerable.Range(1, 9).First(d => Allowed(digits, row, col, d));

        var result = run.Game(display.Require(),
        [
            .. s_level0,
            $"click Game/Grid/cell_{row}_{col}", $"click Game/Interface/NumPad/but_num_{clash}", "wait 1", "dump clash.json",
            "wait 60", "dump refused.json",
            $"click Game/Interface/NumPad/but_num_{allowed}", "wait 1", "dump entered.json", "quit",
        ], "--seed", "11");
        result.AssertExit(0);

        // The refused digit shows in red for a moment where it was tried, then the cell is empty again.
        var clashed = Dump(run.PathOf("clash.json"));
        var tried = Entry(clashed, $"Game/Grid/cell_{row}_{col}/NumText/Text");
        Assert.Equal((clash.ToString(System.Globalization.CultureInfo.InvariantCulture), "A01F1F"), (tried.GetProperty("text").GetString(), tried.GetProperty("color").GetString()));
        Assert.Equal(0, Digits(Dump(run.PathOf("refused.json")))[empty]);
        var highlight = Entry(clashed, $"Game/Grid/cell_{row}_{blocker}/Highlight");
        Assert.True(highlight.GetProperty("drawn").GetBoolean());
        Assert.Contains("red", highlight.GetProperty("sprite").GetString(), StringComparison.Ordinal);
        Assert.Equal(allowed, Digits(Dump(run.PathOf("entered.json")))[empty]);
    }

    [Fact]
    public void Solving_through_the_options_ends_with_score_zero_on_the_panel_and_in_the_database()
    {
        using var run = new GameRun();
        var result = run.Game(display.Require(),
        [
            .. s_level0,
            "click Game/Interface/config_icon", "wait 2", "click */ConfigPanel/but_solve", "wait 2",
            "click Game/ContinueFromSolvePanel", "wait 2", "waitfor */EndPanel", "wait 2", "dump end.json", "quit",
        ], "--seed", "5");
        result.AssertExit(0);

        var end = Dump(run.PathOf("end.json"));
        var texts = end.Where(e => e.GetProperty("path").GetString()!.Contains("EndPanel/", StringComparison.Ordinal))
            .Select(e => e.GetProperty("text").GetString()).ToList();
        Assert.Contains("SCORE: 0", texts);
        Assert.Contains("-SOLVER (all points lost)", texts);

        using var connection = new SqliteConnection($"Data Source={run.PathOf("data/games.db")};Mode=ReadOnly");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT score FROM score WHERE leaderboard = 'LEADERBOARD_ID_BEGINNER'";
        Assert.Equal(0L, query.ExecuteScalar());
    }

    [Fact]
    public void From_the_menu_after_the_splash_play_and_the_advanced_button_reach_a_level_2_game()
    {
        using var run = new GameRun();
        var result = run.Game(display.Require(),
        [
            "wait 300", "waitfor Menu/but_play", "click Menu/but_play", "waitfor ModeMenu/mod_hard_icon", "wait 70",
            "click ModeMenu/mod_hard_icon", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader", "dump play.json", "quit",
        ], "--seed", "3");
        result.AssertExit(0);

        var dump = Dump(run.PathOf("play.json"));
        Assert.False(Entry(dump, "Game/SudokuLoader").GetProperty("active").GetBoolean());
        // An Advanced puzzle keeps 26 givens unless the row and column minimum stops the thinning
        // early; an Intermediate one would have at least 32.
        Assert.InRange(Digits(dump).Count(d => d != 0), 26, 31);
    }

    [Fact]
    public void The_settings_language_button_steps_to_the_next_language_and_shows_its_name()
    {
        using var run = new GameRun();
        var result = run.Game(display.Require(),
        [
            "wait 5", "waitfor Menu/but_play", "click Menu/config_icon", "wait 3", "dump before.json",
            "click Menu/MenuConfigPanel/but_language", "wait 2", "dump after.json", "quit",
        ], "--lang", "french");
        result.AssertExit(0);

        Assert.Equal("Français", Entry(Dump(run.PathOf("before.json")), "Menu/MenuConfigPanel/text_language/Text").GetProperty("text").GetString());
        var after = Dump(run.PathOf("after.json"));
        Assert.Equal("Español", Entry(after, "Menu/MenuConfigPanel/text_language/Text").GetProperty("text").GetString());
        Assert.Equal("sprites/lang/but_spanish", Entry(after, "Menu/MenuConfigPanel/but_language").GetProperty("sprite").GetString());
    }

    [Fact]
    public void Explain_climbs_to_the_step_marked_on_the_board_and_Apply_writes_the_digit_it_names()
    {
        using var run = new GameRun();
        var result = run.Game(display.Require(),
        [
            .. s_level0,
            "click Game/Interface/config_icon", "wait 2", "click */ConfigPanel/but_explain", "waitfor Game/Interface/ExplainPanel/but_apply",
            "click */ExplainPanel/but_apply", "wait 1", "click */ExplainPanel/but_apply", "wait 1", "click */ExplainPanel/but_apply", "wait 2",
            "dump explain.json", "click */ExplainPanel/but_apply", "wait 2", "dump applied.json", "quit",
        ], "--seed", "9");
        result.AssertExit(0);

        var explained = Dump(run.PathOf("explain.json"));
        var said = Entry(explained, "Game/Interface/ExplainPanel/text_step/Text").GetProperty("text").GetString()!;
        var match = System.Text.RegularExpressions.Regex.Match(said, @"place (\d) in r(\d)c(\d)\.");
        Assert.True(match.Success, said);
        var (digit, row, col) = (match.Groups[1].Value[0] - '0', match.Groups[2].Value[0] - '1', match.Groups[3].Value[0] - '1');
        var target = Entry(explained, $"Game/Grid/cell_{row}_{col}/Highlight");
        Assert.True(target.GetProperty("drawn").GetBoolean());
        Assert.Contains("yellow", target.GetProperty("sprite").GetString(), StringComparison.Ordinal);
        Assert.Contains(explained, e => IsHighlight(e) && e.GetProperty("drawn").GetBoolean() && e.GetProperty("sprite").GetString()!.Contains("blue", StringComparison.Ordinal));
        Assert.Equal(0, Digits(explained)[row * 9 + col]);

        var applied = Dump(run.PathOf("applied.json"));
        var before = Digits(explained);
        before[row * 9 + col] = digit;
        Assert.Equal(before, Digits(applied));
        Assert.DoesNotContain(applied, e => e.GetProperty("path").GetString()!.Contains("ExplainPanel", StringComparison.Ordinal));
    }

    private static bool IsHighlight(JsonElement e) => e.GetProperty("path").GetString()!.EndsWith("/Highlight", StringComparison.Ordinal);

    private static bool IsCell(string path) => path.StartsWith("Game/Grid/cell_", StringComparison.Ordinal) && path.Count(c => c == '/') == 2;
}
