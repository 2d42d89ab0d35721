using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

public sealed class CModeMenuTests
{
    [Fact]
    public void The_texts_come_in_the_language_chosen_before_play()
    {
        using var run = new MenuRun(firstStart: false);
        CLang.setLanguage(CLang.LANGUAGE_1);
        run.Frames(1);
        run.Click("Menu/but_play");
        run.Frames(1);

        Assert.Equal("SCEGLI IL TUO LIVELLO", run.Label("ModeMenu/text_title"));
        Assert.Equal(["Principiante", "Intermedio", "Avanzato", "Esperto", "Maestro", "Indietro"],
            [run.Label("ModeMenu/text_easy"), run.Label("ModeMenu/text_medium"), run.Label("ModeMenu/text_hard"), run.Label("ModeMenu/text_expert"),
                run.Label("ModeMenu/text_master"), run.Label("ModeMenu/but_back")]);
    }

    [Theory]
    [InlineData("mod_easy_icon", settings.MODE_EASY, false)]
    [InlineData("mod_medium_icon", settings.MODE_MEDIUM, false)]
    [InlineData("mod_hard_icon", settings.MODE_HARD, false)]
    [InlineData("mod_expert_icon", settings.MODE_EXPERT, false)]
    [InlineData("mod_master_icon", settings.MODE_MASTER, false)]
    [InlineData("mod_easy_icon", settings.MODE_EASY, true)]
    public void Each_level_button_asks_for_the_game_at_its_level_through_the_black_panel(string button, int level, bool oneFrame)
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);
        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);

        Assert.Equal("game", run.ClickAndCatchLoad("ModeMenu/" + button, oneFrame));
        Assert.Equal(level, CMain.s_iDifficultyMode);
        Assert.Equal(settings.STATE_GAME, CMain.s_oMain._iState);
    }

    [Fact]
    public void A_level_with_an_unfinished_game_is_marked_before_its_name_and_the_others_are_not()
    {
        var store = new MemoryGameStore();
        using (var easy = new GameScene(level: settings.MODE_EASY, store: store).Play())
        {
            var (row, col) = easy.FreeCell();
            easy.Enter(row, col, easy.Solution(row, col));
        }
        using var run = new MenuRun(firstStart: false, store: store);
        run.Frames(1);
        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);

        Assert.Equal(CModeMenu.IN_PROGRESS_MARK + CLang.TEXT_EASY, run.Label("ModeMenu/text_easy"));
        Assert.Equal([CLang.TEXT_MEDIUM, CLang.TEXT_HARD, CLang.TEXT_EXPERT, CLang.TEXT_MASTER, CLang.TEXT_CUSTOM],
            [run.Label("ModeMenu/text_medium"), run.Label("ModeMenu/text_hard"), run.Label("ModeMenu/text_expert"), run.Label("ModeMenu/text_master"), run.Label("ModeMenu/text_custom")]);
        // A reader hears the mark as words on the level's button.
        var buttons = new GameAccessibleView(run.Runtime).Read().Children;
        Assert.Equal($"{CLang.TEXT_EASY}, game in progress", buttons.Single(b => b.Key.EndsWith("/mod_easy_icon", StringComparison.Ordinal)).Name);
        Assert.Equal(CLang.TEXT_MEDIUM, buttons.Single(b => b.Key.EndsWith("/mod_medium_icon", StringComparison.Ordinal)).Name);
    }

    // At 200 % a level's name wraps in its column; the mark must stay on the name's first line, never
    // stand alone on a line above it ("•" over "Mittelstufe").
    [Theory]
    [InlineData("German", 1280, 720)]
    [InlineData("German", 1920, 1080)]
    [InlineData("German", 360, 640)]
    [InlineData("French", 1280, 720)]
    [InlineData("French", 1920, 1080)]
    [InlineData("French", 360, 640)]
    [InlineData("English", 1280, 720)]
    [InlineData("English", 1920, 1080)]
    [InlineData("English", 360, 640)]
    public void At_200_percent_a_marked_level_name_takes_no_more_lines_than_the_name_alone(string language, int width, int height)
    {
        var store = new MemoryGameStore();
        using (var easy = new GameScene(level: settings.MODE_EASY, store: store).Play())
        {
            var (row, col) = easy.FreeCell();
            easy.Enter(row, col, easy.Solution(row, col));
        }
        var save = GameSave.Read(store.LoadGame(GameSave.SlotOf(settings.MODE_EASY))!.Data, out _)!;
        int[] levels = [settings.MODE_EASY, settings.MODE_MEDIUM, settings.MODE_HARD, settings.MODE_EXPERT, settings.MODE_MASTER, settings.MODE_CUSTOM];
        foreach (var level in levels)
        {
            save.Level = level;
            store.SaveGame(GameSave.SlotOf(level), level + 1, save.Write());
        }
        using var run = new MenuRun(width: width, height: height, language: language, firstStart: false, store: store);
        CLang.setLanguage(language.ToLowerInvariant());
        TextScaleChoice.Apply("200");
        run.Frames(1);
        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);

        foreach (var (label, level) in new[] { "easy", "medium", "hard", "expert", "master", "custom" }.Zip(levels))
        {
            var text = run.Get<Text>($"ModeMenu/text_{label}/Text");
            var name = LevelTexts.Name(level);
            Assert.Equal(CModeMenu.IN_PROGRESS_MARK + name, text.Value);
            var lines = TextMetrics.Measure(text).Y / text.DrawnSize;
            var alone = TextMetrics.Measure(name, text.DrawnSize, text.MaxWidth).Y / text.DrawnSize;
            Assert.True(lines <= alone + 0.01f, $"{language} {width}x{height} \"{text.Value}\" takes {lines} lines, the name alone {alone}");
        }
    }

    [Fact]
    public void The_Back_button_goes_back_to_the_main_menu()
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(1);
        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);

        Assert.Equal("menu", run.ClickAndCatchLoad("ModeMenu/but_back"));
        Assert.Equal(settings.STATE_MENU, CMain.s_oMain._iState);
    }

    [Fact]
    public void The_scene_comes_out_of_black_in_a_second()
    {
        using var run = new MenuRun("modemenu");
        var black = run.Get<SpriteRenderer>("ModeMenu/blackpanel");
        run.Frames(1);
        Assert.InRange(black.Color.A, 0.95f, 1f);

        run.Frames(60);

        Assert.Equal(0f, black.Color.A);
        Assert.True(black.GameObject.ActiveSelf);
    }
}
