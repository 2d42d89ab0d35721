using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sudoku.Bench;

/// <summary>Where the checkout and the game's executable are, and how the plain modes run it as a
/// whole process.</summary>
internal static class Checkout
{
    /// <summary>The folder that holds Sudoku.slnx, found upwards from the bench's own folder.</summary>
    public static string Root()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Sudoku.slnx")))
            {
                return directory.FullName;
            }
        }
        throw new DirectoryNotFoundException("No checkout above the bench: run it from its build folder.");
    }

    /// <summary>The game's executable built in the bench's own configuration (bin/Release/net10.0 for a Release bench).</summary>
    public static string SudokuExecutable()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!.Name;
        var path = Path.Combine(Root(), "src", "Sudoku", "bin", configuration, framework.Name, "Sudoku");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Build the game first: dotnet build src/Sudoku -c {configuration}", path);
        }
        return path;
    }

    /// <summary>The game as <c>dotnet publish src/Sudoku -c Release</c> leaves it (one native executable,
    /// compiled ahead of time, for this machine's platform); null when it has not been published.</summary>
    public static string? PublishedSudokuExecutable()
    {
        var path = Path.Combine(Root(), "src", "Sudoku", "bin", "Release", "net10.0", RuntimeInformation.RuntimeIdentifier, "publish", "Sudoku");
        return File.Exists(path) ? path : null;
    }

    /// <summary>
    /// The game's executables to time: the build (<see cref="SudokuExecutable"/>) and, when there is
    /// one, the published executable (<see cref="PublishedSudokuExecutable"/>), named "Release build"
    /// and "published". Each that is older than a source file gets a note on <paramref name="stderr"/>,
    /// since it would time other code than the checkout's.
    /// </summary>
    public static List<(string Name, string Path)> GameExecutables(TextWriter stderr)
    {
        var executables = new List<(string Name, string Path)> { ("Release build", SudokuExecutable()) };
        if (PublishedSudokuExecutable() is { } published)
        {
            executables.Add(("published", published));
        }
        var newestSource = Directory.EnumerateFiles(Path.Combine(Root(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Max(File.GetLastWriteTimeUtc);
        foreach (var (name, path) in executables)
        {
            if (newestSource > File.GetLastWriteTimeUtc(path))
            {
                stderr.WriteLine($"note: {path} is older than the sources; " + (name == "published"
                    ? "dotnet publish src/Sudoku -c Release to time the same code"
                    : "dotnet build src/Sudoku -c Release to time the same code"));
            }
        }
        return executables;
    }

    /// <summary>
    /// The bare Raylib-cs window (bench/Sudoku.BareWindow) built in the bench's own configuration and,
    /// when <c>dotnet publish bench/Sudoku.BareWindow -c Release</c> has made it, published: named as
    /// <see cref="GameExecutables"/> names the game's builds, so each is timed beside the game built alike.
    /// </summary>
    public static List<(string Name, string Path)> BareWindowExecutables(TextWriter stderr)
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!.Name;
        var folder = Path.Combine(Root(), "bench", "Sudoku.BareWindow", "bin");
        var built = Path.Combine(folder, configuration, framework.Name, "Sudoku.BareWindow");
        var published = Path.Combine(folder, "Release", framework.Name, RuntimeInformation.RuntimeIdentifier, "publish", "Sudoku.BareWindow");
        var executables = new List<(string Name, string Path)>();
        if (File.Exists(built))
        {
            executables.Add(("Release build", built));
        }
        else
        {
            stderr.WriteLine($"note: no bare window at {built}: dotnet build bench/Sudoku.BareWindow -c {configuration}");
        }
        if (File.Exists(published))
        {
            executables.Add(("published", published));
        }
        else
        {
            stderr.WriteLine("note: no published bare window: dotnet publish bench/Sudoku.BareWindow -c Release to time the published game beside it");
        }
        return executables;
    }

    /// <summary>A started process with its standard streams redirected.</summary>
    public static Process Start(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        return Process.Start(info) ?? throw new InvalidOperationException($"Cannot start {file}.");
    }

    /// <summary>Runs the process to its end; its standard output and the wall time from start to exit.</summary>
    public static (string Output, TimeSpan Elapsed) RunToEnd(string file, params string[] args)
    {
        var start = Stopwatch.GetTimestamp();
        using var process = Start(file, args);
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var elapsed = Stopwatch.GetElapsedTime(start);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} ended with {process.ExitCode}: {error.Result}");
        }
        return (output, elapsed);
    }

    /// <summary>Peak resident memory of a running process, MB, from /proc (VmHWM).</summary>
    public static double PeakRssMegabytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        throw new InvalidDataException($"/proc/{pid}/status has no VmHWM line.");
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    // Nearest rank on sorted values.
    public static double Percentile(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
