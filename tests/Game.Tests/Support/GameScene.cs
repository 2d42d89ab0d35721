using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>
/// The scene "game" on a fresh headless engine, set up as the application object would leave it
/// (level chosen, English texts, canvas fitted), with a recording application and games service
/// and an achievements manager in the scene. Paths are relative to the scene's root "Game".
/// </summary>
internal sealed class GameScene : IDisposable
{
    public GameScene(int level = settings.MODE_EASY, int seed = 1, int width = 1080, int height = 1920, MemoryGameStore? store = null, bool resume = false, GameStart? start = null, Func<IGameStore, IGameStore>? wrapStore = null, PuzzleStock? stock = null)
    {
        GameStatics.Reset();
        PuzzleStock.SetOpen(stock);
        Store = store ?? new MemoryGameStore();
        Backend = new HeadlessBackend(width, height);
        Runtime = new EngineRuntime(GameEngine.Options(Backend) with { Application = App, GamesService = Service, Store = wrapStore?.Invoke(Store) ?? Store, Log = Log, Seed = seed });
        Driver = new EngineDriver(Runtime);
        CMain.s_iDifficultyMode = level;
        CLang.setLanguage(CLang.LANGUAGE_0);
        game_utils.sizeHandler();
        // What the main menu's Continue does.
        if (resume && SavedGames.Latest() is { } saved)
        {
            start = saved;
        }
        Runtime.LoadFirstScene("game", start);
    }

    private CCell[,]? _aCells;
    private GameObject? _oRoot;
    private CGame? _oGame;
    private CGrid? _oGrid;

    public HeadlessBackend Backend { get; }

    /// <summary>Settings, saves and statistics; a test passes one store to two scenes to stand for two runs.</summary>
    public MemoryGameStore Store { get; }

    public RecordingApplicationService App { get; } = new();

    public RecordingGamesService Service { get; } = new() { IsSignedIn = true };

    public MemoryLogSink Log { get; } = new();

    public EngineRuntime Runtime { get; }

    public EngineDriver Driver { get; }

    public GameObject Root => _oRoot ??= Driver.Find("Game");

    public CGame Game => _oGame ??= Root.GetComponent<CGame>() ?? throw new InvalidOperationException("Game carries no CGame.");

    public CGrid Grid => _oGrid ??= Component<CGrid>("Grid");

    /// <summary>Runs frames until the puzzle is on the board and the clock runs, and takes its rating.</summary>
    public GameScene Play()
    {
        Driver.Frames(1);
        // A new day's board waits for its puzzle without the loading panel at first.
        if (!Driver.Until(() => !Find("SudokuLoader").ActiveSelf && Game.Model.Phase != GamePhase.Preparing, 3000))
        {
            throw new InvalidOperationException("The puzzle was not ready after 3000 frames.");
        }
        Game._settleRating();
        return this;
    }

    /// <summary>Waits for Explain's step from the worker and runs the frame that shows it.</summary>
    public void SettleExplain()
    {
        Game._settleExplain();
        Driver.Frames(1);
    }

    public GameObject Find(string path) => Driver.Find("Game/" + path);

    public bool Exists(string path) => Driver.Runtime.Roots.Count > 0 && GameObject.FindByPath("Game/" + path) is not null;

    public T Component<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"Game/{path} carries no {typeof(T).Name}.");

    public string TextOf(string path) => Component<Text>(path + "/Text").Value;

    public CCell Cell(int row, int col)
    {
        if (_aCells is null)
        {
            _aCells = new CCell[9, 9];
            for (var r = 0; r < 9; r++)
            {
                for (var c = 0; c < 9; c++)
                {
                    _aCells[r, c] = Component<CCell>($"Grid/cell_{r}_{c}");
                }
            }
        }
        return _aCells[row, col];
    }

    /// <summary>"off", or the overlay a cell shows: "yellow", "blue" or "red".</summary>
    public string HighlightOf(int row, int col)
    {
        var overlay = Cell(row, col).GameObject.Find("Highlight")?.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("A cell without its overlay.");
        return overlay.Enabled && overlay.Sprite is { } sprite ? sprite.Path[(sprite.Path.LastIndexOf('_') + 1)..] : "off";
    }

    /// <summary>The notes a cell shows, in order.</summary>
    public int[] NotesOf(int row, int col) => [.. Enumerable.Range(1, 9).Where(k => Cell(row, col).getNote(k))];

    /// <summary>Selects a cell and writes a digit through the controller, as a press on the cell and
    /// a release on the key would in cell-first order.</summary>
    public void Enter(int row, int col, int num)
    {
        Game.activeCell(new logicPosition(row, col));
        Game.writeNum(num);
    }

    public string CounterOf(int num) => TextOf($"Interface/NumPad/but_num_{num}/CounterText");

    /// <summary>Presses and releases over the object at <paramref name="path"/>, whatever is in front winning.</summary>
    public void Click(string path) => Driver.Click("Game/" + path);

    public void ClickCell(int row, int col) => Click($"Grid/cell_{row}_{col}");

    public void ClickKey(int num) => Click($"Interface/NumPad/but_num_{num}");

    public void ClickDelete() => Click("Interface/NumPad/toggle_delete");

    /// <summary>One release on the pad's pencil: the next mode (from digits, note mode).</summary>
    public void ClickPencil() => Click("Interface/NumPad/toggle_note");

    /// <summary>Releases on the pencil until the session is in <paramref name="mode"/>, as a player with only
    /// a mouse would; fails when a whole round of the modes does not get there.</summary>
    public void ClickPencilTo(EntryMode mode)
    {
        for (var i = 0; i < 5 && Game.Session.Mode != mode; i++)
        {
            ClickPencil();
        }
        Assert.Equal(mode, Game.Session.Mode);
    }

    public void ClickModeToggle() => Click("Interface/NumPad/toggle_mode");

    /// <summary>Opens the options panel and releases over one of its buttons.</summary>
    public void UseTool(string button)
    {
        Click("Interface/config_icon");
        Driver.Frames(1);
        Click("Interface/ConfigPanel/" + button);
    }

    /// <summary>The solution's digit at (row, col).</summary>
    public int Solution(int row, int col) => Game.Model.SolutionGrid()[row, col];

    /// <summary>The empty cells of the controller's grid, row by row.</summary>
    public List<(int Row, int Col)> EmptyCells()
    {
        var empty = new List<(int, int)>();
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                if (Game.Model.Board.Digits()[row, col] == 0)
                {
                    empty.Add((row, col));
                }
            }
        }
        return empty;
    }

    /// <summary>A free cell (not given, empty) in row-major order after skipping <paramref name="skip"/> of them.</summary>
    public (int Row, int Col) FreeCell(int skip = 0) => EmptyCells()[skip];

    public void Dispose()
    {
        Runtime.Dispose();
        GameStatics.Reset();
    }
}
