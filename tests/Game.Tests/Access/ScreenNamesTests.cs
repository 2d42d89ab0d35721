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
