using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>
/// A run of the real scenes on the headless backend, from a fresh run's statics (or, with firstStart false, those of a run past its first sign-in): the device language,
/// the screen and the games service's sign-in answer are the test's; opened addresses and played
/// sounds are recorded. Steps by the script verbs: <see cref="Frames"/>, <see cref="Click"/>, <see cref="Find"/>.
/// </summary>
public sealed class MenuRun : IDisposable
{
    public MenuRun(string scene = "menu", int width = 1080, int height = 1920, string language = "English", bool signIn = true, bool firstStart = true, MemoryGameStore? store = null, bool desktopReducedMotion = false, string? assets = null)
    {
        GameStatics.Reset();
        Store = store ?? new MemoryGameStore();
        CMain.s_bFirstTimePlay = firstStart;
        if (!firstStart)
        {
            // A later visit of a run whose first start chose English.
            CLang.setLanguage(CLang.LANGUAGE_0);
        }
        Backend = new HeadlessBackend(width, height);
        Application = new RecordingApplicationService { SystemLanguage = language, SystemPrefersReducedMotion = desktopReducedMotion };
        Service = new RecordingGamesService { SignInResult = signIn };
        Runtime = new EngineRuntime(GameEngine.Options(Backend) with { Application = Application, GamesService = Service, Store = Store, Log = Log, AssetsRoot = assets ?? GameEngine.Assets });
        Driver = new EngineDriver(Runtime);
        Runtime.LoadFirstScene(scene);
    }

    public HeadlessBackend Backend { get; }

    /// <summary>Settings, saves and statistics; a test passes one store to two runs to stand for two starts of the game.</summary>
    public MemoryGameStore Store { get; }

    public MemoryLogSink Log { get; } = new();

    public RecordingApplicationService Application { get; }

    public RecordingGamesService Service { get; }

    public EngineRuntime Runtime { get; }

    public EngineDriver Driver { get; }

    /// <summary>The clips played so far, by resource path.</summary>
    public IReadOnlyList<string> Played => Backend.Recorder.Played;

    public void Frames(int count) => Driver.Frames(count);

    public void Click(string path) => Driver.Click(path);

    public GameObject Find(string path) => Driver.Find(path);

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    /// <summary>The text of the label at <paramref name="path"/> (its child "Text").</summary>
    public string Label(string path) => Get<Text>(path + "/Text").Value;

    /// <summary>Frames until the main menu's first sign-in has finished and the splash has played out.</summary>
    public void PassSplash() => Frames(300);

    /// <summary>
    /// Clicks <paramref name="path"/> and returns the scene its release asked for, read before the end of
    /// that frame. The scene "game" belongs to the game screen, not to these runs, so the request is
    /// turned into a reload of the current scene. With <paramref name="oneFrame"/> the press and the
    /// release come in the same frame, as a quick tap between two frames gives them.
    /// </summary>
    public string? ClickAndCatchLoad(string path, bool oneFrame = false)
    {
        string? requested = null;
        Driver.PointAt(Driver.Find(path));
        Driver.Press(release: oneFrame);
        if (!oneFrame)
        {
            Frames(1);
            Driver.Release();
        }
        Runtime.Post(() =>
        {
            requested = SceneManager.PendingScene;
            SceneManager.LoadScene(SceneManager.ActiveSceneName);
        });
        Frames(1);
        return requested;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameStatics.Reset();
    }
}
