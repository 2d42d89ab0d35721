using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>Every panel a player can open can be closed again at every window size: by its close button
/// (inside the window, see the layout tests) and by a release on the shade around its card.</summary>
public sealed class PanelCloseTests
{
    // A point on the shade, clear of the card and of the menu's corner icons: the middle of the
    // window's left edge, a few pixels in.
    private static (float X, float Y) Shade(int width, int height) => (4, height * 0.5f);

    [Theory]
    [InlineData("config_icon", "MenuConfigPanel", 540, 960)]
    [InlineData("config_icon", "MenuConfigPanel", 1280, 720)]
    [InlineData("config_icon", "MenuConfigPanel", 360, 640)]
    [InlineData("credits_icon", "CreditsPanel", 540, 960)]
    [InlineData("credits_icon", "CreditsPanel", 1920, 1080)]
    [InlineData("credits_icon", "CreditsPanel", 360, 640)]
    public void A_release_on_the_shade_closes_a_panel_of_the_main_menu(string opener, string panel, int width, int height)
    {
        using var run = new MenuRun(width: width, height: height, firstStart: false);
        run.Frames(1);
        run.Click("Menu/" + opener);
        run.Frames(1);
        Assert.True(run.Find("Menu/" + panel).ActiveSelf);

        var (x, y) = Shade(width, height);
        run.Driver.ClickAt(x, y);

        Assert.False(run.Find("Menu/" + panel).ActiveSelf);
        Assert.Empty(run.Application.OpenedUrls);
    }

    [Fact]
    public void A_release_on_the_settings_card_between_its_buttons_leaves_the_panel_open()
    {
        using var run = new MenuRun(width: 540, height: 960, firstStart: false);
        run.Frames(1);
        run.Click("Menu/config_icon");
        run.Frames(1);

        // Between the language's name and the sign-in button.
        var point = run.Runtime.ToPixels(new System.Numerics.Vector2(-3.5f, 1.2f));
        run.Driver.ClickAt(point.X, point.Y);

        Assert.True(run.Find("Menu/MenuConfigPanel").ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_release_beside_the_exit_question_answers_no(int width, int height)
    {
        using var scene = new GameScene(width: width, height: height).Play();
        scene.Driver.Click("Game/Interface/but_exit");
        scene.Driver.Frames(1);
        Assert.True(scene.Exists("Interface/ConfirmPanel"));

        var (x, y) = Shade(width, height);
        scene.Driver.ClickAt(x, y);
        scene.Driver.Frames(1);

        Assert.False(scene.Exists("Interface/ConfirmPanel"));
        Assert.False(scene.App.QuitRequested);
    }
}
