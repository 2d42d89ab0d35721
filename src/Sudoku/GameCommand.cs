using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Sudoku.Engine;
using Sudoku.Engine.Raylib;
using Sudoku.Game;
using Sudoku.Scripting;

namespace Sudoku;

/// <summary>
/// The game in its window: the first scene, then frames until the window closes or the game
/// quits; with <c>--script</c>, the script's commands first. Exit codes: 0 when the run ends
/// normally, 1 when the game's files are broken (a scene, the font) or no window can open, 2 for a bad command line or
/// a script that fails.
/// </summary>
internal static class GameCommand
{
    public static int Run(IReadOnlyList<string> args)
    {
        GameOptions options;
        Script? script;
        Assembly[] components;
        try
        {
            options = GameOptions.Parse(args);
            if (options.Help || options.Version)
            {
                Console.Out.WriteLine(options.Help ? Program.Help : Program.Version);
                return ExitCode.Done;
            }
            foreach (var warning in options.Warnings)
            {
                Console.Error.WriteLine($"warning: {warning}");
            }
            script = options.Script is { } file ? Script.Load(file) : null;
            components = [GameAssembly.Assembly, .. options.Components.Select(LoadComponents)];
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine(Program.Usage);
            return ExitCode.BadCommandLine;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCode.BadCommandLine;
        }

        // Whether a window can open is tried at once, on a worker, while the rest below goes on.
        RaylibBackend.TryDisplayEarly();
        var application = new DesktopApplicationService(options.Language, options.DataDir);
        CompileAhead(application);
        // The first read of the settings database loads SQLite, about 80 ms; opening the window takes
        // longer, nearly all of it inside the display and GL libraries, so the two go on at once.
        var storeOpening = Task.Run(() =>
        {
            var opened = OpenStore(application);
            return (Store: opened, Window: opened?.GetSetting(WindowSetting));
        });
        RaylibBackend backend;
        try
        {
            // It opens at the game's own size; a size asked for is given once the screen it must fit is known.
            backend = new RaylibBackend(options.Assets, ConsoleLogSink.Instance);
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException or WindowException)
        {
            storeOpening.GetAwaiter().GetResult().Store?.Dispose();
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        var (opened, window) = storeOpening.GetAwaiter().GetResult();
        using var store = opened;
        var remembered = WindowPlacement.TryParse(window, out var placement) ? placement : (WindowPlacement?)null;
        using (backend)
        {
            if (options.SizeGiven)
            {
                if (WindowSize.TooLarge(options.Width, options.Height, backend.MonitorSize) is { } tooLarge)
                {
                    Console.Error.WriteLine($"error: --size: {tooLarge}");
                    return ExitCode.BadCommandLine;
                }
                backend.SetSize(options.Width, options.Height);
            }
            // The profile is complete once the first frame is up, and a window closed by a signal never
            // reaches a normal exit, where .NET would write it otherwise.
            backend.FirstFrameShown += static () => ProfileOptimization.StartProfile(null);
            if (remembered is { } place)
            {
                // A size asked for on the command line wins over the remembered one.
                backend.Place(place, resize: !options.SizeGiven);
            }
            else if (!options.SizeGiven)
            {
                // The first start: the game's shape at 90 % of the monitor's height, so that the window
                // fits a laptop's screen (a 540 x 960 one is taller than the work area of 1366 x 768).
                backend.FitToMonitor(options.Width, options.Height, 0.9f);
            }
            else
            {
                // The window opened centred at the game's own size and grew from its corner to the one asked.
                backend.Centre();
            }
            return Play(backend, application, store, options, script, components);
        }
    }

    /// <summary>The setting that keeps the window's place and size between runs: "X Y WIDTH HEIGHT".</summary>
    internal const string WindowSetting = "window";

    // The games database holds the settings, so it opens before the window: the window's remembered
    // place and size are read from it. Without a usable data folder the run keeps nothing.
    private static LocalGameStore? OpenStore(DesktopApplicationService application)
    {
        try
        {
            return new LocalGameStore(application.PersistentDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"No data folder, so nothing is kept this run: {e.Message}");
            return null;
        }
    }

    private static int Play(RaylibBackend backend, DesktopApplicationService application, LocalGameStore? store, GameOptions options, Script? script, Assembly[] components)
    {
        using var games = store is null ? new LocalGamesService() : new LocalGamesService(store);
        using var stockStore = OpenStock(application, store, options);
        using var stock = stockStore is null ? null : new PuzzleStock(stockStore, new Random());
        using var engine = new EngineRuntime(new EngineOptions
        {
            Backend = backend,
            AssetsRoot = options.Assets,
            ComponentAssemblies = components,
            Application = application,
            GamesService = games,
            Store = (IGameStore?)store ?? new MemoryGameStore(),
            Seed = options.Seed,
            // A fault in one component is logged (and reported) and the game goes on.
            CatchComponentErrors = true,
        });
        engine.ComponentError += ReportCrash;
        HoldHostBridge();
        // Screen readers: whether the desktop wants them is asked on a worker once the first frame is up.
        using var accessibility = new AccessibilityBridge(engine, new GameAccessibleView(engine), "Sudoku");
        backend.FirstFrameShown += accessibility.Start;
        // The stock's worker starts once the first frame is up, so that it takes nothing from the start.
        PuzzleStock.SetOpen(stock);
        if (stock is not null)
        {
            backend.FirstFrameShown += stock.Start;
        }
        // A signal to end the run (the desktop's logout, kill, Ctrl+C in the terminal) ends it as the close
        // button does: the game in progress keeps the time on its clock and the window its place. A second
        // signal ends it at once, should the first find the game stuck.
        using var terminate = OnSignal(PosixSignal.SIGTERM, application, backend);
        using var interrupt = OnSignal(PosixSignal.SIGINT, application, backend);
        using var hangUp = OnSignal(PosixSignal.SIGHUP, application, backend);
        try
        {
            engine.LoadFirstScene(options.Scene);
            if (options.Puzzle is { } puzzle)
            {
                // Straight to the game on that puzzle, as a paste on the level menu would go.
                (CMain.s_oMain ?? throw new SceneFileException($"scenes/{options.Scene}.json", "$", "--puzzle needs the application object (CMain), which this scene lacks")).gotoCustomGame(puzzle);
            }
            if (script is not null)
            {
                var outcome = new ScriptRunner(new EngineDriver(engine), GotoGame, (width, height) => Resize(backend, width, height)).Run(script);
                if (outcome.Failure is { } failure)
                {
                    Console.Error.WriteLine(failure);
                    return ExitCode.BadCommandLine;
                }
                if (outcome.Quit)
                {
                    End(engine, backend, store);
                    return 0;
                }
            }
            // Left to the player, the window waits for input whenever nothing moves on it.
            engine.WaitsWhenIdle = true;
            while (!engine.QuitRequested)
            {
                engine.RunFrame();
            }
            End(engine, backend, store);
            return 0;
        }
        catch (Exception e) when (e is SceneFileException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    private static PosixSignalRegistration OnSignal(PosixSignal signal, DesktopApplicationService application, RaylibBackend backend) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !application.QuitRequested;
            application.Quit();
            backend.Wake();
        });

    // The game hears that the run ends (it saves the game in progress) while the window still stands,
    // and the window's place is kept for the next start.
    private static void End(EngineRuntime engine, RaylibBackend backend, LocalGameStore? store)
    {
        engine.NotifyQuit();
        if (store is not null && backend.Placement is { } placement)
        {
            store.SetSetting(WindowSetting, placement.ToString());
        }
    }

    // The stock of ready puzzles keeps its own connection to the games database, for its worker alone. A
    // seed replays a run's puzzles, which a stock made in another run would not; a single core leaves the
    // worker no spare time; and without a file there is nowhere to keep the stock between runs.
    private static LocalGameStore? OpenStock(DesktopApplicationService application, LocalGameStore? store, GameOptions options) =>
        store is null || options.Seed is not null || Environment.ProcessorCount < 2 ? null : new LocalGameStore(application.PersistentDataPath);

    /// <summary>
    /// The window takes a quarter of a second to open, nearly all of it inside the GL driver. Meanwhile
    /// .NET compiles, on the other cores, the methods that the last start ran (their list is kept in the
    /// data folder), so that the first scene does not wait for the JIT: the first frame comes about
    /// 60 ms sooner under Xvfb. Without a writable folder the start is only slower.
    /// </summary>
    private static void CompileAhead(DesktopApplicationService application)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(application.PersistentDataPath);
            ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"No start-up profile: {e.Message}");
        }
    }

    // The host bridge lives for the whole run, whatever the scenes: its start brings crash reporting up,
    // so a fault in any component of the game writes its report.
    private static void HoldHostBridge()
    {
        var bridge = new GameObject(SDKBridge.ObjectName);
        bridge.AddComponent<SDKBridge>();
        GameObject.DontDestroyOnLoad(bridge);
    }

    private static void ReportCrash(Exception error)
    {
        if (CrashReporter.IsReporting)
        {
            CrashReporter.DefaultInstance.Report(error);
        }
    }

    // A size the screen cannot show would never come: the script stops at once, saying why.
    private static void Resize(RaylibBackend backend, int width, int height)
    {
        if (WindowSize.TooLarge(width, height, backend.MonitorSize) is { } tooLarge)
        {
            throw new ScriptException($"resize: {tooLarge}");
        }
        backend.Resize(width, height);
    }

    // goto-game does what a level button does; a run started in a scene without the application object has none.
    private static void GotoGame(int level) =>
        (CMain.s_oMain ?? throw new ScriptException("goto-game: no application object")).gotoGame(level);

    // The tests' components come from an assembly loaded at run time, which only the runtime's
    // compiler can run: the published executable, compiled ahead of time, says so instead.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Not loaded where code is compiled ahead of time: refused first.")]
    private static Assembly LoadComponents(string file)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            throw new UsageException($"--components: cannot load '{file}': this executable is compiled ahead of time; run the one dotnet build makes");
        }
        try
        {
            return Assembly.LoadFrom(Path.GetFullPath(file));
        }
        catch (Exception e) when (e is IOException or BadImageFormatException)
        {
            throw new UsageException($"--components: cannot load '{file}': {e.Message}");
        }
    }
}
