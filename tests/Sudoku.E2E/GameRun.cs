using System.Diagnostics;
using System.Reflection;

namespace Sudoku.E2E;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record RunResult(int ExitCode, string Output, string Errors);

/// <summary>Runs the built executable on the test scene, with a script written for the run.</summary>
public sealed class GameRun : IDisposable
{
    private static readonly string s_executable = Metadata("SudokuExecutable");
    private static readonly string s_components = Metadata("ComponentsAssembly");

    public GameRun()
    {
        Folder = Directory.CreateTempSubdirectory("sudoku-e2e-").FullName;
    }

    /// <summary>A fresh folder for the script, screenshots and dumps of this run.</summary>
    public string Folder { get; }

    public string PathOf(string name) => System.IO.Path.Combine(Folder, name);

    /// <summary>Runs the game on the test scene with <paramref name="scriptLines"/> as its script file "script.txt".</summary>
    public RunResult Script(string? display, string[] scriptLines, params string[] options)
    {
        var script = PathOf("script.txt");
        File.WriteAllLines(script, scriptLines);
        return Start(display, [.. options, "--script", script]);
    }

    /// <summary>Runs the real game, from its first scene and with its own assets, with <paramref name="scriptLines"/> as its script.</summary>
    public RunResult Game(string display, string[] scriptLines, params string[] options)
    {
        var script = PathOf("script.txt");
        File.WriteAllLines(script, scriptLines);
        var assets = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(s_executable)!, "assets");
        return Run(display, ["--assets", assets, "--data-dir", PathOf("data"), .. options, "--script", script]);
    }

    /// <summary>Runs the game with <paramref name="args"/> after the test scene's options, on <paramref name="display"/>.</summary>
    public RunResult Start(string? display, string[] args) =>
        Run(display, ["--assets", System.IO.Path.Combine(AppContext.BaseDirectory, "assets"), "--scene", "e2e", "--components", s_components, "--data-dir", PathOf("data"), .. args]);

    private RunResult Run(string? display, string[] args)
    {
        var start = new ProcessStartInfo(s_executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Folder,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within a minute; it printed: {errors.Result}");
        }
        return new RunResult(process.ExitCode, output.Result, errors.Result);
    }

    private static string Metadata(string key) =>
        typeof(GameRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
