using System.Text.Json;

namespace Sudoku.E2E;

/// <summary>The game laid out in a real window of each shape, checked through the colliders the dumps give in window pixels.</summary>
[Collection(WindowGroup.Name)]
public sealed class LayoutWindowTests(VirtualDisplay display)
{
    // The 81 cells, the 9 keys, the 3 mode buttons, the 4 icons and the undo, redo and pause buttons.
    private const int GameParts = 81 + 9 + 3 + 4 + 3;

    private static readonly string[] s_toGame = ["wait 5", "waitfor Menu/but_play", "goto-game 0", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader"];

    // A window the screen cannot show is refused in one line, on the command line and in a script alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_size_larger_than_the_screen_is_refused_in_one_line(bool onTheCommandLine)
    {
        using var run = new GameRun();
        var screen = Xdotool.Run(display.Require(), "getdisplaygeometry").Replace(' ', 'x');
        var size = $"{int.Parse(screen.Split('x')[0], System.Globalization.CultureInfo.InvariantCulture) + 1}x300";
        var tooLarge = $"{size} is larger than the screen, {screen}; give a size that fits it";

        var result = onTheCommandLine
            ? run.Game(display.Require(), ["wait 5", "quit"], "--size", size)
            : run.Game(display.Require(), ["wait 5", $"resize {size}", "quit"]);

        result.AssertExit(2);
        var errors = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("warning: ", StringComparison.Ordinal));
        Assert.Equal(onTheCommandLine ? $"error: --size: {tooLarge}" : $"{run.PathOf("script.txt")}:2: resize: {tooLarge}", Assert.Single(errors));
    }

    [Fact]
    public void At_1280x720_the_board_the_pad_and_the_icons_are_all_inside_the_window_and_apart()
    {
        using var run = new GameRun();
        run.Game(display.Require(), [.. s_toGame, "dump play.json", "quit"], "--size", "1280x720").AssertExit(0);

        AssertInsideAndApart(Colliders(run.PathOf("play.json"), "Game/"), 1280, 720, GameParts);
    }

    [Fact]
    public void After_a_resize_to_540x960_the_level_menu_and_the_game_screen_are_inside_and_take_clicks()
    {
        using var run = new GameRun();
        run.Game(display.Require(),
        [
            "wait 5", "waitfor Menu/but_play", "click Menu/but_play", "waitfor ModeMenu/mod_easy_icon", "wait 65",
            "resize 540x960", "dump levels.json", "click ModeMenu/mod_easy_icon", "waitfor Game/Interface/NumPad", "waitgone Game/SudokuLoader",
            "resize 1280x720", "resize 540x960", "dump game.json", "click Game/Interface/config_icon", "wait 2", "dump options.json", "quit",
        ], "--size", "1280x720").AssertExit(0);

        AssertInsideAndApart(Colliders(run.PathOf("levels.json"), "ModeMenu/"), 540, 960, 8);
        AssertInsideAndApart(Colliders(run.PathOf("game.json"), "Game/"), 540, 960, GameParts);
        Assert.True(Active(run.PathOf("options.json"), "Game/Interface/ConfigPanel"));
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    [InlineData("1920x1080")]
    [InlineData("360x640")]
    public void A_click_at_the_centre_of_the_options_icon_opens_the_options(string size)
    {
        using var run = new GameRun();
        run.Game(display.Require(), [.. s_toGame, "dump play.json", "click Game/Interface/config_icon", "wait 2", "dump options.json", "quit"], "--size", size).AssertExit(0);

        var parts = size.Split('x');
        var icon = Colliders(run.PathOf("play.json"), "Game/").Single(c => c.Path == "Game/Interface/config_icon");
        Assert.True(icon.Left >= 0 && icon.Top >= 0 && icon.Right <= int.Parse(parts[0]) && icon.Bottom <= int.Parse(parts[1]), $"{icon}");
        Assert.True(Active(run.PathOf("options.json"), "Game/Interface/ConfigPanel"));
    }

    private sealed record Collider(string Path, float Left, float Top, float Right, float Bottom);

    // The colliders of the active objects under the prefix; the backgrounds that cover the whole window
    // (the panels' and the loading veil) are not parts of the layout.
    private static List<Collider> Colliders(string file, string prefix)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        var list = new List<Collider>();
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            var path = entry.GetProperty("path").GetString()!;
            if (!path.StartsWith(prefix, StringComparison.Ordinal) || entry.GetProperty("bounds").ValueKind != JsonValueKind.Array)
            {
                continue;
            }
            var b = entry.GetProperty("bounds").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            if (b[2] - b[0] > 4000)
            {
                continue;
            }
            list.Add(new Collider(path, b[0], b[1], b[2], b[3]));
        }
        return list;
    }

    private static void AssertInsideAndApart(List<Collider> colliders, int width, int height, int expected)
    {
        Assert.Equal(expected, colliders.Count);
        foreach (var c in colliders)
        {
            Assert.True(c.Left >= -0.5f && c.Top >= -0.5f && c.Right <= width + 0.5f && c.Bottom <= height + 0.5f, $"{c} outside {width}x{height}");
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                var overlap = a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    private static bool Active(string file, string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        return document.RootElement.EnumerateArray().Any(e => e.GetProperty("path").GetString() == path && e.GetProperty("active").GetBoolean());
    }
}
