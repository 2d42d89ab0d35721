using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Access;

/// <summary>Every screen and panel as a screen reader is given it: each button it can press says what it
/// does, never its object's name, and can take the focus.</summary>
public sealed class ScreenNamesTests
{
    private static IEnumerable<AccessibleNode> All(AccessibleNode node) => node.Children.SelectMany(All).Prepend(node);

    private static List<AccessibleNode> AssertNamed(EngineRuntime runtime, string screen)
    {
        var buttons = All(new GameAccessibleView(runtime).Read()).Where(n => n.Role is AccessibleRole.PushButton or AccessibleRole.ToggleButton).ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button =>
        {
            var objectName = button.Key[(button.Key.LastIndexOf('/') + 1)..];
            Assert.False(button.Name.Length == 0 || button.Name == objectName || button.Name.Contains('_', StringComparison.Ordinal),
                $"{screen}: {button.Key} is named '{button.Name}'");
            Assert.True(button.States.HasFlag(AccessibleStates.Focusable), $"{screen}: {button.Key} cannot take the focus");
        });
        return buttons;
    }

    private static void Win(GameScene scene)
    {
        foreach (var (row, col) in scene.EmptyCells())
        {
            scene.Enter(row, col, scene.Solution(row, col));
        }
    }

    [Theory]
    [InlineData("menu", "")]
    [InlineData("menu", "Menu/config_icon")]
    [InlineData("menu", "Menu/credits_icon")]
    [InlineData("modemenu", "")]
    [InlineData("practice", "")]
    public void The_menus_and_their_panels(string scene, string opener)
    {
        using var run = new MenuRun(scene);
        run.PassSplash();
        if (opener.Length > 0)
        {
            run.Click(opener);
            run.Frames(2);
        }
        AssertNamed(run.Runtime, $"{scene} {opener}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("o")]
    [InlineData("f1")]
    [InlineData("p")]
    [InlineData("shift+h")]
    [InlineData("escape")]
    [InlineData("won")]
    public void The_game_screen_and_its_panels(string key)
    {
        using var scene = new GameScene().Play();
        if (key == "won")
        {
            Win(scene);
        }
        else if (key.Length > 0)
        {
            scene.Driver.Key(key);
        }
        scene.Driver.Frames(2);
        AssertNamed(scene.Runtime, $"game {key}");
    }

    // Opens a panel of the game screen (a key, or a button path after a "/") with a reader listening, and
    // answers what was said and the name of what has the focus then.
    private static (List<string> Said, string? Focused) OpenWithReader(string opener, bool onMenu)
    {
        var said = new List<string>();
        EngineRuntime runtime;
        IDisposable run;
        Action<string> open;
        Action<int> frames;
        if (onMenu)
        {
            var menu = new MenuRun();
            menu.PassSplash();
            (run, runtime, open, frames) = (menu, menu.Runtime, path => menu.Click(path), menu.Frames);
        }
        else
        {
            var scene = new GameScene().Play();
            (run, runtime, frames) = (scene, scene.Runtime, scene.Driver.Frames);
            open = step =>
            {
                if (step == "won")
                {
                    Win(scene);
                }
                else if (step.Contains('/', StringComparison.Ordinal))
                {
                    scene.Click(step);
                }
                else
                {
                    scene.Driver.Key(step);
                }
            };
        }
        using (run)
        {
            runtime.Announced += (text, _) => said.Add(text);
            foreach (var step in opener.Split(' '))
            {
                open(step);
                frames(2);
            }
            var focused = All(new GameAccessibleView(runtime).Read()).Where(n => n.States.HasFlag(AccessibleStates.Focused) && n.Role != AccessibleRole.TableCell).ToList();
            return (said, Assert.Single(focused.Select(n => n.Name).DefaultIfEmpty(null)));
        }
    }

    // What opens is said (its title, or a name where it has none) and, where the panel has a ring of
    // controls, the reader is on the first of them without a Tab to find it. A panel that turns pages or
    // tabs by Tab itself (help, statistics, Explain) has no ring: its keys work at once.
    [Theory]
    [InlineData(true, "Menu/config_icon", "Settings", "Language: English")]
    [InlineData(true, "Menu/credits_icon", "Made by the Sudoku team", "Close")]
    [InlineData(false, "o", "Options", "Get a hint")]
    [InlineData(false, "o Interface/ConfigPanel/but_print", "Print the puzzle", "The board as it stands")]
    [InlineData(false, "p", "Paused", "Resume")]
    [InlineData(false, "escape", "ARE YOU SURE?", "No")]
    [InlineData(false, "won", "BEGINNER SUDOKU", "Share")]
    [InlineData(false, "won EndPanel/but_statistics", "STATISTICS. Beginner", null)]
    [InlineData(false, "f1", "RULES", null)]
    [InlineData(false, "shift+h", "Explain a step", null)]
    public void What_opens_is_said_and_a_reader_is_put_on_its_first_control(bool onMenu, string opener, string said, string? focused)
    {
        var (heard, on) = OpenWithReader(opener, onMenu);
        Assert.Contains(heard, text => text.StartsWith(said, StringComparison.Ordinal));
        Assert.Equal(focused, on);
    }

    [Fact]
    public void The_statistics_over_the_end_panel()
    {
        using var scene = new GameScene().Play();
        Win(scene);
        scene.Driver.Frames(2);
        scene.Click("EndPanel/but_statistics");
        scene.Driver.Frames(2);
        Assert.Contains(AssertNamed(scene.Runtime, "statistics"), b => b.Name == LevelTexts.Name(2));
    }

    // At 200 % on a tall window both games windows come in pages: their arrows are buttons named in the
    // player's language, which Tab rings and a reader presses.
    [Theory]
    [InlineData("achievements", "English")]
    [InlineData("leaderboards", "German")]
    [InlineData("achievements", "French")]
    public void The_games_windows_page_arrows(string which, string language)
    {
        using var run = new MenuRun(language: language);
        run.PassSplash();
        var folder = Directory.CreateTempSubdirectory("sudoku-names-");
        try
        {
            using var service = new LocalGamesService(folder.FullName);
            service.SignIn(_ => { });
            var window = which == "achievements" ? "AchievementsWindow" : "LeaderboardsWindow";
            if (which == "achievements")
            {
                service.ShowAchievementsWindow(GamesServiceTexts.AchievementsWindow() with { TextScale = 2f });
            }
            else
            {
                foreach (var board in GamesServiceTexts.LeaderboardIds)
                {
                    for (var score = 1; score <= LocalGamesService.ScoresShown; score++)
                    {
                        service.ReportScore(score * 100, board);
                    }
                }
                service.ShowLeaderboardsWindow(GamesServiceTexts.LeaderboardsWindow() with { TextScale = 2f });
            }
            run.Frames(2);
            var view = new GameAccessibleView(run.Runtime);
            AccessibleNode Arrow(string name) => All(view.Read()).SingleOrDefault(n => n.Key.EndsWith($"{window}/card/{name}", StringComparison.Ordinal))!;

            // The first page has only its next arrow.
            Assert.Null(Arrow("arrow"));
            var next = Arrow("arrow_next");
            Assert.Equal((AccessibleRole.PushButton, CLang.Text("ACCESS_NEXT")), (next.Role, next.Name));
            Assert.False(next.States.HasFlag(AccessibleStates.Focused));
            AssertNamed(run.Runtime, window);

            // Tab rings it; a reader's press turns the page, and the arrow back shows.
            run.Driver.Key("tab");
            run.Frames(1);
            Assert.True(Arrow("arrow_next").States.HasFlag(AccessibleStates.Focused));
            Arrow("arrow_next").Activate!();
            run.Frames(1);
            var back = Arrow("arrow");
            Assert.Equal((AccessibleRole.PushButton, CLang.Text("ACCESS_PREVIOUS")), (back.Role, back.Name));
            Assert.NotEqual(back.Name, Arrow("arrow_next")?.Name);
            AssertNamed(run.Runtime, window);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
