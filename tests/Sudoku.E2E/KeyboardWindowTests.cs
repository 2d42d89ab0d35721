using System.Globalization;
using System.Text.Json;
using static Sudoku.E2E.SceneDump;

namespace Sudoku.E2E;

/// <summary>The real game in a real window, played from the keyboard: the script's keys, and real key
/// events from xdotool.</summary>
[Collection(WindowGroup.Name)]
public sealed class KeyboardWindowTests(VirtualDisplay display)
{
    // From the menu to a level-0 game in play.
    private static readonly string[] s_level0 = ["wait 5", "waitfor Menu/but_play", "goto-game 0", "waitfor Game/Interface/NumPad", "wait 30"];

    [Fact]
    public void Keys_move_the_selection_write_a_digit_undo_and_redo_it_and_P_hides_every_digit()
    {
        using var run = new GameRun();
        var first = run.Game(display.Require(), [.. s_level0, "dump start.json", "quit"], "--seed", "11");
        first.AssertExit(0);
        var (row, col, digit) = FreeCellNearTheCentre(Dump(run.PathOf("start.json")));
        var moves = Moves(row, col);

        var result = run.Game(display.Require(),
        [
            .. s_level0,
            .. moves.Select(m => "key " + m), "wait 1", "dump moved.json",
            $"key {digit}", "wait 1", "dump entered.json",
            "key ctrl+z", "wait 1", "dump undone.json",
            "key ctrl+y", "wait 1", "dump redone.json",
            "key p", "wait 2", "dump paused.json", "screenshot paused.png",
            "quit",
        ], "--seed", "11");
        result.AssertExit(0);

        var start = Dump(run.PathOf("start.json"));
        var moved = Dump(run.PathOf("moved.json"));
        Assert.True(Active(moved, $"Game/Grid/cell_{row}_{col}/Target"));
        Assert.Single(moved, e => PathOf(e).EndsWith("/Target", StringComparison.Ordinal) && e.GetProperty("active").GetBoolean());

        var entered = Dump(run.PathOf("entered.json"));
        Assert.Equal(digit, Digits(entered)[row * 9 + col]);
        Assert.Equal(Counter(start, digit) + 1, Counter(entered, digit));

        var undone = Dump(run.PathOf("undone.json"));
        Assert.Equal(Digits(start), Digits(undone));
        Assert.Equal(Counter(start, digit), Counter(undone, digit));

        var redone = Dump(run.PathOf("redone.json"));
        Assert.Equal(Digits(entered), Digits(redone));
        Assert.Equal(Counter(entered, digit), Counter(redone, digit));

        var paused = Dump(run.PathOf("paused.json"));
        Assert.All(Digits(paused), d => Assert.Equal(0, d));
        Assert.DoesNotContain(paused, e => PathOf(e).StartsWith("Game/Grid/", StringComparison.Ordinal) && e.GetProperty("drawn").GetBoolean());
        Assert.True(Active(paused, "Game/PauseCard"));
        Assert.Equal("Paused", Entry(paused, "Game/PauseCard/title_text/Text").GetProperty("text").GetString());
    }

    [Fact]
    public void Real_key_events_from_xdotool_play_the_game()
    {
        using var run = new GameRun();
        var first = run.Game(display.Require(), [.. s_level0, "dump start.json", "quit"], "--seed", "12");
        first.AssertExit(0);
        var (row, col, digit) = FreeCellNearTheCentre(Dump(run.PathOf("start.json")));

        // The script waits for what the keys do: the help panel that F1 opens, the card that P shows.
        using var game = run.LaunchGame(display.Require(),
        [
            .. s_level0, "dump ready.json",
            "waitfor Game/Interface/HelpPanel 3600", "dump help.json", "key Escape", "wait 2", "dump closed.json",
            "waitfor Game/PauseCard 3600", "dump paused.json", "key p", "wait 2", "dump resumed.json",
            "quit",
        ], "--seed", "12");
        var window = WaitAndFocus(display.Require(), game, run.PathOf("ready.json"));
        Xdotool.Run(display.Require(), ["key", "--delay", "60", .. Moves(row, col), digit.ToString(CultureInfo.InvariantCulture), "F1"]);
        WaitForFile(game, run.PathOf("closed.json"));
        Xdotool.Run(display.Require(), "windowfocus", "--sync", window);
        // The whole chord reaches the game in one go, as it does in a slow frame: Control is up again
        // before the frame reads its keys, and the Z still undoes.
        game.Stop();
        try
        {
            Xdotool.Run(display.Require(), "key", "ctrl+z");
        }
        finally
        {
            game.Continue();
        }
        Xdotool.Run(display.Require(), "key", "p");
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), game.Printed);
        game.AssertExit(0);

        var start = Dump(run.PathOf("start.json"));
        var help = Dump(run.PathOf("help.json"));
        Assert.True(Active(help, $"Game/Grid/cell_{row}_{col}/Target"));
        Assert.Equal(digit, Digits(help)[row * 9 + col]);
        Assert.Equal(Counter(start, digit) + 1, Counter(help, digit));
        Assert.All(Digits(Dump(run.PathOf("paused.json"))), d => Assert.Equal(0, d));
        var resumed = Dump(run.PathOf("resumed.json"));
        Assert.Equal(Digits(start), Digits(resumed));
        Assert.Equal(Counter(start, digit), Counter(resumed, digit));
    }

    [Fact]
    public void Keys_that_come_between_two_frames_each_count()
    {
        using var run = new GameRun();
        using var game = run.LaunchGame(display.Require(),
            [.. s_level0, "dump ready.json", "waitfor Game/Grid/cell_4_7/Target 3600", "dump moved.json", "quit"], "--seed", "12");
        WaitAndFocus(display.Require(), game, run.PathOf("ready.json"));
        // Held while the keys are sent, the game reads all four in its next frame: the first arrow selects the
        // centre cell, and each of the others moves the selection on. (A press of the same key within 20 ms of
        // its release is taken for the system's repeat by the windowing layer, so the keys stand apart.)
        game.Stop();
        try
        {
            Xdotool.Run(display.Require(), "key", "--delay", "60", "Right", "Right", "Right", "Right");
        }
        finally
        {
            game.Continue();
        }
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), game.Printed);
        game.AssertExit(0);
        var moved = Dump(run.PathOf("moved.json"));
        Assert.Equal(["Game/Grid/cell_4_7/Target"], moved.Where(e => PathOf(e).EndsWith("/Target", StringComparison.Ordinal) && e.GetProperty("active").GetBoolean()).Select(PathOf));
    }

    // The first arrow selects the centre cell; then the shortest way there, without wrapping.
    private static string[] Moves(int row, int col) =>
    [
        "Right",
        .. Enumerable.Repeat(row > 4 ? "Down" : "Up", Math.Abs(row - 4)),
        .. Enumerable.Repeat(col > 4 ? "Right" : "Left", Math.Abs(col - 4)),
    ];

    private static (int Row, int Col, int Digit) FreeCellNearTheCentre(List<JsonElement> dump)
    {
        var digits = Digits(dump);
        var free = Enumerable.Range(0, 81).Where(i => digits[i] == 0).OrderBy(i => Math.Abs(i / 9 - 4) + Math.Abs(i % 9 - 4)).First();
        var (row, col) = (free / 9, free % 9);
        return (row, col, Enumerable.Range(1, 9).First(d => Allowed(digits, row, col, d)));
    }

    // xdotool types into the window that has the focus; with no window manager nobody gives it one.
    private static string WaitAndFocus(string display, RunningGame game, string file)
    {
        WaitForFile(game, file);
        var window = Xdotool.GameWindow(display);
        Xdotool.Run(display, "windowfocus", "--sync", window);
        return window;
    }

    // A bound for a run that went wrong, never a pace: the file comes when the script gets there.
    private static void WaitForFile(RunningGame game, string file)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (!File.Exists(file))
        {
            Assert.True(DateTime.UtcNow < deadline, $"{Path.GetFileName(file)} never came; the game printed:\n{game.Printed}");
            Thread.Sleep(50);
        }
    }

    private static int Counter(List<JsonElement> dump, int digit) =>
        int.Parse(Entry(dump, $"Game/Interface/NumPad/but_num_{digit}/CounterText/Text").GetProperty("text").GetString()!, CultureInfo.InvariantCulture);

    private static string PathOf(JsonElement e) => e.GetProperty("path").GetString()!;
}
