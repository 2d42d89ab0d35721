using System.Numerics;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>The game screen as a whole: from the loading panel through play to the end panel.</summary>
public sealed class GameSceneTests
{
    // A number key shrinks on all three axes and rests at (1, 1, 1); the delete key keeps z at 0.
    [Theory]
    [InlineData("Interface/NumPad/but_num_5", 0.9f, 1f)]
    [InlineData("Interface/NumPad/toggle_delete", 0f, 0f)]
    public void A_pad_key_shrinks_while_pressed_and_rests_again_after_a_release_or_when_the_pointer_leaves(string key, float pressedZ, float restZ)
    {
        using var scene = new GameScene().Play();
        var target = scene.Find(key);
        var pressed = new Vector3(0.9f, 0.9f, pressedZ);
        var rest = new Vector3(1, 1, restZ);

        scene.Driver.PointAt(target);
        scene.Driver.Press();
        scene.Driver.Frames(1);
        Assert.Equal(pressed, target.Transform.LocalScale);
        scene.Driver.Release();
        scene.Driver.Frames(1);
        Assert.Equal(rest, target.Transform.LocalScale);

        scene.Driver.Press();
        scene.Driver.Frames(1);
        Assert.Equal(pressed, target.Transform.LocalScale);
        scene.Driver.PointAt(scene.Find("Grid/cell_0_0"));
        scene.Driver.Frames(1);
        Assert.Equal(rest, target.Transform.LocalScale);
    }

    [Fact]
    public void A_game_played_to_the_last_cell_shows_the_result_reports_it_and_continue_quits()
    {
        using var scene = new GameScene(settings.MODE_EASY, seed: 7).Play();
        Assert.False(scene.Find("SudokuLoader").ActiveSelf);
        var emptyAtStart = scene.EmptyCells().Count;

        foreach (var (row, col) in scene.EmptyCells())
        {
            scene.ClickCell(row, col);
            scene.ClickKey(scene.Solution(row, col));
        }

        var end = scene.Find("EndPanel");
        scene.Driver.Frames(1);
        Assert.True(end.ActiveInHierarchy);
        // Every number key gave its click (cells take a press silently); the last click comes before the end panel's sound.
        Assert.Equal(emptyAtStart, scene.Backend.Recorder.Played.Count(p => p == "sounds/press_button"));
        Assert.Equal(["sounds/press_button", "sounds/game_over"], scene.Backend.Recorder.Played.TakeLast(2));
        Assert.Equal("BEGINNER SUDOKU", scene.TextOf("EndPanel/text_msg"));
        Assert.StartsWith("GAME TIME: 00:", scene.TextOf("EndPanel/text_time"), StringComparison.Ordinal);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal("", scene.TextOf($"EndPanel/text_{i}")));
        for (var n = 1; n <= 9; n++)
        {
            Assert.Equal("9", scene.TextOf($"Interface/NumPad/but_num_{n}/CounterText"));
        }

        var score = int.Parse(scene.TextOf("EndPanel/text_score")["SCORE: ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(score, 1, 5999);
        Assert.Equal(
            [
                GamesServiceFixture.Reported(settings.ACHIEVEMENTS_ID_BEGINNER),
                "LoadAchievements",
                GamesServiceFixture.Reported(settings.ACHIEVEMENTS_ID_FAST),
                $"ReportScore {score} {settings.LEADERBOARD_ID_BEGINNER}",
            ],
            scene.Service.Calls);

        // The clock stands still behind the end panel.
        var clock = scene.TextOf("Interface/time_display/text_num");
        scene.Driver.Frames(120);
        Assert.Equal(clock, scene.TextOf("Interface/time_display/text_num"));

        Assert.False(scene.App.QuitRequested);
        scene.Click("EndPanel/but_share");
        Assert.False(scene.App.QuitRequested);
        scene.Click("EndPanel/but_continue");
        Assert.True(scene.App.QuitRequested);
    }

    [Fact]
    public void Confirming_the_exit_quits_and_refusing_returns_with_the_clock_still_running()
    {
        using var scene = new GameScene().Play();
        var heard = new List<string>();
        scene.Runtime.Announced += (text, _) => heard.Add(text);
        scene.Click("Interface/but_exit");
        scene.Driver.Frames(1);
        // The question is said as it shows.
        Assert.Equal((CLang.TEXT_ARE_YOU_SURE, CLang.TEXT_ARE_YOU_SURE), (scene.TextOf("Interface/ConfirmPanel/text_title"), Assert.Single(heard)));
        var before = scene.Game.Model.Elapsed;
        scene.Click("Interface/ConfirmPanel/negate_button");
        scene.Driver.Frames(2);
        Assert.False(scene.Exists("Interface/ConfirmPanel"));
        Assert.True(scene.Game.Model.Elapsed > before);
        Assert.False(scene.App.QuitRequested);

        scene.Click("Interface/but_exit");
        scene.Click("Interface/ConfirmPanel/confirm_button");
        Assert.True(scene.App.QuitRequested);
    }
}
