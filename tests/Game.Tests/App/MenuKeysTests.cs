using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

/// <summary>The menus from the keyboard: a ring over the buttons, Enter presses, Escape closes.</summary>
public sealed class MenuKeysTests
{
    private static bool Ringed(MenuRun run, string button) =>
        run.Runtime.Roots.Count > 0 && GameObject.FindByPath(button + "/focus_ring") is { ActiveInHierarchy: true } ring
        && ring.GetComponent<SpriteRenderer>() is { Sprite: not null };

    [Theory]
    [InlineData("Tab", "Menu/but_play")]
    [InlineData("Tab Tab", "Menu/but_daily")]
    [InlineData("Tab Tab Tab", "Menu/but_statistics")]
    [InlineData("Tab Tab Tab Tab", "Menu/credits_icon")]
    [InlineData("Down Right Down Down Down Down", "Menu/config_icon")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab", "Menu/but_play")]
    [InlineData("shift+Tab", "Menu/config_icon")]
    [InlineData("Tab Up", "Menu/config_icon")]
    [InlineData("Tab Tab Left", "Menu/but_play")]
    public void Tab_and_the_arrows_move_one_ring_over_the_main_menu_s_buttons_wrapping_around(string keys, string ringed)
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);
        foreach (var key in keys.Split(' '))
        {
            run.Driver.Key(key);
        }
        // More games is not shown while its address holds no page, so the ring passes it by.
        string[] buttons = ["Menu/but_play", "Menu/but_daily", "Menu/but_statistics", "Menu/moregames_icon", "Menu/credits_icon", "Menu/audio_icon", "Menu/config_icon"];
        Assert.Equal([ringed], buttons.Where(b => Ringed(run, b)));
    }

    [Fact]
    public void Enter_presses_the_ringed_button_and_escape_closes_the_panel_it_opened()
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);
        var audio = CMain.s_bAudioActive;
        run.Driver.Key("shift+Tab");
        run.Driver.Key("Up");
        run.Driver.Key("Enter");
        Assert.NotEqual(audio, CMain.s_bAudioActive);

        run.Driver.Key("Down");
        run.Driver.Key("Space");
        Assert.True(run.Find("Menu/MenuConfigPanel").ActiveSelf);
        // The open panel has the keys: its own ring, and the menu's stays where it was.
        run.Driver.Key("Tab");
        Assert.True(Ringed(run, "Menu/MenuConfigPanel/but_language"));
        var language = CMain.s_szLang;
        run.Driver.Key("Enter");
        Assert.NotEqual(language, CMain.s_szLang);
        run.Driver.Key("Escape");
        Assert.False(run.Find("Menu/MenuConfigPanel").ActiveSelf);

        run.Driver.Key("Left");
        run.Driver.Key("Left");
        Assert.True(Ringed(run, "Menu/credits_icon"));
        run.Driver.Key("Enter");
        Assert.True(run.Find("Menu/CreditsPanel").ActiveSelf);
        run.Driver.Key("Escape");
        Assert.False(run.Find("Menu/CreditsPanel").ActiveSelf);
        Assert.Empty(run.Application.OpenedUrls);

        run.Driver.Key("Home");
        run.Driver.Key("Left");
        run.Driver.Key("Left");
        run.Driver.Key("Left");
        run.Driver.Key("Enter");
        Assert.Equal("modemenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_level_menu_takes_a_level_from_the_ring_and_escape_goes_back_to_the_main_menu()
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);
        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);
        run.Driver.Key("Escape");
        Assert.Equal("menu", SceneManager.ActiveSceneName);

        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);
        run.Driver.Key("Tab");
        run.Driver.Key("Tab");
        Assert.True(Ringed(run, "ModeMenu/mod_medium_icon"));
        run.Driver.Key("Enter");
        Assert.Equal(settings.MODE_MEDIUM, CMain.s_iDifficultyMode);
        Assert.Equal("game", SceneManager.ActiveSceneName);
    }
}
