namespace Sudoku.E2E;

/// <summary>Mistakes on the command line or in a script are found before a window opens (these runs have no display).</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait soon", "wait: 'soon' is not a whole number of 0 or more")]
    [InlineData("click-at 10", "click-at: expected click-at X Y")]
    [InlineData("quit now", "quit: expected quit with nothing after it")]
    [InlineData("key ctrl+hyper", "key: 'ctrl+hyper' is not a key name (a letter, a digit, Up, Escape, F1, ctrl+z, ...)")]
    [InlineData("key", "key: expected key NAME")]
    public void A_bad_script_line_stops_the_run_naming_its_line(string line, string message)
    {
        using var run = new GameRun();
        var result = run.Script(display: null, ["wait 1", "# a comment", line, "quit"]);
        result.AssertExit(2);
        Assert.Equal($"{run.PathOf("script.txt")}:3: {message}", result.Errors.Trim());
    }

    [Theory]
    [InlineData(new[] { "--size", "100x100" }, "error: --size: expected WIDTHxHEIGHT, each at least 240, not '100x100'")]
    [InlineData(new[] { "--seed", "many" }, "error: --seed: 'many' is not a whole number")]
    [InlineData(new[] { "--frobnicate", "on" }, "error: unknown option '--frobnicate'")]
    [InlineData(new[] { "--lang" }, "error: --lang needs a value")]
    public void A_bad_option_stops_the_run_with_the_usage(string[] args, string message)
    {
        using var run = new GameRun();
        var result = run.Start(display: null, args);
        result.AssertExit(2);
        Assert.StartsWith(message + "\n", result.Errors);
        Assert.Contains("usage: Sudoku", result.Errors);
    }

    [Fact]
    public void Without_a_display_the_run_says_it_cannot_open_the_window()
    {
        using var run = new GameRun();
        var result = run.Script(display: null, ["wait 1", "quit"]);
        result.AssertExit(1);
        Assert.Contains("Cannot open the window: there is no display (DISPLAY is not set).", result.Errors);
    }
}
