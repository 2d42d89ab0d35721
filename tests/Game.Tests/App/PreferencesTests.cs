using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

/// <summary>The language the player chose and the sound switch outlive the run; the device decides only until the player chooses.</summary>
public sealed class PreferencesTests
{
    [Theory]
    [InlineData(null, null, "German", "german", true)]
    [InlineData("italian", null, "German", "italian", true)]
    [InlineData("klingon", "0", "French", "english", false)]
    [InlineData(null, "1", "Japanese", "english", true)]
    public void A_first_start_takes_the_kept_language_and_sound_before_the_device_language(string? keptLanguage, string? keptSound, string device, string language, bool sound)
    {
        var store = new MemoryGameStore();
        if (keptLanguage is not null)
        {
            store.SetSetting(Preferences.LanguageKey, keptLanguage);
        }
        if (keptSound is not null)
        {
            store.SetSetting(Preferences.SoundKey, keptSound);
        }

        using var run = new MenuRun(language: device, store: store);

        Assert.Equal((language, sound), (CMain.s_szLang, CMain.s_bAudioActive));
    }

    [Fact]
    public void The_language_button_and_the_sound_toggles_keep_the_choice_for_the_next_start()
    {
        var store = new MemoryGameStore();
        using (var run = new MenuRun(language: "German", firstStart: false, store: store))
        {
            CLang.setLanguage(CLang.LANGUAGE_5);
            run.Frames(2);
            run.Click("Menu/config_icon");
            run.Frames(2);
            run.Click("Menu/MenuConfigPanel/but_language");
            run.Click("Menu/MenuConfigPanel/but_exit");
            run.Frames(1);
            run.Click("Menu/audio_icon");
            run.Frames(1);
        }
        Assert.Equal(("english", "0"), (store.GetSetting(Preferences.LanguageKey), store.GetSetting(Preferences.SoundKey)));

        using var next = new MenuRun(language: "German", store: store);
        Assert.Equal(("english", false), (CMain.s_szLang, CMain.s_bAudioActive));
        Assert.Equal("SELECT YOUR LEVEL", CLang.TEXT_TOP_MODE);

        store.SetSetting(Preferences.SoundKey, "1");
        using var game = new GameScene(store: store);
        game.Play();
        game.Click("Interface/audio_icon");
        Assert.Equal("0", store.GetSetting(Preferences.SoundKey));
    }
}
