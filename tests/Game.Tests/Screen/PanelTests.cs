using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>The options and help panels hold the clock while open; the HUD keeps its corner items
/// on screen.</summary>
public sealed class PanelTests
{
    // How each panel is closed: its close button, or a release on its background.
    [Theory]
    [InlineData("config_icon", "ConfigPanel", "but_exit")]
    [InlineData("config_icon", "ConfigPanel", "")]
    [InlineData("but_help_icon", "HelpPanel", "but_exit")]
    [InlineData("but_help_icon", "HelpPanel", "")]
    public void The_clock_stands_still_while_a_panel_is_open_and_goes_on_from_there_when_it_closes(string opener, string panel, string closer)
    {
        using var scene = new GameScene(seed: 21).Play();
        scene.Driver.Frames(10);
        scene.Click("Interface/" + opener);
        var held = scene.Game.Model.Elapsed;
        scene.Driver.Frames(60);
        Assert.Equal(held, scene.Game.Model.Elapsed);

        if (closer.Length > 0)
        {
            scene.Click($"Interface/{panel}/{closer}");
        }
        else
        {
            // A corner of the screen, outside the panel's card and buttons.
            scene.Driver.ClickAt(5, 5);
        }
        scene.Driver.Frames(2);
        Assert.False(scene.Exists("Interface/" + panel));
        Assert.True(scene.Game.Model.Elapsed > held);
        Assert.True(scene.Game.Model.Elapsed < held + 100f);
    }

    [Fact]
    public void The_help_arrows_turn_the_pages_and_the_texts_are_those_of_the_language()
    {
        using var scene = new GameScene().Play();
        scene.Click("Interface/but_help_icon");
        Assert.Equal("RULES", scene.TextOf("Interface/HelpPanel/page1/head_text"));
        Assert.Equal(CLang.TEXT_HELP1_MOB_PAGE2, scene.TextOf("Interface/HelpPanel/page2/text1"));
        Assert.True(scene.Find("Interface/HelpPanel/page1").ActiveSelf);
        Assert.False(scene.Find("Interface/HelpPanel/page2").ActiveSelf);

        // No page before the first, none after the last.
        Assert.False(scene.Find("Interface/HelpPanel/page1/arrow").ActiveSelf);
        scene.Click("Interface/HelpPanel/page1/arrow_next");
        Assert.False(scene.Find("Interface/HelpPanel/page1").ActiveSelf);
        Assert.True(scene.Find("Interface/HelpPanel/page2").ActiveSelf);
        // The memo button's own sentence stays, and what it steps on to since follows on the next page.
        Assert.Equal(CLang.TEXT_HELP4_PAGE2, scene.TextOf("Interface/HelpPanel/page2/text4"));
        scene.Click("Interface/HelpPanel/page2/arrow_next");
        Assert.True(scene.Find("Interface/HelpPanel/page_marks").ActiveSelf);
        Assert.StartsWith("'CORNER', 'CENTRE' AND 'COLOUR' MODES", scene.TextOf("Interface/HelpPanel/page_marks/text1"), StringComparison.Ordinal);
        scene.Click("Interface/HelpPanel/page_marks/arrow_next");
        Assert.True(scene.Find("Interface/HelpPanel/page3").ActiveSelf);
        Assert.False(scene.Find("Interface/HelpPanel/page3/arrow_next").ActiveSelf);
        scene.Click("Interface/HelpPanel/page3/arrow");
        scene.Click("Interface/HelpPanel/page_marks/arrow");
        Assert.True(scene.Find("Interface/HelpPanel/page2").ActiveSelf);
        Assert.False(scene.Find("Interface/HelpPanel/page_marks").ActiveSelf);
        scene.Click("Interface/HelpPanel/page2/arrow");
        Assert.True(scene.Find("Interface/HelpPanel/page1").ActiveSelf);
        Assert.False(scene.Game.Model.ClockRuns);
    }

    [Fact]
    public void A_help_page_and_a_levels_statistics_are_read_out_as_they_show()
    {
        using var scene = new GameScene().Play();
        var heard = new List<string>();
        scene.Runtime.Announced += (text, _) => heard.Add(text);

        scene.Driver.Key("f1");
        scene.Driver.Frames(1);
        Assert.StartsWith("RULES. " + CLang.TEXT_HELP1, Assert.Single(heard), StringComparison.Ordinal);
        heard.Clear();
        scene.Driver.Key("right");
        Assert.StartsWith(CLang.TEXT_HELP0_PAGE2 + ". " + CLang.TEXT_HELP1_MOB_PAGE2, Assert.Single(heard), StringComparison.Ordinal);
        scene.Driver.Key("escape");
        scene.Driver.Frames(1);

        heard.Clear();
        var panel = StatisticsPanel.Open(scene.Root.Transform);
        scene.Driver.Frames(1);
        // The panel's title goes before its first tab only.
        Assert.Equal($"STATISTICS. {LevelTexts.Name(0)}. {CLang.TEXT_STAT_STARTED} 1. {CLang.TEXT_STAT_SOLVED} 0", string.Join(". ", Assert.Single(heard).Split(". ").Take(4)));
        // Tab shows the next level, and says so; the board under the panel hears none of it.
        heard.Clear();
        var board = scene.Game.Model.Board.Digits();
        scene.Driver.Key("tab");
        scene.Driver.Key("5");
        scene.Driver.Frames(1);
        Assert.StartsWith(LevelTexts.Name(1) + ". ", Assert.Single(heard), StringComparison.Ordinal);
        Assert.Equal(board, scene.Game.Model.Board.Digits());
        scene.Driver.Key("escape");
        scene.Driver.Frames(1);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_options_rows_carry_their_texts()
    {
        using var scene = new GameScene().Play();
        scene.Click("Interface/config_icon");
        Assert.Equal(
            ["Get a hint", "Fill the board with notes", "Solve the sudoku", "Reset the sudoku", "Delete all notes", "Play without time"],
            new[] { "text_help_hint", "text_help_note", "text_solve", "text_reset", "text_del_note", "text_time" }.Select(l => scene.TextOf("Interface/ConfigPanel/" + l)));
    }

    [Fact]
    public void The_audio_toggle_starts_from_the_sound_flag_and_flips_it_and_the_listener_on_each_release()
    {
        // Sound was switched off in the menu: the game's registry starts silent.
        using var scene = new GameScene();
        CMain.s_bAudioActive = false;
        scene.Play();
        var toggle = scene.Component<SpriteRenderer>("Interface/audio_icon");
        Assert.Equal("sprites/game/icon_audio_off", toggle.Sprite?.Path);
        Assert.Equal(0f, AudioListener.Volume);

        scene.Click("Interface/audio_icon");
        Assert.True(CMain.s_bAudioActive);
        Assert.Equal("sprites/game/icon_audio_on", toggle.Sprite?.Path);
        Assert.Equal(1f, AudioListener.Volume);
        scene.Click("Interface/audio_icon");
        Assert.False(CMain.s_bAudioActive);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void A_panel_missing_a_named_part_stops_with_the_template_and_the_name()
    {
        using var scene = new GameScene();
        // The real template, made under an inactive holder so that its set-up waits until the title is renamed away.
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var panel = GameObject.Instantiate(Resources.Load<Prefab>("prefab/ConfirmPanel")!, holder.Transform);
        panel.Find("text_title")!.Name = "renamed";

        var error = Assert.Throws<SceneFileException>(() => holder.SetActive(true));
        Assert.Equal("prefab/ConfirmPanel.json: holder/ConfirmPanel/text_title/Text: no such child", error.Message);
    }
}
