namespace Sudoku.E2E;

/// <summary>Runs left to themselves, as a person has them: the window's own mouse, moved and clicked by
/// xdotool, and a window that is killed instead of closed.</summary>
[Collection(WindowGroup.Name)]
public sealed class LiveWindowTests(VirtualDisplay display)
{
    [Fact]
    public void The_start_up_profile_is_written_once_the_first_frame_is_shown_not_only_at_a_normal_exit()
    {
        using var run = new GameRun();
        var profile = run.PathOf("data/startup.jitprofile");
        using (var game = run.Launch(display.Require(), []))
        {
            Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromMinutes(1)), game.Printed);
            // The bound is for a run that went wrong; the file comes right after the line.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!File.Exists(profile) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(20);
            }
            Assert.True(File.Exists(profile), $"no {profile} while the game runs; it printed:\n{game.Printed}");
        }
        Assert.True(new FileInfo(profile).Length > 0);
    }

    [Theory]
    [InlineData(5, 150, false)]
    // A double click while the game is held: both clicks come between the same two frames, as a fast player's
    // do in a slow frame.
    [InlineData(2, 0, true)]
    public void Instant_clicks_each_count_though_press_and_release_come_between_two_frames(int clicks, int delayMs, bool held)
    {
        using var run = new GameRun();
        using var game = run.Launch(display.Require(), ["--size", "360x640"]);
        Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromMinutes(1)), game.Printed);

        // The test scene's button is at (0, -5.5) world units: pixel (180, 503) of the 360 x 640 window.
        // xdotool sends each press and its release at once, as a touchpad tap does.
        var window = Xdotool.GameWindow(display.Require());
        Xdotool.Run(display.Require(), "mousemove", "--sync", "--window", window, "180", "503");
        if (held)
        {
            game.Stop();
        }
        try
        {
            Xdotool.Run(display.Require(), "click", "--repeat", $"{clicks}", "--delay", $"{delayMs}", "1");
        }
        finally
        {
            if (held)
            {
                game.Continue();
            }
        }

        Assert.True(game.WaitForLine($"clicked {clicks}", TimeSpan.FromMinutes(1)), $"not {clicks} clicks; the game printed:\n{game.Printed}");
    }
}
