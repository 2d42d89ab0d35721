using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Board;

/// <summary>The game in progress outlives leaving it and the end of the run; a finished game records its result.</summary>
public sealed class SavedGameTests
{
    [Fact]
    public void A_game_left_for_the_menu_comes_back_through_Continue_as_it_was_clock_modes_help_and_history_included()
    {
        using var run = new MenuRun(firstStart: false);
        StartEasyGame(run);
        var game = CGame.s_oGame!;
        var (row, col) = FreeCell(game, 0);
        game.activeCell(new logicPosition(row, col));
        game.writeNum(game.Model.SolutionGrid()[row, col]);
        // A free cell with two digits its row and column lack, for two notes (the puzzle is not seeded).
        var (noteRow, noteCol) = Empty(game).First(p => Candidates(game, p.Row, p.Col).Count() >= 2);
        game.activeCell(new logicPosition(noteRow, noteCol));
        run.Click("Game/Interface/NumPad/toggle_note");
        run.Click("Game/Interface/NumPad/but_num_" + Missing(game, noteRow, noteCol, 0));
        run.Click("Game/Interface/NumPad/but_num_" + Missing(game, noteRow, noteCol, 1));
        game.getHint();
        run.Click("Game/Interface/NumPad/toggle_mode");
        run.Click("Game/Interface/NumPad/but_num_4");
        run.Frames(150);
        // The grade beside the level comes from a worker; both boards are read once it has.
        game._settleRating();
        var before = Board(run);

        run.Click("Game/Interface/but_exit");
        run.Frames(1);
        run.Click("Game/Interface/ConfirmPanel/confirm_button");
        run.Frames(2);
        Assert.Equal("menu", run.Runtime.ActiveSceneName);
        Assert.True(run.Find("Menu/but_continue").ActiveSelf);

        run.Click("Menu/but_continue");
        run.Frames(2);
        CGame.s_oGame!._settleRating();

        Assert.Equal("game", run.Runtime.ActiveSceneName);
        Assert.False(run.Find("Game/SudokuLoader").ActiveSelf);
        Assert.Equal(before, Board(run));
        var resumed = CGame.s_oGame!;
        Assert.Equal((true, true, 4, 1), (resumed.Session.NumberFirst, resumed.Session.NoteMode, resumed.Session.CurrentNumber, resumed.Model.Help.Hints));
        Assert.True(resumed.Model.ClockRuns);

        // The undo history came back too: the hint, the last move, is taken back.
        var empty = Empty(resumed).Count;
        resumed.undo();
        Assert.Equal(empty + 1, Empty(resumed).Count);
    }

    [Fact]
    public void A_game_solved_by_the_solver_comes_back_stopped_behind_its_continue_panel_and_then_ends()
    {
        var store = new MemoryGameStore();
        using (var first = new GameScene(store: store).Play())
        {
            first.UseTool("but_solve");
            first.Driver.Frames(2);
        }

        using var again = new GameScene(store: store, resume: true);
        again.Driver.Frames(2);

        Assert.True(again.Find("ContinueFromSolvePanel").ActiveSelf);
        Assert.False(again.Game.Model.ClockRuns);
        Assert.Equal("9", again.CounterOf(5));
        again.Click("ContinueFromSolvePanel");
        again.Driver.Frames(2);
        Assert.True(again.Exists("EndPanel"));
        Assert.Null(store.LoadGame(GameSave.SlotOf(settings.MODE_EASY)));
        var statistics = store.Statistics(GameSave.Board(settings.MODE_EASY), 20);
        Assert.Equal((1, 0, 0), (statistics.Started, statistics.Solved, statistics.CurrentStreak));
    }

    // What the player does, and how many saves it writes: one for a move, none for a selection, a mode, or
    // a digit the board refuses.
    public static TheoryData<string, int> Writes => new()
    {
        { "click a cell", 0 },
        { "arrow", 0 },
        { "memo toggle", 0 },
        { "digit", 1 },
        { "shift digit", 1 },
        { "clash", 0 },
        { "same digit again", 0 },
        { "undo", 1 },
        { "fill notes", 1 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_move_writes_one_save_and_a_selection_or_a_refused_input_writes_none(string input, int writes)
    {
        CountingStore? counter = null;
        using var scene = new GameScene(seed: 3, wrapStore: store => counter = new CountingStore(store)).Play();
        var (row, col) = scene.FreeCell();
        var right = scene.Solution(row, col);
        scene.ClickCell(row, col);
        scene.ClickKey(right);
        scene.Driver.Frames(2);
        scene.Game._flushSaves();
        var before = counter!.Saves;
        var (otherRow, otherCol) = scene.FreeCell();
        var clash = Enumerable.Range(1, 9).First(d => scene.Grid.checkCollision(d, otherRow, otherCol, false));

        switch (input)
        {
            case "click a cell":
                scene.ClickCell(otherRow, otherCol);
                break;
            case "arrow":
                scene.Driver.Key("Right");
                break;
            case "memo toggle":
                scene.ClickPencil();
                break;
            case "digit":
                scene.ClickCell(otherRow, otherCol);
                scene.Driver.Key(scene.Solution(otherRow, otherCol).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "shift digit":
                scene.ClickCell(otherRow, otherCol);
                scene.Driver.Key("shift+" + scene.Solution(otherRow, otherCol).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "clash":
                scene.ClickCell(otherRow, otherCol);
                scene.ClickKey(clash);
                break;
            case "same digit again":
                scene.ClickKey(right);
                break;
            case "undo":
                scene.Driver.Key("ctrl+z");
                break;
            case "fill notes":
                scene.UseTool("but_help_note");
                break;
        }
        scene.Driver.Frames(2);
        scene.Game._flushSaves();

        Assert.Equal(writes, counter.Saves - before);
    }

    [Fact]
    public void The_end_of_the_run_saves_the_clock_and_a_finished_game_clears_its_save_and_counts_as_solved()
    {
        var store = new MemoryGameStore();
        using (var first = new GameScene(store: store).Play())
        {
            first.Driver.Frames(600);
        }
        Assert.InRange(GameSave.Read(store.LoadGame(GameSave.SlotOf(settings.MODE_EASY))!.Data, out _)!.TimeMilliseconds, 9_900, 10_100);

        using var again = new GameScene(store: store, resume: true);
        again.Driver.Frames(2);
        foreach (var (row, col) in again.EmptyCells())
        {
            again.Enter(row, col, again.Solution(row, col));
        }

        Assert.True(again.Exists("EndPanel"));
        Assert.Null(store.LoadGame(GameSave.SlotOf(settings.MODE_EASY)));
        var statistics = store.Statistics(GameSave.Board(settings.MODE_EASY), 20);
        Assert.Equal((1, 1, 1, 1), (statistics.Started, statistics.Solved, statistics.SolvedWithoutHelp, statistics.CurrentStreak));
        Assert.InRange(statistics.BestTimeMilliseconds!.Value, 10_000, 10_200);
    }

    [Fact]
    public void The_end_panel_shares_to_the_clipboard_opens_the_statistics_and_continues_to_the_level_menu()
    {
        using var run = new MenuRun(firstStart: false);
        StartEasyGame(run);
        var game = CGame.s_oGame!;
        foreach (var (row, col) in Empty(game))
        {
            game.activeCell(new logicPosition(row, col));
            game.writeNum(game.Model.SolutionGrid()[row, col]);
        }
        run.Frames(2);

        run.Click("Game/EndPanel/but_share");
        Assert.Matches(@"^Sudoku Beginner: solved in 00:0\d, score \d+$", run.Backend.ClipboardText);
        Assert.Equal("Result copied to the clipboard", run.Get<Text>(HostToast.ObjectName).Value);

        run.Click("Game/EndPanel/but_statistics");
        run.Frames(2);
        Assert.Equal("1", run.Label("Game/EndPanel/StatisticsPanel/row_1/value"));
        run.Click("Game/EndPanel/StatisticsPanel/but_exit");
        run.Frames(2);
        Assert.Null(GameObject.FindByPath("Game/EndPanel/StatisticsPanel"));

        run.Click("Game/EndPanel/but_continue");
        run.Frames(2);
        Assert.Equal("modemenu", run.Runtime.ActiveSceneName);
    }

    [Fact]
    public void Each_level_keeps_its_unfinished_game_a_new_one_replaces_it_only_once_confirmed_and_Continue_takes_the_latest()
    {
        using var run = new MenuRun(firstStart: false);
        StartEasyGame(run);
        LeaveGame(run);
        var easySlot = GameSave.SlotOf(settings.MODE_EASY);
        var easy = run.Store.LoadGame(easySlot)!;

        // Another level starts at once and keeps the easy game.
        run.Click("Menu/but_play");
        run.Frames(2);
        run.Click("ModeMenu/mod_hard_icon");
        run.Frames(2);
        Assert.True(run.Driver.Until(() => run.Runtime.ActiveSceneName == "game" && !run.Find("Game/SudokuLoader").ActiveSelf, 3000));
        LeaveGame(run);
        Assert.Equal(easy, run.Store.LoadGame(easySlot));
        Assert.Equal(settings.MODE_HARD, GameSave.Read(run.Store.LoadGame(GameSave.SlotOf(settings.MODE_HARD))!.Data, out _)!.Level);

        // Continue takes the game saved last.
        run.Click("Menu/but_continue");
        run.Frames(2);
        Assert.Equal(settings.MODE_HARD, CGame.s_oGame!.Level);
        LeaveGame(run);

        // The same level again asks first, and says what it asks; refused, nothing changes; confirmed, the old
        // game is abandoned.
        run.Click("Menu/but_play");
        run.Frames(2);
        var heard = new List<string>();
        run.Runtime.Announced += (text, _) => heard.Add(text);
        run.Click("ModeMenu/mod_easy_icon");
        run.Frames(2);
        Assert.Equal("modemenu", run.Runtime.ActiveSceneName);
        Assert.Equal(CLang.TEXT_NEW_GAME_SURE, run.Label("ModeMenu/ConfirmPanel/text_title"));
        Assert.Equal([CLang.TEXT_NEW_GAME_SURE], heard);
        run.Click("ModeMenu/ConfirmPanel/negate_button");
        run.Frames(2);
        Assert.Equal(easy, run.Store.LoadGame(easySlot));

        run.Click("ModeMenu/mod_easy_icon");
        run.Frames(1);
        run.Click("ModeMenu/ConfirmPanel/confirm_button");
        run.Frames(2);
        Assert.True(run.Driver.Until(() => run.Runtime.ActiveSceneName == "game" && !run.Find("Game/SudokuLoader").ActiveSelf, 3000));

        Assert.NotEqual(easy.GameId, run.Store.LoadGame(easySlot)!.GameId);
        Assert.NotNull(run.Store.LoadGame(GameSave.SlotOf(settings.MODE_HARD)));
        var statistics = run.Store.Statistics(GameSave.Board(settings.MODE_EASY), 20);
        Assert.Equal((2, 0), (statistics.Started, statistics.Solved));
    }

    [Fact]
    public void A_game_saved_by_an_earlier_version_resumes_in_its_slot_which_a_new_game_of_its_level_takes_over()
    {
        var store = new MemoryGameStore();
        using (var first = new GameScene(store: store).Play())
        {
            var (row, col) = first.FreeCell();
            first.Enter(row, col, first.Solution(row, col));
        }
        // Earlier versions kept the one game in progress in a slot of its own.
        var legacy = new MemoryGameStore();
        legacy.SaveGame(GameSave.Slot, 7, store.LoadGame(GameSave.SlotOf(settings.MODE_EASY))!.Data);

        using (var again = new GameScene(store: legacy, resume: true))
        {
            again.Driver.Frames(2);
            Assert.Equal(settings.MODE_EASY, again.Game.Level);
            Assert.Equal((GameSave.Slot, GameSave.SlotOf(settings.MODE_HARD)), (SavedGames.SlotFor(settings.MODE_EASY), SavedGames.SlotFor(settings.MODE_HARD)));
            var (row, col) = again.FreeCell();
            again.Enter(row, col, again.Solution(row, col));
            again.Driver.Frames(2);
        }

        Assert.Equal(7, legacy.LoadGame(GameSave.Slot)!.GameId);
        Assert.Equal(2, GameSave.Read(legacy.LoadGame(GameSave.Slot)!.Data, out _)!.Done.Count);
        Assert.Null(legacy.LoadGame(GameSave.SlotOf(settings.MODE_EASY)));
    }

    private static void LeaveGame(MenuRun run)
    {
        run.Click("Game/Interface/but_exit");
        run.Frames(1);
        run.Click("Game/Interface/ConfirmPanel/confirm_button");
        run.Frames(2);
    }

    private static void StartEasyGame(MenuRun run)
    {
        run.Frames(2);
        run.Click("Menu/but_play");
        run.Frames(2);
        run.Click("ModeMenu/mod_easy_icon");
        run.Frames(2);
        if (!run.Driver.Until(() => run.Runtime.ActiveSceneName == "game" && !run.Find("Game/SudokuLoader").ActiveSelf, 3000))
        {
            throw new InvalidOperationException("The puzzle was not ready after 3000 frames.");
        }
    }

    private static List<(int Row, int Col)> Empty(CGame game) =>
        [.. Enumerable.Range(0, 81).Select(i => (i / 9, i % 9)).Where(p => game.Model.Board.Digits()[p.Item1, p.Item2] == 0)];

    private static (int Row, int Col) FreeCell(CGame game, int skip) => Empty(game)[skip];

    // A digit the cell's row, column and box do not hold yet, so a note of it stays.
    private static int Missing(CGame game, int row, int col, int skip) => Candidates(game, row, col).Skip(skip).First();

    private static IEnumerable<int> Candidates(CGame game, int row, int col) =>
        Enumerable.Range(1, 9).Where(d => Enumerable.Range(0, 9).All(k => game.Model.Board.Digits()[row, k] != d && game.Model.Board.Digits()[k, col] != d));

    /// <summary>What a player sees of the board and the HUD: every object's activity, text, colour and drawn sprite.</summary>
    private static List<string> Board(MenuRun run) =>
    [
        .. run.Driver.Dump()
            .Where(e => e.Path.StartsWith("Game/Grid/", StringComparison.Ordinal) || e.Path.StartsWith("Game/Interface/", StringComparison.Ordinal))
            .Select(e => $"{e.Path} {e.Active} {e.Text} {e.Color} {(e.Drawn ? e.Sprite : "-")}"),
    ];
}
