/*
 * Measures where the parts of the game screen, the main menu and the level menu end up at many
 * window sizes. Each test starts a scene or a menu, finds parts by path and turns them into world
 * rectangles through LayoutTests.Box. Those are held against the window's own rectangle from
 * ScreenArea.Of, against one another, or against what a scene freshly started at the same size
 * gives. The Box struct does the geometry, with a small slack for rounding in its containment and
 * overlap checks but none in its equality. Y grows upward, so a lower row has a smaller Y.
 */
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>The screens laid out for the window's shape: nothing outside the window, nothing on top of
/// anything else, and the same layout after a resize as a fresh start at the new size gives.</summary>
public sealed class LayoutTests
{
    // Phones, tablets, a square, laptops and desktops, up to 4K, in both orientations.
    public static TheoryData<int, int> Windows => new()
    {
        { 360, 640 }, { 540, 960 }, { 1080, 2400 }, { 400, 1000 }, { 768, 1024 }, { 1000, 1000 },
        { 1280, 720 }, { 1366, 768 }, { 800, 600 }, { 1920, 1080 }, { 3840, 2160 }, { 2560, 1080 }, { 1100, 1000 },
    };

    /// <summary>
    /// Paths as GameScene.Find takes them, without the leading Game. The landscape test tells the
    /// board from the rest by the prefix Interface, so a part that gets this prefix must stand
    /// right of the board there.
    /// </summary>
    private static readonly string[] s_gameParts =
    [
        "Interface/but_exit", "Interface/audio_icon", "Interface/config_icon", "Interface/but_help_icon", "Interface/time_display", "Interface/level_grade",
        "Interface/NumPad/but_num_1", "Interface/NumPad/but_num_2", "Interface/NumPad/but_num_3", "Interface/NumPad/but_num_4",
        "Interface/NumPad/but_num_5", "Interface/NumPad/but_num_6", "Interface/NumPad/but_num_7", "Interface/NumPad/but_num_8",
        "Interface/NumPad/but_num_9", "Interface/NumPad/toggle_note", "Interface/NumPad/toggle_mode", "Interface/NumPad/toggle_delete",
        "Interface/NumPad/PlayBar/but_undo", "Interface/NumPad/PlayBar/but_pause", "Interface/NumPad/PlayBar/but_redo",
        "Grid/board",
    ];

    private static readonly string[] s_menuParts =
        ["logo", "title", "but_play", "moregames_icon", "credits_icon", "audio_icon", "config_icon"];

    private static readonly string[] s_levelParts =
        ["text_title", "mod_easy_icon", "text_easy", "mod_medium_icon", "text_medium", "mod_hard_icon", "text_hard",
            "mod_expert_icon", "text_expert", "mod_master_icon", "text_master", "mod_custom_icon", "text_custom", "but_back"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_game_screen_keeps_every_part_inside_the_window_and_apart(int width, int height)
    {
        using var scene = new GameScene(width: width, height: height).Play();

        // The pairs are lazy: each part is found and measured when the check lists them, while the
        // scene is still alive.
        AssertInsideAndApart(width, height, s_gameParts.Select(p => (p, Box(scene.Find(p)))));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(2560, 1080)]
    public void On_a_landscape_window_the_board_stands_left_at_nearly_full_height_and_the_pad_beside_it(int width, int height)
    {
        using var scene = new GameScene(width: width, height: height);
        scene.Driver.Frames(1);

        var area = ScreenArea.Of(width, height);
        var board = Box(scene.Find("Grid/board"));
        // Both heights are world units, so the share means the same at every resolution: in an
        // area 10 high the board must be at least 9 high.
        Assert.True(board.Height >= 0.9f * area.Height, $"board {board.Height} of {area.Height}");
        // Only the board lacks the prefix, so this holds the other 21 parts to the right of it,
        // the exit button, icons and time display as well as the pad.
        foreach (var part in s_gameParts.Where(p => p.StartsWith("Interface", StringComparison.Ordinal)))
        {
            Assert.True(Box(scene.Find(part)).Left > board.Right, part);
        }
    }

    [Theory]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1920, 1080, 360, 640)]
    public void A_resize_lays_the_game_screen_out_as_a_fresh_start_at_the_new_size_would(int width, int height, int newWidth, int newHeight)
    {
        Box[] fresh;
        // The reference is disposed before the second scene starts, so only one scene is alive
        // when the static sizeHandler runs below.
        using (var reference = new GameScene(width: newWidth, height: newHeight).Play())
        {
            fresh = [.. s_gameParts.Select(p => Box(reference.Find(p)))];
        }
        using var scene = new GameScene(width: width, height: height).Play();

        // The size has to change before sizeHandler runs, or the layout would be fitted to the old
        // window.
        scene.Backend.SetScreenSize(newWidth, newHeight);
        scene.Driver.Frames(1);
        // The application object fits the canvas on the resize notice; this scene runs without it.
        game_utils.sizeHandler();
        game_utils.sizeHandler();
        scene.Driver.Frames(1);

        // Box is a record struct, so this compares all four floats exactly and in list order; the
        // slack of Inside and Overlaps plays no part here.
        Assert.Equal(fresh, s_gameParts.Select(p => Box(scene.Find(p))));
    }

    // Explain lies over the pad, which stands under the board in portrait and beside it in landscape: turned
    // while the card is open, the window shows the card where opening it afresh there would put it, on the same rung.
    [Theory]
    [InlineData(900, 500, 360, 640)]
    [InlineData(360, 640, 1280, 720)]
    [InlineData(1280, 720, 2560, 1080)]
    public void A_resize_with_Explain_open_puts_its_card_where_a_fresh_Explain_would_be(int width, int height, int newWidth, int newHeight)
    {
        Box fresh;
        // The reference takes the same steps as the scene below (tool, settle, apply, one frame),
        // so the two cards are measured at the same stage of Explain and differ only if the resize
        // moved one wrongly.
        using (var reference = new GameScene(width: newWidth, height: newHeight).Play())
        {
            reference.UseTool("but_explain");
            reference.SettleExplain();
            reference.Click("Interface/ExplainPanel/but_apply");
            reference.Driver.Frames(1);
            fresh = Box(reference.Find("Interface/ExplainPanel/card_catch"));
        }
        using var scene = new GameScene(width: width, height: height).Play();
        scene.UseTool("but_explain");
        scene.SettleExplain();
        scene.Click("Interface/ExplainPanel/but_apply");
        scene.Driver.Frames(1);
        // Read after the rung was opened and before the resize, so the last assertion fails if
        // laying the card out again charges for help a second time.
        var help = scene.Game.Model.Help;

        scene.Backend.SetScreenSize(newWidth, newHeight);
        scene.Driver.Frames(1);
        game_utils.sizeHandler();
        game_utils.sizeHandler();
        scene.Driver.Frames(2);

        Assert.Equal(fresh, Box(scene.Find("Interface/ExplainPanel/card_catch")));
        // The ladder stands on the rung it stood on, paid once.
        Assert.Equal(scene.Game.Ladder.Text(1), scene.TextOf("Interface/ExplainPanel/text_step"));
        Assert.Equal(help, scene.Game.Model.Help);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_main_menu_keeps_its_parts_inside_the_window_and_apart(int width, int height)
    {
        using var run = new MenuRun(width: width, height: height, firstStart: false);
        run.Frames(1);

        AssertInsideAndApart(width, height, s_menuParts.Select(p => (p, Box(run.Find("Menu/" + p)))));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_level_menu_keeps_its_parts_inside_the_window_and_apart(int width, int height)
    {
        using var run = new MenuRun("modemenu", width, height);
        run.Frames(1);

        AssertInsideAndApart(width, height, s_levelParts.Select(p => (p, Box(run.Find("ModeMenu/" + p)))));
    }

    // The six buttons, in reading order: two by three on a phone, three by two from 0.74 as wide as
    // tall; a resize rearranges them, and the Back button stays below them all.
    [Theory]
    [InlineData(1080, 1920, 2, 3)]
    [InlineData(360, 640, 2, 3)]
    [InlineData(740, 1000, 3, 2)]
    [InlineData(1536, 2048, 3, 2)]
    [InlineData(1280, 720, 3, 2)]
    public void The_level_buttons_stand_in_the_grid_of_the_window_shape(int width, int height, int columns, int rows)
    {
        // Every case starts in landscape and is resized after the first frame, so the two-column
        // cases test that buttons already placed are rearranged.
        using var run = new MenuRun("modemenu", 1280, 720);
        run.Frames(1);
        run.Backend.SetScreenSize(width, height);
        run.Frames(1);

        var buttons = new[] { "easy", "medium", "hard", "expert", "master", "custom" }.Select(b => Box(run.Find($"ModeMenu/mod_{b}_icon"))).ToArray();
        for (var i = 0; i < buttons.Length; i++)
        {
            // The index gives the expected place: with 3 columns, button 4 is in row 1, column 1,
            // so it must share its Y with button 3, the first of its row, and its X with button 1,
            // the top of its column. Both are compared to three decimals.
            var (row, column) = (i / columns, i % columns);
            Assert.Equal(buttons[row * columns].Y, buttons[i].Y, 3);
            Assert.Equal(buttons[column].X, buttons[i].X, 3);
            // The first button of a row is let off, since the one before it ends the row above.
            Assert.True(column == 0 || buttons[i].X > buttons[i - 1].X, $"button {i} right of the one before");
        }
        // Distinct compares the floats exactly, so the buttons of a row must have the very same Y,
        // not just one equal to three decimals.
        Assert.True(buttons[^1].Y < buttons[0].Y && buttons.Select(b => b.Y).Distinct().Count() == rows);
        Assert.True(Box(run.Find("ModeMenu/but_back")).Y < buttons.Min(b => b.Y));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(360, 640)]
    public void Every_panel_of_the_game_fits_the_window_with_its_close_button(int width, int height)
    {
        using var scene = new GameScene(width: width, height: height).Play();
        var area = ScreenArea.Of(width, height);
        // All three panels are opened in one scene, so each must be gone before the next opener is
        // clicked.
        foreach (var (opener, panel, close) in new[]
        {
            ("Interface/config_icon", "Interface/ConfigPanel", "but_exit"),
            ("Interface/but_help_icon", "Interface/HelpPanel", "but_exit"),
            ("Interface/but_exit", "Interface/ConfirmPanel", "negate_button"),
        })
        {
            // The driver's path starts at the root and needs the Game prefix, which the scene's
            // own Find does without.
            scene.Driver.Click("Game/" + opener);
            scene.Driver.Frames(1);
            var card = Box(scene.Find(panel + "/card"));
            Assert.True(card.Inside(area), $"{panel} card {card} outside {area}");
            // The close button is held to the card, not to the window; as the card is inside the
            // window, the button is too, within the slack.
            Assert.True(Box(scene.Find(panel + "/" + close)).Inside(card), panel + " " + close);
            scene.Driver.Click($"Game/{panel}/{close}");
            scene.Driver.Frames(1);
            Assert.False(scene.Exists(panel), panel + " stays open");
        }
    }

    private static void AssertInsideAndApart(int width, int height, IEnumerable<(string Name, Box Box)> parts)
    {
        var area = ScreenArea.Of(width, height);
        // Listed once because the parts are read again and again below, and a lazy sequence would
        // find and measure them anew on each pass.
        var list = parts.ToList();
        foreach (var (name, box) in list)
        {
            Assert.True(box.Inside(area), $"{width}x{height}: {name} {box} outside {area}");
        }
        for (var i = 0; i < list.Count; i++)
        {
            // Starting after i takes each pair once and never a part with itself; the 22 parts of
            // the game screen make 231 pairs.
            for (var j = i + 1; j < list.Count; j++)
            {
                Assert.False(list[i].Box.Overlaps(list[j].Box), $"{width}x{height}: {list[i].Name} {list[i].Box} overlaps {list[j].Name} {list[j].Box}");
            }
        }
    }

    /// <summary>The world rectangle of a part: its collider, else its sprite, else its label's text line.</summary>
    private static Box Box(GameObject part)
    {
        // A collider wins over a sprite when a part has both. Its bounds are already in world
        // units, so no scale is applied to them.
        if (part.GetComponent<BoxCollider2D>() is { } collider)
        {
            var (center, size) = collider.WorldBounds();
            return new Box(center.X, center.Y, size.X, size.Y);
        }
        var scale = part.Transform.LossyScale;
        var position = part.Transform.Position;
        if (part.GetComponent<SpriteRenderer>() is { } sprite)
        {
            return new Box(position.X, position.Y, sprite.DrawnSize.X * scale.X, sprite.DrawnSize.Y * scale.Y);
        }
        // A part with neither collider nor sprite must have a child named Text with a Text
        // component; without one the test breaks off here with a null reference. The box is
        // centred on the part's own position, not the child's.
        var text = part.Find("Text")!.GetComponent<Text>()!;
        // A line of text: about 0.55 of its size per character, and its size high.
        var textWidth = text.MaxWidth > 0 ? MathF.Min(text.MaxWidth, text.Value.Length * 0.55f * text.Size) : text.Value.Length * 0.55f * text.Size;
        return new Box(position.X, position.Y, textWidth * scale.X, text.Size * scale.Y);
    }
}

/// <summary>A world rectangle by its centre and size.</summary>
internal readonly record struct Box(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// Tolerance in world units for float rounding, applied to each edge.
    /// </summary>
    private const float Slack = 1e-3f;

    public float Left => X - Width * 0.5f;

    public float Right => X + Width * 0.5f;

    public float Top => Y + Height * 0.5f;

    public float Bottom => Y - Height * 0.5f;

    /// <summary>
    /// An edge may stand out by up to the slack: with the area's right edge at 10, a box ending at
    /// 10.0005 is inside and one ending at 10.002 is not.
    /// </summary>
    public bool Inside(ScreenArea area) =>
        Left >= area.Left - Slack && Right <= area.Right + Slack && Bottom >= area.Bottom - Slack && Top <= area.Top + Slack;

    public bool Inside(Box other) =>
        Left >= other.Left - Slack && Right <= other.Right + Slack && Bottom >= other.Bottom - Slack && Top <= other.Top + Slack;

    /// <summary>
    /// Boxes must share more than the slack on both axes to overlap, so parts that merely touch
    /// count as apart: a right edge at 1 and a left edge at 0.9995 pass, a left edge at 0.99 does
    /// not.
    /// </summary>
    public bool Overlaps(Box other) =>
        Left < other.Right - Slack && other.Left < Right - Slack && Bottom < other.Top - Slack && other.Bottom < Top - Slack;
}
