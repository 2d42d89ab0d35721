using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

public sealed class CSoundManagerTests
{
    [Fact]
    public void Two_registries_leave_two_entries_on_the_second_ones_sources()
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);
        var first = CSoundManager.s_oSoundManager;

        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);

        var second = CSoundManager.s_oSoundManager;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(["game_over", "press_button"], CSoundManager.s_aSounds.Keys.Order());
        var holder = second.Transform.Find("SoundManager")!.GameObject;
        Assert.All(CSoundManager.s_aSounds.Values, source => Assert.Same(holder, source.GameObject));
        Assert.Equal("sounds/game_over", CSoundManager.s_aSounds["game_over"].Clip?.Path);
    }

    [Fact]
    public void Sound_off_silences_the_listener_and_clicks_at_once_and_stays_off_in_the_next_scene()
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);
        run.Click("Menu/config_icon");
        run.Click("Menu/MenuConfigPanel/but_exit");
        Assert.Equal(["sounds/press_button", "sounds/press_button"], run.Played);

        run.Click("Menu/audio_icon");
        run.Click("Menu/credits_icon");
        Assert.Equal(2, run.Played.Count);
        Assert.Equal(0f, AudioListener.Volume);

        run.Click("Menu/CreditsPanel/but_exit");
        run.Click("Menu/but_play");
        run.Frames(1);

        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(2, run.Played.Count);
    }

    [Fact]
    public void Sound_switched_back_on_is_heard_at_once_and_stays_on_in_the_next_scene()
    {
        using var run = new MenuRun(firstStart: false);
        CMain.s_bAudioActive = false;
        run.Frames(1);
        Assert.Equal(0f, AudioListener.Volume);

        run.Click("Menu/audio_icon");
        Assert.Equal(["sounds/press_button"], run.Played);
        Assert.Equal(1f, AudioListener.Volume);

        run.Click("Menu/but_play");
        run.Frames(1);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
