using System.Diagnostics;

namespace Sudoku.E2E;

/// <summary>xdotool on the test display: real mouse and keyboard events, as a person would make them.</summary>
public static class Xdotool
{
    /// <summary>Runs xdotool with <paramref name="args"/> on <paramref name="display"/> and returns what it printed;
    /// a failure fails the test with xdotool's message.</summary>
    public static string Run(string display, params string[] args)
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

    /// <summary>The id of the game's window, once it is mapped.</summary>
    public static string GameWindow(string display) => Run(display, "search", "--sync", "--name", "^Sudoku$").Split('\n')[0];
}
