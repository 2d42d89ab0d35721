using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

public sealed class CMenuTests
{
    // More games stays hidden while its address is a placeholder.
    private static readonly string[] s_buttons = ["but_play", "audio_icon", "config_icon", "credits_icon"];
    private static readonly string[] s_corners = ["moregames_icon", "credits_icon", "config_icon", "audio_icon"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_start_plays_the_splash_signs_in_once_and_unlocks(bool signIn)
    {
        using var run = new MenuRun(signIn: signIn);
        run.Frames(1);

        Assert.True(run.Find("Menu/splashscreen").ActiveSelf);
        Assert.True(run.Find("Menu/blackpanel").ActiveSelf);
        run.PassSplash();

        Assert.False(CMain.s_bFirstTimePlay);
        Assert.False(run.Find("Menu/loading_icon").ActiveSelf);
        Assert.False(run.Find("Menu/blackpanel").ActiveSelf);
        Assert.All(s_buttons, name => Assert.True(run.Find("Menu/" + name).ActiveSelf, name));
        string[] expected = signIn ? ["SignIn", GamesServiceFixture.Reported(settings.ACHIEVEMENTS_ID_WELCOME)] : ["SignIn"];
        Assert.Equal(expected, run.Service.Calls);

        // The settings show the profile signed in, as a platform's games service keeps its player signed in,
        // and offer a sign-in only when that one failed.
        run.Click("Menu/config_icon");
        const string panel = "Menu/MenuConfigPanel/";
        Assert.Equal(signIn ? ("Local player profile: tester", "Achievements") : ("Sign in with a local player profile", "Sign in to the player profile to earn achievements"),
            (run.Label(panel + "text_login"), run.Label(panel + "text_achievements")));
        Assert.Equal((signIn, !signIn), (run.Get<BoxCollider2D>(panel + "but_achievements").Enabled, run.Get<BoxCollider2D>(panel + "but_login").Enabled));
        Assert.Equal(expected, run.Service.Calls);
    }

    [Fact]
    public void The_buttons_stay_hidden_until_the_sign_in_answers_while_the_spinner_turns()
    {
        using var run = new MenuRun();
        run.Service.HoldSignIns = true;
        run.Frames(1);
        var spinner = run.Find("Menu/loading_icon");
        run.Frames(400);

        Assert.True(spinner.ActiveSelf);
        Assert.All(s_buttons, name => Assert.False(run.Find("Menu/" + name).ActiveSelf, name));
        Assert.True(spinner.Transform.LocalRotation < -400f);

        run.Service.AnswerHeldSignIn();
        run.Frames(1);

        Assert.False(spinner.ActiveSelf);
        Assert.All(s_buttons, name => Assert.True(run.Find("Menu/" + name).ActiveSelf, name));
    }

    [Fact]
    public void The_splash_fades_in_over_black_holds_and_fades_out_to_the_menu()
    {
        using var run = new MenuRun();
        var splash = run.Get<SpriteRenderer>("Menu/splashscreen");
        var title = run.Get<Text>("Menu/splashscreen/title/Text");
        var black = run.Find("Menu/blackpanel");

        run.Frames(30);
        Assert.Equal(-1f, splash.Transform.LocalPosition.Z);
        Assert.InRange(splash.Color.A, 0.01f, 0.99f);
        Assert.True(black.ActiveSelf);

        run.Frames(60);
        Assert.Equal((1f, 1f), (splash.Color.A, title.Color.A));
        Assert.False(black.ActiveSelf);

        run.Frames(180);
        Assert.Equal((0f, 0f), (splash.Color.A, title.Color.A));
        Assert.True(splash.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_transparent_splash_left_in_front_lets_the_play_button_through()
    {
        using var run = new MenuRun();
        run.PassSplash();
        var splash = run.Find("Menu/splashscreen");
        Assert.True(splash.ActiveSelf);
        Assert.Equal(0f, splash.GetComponent<SpriteRenderer>()!.Color.A);

        run.Click("Menu/but_play");
        run.Frames(1);

        Assert.Equal("modemenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_later_visit_has_no_splash_and_shows_the_sound_flag_from_the_first_frame()
    {
        using var run = new MenuRun();
        run.PassSplash();
        run.Click("Menu/audio_icon");
        Assert.False(CMain.s_bAudioActive);

        CMain.s_oMain!.gotoMenu();
        run.Frames(2);

        Assert.False(run.Find("Menu/splashscreen").ActiveSelf);
        Assert.False(run.Find("Menu/loading_icon").ActiveSelf);
        Assert.All(s_buttons, name => Assert.True(run.Find("Menu/" + name).ActiveSelf, name));
        Assert.Equal("sprites/menu/icon_audio_off", run.Get<SpriteRenderer>("Menu/audio_icon").Sprite?.Path);
        Assert.Equal(["SignIn", GamesServiceFixture.Reported(settings.ACHIEVEMENTS_ID_WELCOME)], run.Service.Calls);
    }

    [Theory]
    [InlineData(1080, 2160, -0.6f, 0f)]
    [InlineData(1536, 2048, 0f, -2.4f)]
    public void The_corner_icons_move_by_the_strips_the_screen_cuts_off(int width, int height, float dx, float dy)
    {
        var canvas = CornerPositions(1080, 1920);
        var moved = CornerPositions(width, height);

        for (var i = 0; i < s_corners.Length; i++)
        {
            Assert.Equal(canvas[i].X + dx, moved[i].X, 4);
            Assert.Equal(canvas[i].Y + dy, moved[i].Y, 4);
            Assert.Equal(0f, moved[i].Z);
        }
    }

    [Fact]
    public void More_games_is_not_shown_nor_opened_while_its_address_holds_no_page()
    {
        using var run = new MenuRun(signIn: true);
        run.PassSplash();

        Assert.False(run.Find("Menu/moregames_icon").ActiveSelf);
        run.Click("Menu/moregames_icon");
        Assert.Empty(run.Application.OpenedUrls);
    }

    private static Vector3[] CornerPositions(int width, int height)
    {
        using var run = new MenuRun(width: width, height: height, firstStart: false);
        run.Frames(1);
        return [.. s_corners.Select(name => run.Find("Menu/" + name).Transform.Position)];
    }
}
