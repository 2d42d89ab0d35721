using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sudoku.E2E;

/// <summary>
/// The X display the game's window opens on: the session's own when DISPLAY is set, otherwise an
/// Xvfb server started for the test run and stopped after it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;
    private readonly string? _problem;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        // Xvfb picks a free display itself and writes its number to standard output (-displayfd), so
        // neither a display in use nor a stale lock file left by a killed server gets in the way.
        Process server;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            _problem = "No DISPLAY is set and Xvfb is not installed: install it (apt-get install xvfb) or run the tests on a desktop.";
            return;
        }
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out var number))
        {
            _server = server;
            Name = $":{number}";
            return;
        }
        _problem = "Xvfb did not start: no display number came back within 20 s.";
        if (!server.HasExited)
        {
            server.Kill();
        }
        server.Dispose();
    }

    /// <summary>The DISPLAY value for the game; null when there is none.</summary>
    public string? Name { get; }

    /// <summary>The display's name, or a failure that says what to install.</summary>
    public string Require() => Name ?? throw new InvalidOperationException(_problem);

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            // A terminated server removes its lock file and socket; a killed one would leave them behind.
            if (Terminate(_server.Id) != 0 || !_server.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                _server.Kill();
                _server.WaitForExit();
            }
        }
        _server?.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static int Terminate(int pid) => Kill(pid, 15);
}

[CollectionDefinition(Name)]
public sealed class WindowGroup : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
