using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

public sealed class CMainTests
{
    [Theory]
    [InlineData("Italian", "italian", "Italiano")]
    [InlineData("Japanese", "english", "English")]
    [InlineData("GERMAN", "german", "Deutsch")]
    public void The_first_start_picks_the_device_language_by_its_English_name(string device, string lang, string shown)
    {
        using var run = new MenuRun(language: device);

        Assert.Equal(lang, CMain.s_szLang);
        Assert.Equal(shown, CLang.TEXT_CUR_LANGUAGE);
    }

    [Fact]
    public void Creation_fits_the_canvas_and_each_later_load_fits_it_again()
    {
        using var run = new MenuRun(width: 1080, height: 2160);
        var main = CMain.s_oMain;

        Assert.NotNull(main);
        Assert.Equal(0.6f, game_utils.s_iOffsetX, 4);
        Assert.Equal(settings.STATE_LOADING, main._iState);
        run.Frames(1);

        main.gotoModeMenu();
        Assert.Equal(settings.STATE_MENU, main._iState);
        run.Backend.SetScreenSize(1536, 2048);
        run.Frames(1);

        Assert.Equal("modemenu", SceneManager.ActiveSceneName);
        Assert.Same(main, CMain.s_oMain);
        Assert.False(main.IsDestroyed);
        Assert.Equal(2.4f, game_utils.s_iOffsetY, 4);
        Assert.Equal(7.2f, run.Runtime.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_second_application_object_destroys_itself_but_runs_its_steps_and_leaves_the_language_alone()
    {
        using var run = new MenuRun(language: "Italian");
        var first = CMain.s_oMain!;
        run.PassSplash();
        CLang.setLanguage(CLang.LANGUAGE_5);
        run.Backend.TargetFrameRate = 30;

        first.gotoMenu();
        run.Frames(2);

        var mains = run.Runtime.Roots.Where(root => root.GetComponent<CMain>() is not null).ToList();
        Assert.Same(first.GameObject, Assert.Single(mains));
        Assert.Same(first, CMain.s_oMain);
        Assert.Equal("german", CMain.s_szLang);
        Assert.Equal(settings.FRAMERATE, run.Backend.TargetFrameRate);
    }

    [Theory]
    [InlineData(settings.MODE_EASY)]
    [InlineData(settings.MODE_MEDIUM)]
    [InlineData(settings.MODE_HARD)]
    public void gotoGame_stores_the_level_and_asks_for_the_game_scene(int level)
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);

        CMain.s_oMain!.gotoGame(level);

        Assert.Equal(level, CMain.s_iDifficultyMode);
        Assert.Equal(settings.STATE_GAME, CMain.s_oMain._iState);
        Assert.Equal("game", SceneManager.PendingScene);
    }
}
