namespace Sudoku.E2E;

/// <summary>Displays on which no window can open, each on an Xvfb server of its own: the run ends
/// with one line that says why and exit code 1, never with a signal.</summary>
public sealed class DisplayProblemTests
{
    [Theory]
    [InlineData("-extension GLX -screen 0 640x480x24", "", "has no OpenGL support (no GLX extension)")]
    [InlineData("-screen 0 640x480x8", "", "has no OpenGL support (no GLX extension)")]
    [InlineData("-screen 0 640x480x24", "MESA_GL_VERSION_OVERRIDE=3.0", "offers no OpenGL 3.3")]
    public void A_display_without_OpenGL_3_3_ends_the_run_with_one_line(string server, string variable, string problem)
    {
        using var display = VirtualDisplay.Own(server);
        using var run = new GameRun();
        var environment = variable.Split('=') is [var name, var value] ? new Dictionary<string, string> { [name] = value } : null;
        var result = run.Script(display.Require(), ["wait 1", "quit"], [], environment);
        result.AssertExit(1);
        Assert.Equal($"error: Cannot open the window: the display {display.Name} {problem}.", result.Errors.Trim());
    }
}
