using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Tests.Puzzle;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Play;

/// <summary>The puzzle of the day in the game: started from the main menu, kept with its date, won once
/// for that date, and read back by the statistics and the calendar.</summary>
public sealed class DailyGameTests
{
    private static IEnumerable<AccessibleNode> All(AccessibleNode node) => node.Children.SelectMany(All).Prepend(node);

    private static DateOnly Day(string text) => DateOnly.Parse(text, CultureInfo.InvariantCulture);

    private static void WaitForPlay(MenuRun run)
    {
        // The board of a new day waits for its puzzle without the loading panel at first.
        if (!run.Driver.Until(() => run.Runtime.ActiveSceneName == "game" && !run.Find("Game/SudokuLoader").ActiveSelf && CGame.s_oGame!.Model.Phase != GamePhase.Preparing, 3000))
        {
            throw new InvalidOperationException("The puzzle was not ready after 3000 frames.");
        }
        // The grade beside the level comes from a worker.
        CGame.s_oGame!._settleRating();
    }

    private static void LeaveGame(MenuRun run)
    {
        run.Click("Game/Interface/but_exit");
        run.Frames(1);
        run.Click("Game/Interface/ConfirmPanel/confirm_button");
        run.Frames(2);
    }

    private static void Fill(CGame game, int keepEmpty = 0)
    {
        var solution = game.Model.SolutionGrid();
        var empty = Enumerable.Range(0, 81).Where(c => game.Model.Board.Given(c) == 0 && game.Model.Board.State(c).Digit == 0).ToList();
        foreach (var cell in empty.Skip(keepEmpty))
        {
            game.activeCell(new logicPosition(cell / 9, cell % 9));
            game.writeNum(solution[cell / 9, cell % 9]);
        }
    }

    [Theory]
    [MemberData(nameof(DailyPuzzleTests.Fixture), MemberType = typeof(DailyPuzzleTests))]
    public void D_on_the_main_menu_plays_today_s_puzzle_at_its_level_in_the_slot_of_the_days(string date, int level, string line)
    {
        using var run = new MenuRun(firstStart: false);
        // Late in the evening, local time.
        DailyGames.Clock = new FixedClock(Day(date), hour: 23);
        run.Frames(2);
        run.Driver.Key("d");
        WaitForPlay(run);

        var game = CGame.s_oGame!;
        Assert.Equal((level, Day(date), line), (game.Level, game.Date!.Value, PuzzleText.Format(game.Model.Board.Givens())));
        // The game says which day's puzzle it is, then its level.
        Assert.StartsWith($"January {Day(date).Day} · {LevelTexts.Name(level)} · ", run.Label("Game/Interface/level_grade"), StringComparison.Ordinal);
        var saved = GameSave.Read(run.Store.LoadGame(DailyGames.Slot)!.Data, out _)!;
        Assert.Equal((level, Day(date)), (saved.Level, saved.Date!.Value));
        Assert.Null(run.Store.LoadGame(GameSave.SlotOf(level)));
    }

    [Fact]
    public void A_day_s_game_keeps_its_date_past_midnight_is_won_once_for_it_and_leaves_the_level_s_game_alone()
    {
        var thursday = Day("2027-01-07");
        var clock = new FixedClock(thursday, hour: 23);
        using var run = new MenuRun(firstStart: false, store: new MemoryGameStore(clock));
        DailyGames.Clock = clock;
        run.Frames(2);
        // An unfinished Advanced game, the level of Thursday's puzzle.
        run.Click("Menu/but_play");
        run.Frames(2);
        run.Click("ModeMenu/mod_hard_icon");
        WaitForPlay(run);
        LeaveGame(run);
        var advanced = run.Store.LoadGame(GameSave.SlotOf(settings.MODE_HARD))!;

        run.Click("Menu/but_daily");
        WaitForPlay(run);
        Fill(CGame.s_oGame!, keepEmpty: 1);
        run.Frames(2);
        LeaveGame(run);
        Assert.Equal(clock.Now, GameSave.Read(run.Store.LoadGame(DailyGames.Slot)!.Data, out _)!.Begun);
        Assert.Equal(advanced, run.Store.LoadGame(GameSave.SlotOf(settings.MODE_HARD)));
        Assert.Equal([settings.MODE_HARD], SavedGames.LevelsInProgress());

        // After midnight Continue brings back Thursday's game, not Friday's.
        clock.Now = clock.Now.AddHours(2);
        run.Click("Menu/but_continue");
        run.Frames(2);
        var game = CGame.s_oGame!;
        Assert.Equal((thursday, settings.MODE_HARD, 1), (game.Date!.Value, game.Level, game.Model.Board.Count(0)));
        Fill(game);
        run.Frames(2);
        Assert.NotNull(GameObject.FindByPath("Game/EndPanel"));

        var win = Assert.Single(run.Store.DailyWins());
        Assert.Equal((thursday, settings.MODE_HARD, thursday, thursday.AddDays(1)), (win.Date, win.Level, win.BegunOn!.Value, win.WonOn));
        Assert.InRange(win.TimeMilliseconds, 1, (long)game.Model.Elapsed + 1);
        Assert.Null(run.Store.LoadGame(DailyGames.Slot));

        // The end panel's statistics open on the days' tab, which reads the win back: won after midnight,
        // Thursday still counts in the run of days.
        run.Click("Game/EndPanel/but_statistics");
        run.Frames(2);
        Assert.Equal(StatisticsPanel.DailyTab, run.Get<StatisticsPanel>("Game/EndPanel/StatisticsPanel").Tab);
        Assert.Equal(("1", "1"), (run.Label("Game/EndPanel/StatisticsPanel/row_0/value"), run.Label("Game/EndPanel/StatisticsPanel/row_1/value")));
    }

    [Fact]
    public void Yesterday_s_puzzle_opened_from_the_calendar_and_won_today_is_ticked_but_not_a_day_of_the_run()
    {
        var friday = Day("2027-01-08");
        var clock = new FixedClock(friday, hour: 9);
        using var run = new MenuRun(firstStart: false, store: new MemoryGameStore(clock));
        DailyGames.Clock = clock;
        run.Frames(2);
        run.Click("Menu/but_statistics");
        run.Frames(2);
        run.Click("Menu/StatisticsPanel/tab_5");
        run.Frames(2);
        run.Click("Menu/StatisticsPanel/calendar/day_7");
        WaitForPlay(run);
        Assert.Equal(Day("2027-01-07"), CGame.s_oGame!.Date!.Value);
        Fill(CGame.s_oGame);
        run.Frames(2);

        var win = Assert.Single(run.Store.DailyWins());
        Assert.Equal((friday, friday, false), (win.BegunOn!.Value, win.WonOn, win.InTime));
        run.Click("Game/EndPanel/but_statistics");
        run.Frames(2);
        Assert.Equal(("1", "0"), (run.Label("Game/EndPanel/StatisticsPanel/row_0/value"), run.Label("Game/EndPanel/StatisticsPanel/row_1/value")));
        Assert.True(run.Find("Game/EndPanel/StatisticsPanel/calendar/day_7/tick").ActiveSelf);
    }

    // How a day's puzzle was opened, in which language, what its end says and where its Continue leads.
    public static TheoryData<string, string, string, bool> DailyEnds => new()
    {
        { "menu button", "english", "DAILY PUZZLE FOR JANUARY 7", false },
        { "D", "german", "TAGESRÄTSEL VOM 7. JANUAR", false },
        { "calendar", "spanish", "SUDOKU DEL 7 DE ENERO", true },
        { "calendar, left and continued", "french", "GRILLE DU 7 JANVIER", false },
    };

    [Theory]
    [MemberData(nameof(DailyEnds))]
    public void A_day_s_game_ends_saying_it_was_the_puzzle_of_its_date_and_goes_back_where_it_was_opened(string how, string language, string heading, bool toCalendar)
    {
        var thursday = Day("2027-01-07");
        var clock = new FixedClock(thursday, hour: 10);
        using var run = new MenuRun(firstStart: false, store: new MemoryGameStore(clock));
        DailyGames.Clock = clock;
        CLang.setLanguage(language);
        run.Frames(2);
        if (how.StartsWith("calendar", StringComparison.Ordinal))
        {
            run.Click("Menu/but_statistics");
            run.Frames(2);
            run.Click("Menu/StatisticsPanel/tab_5");
            run.Frames(2);
            run.Click("Menu/StatisticsPanel/calendar/day_7");
        }
        else if (how == "D")
        {
            run.Driver.Key("D");
        }
        else
        {
            run.Click("Menu/but_daily");
        }
        WaitForPlay(run);
        if (how.EndsWith("continued", StringComparison.Ordinal))
        {
            LeaveGame(run);
            run.Click("Menu/but_continue");
            run.Frames(2);
        }
        Fill(CGame.s_oGame!);
        run.Frames(2);

        Assert.Equal(heading, run.Label("Game/EndPanel/text_msg"));
        // The longest date of each language stays on the card, on one line.
        var text = run.Get<Text>("Game/EndPanel/text_msg/Text");
        var card = run.Get<SpriteRenderer>("Game/EndPanel/card").DrawnSize.X;
        foreach (var other in CLang.s_aLanguages)
        {
            CLang.setLanguage(other);
            var longest = Enumerable.Range(0, 366).Select(d => DailyTexts.GameOver(Day("2028-01-01").AddDays(d))).MaxBy(h => TextMetrics.Measure(h, text.DrawnSize, 0f).X)!;
            Assert.True(TextMetrics.Measure(longest, text.DrawnSize, 0f).X < card - 0.4f, $"\"{longest}\" is wider than the card, {card}");
        }
        CLang.setLanguage(language);
        run.Click("Game/EndPanel/but_continue");
        run.Frames(2);
        Assert.Equal("menu", run.Runtime.ActiveSceneName);
        var calendar = GameObject.FindByPath("Menu/StatisticsPanel");
        Assert.Equal(toCalendar, calendar is not null);
        if (calendar is not null)
        {
            Assert.Equal(StatisticsPanel.DailyTab, calendar.GetComponent<StatisticsPanel>()!.Tab);
            Assert.True(run.Find("Menu/StatisticsPanel/calendar/day_7/tick").ActiveSelf);
        }
    }

    [Fact]
    public void Another_day_s_puzzle_asks_before_it_replaces_the_unfinished_game_of_a_day()
    {
        using var run = new MenuRun(firstStart: false);
        var clock = new FixedClock(Day("2027-01-04"));
        DailyGames.Clock = clock;
        run.Frames(2);
        run.Driver.Key("d");
        WaitForPlay(run);
        LeaveGame(run);
        var monday = run.Store.LoadGame(DailyGames.Slot)!;

        // The same day again resumes it without a question.
        run.Driver.Key("d");
        run.Frames(2);
        Assert.Equal(("game", monday.GameId), (run.Runtime.ActiveSceneName, run.Store.LoadGame(DailyGames.Slot)!.GameId));
        LeaveGame(run);

        clock.Now = clock.Now.AddDays(1);
        run.Driver.Key("d");
        run.Frames(2);
        Assert.Equal("menu", run.Runtime.ActiveSceneName);
        Assert.Equal(CLang.TEXT_NEW_GAME_SURE, run.Label("Menu/ConfirmPanel/text_title"));
        run.Driver.Key("Escape");
        run.Frames(2);
        Assert.Equal(monday.GameId, run.Store.LoadGame(DailyGames.Slot)!.GameId);

        run.Driver.Key("d");
        run.Frames(1);
        run.Click("Menu/ConfirmPanel/confirm_button");
        WaitForPlay(run);
        Assert.Equal(Day("2027-01-05"), CGame.s_oGame!.Date);
        Assert.NotEqual(monday.GameId, run.Store.LoadGame(DailyGames.Slot)!.GameId);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_day_filled_by_the_player_is_won_once_and_one_the_solver_filled_is_not(bool solver, int wins)
    {
        CountingStore? counting = null;
        using var scene = new GameScene(start: GameStart.Daily(Day("2027-01-04")), wrapStore: s => counting = new CountingStore(s)).Play();
        if (solver)
        {
            scene.UseTool("but_solve");
            scene.Driver.Frames(2);
            scene.Click("ContinueFromSolvePanel");
        }
        else
        {
            Fill(scene.Game);
        }
        scene.Driver.Frames(2);
        Assert.True(scene.Exists("EndPanel"));
        scene.Game.gameOver();
        scene.Driver.Frames(2);

        Assert.Equal(wins, counting!.DailyWinsRecorded);
        Assert.Equal(wins, scene.Store.DailyWins().Count);
    }

    // A game of the day whose puzzle is made on a worker held until the gate opens; the worker's token is kept.
    private static (GameScene Scene, Func<Task<DailyPuzzle>?> Worker, Func<CancellationToken> Token) HeldDay(DateOnly date, ManualResetEventSlim gate)
    {
        var scene = new GameScene(start: GameStart.Daily(date));
        Task<DailyPuzzle>? worker = null;
        CancellationToken token = default;
        scene.Game.DailyWorker = (make, cancel) =>
        {
            token = cancel;
            return worker = Task.Run(() =>
            {
                gate.Wait();
                return make();
            });
        };
        return (scene, () => worker, () => token);
    }

    [Fact]
    public void A_day_s_puzzle_is_made_on_a_worker_behind_the_loading_panel_and_played_once_it_comes()
    {
        var tuesday = Day("2027-01-05");
        using var gate = new ManualResetEventSlim();
        var (scene, _, _) = HeldDay(tuesday, gate);
        using (scene)
        {
            // Frames go on while the worker makes the puzzle; nothing is played or kept yet. The board stands
            // empty for a moment, then the loading panel shows over it.
            scene.Driver.Frames(2);
            Assert.False(scene.Find("SudokuLoader").ActiveSelf);
            scene.Driver.Frames((int)(CGame.DailyWaitShown * 60) + 1);
            Assert.True(scene.Find("SudokuLoader").ActiveSelf);
            Assert.Equal(GamePhase.Preparing, scene.Game.Model.Phase);
            Assert.Equal(81, scene.Game.Model.Board.Count(0));
            Assert.Null(scene.Store.LoadGame(DailyGames.Slot));

            gate.Set();
            scene.Play();
            var expected = DailyPuzzle.For(tuesday);
            Assert.Equal((PuzzleText.Format(expected.Givens), settings.MODE_MEDIUM, tuesday), (PuzzleText.Format(scene.Game.Model.Board.Givens()), scene.Game.Level, scene.Game.Date!.Value));
            Assert.Equal(PuzzleText.Format(expected.Solution), PuzzleText.Format(scene.Game.Model.SolutionGrid()));
            Assert.True(scene.Game.Model.ClockRuns);
            Assert.Equal(tuesday, GameSave.Read(scene.Store.LoadGame(DailyGames.Slot)!.Data, out _)!.Date);
        }
    }

    [Fact]
    public void A_game_left_while_its_day_s_puzzle_is_made_stops_the_worker_and_keeps_nothing()
    {
        using var gate = new ManualResetEventSlim();
        var (scene, worker, token) = HeldDay(Day("2027-01-05"), gate);
        using (scene)
        {
            scene.Driver.Frames(2);
            SceneManager.LoadScene("menu");
            scene.Driver.Frames(2);
            Assert.Null(GameObject.FindByPath("Game"));
            Assert.True(token().IsCancellationRequested);

            // The worker ends at its next step, told to stop: no puzzle, no fault, no game kept.
            gate.Set();
            var ended = Assert.ThrowsAny<OperationCanceledException>(() => worker()!.GetAwaiter().GetResult());
            Assert.Equal(token(), ended.CancellationToken);
            Assert.Null(scene.Store.LoadGame(DailyGames.Slot));
        }
    }

    public static TheoryData<string, string, string?> Dates => new()
    {
        { "a save from before the days' puzzles", "", null },
        { "a day's game", """ "date": "2024-02-29", """, "2024-02-29" },
        { "a day that does not exist", """ "date": "2023-02-29", """, "refused" },
        { "another form of date", """ "date": "29.02.2024", """, "refused" },
        { "a number", """ "date": 20240229, """, "refused" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_save_reads_its_date_when_it_has_one_and_refuses_one_that_is_not_a_date(string what, string member, string? expected)
    {
        var save = new GameSave { Givens = DailyPuzzle.For(Day("2027-01-04")).Givens, Solution = DailyPuzzle.For(Day("2027-01-04")).Solution };
        for (var i = 0; i < 81; i++)
        {
            save.Cells[i] = CellState.Empty;
        }
        var text = save.Write().Replace("\"level\":", member + "\"level\":", StringComparison.Ordinal);

        var read = GameSave.Read(text, out var reason);

        Assert.True(expected == "refused" ? read is null && reason.Contains("date", StringComparison.Ordinal) : read?.Date == (expected is null ? null : Day(expected)), what);
        if (read is not null)
        {
            Assert.Equal(read.Date, GameSave.Read(read.Write(), out _)!.Date);
        }
    }

    [Fact]
    public void The_days_tab_shows_the_streak_the_best_times_and_the_month_with_its_won_days_ticked_and_starts_a_past_day()
    {
        var clock = new FixedClock(Day("2026-12-31"));
        var store = new MemoryGameStore(clock);
        var today = Day("2027-01-10");
        void Win(string date, int level, long time, string wonOn)
        {
            clock.Now = new FixedClock(Day(wonOn)).Now;
            store.RecordDailyWin(Day(date), level, time, clock.Now);
        }
        Win("2026-12-31", settings.MODE_HARD, 50_000, wonOn: "2026-12-31");
        // The 8th caught up from the calendar on the 10th: ticked, but not a day of the run.
        Win("2027-01-08", settings.MODE_HARD, 90_000, wonOn: "2027-01-10");
        Win("2027-01-09", settings.MODE_EXPERT, 300_000, wonOn: "2027-01-09");
        Win("2027-01-10", settings.MODE_MASTER, 700_000, wonOn: "2027-01-10");
        Win("2027-01-10", settings.MODE_MASTER, 640_000, wonOn: "2027-01-10");
        using var run = new MenuRun(firstStart: false, store: store);
        DailyGames.Clock = new FixedClock(today);
        run.Frames(2);
        run.Click("Menu/but_statistics");
        run.Frames(2);
        run.Click("Menu/StatisticsPanel/tab_5");
        run.Frames(2);

        const string panel = "Menu/StatisticsPanel";
        Assert.Equal(["4", "2", "10:40", "00:50"], Enumerable.Range(0, 4).Select(i => run.Label($"{panel}/row_{i}/value")));
        Assert.False(run.Find($"{panel}/row_4").ActiveSelf);
        Assert.False(run.Find($"{panel}/chart").ActiveSelf);

        Assert.Equal("January 2027", run.Label($"{panel}/calendar/title"));
        bool Ticked(int day) => run.Find($"{panel}/calendar/day_{day}/tick").ActiveSelf;
        Assert.Equal([8, 9, 10], Enumerable.Range(1, 31).Where(Ticked));
        Assert.True(run.Find($"{panel}/calendar/day_10/ring").ActiveSelf);
        Assert.False(run.Get<BoxCollider2D>($"{panel}/calendar/day_11").Enabled);
        // A screen reader hears the days by date, the month's buttons by what they do, and the menu's entry.
        var buttons = All(new GameAccessibleView(run.Runtime).Read()).Where(n => n.Role == AccessibleRole.PushButton).Select(n => n.Name).ToList();
        Assert.Contains("January 10, today, solved", buttons);
        Assert.Contains("January 8, solved", buttons);
        Assert.Contains("January 5", buttons);
        Assert.DoesNotContain(buttons, b => b.StartsWith("January 11", StringComparison.Ordinal));
        Assert.Contains("Previous month", buttons);
        Assert.Contains("DAILY PUZZLE", buttons);

        // The month before, by its button and by PageUp, and back to today by Home.
        run.Click($"{panel}/calendar/but_previous");
        Assert.Equal("December 2026", run.Label($"{panel}/calendar/title"));
        Assert.Equal([31], Enumerable.Range(1, 31).Where(Ticked));
        // The first arrow rings the first day of a month that does not hold today, and the ring walks on into the one before.
        run.Driver.Key("Right");
        run.Driver.Key("Left");
        Assert.Equal(("November 2026", false), (run.Label($"{panel}/calendar/title"), run.Find($"{panel}/calendar/day_31").ActiveSelf));
        run.Driver.Key("PageUp");
        Assert.Equal("October 2026", run.Label($"{panel}/calendar/title"));
        run.Driver.Key("Home");
        Assert.Equal("January 2027", run.Label($"{panel}/calendar/title"));

        // Home rings today; a week back and a day back, Enter plays Saturday the 2nd.
        run.Driver.Key("Up");
        run.Driver.Key("Left");
        run.Driver.Key("Enter");
        WaitForPlay(run);
        Assert.Equal((Day("2027-01-02"), settings.MODE_EXPERT), (CGame.s_oGame!.Date!.Value, CGame.s_oGame.Level));
    }

    [Fact]
    public void Each_move_between_the_days_takes_the_reader_s_focus_to_the_day_and_a_new_month_is_said()
    {
        var store = new MemoryGameStore(new FixedClock(Day("2027-01-10")));
        store.RecordDailyWin(Day("2027-01-08"), settings.MODE_HARD, 90_000, null);
        store.RecordDailyWin(Day("2027-01-10"), settings.MODE_MASTER, 640_000, null);
        using var run = new MenuRun(firstStart: false, store: store);
        DailyGames.Clock = new FixedClock(Day("2027-01-10"));
        run.Frames(2);
        run.Click("Menu/but_statistics");
        run.Frames(2);
        var heard = new List<string>();
        run.Runtime.Announced += (text, _) => heard.Add(text);
        run.Click("Menu/StatisticsPanel/tab_5");
        run.Frames(2);
        // The tab's numbers are said, and the month its calendar shows.
        Assert.EndsWith(". January 2027", Assert.Single(heard), StringComparison.Ordinal);
        var view = new GameAccessibleView(run.Runtime);

        // A key, the day the reader's focus is on after it, and the month said, if any.
        (string Key, string Day, string? Month)[] walk =
        [
            // PageUp before any arrow brings the ring too, on today's day of the month before.
            ("PageUp", "December 10", "December 2026"),
            ("Down", "December 17", null),
            ("Down", "December 24", null),
            ("Down", "December 31", null),
            // A month shorter than the day keeps its last.
            ("PageUp", "November 30", "November 2026"),
            ("Right", "December 1", "December 2026"),
            ("PageDown", "January 1", "January 2027"),
            ("Left", "December 31", "December 2026"),
            ("Home", "January 10, today, solved", "January 2027"),
            ("Up", "January 3", null),
            ("Up", "December 27", "December 2026"),
            ("Down", "January 3", "January 2027"),
            ("Right", "January 4", null),
            ("Home", "January 10, today, solved", null),
            ("Left", "January 9", null),
            ("Left", "January 8, solved", null),
            ("Right", "January 9", null),
            // Neither the arrows nor PageDown go past today.
            ("Right", "January 10, today, solved", null),
            ("Right", "January 10, today, solved", null),
            ("PageDown", "January 10, today, solved", null),
            ("Down", "January 10, today, solved", null),
        ];
        var (lastKey, lastDay) = ("", "");
        foreach (var (key, day, month) in walk)
        {
            heard.Clear();
            run.Driver.Key(key);
            run.Frames(1);
            var focus = Assert.Single(All(view.Read()), n => n.States.HasFlag(AccessibleStates.Focused));
            Assert.Equal((day, month ?? ""), (focus.Name, string.Join(" | ", heard)));
            // Another day is another object to the reader (the same day of another month too), which hears
            // the focus come to it; a key that moves nothing leaves it where it is.
            Assert.True(day != lastDay == (focus.Key != lastKey), $"{key} to {day}: the focus's object {focus.Key}, before {lastKey}");
            (lastKey, lastDay) = (focus.Key, day);
        }

        // The pointer's turn of the month keeps the ring's day too; a month wholly to come has none to ring.
        run.Click("Menu/StatisticsPanel/calendar/but_previous");
        Assert.Equal(("December 10", "December 2026"), (Assert.Single(All(view.Read()), n => n.States.HasFlag(AccessibleStates.Focused)).Name, heard.Last()));
        run.Click("Menu/StatisticsPanel/calendar/but_next");
        run.Click("Menu/StatisticsPanel/calendar/but_next");
        Assert.Equal("February 2027", heard.Last());
        Assert.DoesNotContain(All(view.Read()), n => n.States.HasFlag(AccessibleStates.Focused));
        Assert.DoesNotContain(Enumerable.Range(1, 28), d => run.Find($"Menu/StatisticsPanel/calendar/day_{d}").Find("focus_ring") is { ActiveSelf: true });
    }

    public static TheoryData<int, int, int, int, int> Months => new()
    {
        // year, month, column of the 1st (0 Monday), days, rows
        { 2024, 2, 3, 29, 5 },
        { 2023, 2, 2, 28, 5 },
        { 2021, 2, 0, 28, 4 },
        { 2000, 2, 1, 29, 5 },
        { 2100, 2, 0, 28, 4 },
        { 2026, 8, 5, 31, 6 },
        { 2027, 1, 4, 31, 5 },
        { 2026, 11, 6, 30, 6 },
    };

    [Theory]
    [MemberData(nameof(Months))]
    public void A_month_starts_in_its_first_weekday_s_column_and_ticks_only_its_own_won_days(int year, int month, int firstColumn, int length, int rows)
    {
        var shown = new CalendarMonth(year, month);
        var first = new DateOnly(year, month, 1);
        HashSet<DateOnly> won = [first, first.AddDays(length - 1), first.AddDays(-1), first.AddDays(length)];
        var today = first.AddDays(9);

        var days = shown.Days(won, today);

        Assert.Equal((firstColumn, length, rows), (shown.FirstColumn, days.Count, shown.Rows));
        Assert.Equal((0, firstColumn), (days[0].Row, days[0].Column));
        Assert.Equal(((firstColumn + length - 1) / 7, (firstColumn + length - 1) % 7), (days[^1].Row, days[^1].Column));
        Assert.Equal([1, length], days.Where(d => d.Solved).Select(d => d.Date.Day));
        Assert.Equal([10], days.Where(d => d.Today).Select(d => d.Date.Day));
        Assert.Equal(10, days.Count(d => d.Open));
        Assert.Equal(first.AddMonths(1), shown.Next.First);
        Assert.Equal(first.AddMonths(-1), shown.Previous.First);
    }

    [Fact]
    public void The_first_and_last_months_there_are_step_no_further()
    {
        Assert.Equal(new CalendarMonth(1, 1), new CalendarMonth(1, 1).Previous);
        Assert.Equal(new CalendarMonth(9999, 12), new CalendarMonth(9999, 12).Next);
        Assert.Equal(new CalendarMonth(1, 2), new CalendarMonth(1, 1).Next);
    }
}
