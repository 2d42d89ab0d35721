using System.Diagnostics;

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
        // Free display numbers are probed from :90 up; a number whose server fails to start is taken.
        for (var number = 90; number < 110 && _server is null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }
            Process server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1024x24 -nolisten tcp")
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
            server.BeginOutputReadLine();
            if (WaitForSocket(number, server))
            {
                _server = server;
                Name = $":{number}";
            }
            else
            {
                server.Dispose();
            }
        }
        _problem ??= _server is null && Name is null ? "Xvfb did not start on any display from :90 to :109." : null;
    }

    /// <summary>The DISPLAY value for the game; null when there is none.</summary>
    public string? Name { get; }

    /// <summary>The display's name, or a failure that says what to install.</summary>
    public string Require() => Name ?? throw new InvalidOperationException(_problem);

    private static bool WaitForSocket(int number, Process server)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var i = 0; i < 200; i++)
        {
            if (File.Exists(socket))
            {
                return true;
            }
            if (server.HasExited)
            {
                return false;
            }
            Thread.Sleep(25);
        }
        return false;
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowGroup : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
