/*
 * Drives the games service's achievements and leaderboards windows through a headless engine and
 * checks what a player would see, hear and press. The usual path is to sign in, report progress or
 * scores, ask the service for a window, step one frame, and then read the window's game objects by
 * path. For layout, Drawn walks a window's active parts into text boxes, and AssertLarger compares
 * the set taken at 200 % with the one taken at 100 %. Tests share no engine or data folder, as
 * xUnit builds a new instance, and so a new bed, for each; only the static Probe.Journal outlives
 * them.
 */
using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests.GamesService;

public sealed class GamesWindowTests : IDisposable
{
    /// <summary>
    /// The order matters: the rows are expected in the order given here, and the ids are the ones
    /// the tests report progress on.
    /// </summary>
    private static readonly AchievementsWindowContent s_achievements = new("ACHIEVEMENTS", "Tap to close",
    [
        new("ACH_WELCOME", "Welcome", "Sign in."),
        new("ACH_EASY", "Easy", "Finish an easy game."),
        new("ACH_FAST", "Fast", "Finish quickly."),
    ]);

    /// <summary>
    /// No test reports a score to BOARD_EMPTY, so it is the board that must show the "No scores
    /// yet" text.
    /// </summary>
    private static readonly LeaderboardsWindowContent s_leaderboards = new("LEADERBOARDS", "Tap to close", "No scores yet",
        [new("BOARD_0", "Beginner"), new("BOARD_1", "Intermediate"), new("BOARD_2", "Advanced"), new("BOARD_EMPTY", "Unplayed")]);

    private readonly GamesServiceBed _bed = new();

    /// <summary>
    /// The journal is static, so lines written by an earlier test would still be there and could
    /// fail a check that something was not recorded.
    /// </summary>
    public GamesWindowTests() => Probe.Journal.Clear();

    /// <summary>
    /// xUnit calls this after each test, pass or fail; it closes the service and engine and deletes
    /// the temporary folder.
    /// </summary>
    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Covers the three states a card can be in: unlocked on the first day, in progress, and
    /// unlocked later. Progress of 50 leaves the locked badge and an empty date, while 100 gives
    /// the unlocked badge and the day of the report.
    /// </summary>
    [Fact]
    public void The_achievements_window_lists_the_given_texts_and_shows_which_are_unlocked()
    {
        Assert.True(_bed.SignIn());
        _bed.Service.ReportProgress("ACH_WELCOME", 100);
        _bed.Service.ReportProgress("ACH_EASY", 50);
        // The clock moves between the two unlocks, so a window that showed today's date, or one
        // date for all cards, would fail: Welcome must keep 2026-12-23 while Fast gets 2027-01-05.
        _bed.Clock.Now = new DateTimeOffset(2027, 1, 5, 10, 0, 0, TimeSpan.Zero);
        _bed.Service.ReportProgress("ACH_FAST", 100);

        _bed.Service.ShowAchievementsWindow(s_achievements);
        _bed.Frame();

        var rows = s_achievements.Achievements.Select(a => (
            Text($"AchievementsWindow/card/{a.Id}/title"),
            Text($"AchievementsWindow/card/{a.Id}/description"),
            Text($"AchievementsWindow/card/{a.Id}/date"),
            _bed.Driver.Find($"AchievementsWindow/card/{a.Id}/badge").GetComponent<SpriteRenderer>()!.Sprite!.Path));
        Assert.Equal(
        [
            ("Welcome", "Sign in.", "2026-12-23", "sprites/service/badge_unlocked"),
            ("Easy", "Finish an easy game.", "", "sprites/service/badge_locked"),
            ("Fast", "Finish quickly.", "2027-01-05", "sprites/service/badge_unlocked"),
        ], rows);
        Assert.Equal("ACHIEVEMENTS", Text("AchievementsWindow/card/title"));
    }

    [Fact]
    public void The_leaderboards_window_with_ten_thousand_scores_shows_the_best_ten_of_each_board_with_dates()
    {
        Assert.True(_bed.SignIn());
        // A fixed seed repeats the same scores on each run, so a failure can be reproduced.
        var random = new Random(11);
        var start = _bed.Clock.Now;
        var reported = new List<(string Board, long Score, DateTimeOffset When)>();
        for (var i = 0; i < 10_000; i++)
        {
            var board = $"BOARD_{i % 3}";
            // The range holds negative scores too, and its upper end is exclusive, so the highest
            // possible score is 17999.
            long score = random.Next(-3000, 18000);
            // Set before the report, because the service stamps a score with the clock's time. One
            // hour per score spreads the dates over more than a year, and no two scores share a
            // time.
            _bed.Clock.Now = start.AddHours(i);
            _bed.Service.ReportScore(score, board);
            reported.Add((board, score, _bed.Clock.Now));
        }

        _bed.Service.ShowLeaderboardsWindow(s_leaderboards);
        _bed.Frame();

        for (var b = 0; b < 3; b++)
        {
            var board = $"BOARD_{b}";
            // The expected list is worked out independently of the database: highest score first
            // and, between equal scores, the earlier one first. Without the second key a tie would
            // leave the order of the dates open.
            var expected = reported.Where(r => r.Board == board).OrderByDescending(r => r.Score).ThenBy(r => r.When).Take(10)
                .Select((r, i) => ($"{i + 1}", $"{r.Score}", r.When.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)));
            var shown = Enumerable.Range(0, 10).Select(i => (
                Text($"LeaderboardsWindow/card/{board}/row_{i}/rank"),
                Text($"LeaderboardsWindow/card/{board}/row_{i}/score"),
                Text($"LeaderboardsWindow/card/{board}/row_{i}/date")));
            Assert.Equal(expected, shown);
            // Rows count from 0, so row_10 would be an eleventh score.
            Assert.Null(GameObject.FindByPath($"LeaderboardsWindow/card/{board}/row_10"));
        }
        Assert.Equal("No scores yet", Text("LeaderboardsWindow/card/BOARD_EMPTY/empty"));
    }

    [Theory]
    [InlineData("achievements")]
    [InlineData("leaderboards")]
    public void A_window_is_drawn_in_front_catches_the_pointer_and_closes_on_a_click(string which)
    {
        // A visible, clickable object in the middle of the scene, nearer than the default depth,
        // gives the window something to cover. Its Probe writes the pointer events that reach it
        // to the journal.
        var behind = new GameObject("button");
        behind.Transform.LocalPosition = new Vector3(0, 0, -5);
        behind.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
        behind.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>("sprites/service/white");
        behind.AddComponent<Probe>();
        Assert.True(_bed.SignIn());

        var name = Show(which);
        _bed.Frame();

        var frame = _bed.Backend.LastFrame!;
        var items = Enumerable.Range(0, frame.Count).Select(i => frame[i]).ToList();
        // Items come in drawing order, so a lower index is painted earlier. Anything with Z below
        // -5 belongs to the window, and FindIndex gives -1 if there is none, which fails the
        // check.
        Assert.True(items.FindIndex(i => i.Position.Z == -5) < items.FindIndex(i => i.Position.Z < -5), "the scene is drawn behind the window");
        // The click is aimed at the button's place, yet it has to land on the window lying over it
        // and close it.
        _bed.Driver.Click("button");
        _bed.Frame();
        Assert.Null(GameObject.FindByPath(name));
        // Once the window has gone the pointer rests over the button, but the press and release were the window's.
        Assert.DoesNotContain(Probe.Journal, line => line.StartsWith("button.Over.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("achievements", "escape")]
    [InlineData("leaderboards", "enter")]
    [InlineData("achievements", "space")]
    public void A_window_tells_a_reader_what_it_lists_and_closes_on_a_key(string which, string key)
    {
        var heard = new List<string>();
        _bed.Runtime.Announced += (text, _) => heard.Add(text);
        Assert.True(_bed.SignIn());

        var name = Show(which);
        _bed.Frame();

        // Opening a window must announce it exactly once, as a single text that starts with the
        // heading and goes on to the listed entries.
        var said = Assert.Single(heard);
        Assert.StartsWith(which == "achievements" ? "ACHIEVEMENTS. " : "LEADERBOARDS. ", said, StringComparison.Ordinal);
        Assert.Contains(which == "achievements" ? "Welcome. Sign in." : "Beginner", said, StringComparison.Ordinal);
        // A key with no meaning to the window comes first, to show that it is not simply any key
        // that closes it.
        _bed.Driver.Key("a");
        _bed.Frame();
        Assert.NotNull(GameObject.FindByPath(name));
        _bed.Driver.Key(key);
        _bed.Frame();
        Assert.Null(GameObject.FindByPath(name));
    }

    [Fact]
    public void A_scene_load_removes_a_window_and_a_second_window_replaces_the_first()
    {
        Assert.True(_bed.SignIn());
        _bed.Service.ShowAchievementsWindow(s_achievements);
        // Both windows are asked for before a frame runs, so the second must take the first one's
        // place rather than stand beside it.
        _bed.Service.ShowLeaderboardsWindow(s_leaderboards);
        _bed.Frame();
        Assert.Equal(["LeaderboardsWindow"], _bed.Runtime.Roots.Select(r => r.Name));

        SceneManager.LoadScene("second");
        _bed.Frame();

        // The second scene has no objects of its own, so any root left here would be a window that
        // survived the load.
        Assert.Empty(_bed.Runtime.Roots);
    }

    [Fact]
    public void No_window_opens_while_signed_out()
    {
        // The sign-in is left out on purpose; both requests must then do nothing, without
        // throwing.
        _bed.Service.ShowAchievementsWindow(s_achievements);
        _bed.Service.ShowLeaderboardsWindow(s_leaderboards);
        _bed.Frame();

        Assert.Empty(_bed.Runtime.Roots);
    }

    private static readonly AchievementsWindowContent s_six = new("ACHIEVEMENTS", "Click anywhere or press Escape to close",
    [
        .. Enumerable.Range(0, 6).Select(i => new AchievementText($"ACH_{i}", $"Level {i}", $"Finish a game of level {i} with no help and no hints.")),
    ])
    {
        // The heading pattern takes the title, the page and the page count, giving for example
        // "ACHIEVEMENTS (2 of 3)". The paging tests parse the count back out of that text, so a
        // change to the pattern must be matched there.
        Paging = new("{0} ({1} of {2})", "Arrows turn the pages", "sprites/service/white", "sprites/service/white", "Previous", "Next", "sprites/service/white"),
    };

    [Fact]
    public void On_a_wide_window_at_200_percent_the_achievements_stand_in_columns_with_their_texts_twice_as_large_and_apart()
    {
        var content = s_six;
        _bed.Backend.SetScreenSize(1920, 1080);
        Assert.True(_bed.SignIn());
        _bed.Service.ShowAchievementsWindow(content);
        _bed.Frame();
        var usual = Drawn("AchievementsWindow");
        // Card titles that share one left edge stand in one column. The "ACH_" filter keeps the
        // window's own heading, whose path also ends in "/title", out of the count.
        Assert.Single(usual.Where(t => t.Path.EndsWith("/title", StringComparison.Ordinal) && t.Path.Contains("ACH_", StringComparison.Ordinal)).Select(t => t.Box.X).Distinct());

        _bed.Service.ShowAchievementsWindow(content with { TextScale = 2f });
        _bed.Frame();
        var large = Drawn("AchievementsWindow");
        Assert.True(large.Where(t => t.Path.EndsWith("/title", StringComparison.Ordinal) && t.Path.Contains("ACH_", StringComparison.Ordinal)).Select(t => t.Box.X).Distinct().Count() > 1, "one column");
        AssertLarger(usual, large);
        // A heading without page numbers shows that the columns made room for the whole list,
        // although this content allows paging.
        Assert.Equal("ACHIEVEMENTS", Text("AchievementsWindow/card/title"));
    }

    [Fact]
    public void On_a_tall_window_at_200_percent_a_list_taller_than_the_window_comes_in_pages_that_the_keys_and_arrows_turn()
    {
        var heard = new List<string>();
        _bed.Runtime.Announced += (text, _) => heard.Add(text);
        Assert.True(_bed.SignIn());
        _bed.Service.ShowAchievementsWindow(s_six);
        _bed.Frame();
        var usual = Drawn("AchievementsWindow");
        // At 100 % the list fits, so the arrow is not even created; on a paged window it exists
        // and is only switched off.
        Assert.Null(GameObject.FindByPath("AchievementsWindow/card/arrow_next"));

        _bed.Service.ShowAchievementsWindow(s_six with { TextScale = 2f });
        _bed.Frame();
        // Drops what was said while the windows opened, leaving only the page turns to be heard.
        heard.Clear();
        var shown = new List<string>();
        var pages = 0;
        // The loop has no condition of its own: it ends at the break, once the page reached equals
        // the count read from the heading.
        for (var page = 1; ; page++)
        {
            var heading = Text("AchievementsWindow/card/title");
            // Takes what lies between the last space and the closing bracket: "ACHIEVEMENTS (1 of
            // 3)" gives "3".
            pages = int.Parse(heading[(heading.LastIndexOf(' ') + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal($"ACHIEVEMENTS ({page} of {pages})", heading);
            Assert.Equal("Arrows turn the pages", Text("AchievementsWindow/card/hint"));
            AssertLarger(usual, Drawn("AchievementsWindow"));
            // Cards of other pages still exist but are inactive, so ActiveSelf tells which ones
            // this page shows. Gathered over all pages, the ids must equal the full list, which
            // proves that none is skipped, repeated or out of order.
            shown.AddRange(s_six.Achievements.Where(a => _bed.Driver.Find($"AchievementsWindow/card/{a.Id}").ActiveSelf).Select(a => a.Id));
            Assert.Equal(page > 1, _bed.Driver.Find("AchievementsWindow/card/arrow").ActiveSelf);
            if (page == pages)
            {
                break;
            }
            // The next page by the arrow key, then by the arrow; each is read out as it shows.
            if (page % 2 == 1)
            {
                _bed.Driver.Key("right");
            }
            else
            {
                _bed.Driver.Click("AchievementsWindow/card/arrow_next");
            }
            _bed.Frame();
            Assert.StartsWith($"ACHIEVEMENTS ({page + 1} of {pages}). ", heard[^1], StringComparison.Ordinal);
        }
        Assert.True(pages > 1, "one page");
        Assert.Equal(s_six.Achievements.Select(a => a.Id), shown);
        Assert.False(_bed.Driver.Find("AchievementsWindow/card/arrow_next").ActiveSelf);

        _bed.Driver.Key("home");
        _bed.Frame();
        Assert.Equal($"ACHIEVEMENTS (1 of {pages})", Text("AchievementsWindow/card/title"));
        _bed.Driver.Key("escape");
        _bed.Frame();
        Assert.Null(GameObject.FindByPath("AchievementsWindow"));
    }

    [Fact]
    public void Tab_rings_an_arrow_that_enter_presses_and_the_ring_goes_to_the_other_arrow_where_its_own_hides()
    {
        // A small window forces more than two pages, which the end of the test needs: only a page
        // between the first and the last shows both arrows.
        _bed.Backend.SetScreenSize(360, 640);
        Assert.True(_bed.SignIn());
        _bed.Service.ShowAchievementsWindow(s_six with { TextScale = 2f });
        _bed.Frame();
        var back = _bed.Driver.Find("AchievementsWindow/card/arrow").GetComponent<GamesWindowTurn>()!;
        var next = _bed.Driver.Find("AchievementsWindow/card/arrow_next").GetComponent<GamesWindowTurn>()!;
        (bool, bool) Ringed() => (back.Focused, next.Focused);
        string Heading() => Text("AchievementsWindow/card/title");
        Assert.Equal((false, false), Ringed());
        Assert.StartsWith("ACHIEVEMENTS (1 of ", Heading(), StringComparison.Ordinal);
        var pages = Heading()[(Heading().LastIndexOf(' ') + 1)..^1];
        Assert.True(int.Parse(pages, System.Globalization.CultureInfo.InvariantCulture) > 2, $"{pages} pages");

        _bed.Driver.Key("tab");
        _bed.Frame();
        Assert.Equal((false, true), Ringed());
        // Shift+Tab finds no other arrow shown: the ring stays.
        _bed.Driver.Key("shift+tab");
        _bed.Frame();
        Assert.Equal((false, true), Ringed());
        // Enter turns to even pages and space to odd ones, so both keys are tried on the ringed
        // arrow. With three pages, enter leads to page 2 and space to page 3.
        for (var page = 2; page <= int.Parse(pages, System.Globalization.CultureInfo.InvariantCulture); page++)
        {
            _bed.Driver.Key(page % 2 == 0 ? "enter" : "space");
            _bed.Frame();
            Assert.Equal($"ACHIEVEMENTS ({page} of {pages})", Heading());
        }
        // On the last page the next arrow hides and the ring is on the arrow back, which Enter presses.
        Assert.Equal((true, false), Ringed());
        _bed.Driver.Key("enter");
        _bed.Frame();
        // Without a ring, enter closes a window; with one it must press the arrow and leave the
        // window open.
        Assert.NotNull(GameObject.FindByPath("AchievementsWindow"));
        Assert.NotEqual($"ACHIEVEMENTS ({pages} of {pages})", Heading());
        // A page between the first and the last shows both arrows: Tab and Shift+Tab go from one to the other.
        _bed.Driver.Key("tab");
        _bed.Frame();
        Assert.Equal((false, true), Ringed());
        _bed.Driver.Key("shift+tab");
        _bed.Frame();
        Assert.Equal((true, false), Ringed());
        _bed.Driver.Key("escape");
        _bed.Frame();
        Assert.Null(GameObject.FindByPath("AchievementsWindow"));
    }

    // Every text drawn at least twice as high as at 100 % (less a rounding), inside the window and apart.
    private static void AssertLarger(List<(string Path, Vector4 Box, float Height)> usual, List<(string Path, Vector4 Box, float Height)> large)
    {
        // Half the view's width in world units: OrthographicSize is half the height, so a 360 by
        // 640 window gives 0.5625 of it. The bounds below take the view as centred on the origin.
        var half = Camera.Main.OrthographicSize * Screen.Width / Screen.Height;
        foreach (var (path, box, height) in large)
        {
            // Looks up by path from the large set into the usual one, since a page at 200 % may
            // show only some of the cards. A text missing at 100 %, or a path found twice, makes
            // Single throw.
            var height0 = usual.Single(t => t.Path == path).Height;
            Assert.True(height >= 1.97f * height0, $"{path}: {height} against {height0} at 100 %");
            Assert.True(box.X >= -half && box.Z <= half && box.Y >= -Camera.Main.OrthographicSize && box.W <= Camera.Main.OrthographicSize, $"{path} {box} leaves the window");
        }
        for (var i = 0; i < large.Count; i++)
        {
            for (var j = i + 1; j < large.Count; j++)
            {
                var (a, b) = (large[i].Box, large[j].Box);
                // Two boxes meet only if they overlap both across and upwards. The comparisons are
                // strict, so boxes that merely touch count as apart: one ending at 2 and one
                // starting at 2 pass.
                Assert.False(a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W, $"{large[i].Path} {a} meets {large[j].Path} {b}");
            }
        }
    }

    // The window's texts as drawn: path, box in world units (left, bottom, right, top) and line height.
    private List<(string Path, Vector4 Box, float Height)> Drawn(string window)
    {
        var drawn = new List<(string, Vector4, float)>();
        void Walk(Transform part)
        {
            // Returning here skips the children as well, so cards on other pages and hidden arrows
            // add no boxes.
            if (!part.GameObject.ActiveSelf)
            {
                return;
            }
            // Empty texts, such as the date of a locked achievement, draw nothing and are left
            // out.
            if (part.GameObject.GetComponent<Text>() is { Value.Length: > 0 } text)
            {
                var size = TextMetrics.Measure(text) * Math.Abs(part.LossyScale.Y);
                // The position marks a different edge for each alignment. For a text 4 wide at x =
                // 1 the left edge is 1, -3 or -1 when aligned left, right or centred. Vertically
                // the position is taken as the middle.
                var left = text.Alignment switch
                {
                    TextAlignment.Left => part.Position.X,
                    TextAlignment.Right => part.Position.X - size.X,
                    _ => part.Position.X - size.X / 2,
                };
                // The line height is kept apart from the box, because a text that wraps onto more
                // lines gets a taller box without larger letters.
                drawn.Add((part.Path, new Vector4(left, part.Position.Y - size.Y / 2, left + size.X, part.Position.Y + size.Y / 2), text.DrawnSize * Math.Abs(part.LossyScale.Y)));
            }
            for (var i = 0; i < part.ChildCount; i++)
            {
                Walk(part.GetChild(i));
            }
        }
        Walk(_bed.Driver.Find(window).Transform);
        return drawn;
    }

    /// <summary>
    /// Opens the window a theory names and returns its root's name for later lookups. Callers sign
    /// in first, as nothing opens otherwise; any value but "achievements" opens the leaderboards.
    /// </summary>
    private string Show(string which)
    {
        if (which == "achievements")
        {
            _bed.Service.ShowAchievementsWindow(s_achievements);
            return "AchievementsWindow";
        }
        _bed.Service.ShowLeaderboardsWindow(s_leaderboards);
        return "LeaderboardsWindow";
    }

    /// <summary>
    /// Reads the text whether or not it is visible; an object without a Text component fails the
    /// test with a null reference.
    /// </summary>
    private string Text(string path) => _bed.Driver.Find(path).GetComponent<Text>()!.Value;
}
