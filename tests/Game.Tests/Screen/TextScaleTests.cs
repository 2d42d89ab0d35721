using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>The text size: chosen in the settings and kept, the desktop's by default; at 200 % the game's
/// cards draw their texts larger and lay their rows out again, every part still on the card and apart.</summary>
public sealed class TextScaleTests
{
    private const string Settings = "Menu/MenuConfigPanel/";

    [Fact]
    public void The_settings_step_the_text_size_from_the_system_s_through_100_to_200_percent_and_keep_it()
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(2);
        run.Click("Menu/config_icon");
        run.Frames(2);
        Assert.Equal("Text size like the system", run.Label(Settings + "text_text_scale"));

        foreach (var (label, factor) in new[] { ("Text size 100%", 1f), ("Text size 125%", 1.25f), ("Text size 150%", 1.5f), ("Text size 175%", 1.75f), ("Text size 200%", 2f) })
        {
            run.Click(Settings + "but_text_scale");
            Assert.Equal((label, factor), (run.Label(Settings + "text_text_scale"), TextScaleChoice.Factor));
            // The card lays itself out again for the new size, and the button may move.
            run.Frames(2);
        }
        Assert.Equal("200", PlayerPrefs.GetString(Preferences.TextScaleKey));
        // The menu behind the panel heard of it too: its Statistics button's words are drawn larger.
        Assert.True(run.Get<Text>("Menu/but_statistics/Text").Zoom > 1f);

        run.Click(Settings + "but_text_scale");
        Assert.Equal(("Text size like the system", 1f), (run.Label(Settings + "text_text_scale"), TextScaleChoice.Factor));
    }

    [Theory]
    [InlineData(1.0, 1f)]
    [InlineData(1.5, 1.5f)]
    [InlineData(3.0, 2f)]
    [InlineData(0.5, 1f)]
    public void The_desktop_s_text_scale_is_kept_between_100_and_200_percent(double desktop, float factor)
    {
        using var run = new MenuRun(firstStart: false);
        run.Application.SystemTextScale = desktop;
        Assert.Equal(factor, TextScaleChoice.Factor);
    }

    public static TheoryData<int, int, string, string, string> Cards()
    {
        var cards = new TheoryData<int, int, string, string, string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (360, 640), (1920, 1080) })
        {
            foreach (var (opener, panel, close) in new[]
            {
                ("Game/Interface/config_icon", "Game/Interface/ConfigPanel", "but_exit"),
                ("Game/Interface/but_help_icon", "Game/Interface/HelpPanel", "but_exit"),
                ("Game/Interface/but_exit", "Game/Interface/ConfirmPanel", "negate_button"),
                ("Menu/config_icon", "Menu/MenuConfigPanel", "but_exit"),
                ("Menu/credits_icon", "Menu/CreditsPanel", "but_exit"),
                // The statistics' days: their calendar's day numbers, weekdays and month grow too.
                ("Menu/but_statistics Menu/StatisticsPanel/tab_5", "Menu/StatisticsPanel", "but_exit"),
            })
            {
                cards.Add(width, height, opener, panel, close);
            }
        }
        return cards;
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void At_200_percent_a_card_draws_its_texts_larger_and_keeps_every_part_on_it_and_apart(int width, int height, string opener, string panel, string close)
    {
        using IDisposable scene = panel.StartsWith("Menu", StringComparison.Ordinal) ? new MenuRun(width: width, height: height, firstStart: false) : new GameScene(width: width, height: height).Play();
        var driver = scene is MenuRun menu ? menu.Driver : ((GameScene)scene).Driver;
        var usual = Open(driver, opener, panel).Texts.Select(t => (t.Text.Transform.Path, t.Height)).ToList();
        driver.Click($"{panel}/{close}");
        driver.Frames(2);

        TextScaleChoice.Apply("200");
        // The screen behind lays itself out again first, and its buttons move.
        driver.Frames(2);
        var (card, texts, buttons) = Open(driver, opener, panel);

        // Each text is drawn at least a third larger than at 100 % (twice, where the window has the room).
        foreach (var (path, height0) in usual)
        {
            var grown = texts.Single(t => t.Text.Transform.Path == path).Height;
            Assert.True(grown >= 1.33f * height0, $"{path}: {grown} against {height0} at 100 %");
        }
        AssertOnTheCardAndApart(panel, ScreenArea.Of(width, height), card, texts, buttons);
    }

    public static TheoryData<string> Languages() => [.. CLang.s_aLanguages];

    // A long month's name ("fevereiro de 2026") held back by the room between the month's buttons takes a
    // line of its own above them, so that it grows as much as the card's other words in every language.
    [Theory]
    [MemberData(nameof(Languages))]
    public void At_200_percent_the_calendar_s_month_grows_with_the_card_s_words_in_every_language(string language)
    {
        const string daily = "Menu/but_statistics Menu/StatisticsPanel/tab_5", panel = "Menu/StatisticsPanel";
        foreach (var (width, height) in new[] { (360, 640), (540, 960) })
        {
            using var run = new MenuRun(width: width, height: height, firstStart: false);
            CLang.setLanguage(language);
            run.Frames(1);
            var usual = Open(run.Driver, daily, panel).Texts;
            run.Click($"{panel}/but_exit");
            run.Frames(2);
            TextScaleChoice.Apply("200");
            run.Frames(2);
            var (card, texts, buttons) = Open(run.Driver, daily, panel);

            float Grown(string name) => texts.Single(t => t.Text.Transform.Path.EndsWith(name, StringComparison.Ordinal)).Height
                / usual.Single(t => t.Text.Transform.Path.EndsWith(name, StringComparison.Ordinal)).Height;
            var month = Grown("calendar/title/Text");
            var label = Grown("row_0/label/Text");
            Assert.True(month >= 0.95f * label, $"{language} {width}x{height}: the month {month:0.00}x, a row's label {label:0.00}x");
            AssertOnTheCardAndApart($"{language} {width}x{height}", ScreenArea.Of(width, height), card, texts, buttons);
        }
    }

    // The card inside the window, every text and button on it, and none meeting another but a button's own words.
    private static void AssertOnTheCardAndApart(string panel, ScreenArea area, Rect card, List<(Text Text, Rect Box, float Height)> texts, List<(string Name, Rect Box)> buttons)
    {
        Assert.True(card.Left >= area.Left - 1e-3f && card.Right <= area.Right + 1e-3f && card.Bottom >= area.Bottom - 1e-3f && card.Top <= area.Top + 1e-3f, $"{panel} card {card} outside the window");
        var parts = texts.Select(t => (Name: $"\"{t.Text.Value}\"", t.Box, IsText: true)).Concat(buttons.Select(b => (b.Name, b.Box, IsText: false))).ToList();
        foreach (var (name, box, _) in parts)
        {
            Assert.True(box.Inside(card), $"{panel} {name} {box} off the card {card}");
        }
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                // A button's own words lie on it.
                var onIt = parts[i].IsText != parts[j].IsText && (parts[i].Box.Inside(parts[j].Box) || parts[j].Box.Inside(parts[i].Box));
                Assert.False(!onIt && parts[i].Box.Meets(parts[j].Box), $"{panel} {parts[i].Name} {parts[i].Box} meets {parts[j].Name} {parts[j].Box}");
            }
        }
    }

    public static TheoryData<int, int> Windows() => new() { { 540, 960 }, { 1280, 720 }, { 360, 640 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void At_200_percent_a_help_page_taller_than_the_window_comes_in_parts_that_draw_its_texts_twice_as_large(int width, int height)
    {
        using var scene = new GameScene(width: width, height: height).Play();
        var driver = scene.Driver;
        var usual = HelpParts(scene);
        Assert.Equal(4, usual.Count);
        driver.Key("Escape");
        driver.Frames(2);

        TextScaleChoice.Apply("200");
        driver.Frames(2);
        var heard = new List<string>();
        scene.Runtime.Announced += (text, _) => heard.Add(text);
        var parts = HelpParts(scene);

        // The parts of a page hold its texts in turn, none lost, none twice, each at twice its usual size; the
        // heading says which part of how many it is, and so does the reader.
        Assert.True(parts.Count > usual.Count, $"{width}x{height}: no page comes in parts");
        foreach (var page in usual)
        {
            var shown = parts.Where(p => p.Page == page.Page).ToList();
            Assert.Equal(string.Join("\n", page.Texts.Select(t => t.Value)), string.Join("\n", shown.SelectMany(p => p.Texts).Select(t => t.Value)));
            for (var i = 0; i < shown.Count; i++)
            {
                Assert.Equal(shown.Count == 1 ? page.Heading : $"{page.Heading} ({i + 1} of {shown.Count})", shown[i].Heading);
                Assert.Contains(heard, h => h.StartsWith(shown[i].Heading + ".", StringComparison.Ordinal));
                foreach (var (path, _, grown) in shown[i].Texts.Append(shown[i].Head))
                {
                    var height0 = page.Texts.Append(page.Head).First(t => t.Path == path).Height;
                    Assert.True(grown >= 1.97f * height0, $"{width}x{height} {path} in part {i + 1}: {grown} against {height0} at 100 %");
                }
            }
        }

        // Left goes back through the same parts to the first page.
        for (var i = 1; i < parts.Count; i++)
        {
            driver.Key("Left");
        }
        Assert.Equal(usual[0].Heading, scene.TextOf("Interface/HelpPanel/page1/head_text"));
        Assert.False(scene.Find("Interface/HelpPanel/page1/arrow").ActiveSelf);
    }

    // At the usual size a page whose words are longer than the file leaves room for (the keys but in English)
    // comes in parts too, so that they stay apart from the heading and the arrows.
    [Theory]
    [MemberData(nameof(Languages))]
    public void At_100_percent_every_help_page_keeps_its_words_apart_in_every_language(string language)
    {
        using var scene = new GameScene(width: 540, height: 960).Play();
        CLang.setLanguage(language);
        var keys = HelpParts(scene).Where(p => p.Page == "page3").ToList();
        Assert.Equal(KeyTexts.KeysList, string.Join("\n", keys.SelectMany(p => p.Texts).Select(t => t.Value)));
        Assert.True(language != CLang.LANGUAGE_0 || keys.Count == 1, "the English keys in parts");
    }

    // Opens the help and turns through it with Right to its end, checking every page or part on the card and apart: each page or part with its heading and its texts
    // as drawn (path, words, height in world units).
    private static List<(string Page, string Heading, (string Path, string Value, float Height) Head, List<(string Path, string Value, float Height)> Texts)> HelpParts(GameScene scene)
    {
        scene.Driver.Key("F1");
        scene.Driver.Frames(2);
        var seen = new List<(string, string, (string, string, float), List<(string, string, float)>)>();
        for (var turn = 0; turn < 40; turn++)
        {
            var page = new[] { "page1", "page2", "page_marks", "page3" }.Single(p => scene.Find("Interface/HelpPanel/" + p).ActiveSelf);
            var root = scene.Find("Interface/HelpPanel/" + page);
            var texts = Under(root.Transform).Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<Text>() is not null)
                .Select(t => (t.Parent!.GameObject.Name, t.GameObject.GetComponent<Text>()!, MathF.Abs(t.LossyScale.Y)))
                .Select(t => (t.Name, t.Item2.Value, t.Item2.DrawnSize * t.Item3)).ToList();
            seen.Add((page, texts[0].Value, texts[0], texts.Skip(1).Where(t => t.Value.Length > 0).ToList()));
            var (card, drawn, buttons) = Open(scene.Driver, "", "Game/Interface/HelpPanel");
            AssertOnTheCardAndApart($"help {page} {texts[0].Value}", ScreenArea.Current, card, drawn, buttons);
            if (!scene.Find($"Interface/HelpPanel/{page}/arrow_next").ActiveSelf)
            {
                return seen;
            }
            scene.Driver.Key("Right");
            scene.Driver.Frames(1);
        }
        throw new InvalidOperationException("the help has no last page");
    }

    // The message a print leaves, whose file's path is one long word, and a short one.
    private const string Printed = "Sheet to print saved as ~/.local/share/sudoku/prints/sudoku-20261231-235958.pdf";

    [Theory]
    [InlineData(540, 960, "200", Printed, 0f)]
    [InlineData(360, 640, "200", Printed, 0f)]
    [InlineData(540, 960, "200", "Puzzle copied", 2f)]
    [InlineData(360, 640, "200", "Puzzle copied", 2f)]
    public void A_message_of_the_moment_grows_with_the_text_size_and_stays_whole_inside_the_window(int width, int height, string scale, string message, float zoom)
    {
        using var scene = new GameScene(width: width, height: height).Play();
        TextScaleChoice.Apply(scale);
        HostToast.Show(message);
        var toast = scene.Driver.Find(HostToast.ObjectName);
        var text = toast.GetComponent<Text>()!;

        var drawn = TextMetrics.Measure(text);
        var area = ScreenArea.Of(width, height);
        Assert.True(zoom == 0f || text.Zoom == zoom, $"drawn {text.Zoom} times its size");
        Assert.True(toast.Transform.Position.X + drawn.X / 2f <= area.Right && toast.Transform.Position.X - drawn.X / 2f >= area.Left
            && toast.Transform.Position.Y - drawn.Y / 2f >= area.Bottom, $"{drawn} at {toast.Transform.Position} leaves {area}");
    }

    // `opener` names the buttons to click in turn (none: the panel is open).
    private static (Rect Card, List<(Text Text, Rect Box, float Height)> Texts, List<(string Name, Rect Box)> Buttons) Open(EngineDriver driver, string opener, string panel)
    {
        foreach (var button in opener.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            driver.Click(button);
            driver.Frames(2);
        }
        var root = driver.Find(panel);
        var card = SpriteBox(root.Find("card")!);
        var texts = new List<(Text, Rect, float)>();
        var buttons = new List<(string, Rect)>();
        foreach (var part in Under(root.Transform).Where(p => p.GameObject.ActiveInHierarchy))
        {
            if (part.GameObject.GetComponent<Text>() is { Value.Length: > 0 } text)
            {
                var size = TextMetrics.Measure(text) * new Vector2(MathF.Abs(part.LossyScale.X), MathF.Abs(part.LossyScale.Y));
                var left = text.Alignment switch
                {
                    TextAlignment.Left => part.Position.X,
                    TextAlignment.Right => part.Position.X - size.X,
                    _ => part.Position.X - size.X / 2f,
                };
                texts.Add((text, new Rect(left, part.Position.Y - size.Y / 2f, left + size.X, part.Position.Y + size.Y / 2f), text.DrawnSize * MathF.Abs(part.LossyScale.Y)));
            }
            if (part.GameObject.GetComponent<BoxCollider2D>() is { Enabled: true } collider && part != root.Transform && part.GameObject.Name is not ("veil" or "card" or "shade"))
            {
                var (centre, extent) = collider.WorldBounds();
                buttons.Add((part.Path, new Rect(centre.X - extent.X / 2f, centre.Y - extent.Y / 2f, centre.X + extent.X / 2f, centre.Y + extent.Y / 2f)));
            }
        }
        return (card, texts, buttons);
    }

    private static Rect SpriteBox(GameObject part)
    {
        var size = part.GetComponent<SpriteRenderer>()!.DrawnSize * new Vector2(MathF.Abs(part.Transform.LossyScale.X), MathF.Abs(part.Transform.LossyScale.Y));
        var centre = part.Transform.Position;
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, centre.X + size.X / 2f, centre.Y + size.Y / 2f);
    }

    private static IEnumerable<Transform> Under(Transform root)
    {
        yield return root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            foreach (var inner in Under(root.GetChild(i)))
            {
                yield return inner;
            }
        }
    }

    /// <summary>A world rectangle by its edges.</summary>
    private readonly record struct Rect(float Left, float Bottom, float Right, float Top)
    {
        private const float Slack = 1e-3f;

        public bool Inside(Rect outer) =>
            Left >= outer.Left - Slack && Right <= outer.Right + Slack && Bottom >= outer.Bottom - Slack && Top <= outer.Top + Slack;

        public bool Meets(Rect other) =>
            Left < other.Right - Slack && other.Left < Right - Slack && Bottom < other.Top - Slack && other.Bottom < Top - Slack;
    }
}
