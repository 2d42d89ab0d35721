using System.Diagnostics;

namespace Sudoku.E2E;

/// <summary>A run of the game that goes on while the test acts on its window; ended when disposed.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];

    public RunningGame(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Everything the game printed so far, standard output and error as they came.</summary>
    public string Printed
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>Waits until the game prints a line that contains <paramref name="text"/>; false when it ends
    /// first or <paramref name="limit"/> passes (a bound for a run that went wrong, never a pace).</summary>
    public bool WaitForLine(string text, TimeSpan limit)
    {
        var deadline = Stopwatch.StartNew();
        lock (_lines)
        {
            while (!_lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                var left = limit - deadline.Elapsed;
                if (left <= TimeSpan.Zero || _process.HasExited)
                {
                    return false;
                }
                Monitor.Wait(_lines, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
            return true;
        }
    }

    /// <summary>Waits for the game to end by itself; false when <paramref name="limit"/> passes first (a bound
    /// for a run that went wrong).</summary>
    public bool WaitForExit(TimeSpan limit) => _process.WaitForExit(limit);

    /// <summary>Kills the game at once (SIGKILL), as a crash or a power cut would end it, and waits for it to go.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Asks the game to end (SIGTERM), as the desktop's logout or kill does.</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>Stops the game (SIGSTOP) until <see cref="Continue"/>: what the window system sends meanwhile
    /// waits for it and comes in one go, as it does after a slow frame on a busy machine.</summary>
    public void Stop() => Signal("STOP");

    /// <summary>Lets a game stopped by <see cref="Stop"/> go on (SIGCONT).</summary>
    public void Continue() => Signal("CONT");

    private void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.True(kill.ExitCode == 0, $"kill -{name} {_process.Id} failed");
    }

    /// <summary>The exit code, once the game has ended.</summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>Fails unless the game has ended with <paramref name="expected"/>; the message says how it ended,
    /// and everything it printed stands in for its standard error.</summary>
    public void AssertExit(int expected) => new RunResult(ExitCode, "", Printed).AssertExit(expected);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }
}
