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
}
