using System.Diagnostics;

namespace Sudoku.E2E;

/// <summary>The window's own mouse, moved and clicked by xdotool as a person would.</summary>
[Collection(WindowGroup.Name)]
public sealed class RealMouseTests(VirtualDisplay display)
{
    [Fact]
    public void Instant_clicks_each_count_though_press_and_release_come_between_two_frames()
    {
        using var run = new GameRun();
        using var game = run.Launch(display.Require(), ["--size", "360x640"]);
        Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromMinutes(1)), game.Printed);

        // The test scene's button is at (0, -5.5) world units: pixel (180, 503) of the 360 x 640 window.
        // xdotool sends each press and its release at once, as a touchpad tap does.
        var window = Xdotool(display.Require(), "search", "--sync", "--name", "^Sudoku$").Split('\n')[0];
        Xdotool(display.Require(), "mousemove", "--window", window, "180", "503", "click", "--repeat", "5", "--delay", "150", "1");

        Assert.True(game.WaitForLine("clicked 5", TimeSpan.FromMinutes(1)), $"not five clicks; the game printed:\n{game.Printed}");
    }

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("xdotool is not installed: install it (apt-get install xdotool).");
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit code {process.ExitCode}: {errors.Result}");
            return output.Result.Trim();
        }
    }
}
