using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

/// <summary>The practice list: its rows and their ticks, the keys, the accessibility tree, a technique with no
/// puzzle, and the way to it from the level menu and back.</summary>
public sealed class PracticeMenuTests
{
    private static MenuRun OpenList(MemoryGameStore? store = null, int width = 1080, int height = 1920, string? assets = null)
    {
        var run = new MenuRun(firstStart: false, store: store, width: width, height: height, assets: assets);
        run.Frames(1);
        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);
        run.Click("ModeMenu/but_practice");
        run.Frames(2);
        Assert.Equal("practice", SceneManager.ActiveSceneName);
        return run;
    }

    private static CPracticeMenu List(MenuRun run) => run.Get<CPracticeMenu>("PracticeMenu");

    private static MemoryGameStore StoreWithWin(params string[] techniques)
    {
        var store = new MemoryGameStore();
        var id = store.StartGame("game.level1", "level1", "{}");
        store.FinishGame("game.level1", id, new GameResult(GameOutcome.Solved, 100_000, false, true, techniques));
        return store;
    }

    [Fact]
    public void Every_technique_has_a_row_in_the_order_of_the_scale_and_those_of_a_win_are_ticked()
    {
        using var run = OpenList(StoreWithWin("x-wing", "naked-single"));
        var rows = List(run).Rows;

        Assert.Equal(PracticePuzzleMaker.Techniques, rows.Select(r => r.Technique));
        Assert.Equal([SolveTechnique.NakedSingle, SolveTechnique.XWing], rows.Where(r => r.Ticked).Select(r => r.Technique));
        Assert.All(rows, r => Assert.Equal(r.Ticked, r.GameObject.Find("tick")!.ActiveSelf));
        Assert.All(rows, r => Assert.True(r.Available));
        var xwing = rows.Single(r => r.Technique == SolveTechnique.XWing);
        Assert.Equal(["X-Wing", "3.2"], [run.Label(xwing.Transform.Path + "/name"), run.Label(xwing.Transform.Path + "/score")]);
    }

    [Fact]
    public void The_accessibility_tree_names_each_shown_row_with_its_score_and_its_tick()
    {
        using var run = OpenList(StoreWithWin("full-house"));
        var nodes = Flatten(new GameAccessibleView(run.Runtime).Read()).ToList();

        var full = Assert.Single(nodes, n => n.Key.EndsWith("/row_full-house", StringComparison.Ordinal));
        Assert.Equal("Full house, 1.0, used in a win", full.Name);
        Assert.True(full.States.HasFlag(AccessibleStates.Checked));
        var single = Assert.Single(nodes, n => n.Key.EndsWith("/row_hidden-single", StringComparison.Ordinal));
        Assert.Equal("Hidden single, 1.2, not yet used in a win", single.Name);
        Assert.False(single.States.HasFlag(AccessibleStates.Checked));
        // What the technique is waits in each row's description, for the reader to ask of any row, not only
        // the focused one the list's band below tells of.
        Assert.Equal("The house has one empty cell left.", full.Description);
        var rows = nodes.Where(n => n.Key.Contains("/row_", StringComparison.Ordinal)).ToList();
        Assert.All(rows, row => Assert.Equal(PracticeTexts.About(List(run).Rows.Single(r => row.Key.EndsWith("/" + r.GameObject.Name, StringComparison.Ordinal)).Technique), row.Description));
        Assert.All(rows, row => Assert.NotEqual("", row.Description));
        Assert.Equal("", Assert.Single(nodes, n => n.Key.EndsWith("/but_back", StringComparison.Ordinal)).Description);
        // A row scrolled out of the list is out of the tree too.
        Assert.DoesNotContain(nodes, n => n.Key.EndsWith("/row_house-forcing-chain", StringComparison.Ordinal));
    }

    [Fact]
    public void The_keys_move_through_the_list_scrolling_it_and_Enter_plays_the_focused_technique()
    {
        using var run = OpenList();
        var list = List(run);
        var last = list.Rows[^1];
        Assert.False(list.IsShown(last));
        Assert.Null(list.Focused);
        Assert.Equal(PracticeTexts.Hint, run.Label("PracticeMenu/text_about"));

        run.Driver.Key("Down");
        Assert.Equal(list.Rows[0], list.Focused);
        run.Driver.Key("End");
        Assert.Equal(last, list.Focused);
        Assert.True(list.IsShown(last));
        Assert.False(list.IsShown(list.Rows[0]));
        Assert.Equal(PracticeTexts.About(last.Technique), run.Label("PracticeMenu/text_about"));
        Assert.True(run.Find(last.Transform.Path + "/focus_ring").ActiveSelf);
        run.Driver.Key("PageUp");
        run.Driver.Key("Up");
        Assert.True(list.IsShown(list.Focused!));
        run.Driver.Key("Home");
        Assert.Equal(list.Rows[0], list.Focused);
        Assert.True(list.IsShown(list.Rows[0]));

        foreach (var _ in Enumerable.Range(0, list.Rows.ToList().FindIndex(r => r.Technique == SolveTechnique.Jellyfish)))
        {
            run.Driver.Key("Down");
        }
        run.Driver.Key("Enter");
        run.Frames(3);
        Assert.Equal("game", SceneManager.ActiveSceneName);
        Assert.Equal(settings.MODE_PRACTICE, CMain.s_iDifficultyMode);
        Assert.True(run.Driver.Until(() => CGame.s_oGame?.PracticeTechnique == SolveTechnique.Jellyfish, 60));
    }

    // The whole way round: the list, a game of its technique won, the end panel's Continue back to the list,
    // where the techniques that game needed are ticked now.
    [Fact]
    public void A_practice_game_won_leads_back_to_the_list_with_its_techniques_ticked()
    {
        using var run = OpenList();
        Assert.DoesNotContain(List(run).Rows, r => r.Ticked);
        run.Click("PracticeMenu/list/row_x-wing");
        Assert.True(run.Driver.Until(() => CGame.s_oGame is { PracticeTechnique: SolveTechnique.XWing }, 120));
        var game = CGame.s_oGame!;
        var solution = game.Model.SolutionGrid();
        for (var cell = 0; cell < 81; cell++)
        {
            if (game.Model.Board.State(cell).Digit == 0 && !game.Model.Board.IsGiven(cell))
            {
                game.activeCell(new logicPosition(cell / 9, cell % 9));
                game.writeNum(solution[cell / 9, cell % 9]);
            }
        }
        run.Frames(2);
        run.Click("Game/EndPanel/but_continue");
        run.Frames(2);

        Assert.Equal("practice", SceneManager.ActiveSceneName);
        Assert.Contains(List(run).Rows, r => r is { Technique: SolveTechnique.XWing, Ticked: true });
        Assert.Equal(run.Store.WonTechniques(), List(run).Rows.Where(r => r.Ticked).Select(r => TechniqueScale.Name(r.Technique)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Tab_goes_to_Back_and_Escape_and_Back_go_to_the_level_menu()
    {
        using var run = OpenList();
        run.Driver.Key("Tab");
        Assert.True(run.Find("PracticeMenu/but_back/focus_ring").ActiveSelf);
        run.Driver.Key("Tab");
        Assert.Equal(List(run).Rows[0], List(run).Focused);
        run.Driver.Key("Escape");
        run.Frames(1);
        Assert.Equal("modemenu", SceneManager.ActiveSceneName);

        run.Click("ModeMenu/but_practice");
        run.Frames(2);
        run.Click("PracticeMenu/but_back");
        run.Frames(1);
        Assert.Equal("modemenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_technique_with_no_puzzle_stays_in_the_list_in_the_muted_ink_and_says_so_when_pressed()
    {
        var assets = Path.Combine(Path.GetTempPath(), "sudoku-practice-" + Guid.NewGuid().ToString("N"));
        CopyFolder(GameEngine.Assets, assets);
        File.Delete(Path.Combine(assets, "practice", "hidden-quad.txt"));
        try
        {
            using var run = OpenList(assets: assets);
            var row = List(run).Rows.Single(r => r.Technique == SolveTechnique.HiddenQuad);
            Assert.False(row.Available);
            Assert.Equal("Hidden quad, 5.4, no practice puzzle yet, not yet used in a win", row.AccessibleName);
            Assert.Equal("muted", run.Get<Text>(row.Transform.Path + "/name/Text").Color.Role);

            run.Driver.Key("End");
            while (List(run).Focused != row)
            {
                run.Driver.Key("Up");
            }
            run.Driver.Key("Enter");
            run.Frames(1);
            Assert.Equal("practice", SceneManager.ActiveSceneName);
            Assert.Equal("no practice puzzle yet · not yet used in a win", run.Label("PracticeMenu/text_state"));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Theory]
    [InlineData(1080, 1920, 1)]
    [InlineData(360, 640, 1)]
    [InlineData(1280, 720, 3)]
    [InlineData(1920, 1080, 3)]
    public void The_rows_stand_in_one_column_on_a_tall_window_and_three_on_a_wide_one_inside_the_window(int width, int height, int columns)
    {
        using var run = OpenList(width: width, height: height);
        var shown = List(run).Rows.Where(List(run).IsShown).ToList();
        Assert.Equal(columns, shown.Select(r => MathF.Round(r.Transform.Position.X, 2)).Distinct().Count());
        var area = ScreenArea.Current;
        Assert.All(shown, r =>
        {
            var (centre, size) = r.GetComponent<BoxCollider2D>()!.WorldBounds();
            Assert.InRange(centre.X - size.X / 2, area.Left, area.Right);
            Assert.InRange(centre.X + size.X / 2, area.Left, area.Right);
            Assert.InRange(centre.Y, run.Find("PracticeMenu/text_about").Transform.Position.Y, run.Find("PracticeMenu/text_title").Transform.Position.Y);
        });
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_200_percent_every_text_of_the_list_is_drawn_twice_as_large_inside_the_window_and_apart(int width, int height)
    {
        Dictionary<string, float> Heights(MenuRun run) => Texts(run).ToDictionary(t => t.Transform.Path, t => t.DrawnSize * MathF.Abs(t.Transform.LossyScale.Y));
        Dictionary<string, float> usual;
        using (var run = OpenList(width: width, height: height))
        {
            run.Driver.Key("Down");
            usual = Heights(run);
        }

        using var large = OpenList(width: width, height: height);
        TextScaleChoice.Apply("200");
        large.Frames(2);
        large.Driver.Key("Down");
        foreach (var (path, grown) in Heights(large))
        {
            Assert.True(grown >= 1.97f * usual[path], $"{width}x{height} {path}: {grown} against {usual[path]} at 100 %");
        }
        var area = ScreenArea.Current;
        var boxes = Texts(large).Select(t => (t.Transform.Path, Box: Box(t))).ToList();
        foreach (var (path, box) in boxes)
        {
            Assert.True(box.Left >= area.Left && box.Right <= area.Right && box.Bottom >= area.Bottom && box.Top <= area.Top, $"{path} {box} leaves the window");
        }
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Meet(boxes[i].Box, boxes[j].Box), $"{boxes[i].Path} {boxes[i].Box} meets {boxes[j].Path} {boxes[j].Box}");
            }
        }
        // A row's words stay on its bar, and the rows stay apart.
        var rows = List(large).Rows.Where(List(large).IsShown).ToList();
        foreach (var row in rows)
        {
            var (centre, size) = row.GetComponent<BoxCollider2D>()!.WorldBounds();
            var bar = (Left: centre.X - size.X / 2, Bottom: centre.Y - size.Y / 2, Right: centre.X + size.X / 2, Top: centre.Y + size.Y / 2);
            Assert.All(boxes.Where(b => b.Path.StartsWith(row.Transform.Path + "/", StringComparison.Ordinal)), b =>
                Assert.True(b.Box.Left >= bar.Left && b.Box.Right <= bar.Right && b.Box.Bottom >= bar.Bottom && b.Box.Top <= bar.Top, $"{b.Path} {b.Box} off its bar {bar}"));
            Assert.DoesNotContain(boxes.Where(b => !b.Path.StartsWith(row.Transform.Path + "/", StringComparison.Ordinal)), b => Meet(b.Box, bar));
        }
        large.Driver.Key("End");
        Assert.True(List(large).IsShown(List(large).Rows[^1]));
    }

    // The texts the list draws now: its title, its rows shown, the lines under it and the Back button's words.
    private static List<Text> Texts(MenuRun run) => [.. Under(run.Find("PracticeMenu").Transform)];

    private static IEnumerable<Text> Under(Transform part)
    {
        if (part.GameObject.ActiveInHierarchy && part.GameObject.GetComponent<Text>() is { Value.Length: > 0 } text)
        {
            yield return text;
        }
        for (var i = 0; i < part.ChildCount; i++)
        {
            foreach (var inner in Under(part.GetChild(i)))
            {
                yield return inner;
            }
        }
    }

    private static (float Left, float Bottom, float Right, float Top) Box(Text text)
    {
        var size = TextMetrics.Measure(text) * new System.Numerics.Vector2(MathF.Abs(text.Transform.LossyScale.X), MathF.Abs(text.Transform.LossyScale.Y));
        var position = text.Transform.Position;
        var left = text.Alignment switch
        {
            TextAlignment.Left => position.X,
            TextAlignment.Right => position.X - size.X,
            _ => position.X - size.X / 2,
        };
        return (left, position.Y - size.Y / 2, left + size.X, position.Y + size.Y / 2);
    }

    private static bool Meet((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right - 1e-3f && b.Left < a.Right - 1e-3f && a.Bottom < b.Top - 1e-3f && b.Bottom < a.Top - 1e-3f;

    private static IEnumerable<AccessibleNode> Flatten(AccessibleNode node) => node.Children.SelectMany(Flatten).Prepend(node);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
