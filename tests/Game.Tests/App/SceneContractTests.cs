using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

public sealed class SceneContractTests
{
    [Fact]
    public void A_scene_without_a_named_child_stops_the_set_up_naming_the_file_and_the_child()
    {
        using var run = new MenuRun("test_menu_without_play");

        var error = Assert.Throws<SceneContractException>(() => run.Frames(1));

        Assert.Equal("scenes/test_menu_without_play.json: Menu/but_play: no such child", error.Message);
    }

    [Fact]
    public void Every_scene_of_the_shell_holds_a_sound_registry_and_an_achievements_manager()
    {
        foreach (var scene in (string[])["menu", "modemenu"])
        {
            using var run = new MenuRun(scene, firstStart: false);
            run.Frames(1);

            Assert.NotNull(CSoundManager.s_oSoundManager);
            Assert.False(CSoundManager.s_oSoundManager.IsDestroyed);
            Assert.NotNull(CAchievementsManager.s_oAchievementsManager);
        }
    }
}
