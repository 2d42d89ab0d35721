using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Sudoku.Bench;

/// <summary>
/// Plain measurements of the real window (they need a display; under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1920x1200x24" dotnet Sudoku.Bench.dll --startup</c>).
/// <c>--startup [RUNS]</c>: start to the first drawn menu frame, and peak resident memory two seconds
/// later, of the game and of a bare Raylib-cs window (bench/Sudoku.BareWindow, the game's size) built the
/// same way, started in turns, RUNS each (7 by default), medians; and the same of both published, when
/// <c>dotnet publish</c> has made them. <c>--idle-cpu [SECONDS]</c>: the game (and the published game) on an Easy game screen left
/// alone, the cores its whole process uses over SECONDS (10 by default) and its peak resident memory.
/// <c>--window-frames [FRAMES]</c>: the game screen in a real window in this process, in steady
/// play (the clock running, nothing pressed): bytes allocated in each of FRAMES frames (300 by default).
/// </summary>
public static class WindowRuns
{
    private const string FirstFrame = "First frame drawn ";
    private const int Width = 540;
    private const int Height = 960;

    public static int Startup(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var runs = 7;
        if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out runs)) || runs < 1)
        {
            stderr.WriteLine("usage: --startup [RUNS]");
            return 1;
        }
        var dataDir = Directory.CreateTempSubdirectory("sudoku-bench-startup-").FullName;
        // Each build of the game beside the bare window built the same way, all started in turns: the
        // bare window as Raylib's usual flags make it (4x multisampled), and without multisampling, as
        // the game draws.
        var bare = Checkout.BareWindowExecutables(stderr);
        var programs = new List<(string Name, string File, string[] Args, int Versus)>();
        foreach (var game in Checkout.GameExecutables(stderr))
        {
            var versus = bare.FindIndex(b => b.Name == game.Name);
            // The bare windows of the same build come right after the game.
            programs.Add(($"game menu, {game.Name}", game.Path, GameArgs(dataDir), versus < 0 ? -1 : programs.Count + 1));
            if (versus >= 0)
            {
                programs.Add(($"bare Raylib-cs window, {bare[versus].Name}", bare[versus].Path, [], -1));
                programs.Add(($"bare Raylib-cs window without multisampling, {bare[versus].Name}", bare[versus].Path, ["--no-msaa"], -1));
            }
        }
        // One unmeasured start of each, so that all read their files from the page cache and the game has its start-up profile.
        foreach (var program in programs)
        {
            FirstFrameAndPeak(program.File, program.Args);
        }
        var starts = programs.Select(_ => new List<double>()).ToArray();
        var peaks = programs.Select(_ => new List<double>()).ToArray();
        for (var run = 0; run < runs; run++)
        {
            for (var i = 0; i < programs.Count; i++)
            {
                var (start, peak) = FirstFrameAndPeak(programs[i].File, programs[i].Args);
                starts[i].Add(start);
                peaks[i].Add(peak);
            }
        }
        stdout.WriteLine($"start to first drawn frame and peak RSS 2 s later, median of {runs}:");
        for (var i = 0; i < programs.Count; i++)
        {
            var other = programs[i].Versus;
            var versus = other < 0 ? "" : $", ratio {Versus(i, other)}; without multisampling: {Versus(i, other + 1)}";
            stdout.WriteLine($"  {programs[i].Name}: {Checkout.Median(starts[i]):F0} ms, {Checkout.Median(peaks[i]):F0} MB{versus}");
            stdout.WriteLine($"    runs: {string.Join(", ", starts[i].Select(s => s.ToString("F0", CultureInfo.InvariantCulture)))} ms");
        }
        return 0;

        string Versus(int game, int bareWindow) =>
            $"{Checkout.Median(starts[game]) / Checkout.Median(starts[bareWindow]):F2}, {(int)Math.Round(Checkout.Median(peaks[game]) - Checkout.Median(peaks[bareWindow])):+0;-0;0} MB";
    }

    public static int IdleCpu(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var seconds = 10;
        if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out seconds)) || seconds < 1)
        {
            stderr.WriteLine("usage: --idle-cpu [SECONDS]");
            return 1;
        }
        foreach (var (name, file) in Checkout.GameExecutables(stderr))
        {
            if (IdleCores(file, seconds) is not { } idle)
            {
                stderr.WriteLine($"the game ({name}) did not reach the game screen");
                return 1;
            }
            stdout.WriteLine($"idle game screen over {seconds} s, {name}: {idle.Cores:F3} cores (whole process); peak RSS {idle.PeakMegabytes:F0} MB");
        }
        return 0;
    }

    // The cores the game's whole process uses on an Easy game screen left alone, and its peak memory;
    // null when it does not reach the game screen within a minute.
    private static (double Cores, double PeakMegabytes)? IdleCores(string file, int seconds)
    {
        var dataDir = Directory.CreateTempSubdirectory("sudoku-bench-idle-").FullName;
        var marker = Path.Combine(dataDir, "on-game-screen.json");
        var script = Path.Combine(dataDir, "idle.script");
        // The Easy puzzle is ready in the first frame; a second later the screen is at rest.
        File.WriteAllLines(script, ["goto-game 0", "wait 60", $"dump {marker}"]);
        using var process = Checkout.Start(file, [.. GameArgs(dataDir), "--script", script]);
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            var waited = Stopwatch.StartNew();
            while (!File.Exists(marker))
            {
                if (process.HasExited || waited.Elapsed > TimeSpan.FromSeconds(60))
                {
                    return null;
                }
                Thread.Sleep(50);
            }
            Thread.Sleep(1000);
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var wallBefore = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            process.Refresh();
            var cores = (process.TotalProcessorTime - cpuBefore).TotalSeconds / Stopwatch.GetElapsedTime(wallBefore).TotalSeconds;
            return (cores, Checkout.PeakRssMegabytes(process.Id));
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    public static int WindowFrames(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var frames = 300;
        if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out frames)) || frames < 1)
        {
            stderr.WriteLine("usage: --window-frames [FRAMES]");
            return 1;
        }
        var assets = Path.Combine(Checkout.Root(), "assets");
        using var backend = new Engine.Raylib.RaylibBackend(assets, new Engine.MemoryLogSink(), Width, Height);
        using var runtime = new Engine.EngineRuntime(Engine.EngineOptions.Headless(assets, backend, Game.GameAssembly.Assembly) with { Seed = 1 });
        Game.CMain.s_iDifficultyMode = 0;
        Game.CLang.setLanguage(Game.CLang.LANGUAGE_0);
        Game.game_utils.sizeHandler();
        runtime.LoadFirstScene("game");
        // Two seconds to start, generate, show the board and let every tween end.
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.RunFrame();
        }
        var bytes = new List<double>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.RunFrame();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        bytes.Sort();
        stdout.WriteLine($"steady play in the window, {frames} frames: allocated per frame median {Checkout.Percentile(bytes, 0.5):F0} B, max {bytes[^1]:F0} B, total {bytes.Sum():F0} B; frames that allocated: {bytes.Count(b => b > 0)}");
        return 0;
    }

    /// <summary><c>--start-frames [FRAMES]</c>: the menu in a real window in this process, as a run
    /// starts (splash, sign-in, menu): the time of each of its first FRAMES frames (180 by default)
    /// after the first, unpaced, so that a frame's own work shows and no wait for the next one.</summary>
    public static int StartFrames(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var frames = 180;
        if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out frames)) || frames < 1)
        {
            stderr.WriteLine("usage: --start-frames [FRAMES]");
            return 1;
        }
        var assets = Path.Combine(Checkout.Root(), "assets");
        using var backend = new Engine.Raylib.RaylibBackend(assets, new Engine.MemoryLogSink(), Width, Height);
        using var runtime = new Engine.EngineRuntime(Engine.EngineOptions.Headless(assets, backend, Game.GameAssembly.Assembly) with { Seed = 1 });
        runtime.LoadFirstScene("menu");
        var first = Stopwatch.StartNew();
        runtime.RunFrame();
        var firstFrame = first.Elapsed.TotalMilliseconds;
        var times = new List<double>(frames);
        var cpuTimes = new List<double>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            // The game asks for 60 frames a second; here each frame runs as soon as the last is done.
            backend.TargetFrameRate = 0;
            var start = Stopwatch.GetTimestamp();
            var cpu = MainThreadCpuMilliseconds();
            runtime.RunFrame();
            cpuTimes.Add(MainThreadCpuMilliseconds() - cpu);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var worst = times.Select((ms, frame) => (ms, frame: frame + 1)).OrderByDescending(t => t.ms).Take(5);
        stdout.WriteLine($"menu start, frame 0 {firstFrame:F1} ms; frames 1-{frames}: median {Checkout.Median(times):F2} ms, over 20 ms: {times.Count(t => t > 20)}; worst {string.Join(", ", worst.Select(t => $"frame {t.frame} {t.ms:F1} ms"))}");
        // The software GL driver draws on threads of its own; what the main thread itself spends (our
        // engine, the draw calls, the driver's share on this thread) is its CPU time.
        var busiest = cpuTimes.Select((ms, frame) => (ms, frame: frame + 1)).OrderByDescending(t => t.ms).Take(5);
        stdout.WriteLine($"  main thread's CPU per frame: median {Checkout.Median(cpuTimes):F2} ms, over 20 ms: {cpuTimes.Count(t => t > 20)}; most {string.Join(", ", busiest.Select(t => $"frame {t.frame} {t.ms:F1} ms"))}");
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // CLOCK_THREAD_CPUTIME_ID: the CPU time of the calling thread.
    internal static double MainThreadCpuMilliseconds() =>
        ClockGetTime(3, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : double.NaN;

    private static string[] GameArgs(string dataDir) => ["--data-dir", dataDir, "--size", $"{Width}x{Height}"];

    /// <summary>Starts the program, reads the first-frame line it prints, waits two seconds, reads its peak memory and ends it.</summary>
    private static (double StartMilliseconds, double PeakMegabytes) FirstFrameAndPeak(string file, string[] args)
    {
        using var process = Checkout.Start(file, args);
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(FirstFrame, StringComparison.Ordinal))
                {
                    var milliseconds = double.Parse(line[FirstFrame.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
                    _ = process.StandardOutput.ReadToEndAsync();
                    Thread.Sleep(2000);
                    return (milliseconds, Checkout.PeakRssMegabytes(process.Id));
                }
            }
            throw new InvalidOperationException($"{file} ended without drawing a frame.");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
            process.WaitForExit();
        }
    }
}
