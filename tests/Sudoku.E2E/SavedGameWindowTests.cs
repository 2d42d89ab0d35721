using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using static Sudoku.E2E.SceneDump;

namespace Sudoku.E2E;

/// <summary>
/// The game in progress outlives the window: closed through its close button (the window manager's
/// close message), ended by SIGTERM (the desktop's logout) or killed with SIGKILL right after a move, it
/// comes back through the main menu's Continue with the same digits, notes and clock.
/// </summary>
[Collection(WindowGroup.Name)]
public sealed class SavedGameWindowTests(VirtualDisplay display)
{
    private static readonly string[] s_level0 = ["wait 5", "waitfor Menu/but_play", "goto-game 0", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader"];

    [Theory]
    [InlineData("close")]
    [InlineData("term")]
    [InlineData("kill")]
    public void A_game_closed_or_killed_right_after_a_move_comes_back_through_Continue_as_it_was(string end)
    {
        using var run = new GameRun();
        run.Game(display.Require(), [.. s_level0, "dump start.json", "quit"], "--seed", "21").AssertExit(0);
        var digits = Digits(Dump(run.PathOf("start.json")));
        var free = Enumerable.Range(0, 81).Where(i => digits[i] == 0).ToList();
        var digitCell = free[0];
        var digit = Allowed(digits, digitCell).First();
        var noteCell = free.Skip(1).First(i => Allowed(digits, i).Count(d => d != digit) >= 2);
        // Not the digit: writing it would clear that note from its row, column and box.
        var notes = Allowed(digits, noteCell).Where(d => d != digit).Take(2).ToList();

        using (var game = run.LaunchGame(display.Require(),
        [
            .. s_level0,
            $"click Game/Grid/{Cell(noteCell)}", "click Game/Interface/NumPad/toggle_note",
            $"click Game/Interface/NumPad/but_num_{notes[0]}", $"click Game/Interface/NumPad/but_num_{notes[1]}",
            "key n", "wait 100",
            $"click Game/Grid/{Cell(digitCell)}", $"click Game/Interface/NumPad/but_num_{digit}",
            "dump before.json", "wait 100000", "quit",
        ], "--seed", "21"))
        {
            WaitForDump(game, run.PathOf("before.json"));
            if (end is "close" or "term")
            {
                if (end == "close")
                {
                    CloseWindow(display.Require(), Xdotool.GameWindow(display.Require()));
                }
                else
                {
                    game.Terminate();
                }
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the window did not close: " + game.Printed);
                // Ended as the game ends itself, not by the signal.
                Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {game.Printed}");
            }
            else
            {
                // Saves are written off the main thread: the kill comes once the move's save has landed, as a
                // power cut would a moment after the move (a kill in the middle of a save is the crash test's).
                WaitForSavedDigit(run, digitCell, digit);
                game.Kill();
            }
        }

        run.Game(display.Require(),
        [
            "wait 5", "waitfor Menu/but_continue", "screenshot menu.png", "click Menu/but_continue",
            "waitfor Game/Interface/NumPad", "wait 1", "dump after.json", "quit",
        ]).AssertExit(0);

        var before = Dump(run.PathOf("before.json"));
        var after = Dump(run.PathOf("after.json"));
        Assert.Equal(digit, Digits(before)[digitCell]);
        Assert.Equal(Digits(before), Digits(after));
        Assert.Equal(notes.Order(), Notes(before, noteCell));
        Assert.Equal(Enumerable.Range(0, 81).Select(i => Notes(before, i)), Enumerable.Range(0, 81).Select(i => Notes(after, i)));
        Assert.InRange(Clock(after) - Clock(before), -1, 1);
        Assert.True(Clock(before) >= 1, "the clock ran before the move");
        Assert.False(Active(after, "Game/SudokuLoader"));
    }

    [Fact]
    public void The_window_comes_back_at_the_size_of_the_last_run_unless_the_command_line_asks_for_one()
    {
        using var run = new GameRun();
        string[] script = ["wait 5", "screenshot shot.png", "quit"];
        run.Game(display.Require(), script, "--size", "600x800").AssertExit(0);

        run.Game(display.Require(), script).AssertExit(0);
        var remembered = Png.Read(run.PathOf("shot.png"));
        run.Game(display.Require(), script, "--size", "500x700").AssertExit(0);
        var asked = Png.Read(run.PathOf("shot.png"));

        Assert.Equal((600, 800), (remembered.Width, remembered.Height));
        Assert.Equal((500, 700), (asked.Width, asked.Height));
    }

    // A first start at a size asked for: the window opened centred at the game's own size and grew from its
    // corner, past the screen's right and bottom edges for a large one.
    [Theory]
    [InlineData(600, 800)]
    [InlineData(1600, 1000)]
    [InlineData(1920, 1200)]
    public void A_first_window_of_the_size_asked_for_lies_on_the_screen(int width, int height)
    {
        using var run = new GameRun();
        run.Game(display.Require(), ["wait 5", "quit"], "--size", $"{width}x{height}").AssertExit(0);

        var screen = Xdotool.Run(display.Require(), "getdisplaygeometry").Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var kept = Window(run, null)!.Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal((width, height), (kept[2], kept[3]));
        Assert.InRange(kept[0], 0, screen[0] - width);
        Assert.InRange(kept[1], 0, screen[1] - height);
    }

    // A size kept from a larger screen, or one broken in the file, would open a window the screen cannot
    // show (or none at all: the window system gives up on the largest): it shrinks to the screen, and the
    // size kept at the end is the one the window had.
    [Theory]
    [InlineData("0 0 32767 32767")]
    [InlineData("0 0 100000 100000")]
    [InlineData("0 0 8000 8000")]
    [InlineData("100 100 3840 2160")]
    public void A_saved_size_larger_than_the_screen_shrinks_to_it_and_is_kept_so(string saved)
    {
        using var run = new GameRun();
        string[] script = ["wait 5", "screenshot shot.png", "quit"];
        run.Game(display.Require(), script).AssertExit(0);
        Window(run, saved);

        var result = run.Game(display.Require(), script);

        result.AssertExit(0);
        Assert.All(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("warning: ", line, StringComparison.Ordinal));
        var screen = Xdotool.Run(display.Require(), "getdisplaygeometry").Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var shot = Png.Read(run.PathOf("shot.png"));
        Assert.InRange(shot.Width, 240, screen[0]);
        Assert.InRange(shot.Height, 240, screen[1]);
        var kept = Window(run, null)!.Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal((shot.Width, shot.Height), (kept[2], kept[3]));
    }

    private static void WaitForSavedDigit(GameRun run, int cell, int digit)
    {
        // A bound for a run that went wrong, never a pace: the save lands a few milliseconds after the move.
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (SavedDigits(run) is not { } digits || digits[cell] != (char)('0' + digit))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the move's save never reached the games database; saved digits: {SavedDigits(run)}");
            Thread.Sleep(20);
        }
    }

    // The player's digits in the saved game, one character a cell; null while there is none.
    private static string? SavedDigits(GameRun run)
    {
        using var connection = new SqliteConnection($"Data Source={run.PathOf("data/games.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT data FROM saved_game";
        if (query.ExecuteScalar() is not string data)
        {
            return null;
        }
        using var save = JsonDocument.Parse(data);
        return save.RootElement.GetProperty("digits").GetString();
    }

    // The window's place and size as the games database keeps them, set to value unless it is null.
    private static string? Window(GameRun run, string? value)
    {
        using var connection = new SqliteConnection($"Data Source={run.PathOf("data/games.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = value is null
            ? "SELECT value FROM setting WHERE key = 'window'"
            : "UPDATE setting SET value = $value WHERE key = 'window'";
        command.Parameters.AddWithValue("$value", value ?? "");
        return value is null ? (string?)command.ExecuteScalar() : command.ExecuteNonQuery() == 1 ? value : throw new InvalidOperationException("no window setting to change");
    }

    private static string Cell(int i) => $"cell_{i / 9}_{i % 9}";

    private static IEnumerable<int> Allowed(int[] digits, int i) =>
        Enumerable.Range(1, 9).Where(d => Enumerable.Range(0, 81).All(j => digits[j] != d || !SameHouse(i, j)));

    private static bool SameHouse(int a, int b) => a / 9 == b / 9 || a % 9 == b % 9 || (a / 27 == b / 27 && a % 9 / 3 == b % 9 / 3);

    private static int[] Digits(List<JsonElement> dump) =>
    [
        .. Enumerable.Range(0, 81).Select(i =>
        {
            var text = Entry(dump, $"Game/Grid/{Cell(i)}/NumText/Text");
            return text.GetProperty("active").GetBoolean() && int.TryParse(text.GetProperty("text").GetString(), out var d) ? d : 0;
        }),
    ];

    private static List<int> Notes(List<JsonElement> dump, int i) =>
        [.. Enumerable.Range(1, 9).Where(k => Active(dump, $"Game/Grid/{Cell(i)}/Notes/note_{k}"))];

    // The clock text "mm:ss", in seconds.
    private static int Clock(List<JsonElement> dump)
    {
        var text = Entry(dump, "Game/Interface/time_display/text_num/Text").GetProperty("text").GetString()!;
        return int.Parse(text[..2], CultureInfo.InvariantCulture) * 60 + int.Parse(text[3..], CultureInfo.InvariantCulture);
    }

    // A bound for a run that went wrong, never a pace: the dump comes when the script gets there, and is
    // read only once it is whole.
    private static void WaitForDump(RunningGame game, string file)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (true)
        {
            try
            {
                Dump(file);
                return;
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                Assert.True(DateTime.UtcNow < deadline, $"{Path.GetFileName(file)} never came; the game printed:\n{game.Printed}");
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>What a window manager sends when the close button is pressed: WM_PROTOCOLS with
    /// WM_DELETE_WINDOW, as a client message to the window.</summary>
    private static void CloseWindow(string displayName, string window)
    {
        var x = XOpenDisplay(displayName);
        Assert.True(x != IntPtr.Zero, $"cannot open display {displayName}");
        try
        {
            // XClientMessageEvent in the 192 bytes of an XEvent (LP64): type, serial, send_event, display,
            // window, message_type, format, then data.l[5].
            var message = new byte[192];
            BitConverter.TryWriteBytes(message.AsSpan(0), 33);
            BitConverter.TryWriteBytes(message.AsSpan(16), 1);
            BitConverter.TryWriteBytes(message.AsSpan(24), x.ToInt64());
            BitConverter.TryWriteBytes(message.AsSpan(32), ulong.Parse(window, CultureInfo.InvariantCulture));
            BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)XInternAtom(x, "WM_PROTOCOLS", false));
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);
            BitConverter.TryWriteBytes(message.AsSpan(56), (ulong)XInternAtom(x, "WM_DELETE_WINDOW", false));
            Assert.NotEqual(0, XSendEvent(x, checked((IntPtr)long.Parse(window, CultureInfo.InvariantCulture)), false, 0, message));
            Assert.NotEqual(0, XFlush(x));
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long mask, byte[] message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
