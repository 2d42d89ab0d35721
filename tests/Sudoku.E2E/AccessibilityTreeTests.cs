using System.Diagnostics;
using System.Reflection;

namespace Sudoku.E2E;

/// <summary>The game as a screen reader sees it: the desktop's accessibility, switched on while the game
/// runs, brings the game onto the accessibility bus, where the desktop's own accessibility library (through
/// its Python bindings) finds it, reads the board and hears the game's events and announcements while real
/// keys play, on the board and in the calendar of the days.</summary>
[Collection(WindowGroup.Name)]
public sealed class AccessibilityTreeTests(VirtualDisplay display)
{
    private static readonly string s_script = typeof(AccessibilityTreeTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "TreeCheckScript").Value!;

    // A custom puzzle is in play from the first frame of the game screen, with no wait for a generator.
    private const string Puzzle = "184..2...32..948.1.5.31...42.89...6...5.36.4...3.8.5.77..1...8554....37....4.79.6";

    [Fact]
    public async Task A_reader_switched_on_finds_the_board_reads_a_cell_and_hears_the_focus_move_the_cell_take_a_digit_and_a_clash_and_the_calendar_s_days()
    {
        using var run = new GameRun();
        var assets = Path.Combine(Path.GetDirectoryName(GameRun.Executable)!, "assets");
        // A session bus of the test's own, so that the accessibility bus it starts and switches on
        // reaches only this game.
        var start = new ProcessStartInfo("dbus-run-session")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = run.Folder,
        };
        foreach (var arg in (string[])["--", "/usr/bin/python3", s_script, "--", GameRun.Executable, "--assets", assets,
            "--data-dir", run.PathOf("data"), "--size", "540x960", "--puzzle", Puzzle])
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display.Require();
        // The game says whether it found the accessibility on and joined the bus.
        start.Environment["SUDOKU_DEBUG"] = "1";
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        start.Environment.Remove("AT_SPI_BUS_ADDRESS");
        Process check;
        try
        {
            check = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("dbus-run-session is not installed: install dbus (apt-get install dbus-daemon at-spi2-core python3-gi gir1.2-atspi-2.0).");
        }
        using (check)
        {
            var output = check.StandardOutput.ReadToEndAsync();
            var errors = check.StandardError.ReadToEndAsync();
            // Only a hang guard: each step of the check waits for its own event, with its own limit.
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(4));
            try
            {
                await check.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                check.Kill(entireProcessTree: true);
                await check.WaitForExitAsync();
            }
            var printed = $"{await output}\n{await errors}";
            Assert.True(check.ExitCode == 0, $"the reader's check failed ({check.ExitCode}):\n{printed}");
            Assert.Contains("a11y: passed", printed, StringComparison.Ordinal);
        }
    }
}
