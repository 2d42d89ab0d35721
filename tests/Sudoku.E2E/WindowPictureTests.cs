using System.Text.Json;
using System.Text.RegularExpressions;

namespace Sudoku.E2E;

/// <summary>
/// The window redraws only the part of its picture that changed from one frame to the next. Moving
/// the selection away over the board (its row, column and box lit, and its digit's) and back must
/// leave the very picture it left: a part forgotten in a redraw would keep a highlight of a cell
/// selected meanwhile. Only the clock, which may have gone on a second, may read otherwise.
/// </summary>
[Collection(WindowGroup.Name)]
public sealed partial class WindowPictureTests(VirtualDisplay display)
{
    [Fact]
    public void A_selection_moved_away_and_back_leaves_the_picture_it_left()
    {
        using var run = new GameRun();
        run.Game(display.Require(),
        [
            "goto-game 0", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader", "wait 30",
            "click Game/Grid/cell_4_4", "wait 30", "screenshot before.png", "dump before.json",
            "click Game/Grid/cell_0_0", "wait 5", "key Right", "key Down", "wait 5", "click Game/Grid/cell_8_7", "wait 5",
            "click Game/Grid/cell_2_6", "wait 5", "key Left", "key Up", "wait 5",
            "click Game/Grid/cell_4_4", "wait 30", "screenshot after.png", "dump after.json", "quit",
        ], "--size", "540x960", "--seed", "5").AssertExit(0);

        var before = Png.Read(run.PathOf("before.png"));
        var after = Png.Read(run.PathOf("after.png"));
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
        var clocks = new[] { Clock(run.PathOf("before.json")), Clock(run.PathOf("after.json")) };
        var differing = new List<(int X, int Y)>();
        for (var y = 0; y < before.Height; y++)
        {
            for (var x = 0; x < before.Width; x++)
            {
                if (before[x, y] != after[x, y] && !clocks.Any(c => x >= c.Left && x <= c.Right && y >= c.Top && y <= c.Bottom))
                {
                    differing.Add((x, y));
                }
            }
        }
        Assert.True(differing.Count == 0, $"{differing.Count} pixels differ, the first at {string.Join(", ", differing.Take(5))}");
    }

    // The window shows on the screen only the part of the picture that a frame drew, and the whole of
    // it in a frame that draws nothing; after a new size the driver's buffers must follow the window.
    // What the display shows must be the very picture the game keeps, clock excluded.
    [Theory]
    [InlineData("")]
    [InlineData("resize 720x900")]
    [InlineData("resize 400x700,resize 800x1000")]
    public void The_screen_shows_the_picture_the_window_keeps(string resizes)
    {
        using var run = new GameRun();
        using var game = run.LaunchGame(display.Require(),
        [
            "goto-game 0", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader", "wait 30",
            .. resizes.Split(',', StringSplitOptions.RemoveEmptyEntries).SelectMany(resize => new[] { resize, "wait 30" }),
            "click Game/Grid/cell_4_4", "wait 5", "key Right", "wait 5", "click Game/Grid/cell_0_8", "wait 30",
            "screenshot kept.png", "dump kept.json", "wait 100000",
        ], "--size", "540x960", "--seed", "5");
        // The bound is for a run that went wrong. The dump, written under another name and then renamed,
        // is there whole once it is there, and the screenshot before it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(run.PathOf("kept.json")) && waited.Elapsed < TimeSpan.FromMinutes(2) && !game.WaitForExit(TimeSpan.FromMilliseconds(50)))
        {
        }
        Assert.True(File.Exists(run.PathOf("kept.json")), $"no screenshot; the game printed:\n{game.Printed}");
        // The screen is read a moment later, when the clock may read a second on and its digits be wider
        // (by up to a digit, as wide as the ink is high, either side of its centre).
        var ink = Clock(run.PathOf("kept.json"));
        var digit = ink.Bottom - ink.Top;
        var clock = (Left: ink.Left - digit, ink.Top, Right: ink.Right + digit, ink.Bottom);
        var screen = WindowGrab.Read(display.Require(), Xdotool.GameWindow(display.Require()));

        var kept = Png.Read(run.PathOf("kept.png"));
        Assert.Equal((kept.Width, kept.Height), (screen.Width, screen.Height));
        var differing = new List<(int X, int Y)>();
        for (var y = 0; y < kept.Height; y++)
        {
            for (var x = 0; x < kept.Width; x++)
            {
                if (kept[x, y] != screen.Pixel(x, y) && !(x >= clock.Left && x <= clock.Right && y >= clock.Top && y <= clock.Bottom))
                {
                    differing.Add((x, y));
                }
            }
        }
        Assert.True(differing.Count == 0, $"{differing.Count} pixels on the screen differ from the kept picture, the first at {string.Join(", ", differing.Take(5))}");
    }

    // The clock's ink in window pixels, with room for its smoothed edges.
    private static (float Left, float Top, float Right, float Bottom) Clock(string dumpFile)
    {
        var clock = SceneDump.Dump(dumpFile).Single(e => e.GetProperty("text").ValueKind == JsonValueKind.String
            && e.GetProperty("active").GetBoolean() && ClockText().IsMatch(e.GetProperty("text").GetString()!));
        var bounds = clock.GetProperty("drawnBounds");
        const float Edge = 3f;
        return (bounds[0].GetSingle() - Edge, bounds[1].GetSingle() - Edge, bounds[2].GetSingle() + Edge, bounds[3].GetSingle() + Edge);
    }

    [GeneratedRegex(@"^\d\d:\d\d$")]
    private static partial Regex ClockText();
}
