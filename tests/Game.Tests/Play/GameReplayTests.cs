using Sudoku.Engine;
using Sudoku.Game.Tests.Puzzle;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// The look back's replay: the moves that built the final board, replayed from the givens, give that board
/// at the last step and every board in between, whichever way they are stepped; the clock's time of each
/// move, kept through a save; play at the game's own pace.
/// </summary>
public sealed class GameReplayTests : IDisposable
{
    public GameReplayTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    // Steps of GameModelTests.Do, and "ms N" (N milliseconds of play), "corner D", "centre D", "colour K"
    // (on the selection), "cells A,B,C D" (digit D written to those cells as one move), "paint A,B K" (colour K on
    // those cells). The game is GameModelTests.NewGame: cell 1 wants 3, cell 2 wants 4, cell 4 wants 7.
    public static TheoryData<string, string[]> Games => new()
    {
        { "digits and a clash refused", ["press 1", "ms 900", "write 3", "press 2", "write 3", "write 4"] },
        { "notes put in and taken out", ["memo", "press 2", "write 4", "write 7", "ms 50", "write 7", "press 5", "write 4", "memo", "press 1", "write 4"] },
        { "corner and centre marks", ["press 4", "corner 7", "corner 8", "centre 2", "press 5", "corner 8", "corner 8"] },
        { "colours on cells and givens", ["press 0", "colour 2", "press 1", "colour 2", "colour 2", "paint 0,1,2 5", "paint 0,1,2 5"] },
        { "a digit written to many cells at once", ["press 4", "corner 7", "cells 1,4,13 7", "cells 2,5 4"] },
        { "undo and redo in the history", ["press 1", "write 3", "write 9", "write 7", "undo", "ms 400", "undo", "redo", "press 2", "write 4", "undo", "undo", "redo", "ms 300", "redo"] },
        { "undone moves replaced by another", ["press 1", "write 7", "press 2", "write 4", "undo", "undo", "press 4", "write 7"] },
        { "a hint, notes filled and cleared, a reset", ["press 1", "write 3", "hint", "fill", "press 2", "del", "clear", "reset", "press 1", "write 3"] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_replay_rebuilds_the_final_board_and_every_board_on_the_way(string name, string[] steps)
    {
        var (model, session) = GameModelTests.NewGame();
        var boards = new List<CellState[]>();
        foreach (var step in steps)
        {
            Play(model, session, step);
        }
        // The boards the final history passes through, made apart from the replay: undo to the start, then redo.
        var done = model.History.Done.Count;
        var final = States(model.Board);
        var replay = GameReplay.Of(model);
        for (var i = 0; i < done; i++)
        {
            model.Undo();
        }
        boards.Add(States(model.Board));
        for (var i = 0; i < done; i++)
        {
            model.Redo();
            boards.Add(States(model.Board));
        }

        Assert.True(replay.Count == done, name);
        Assert.Equal(final, boards[^1]);
        Assert.Equal(boards[0], States(replay.Board));
        // Forwards one at a time, backwards one at a time, then by jumps from either end.
        for (var step = 1; step <= replay.Count; step++)
        {
            replay.GoTo(step);
            Assert.Equal(boards[step], States(replay.Board));
        }
        for (var step = replay.Count - 1; step >= 0; step--)
        {
            replay.GoTo(step);
            Assert.Equal(boards[step], States(replay.Board));
        }
        foreach (var step in new[] { replay.Count, replay.Count / 2, 0, replay.Count / 3 })
        {
            replay.GoTo(step);
            Assert.Equal(boards[step], States(replay.Board));
        }
        Assert.False(replay.GoTo(-5) && replay.Step != 0);
        Assert.Equal(replay.Count, replay.GoTo(replay.Count + 5) ? replay.Step : replay.Count);
    }

    [Fact]
    public void A_won_game_replays_to_its_final_board_and_a_game_the_solver_finished_ends_with_the_solver_s_step()
    {
        var (won, session) = GameModelTests.NewGame();
        var solution = won.SolutionGrid();
        Play(won, session, "press 1");
        Play(won, session, "write 9");
        Play(won, session, "undo");
        for (var cell = 0; cell < 81; cell++)
        {
            if (!won.Board.IsGiven(cell))
            {
                won.WriteDigit(cell, solution[cell / 9, cell % 9]);
            }
        }
        Assert.Equal(GamePhase.Over, won.Phase);
        var replay = GameReplay.Of(won);
        replay.GoTo(replay.Count);
        Assert.Equal(States(won.Board), States(replay.Board));
        Assert.Equal(54, replay.Count);

        var (solved, solvedSession) = GameModelTests.NewGame();
        Play(solved, solvedSession, "press 1");
        Play(solved, solvedSession, "write 3");
        Play(solved, solvedSession, "ms 2000");
        Play(solved, solvedSession, "solve");
        solved.Finish();
        var last = GameReplay.Of(solved);
        last.GoTo(last.Count);
        Assert.Equal(States(solved.Board), States(last.Board));
        Assert.Equal((MoveKind.Solve, 2000.0), (last.Move!.Kind, last.Move.Time));
        Assert.Equal("The solver filled in the rest", MoveText.Name(last.Move));
        last.GoTo(1);
        Assert.Equal(0, last.Board.Digit(2));
    }

    [Fact]
    public void Each_move_keeps_the_game_clock_s_time_which_stands_while_paused_and_a_redo_is_kept_at_its_own_time()
    {
        var (model, session) = GameModelTests.NewGame();
        foreach (var step in new[] { "ms 1500", "press 1", "write 3", "pause", "ms 60000", "unpause", "ms 500", "press 2", "write 4", "ms 250", "undo", "ms 750", "redo" })
        {
            Play(model, session, step);
        }

        Assert.Equal(new double?[] { 1500, 3000 }, model.History.Done.Select(m => m.Time));
    }

    [Fact]
    public void The_times_survive_a_save_and_an_old_save_s_moves_come_back_without_times()
    {
        var (model, session) = GameModelTests.NewGame();
        foreach (var step in new[] { "ms 1234.5", "press 1", "write 3", "ms 1000", "memo", "press 2", "write 4", "undo" })
        {
            Play(model, session, step);
        }
        var text = GameSave.Of(model, session).Write();
        var resumed = new GameModel(_ => { });
        resumed.Resume(GameSave.Read(text, out _)!);

        Assert.Equal(new double?[] { 1234.5 }, resumed.History.Done.Select(m => m.Time));
        Assert.Equal(new double?[] { 2234.5 }, resumed.History.Undone.Select(m => m.Time));

        // The same save as a version before the times were kept: its moves have none, and the look back says so.
        var old = (Dictionary<string, object?>)Json.Parse(text)!;
        old["version"] = 3L;
        var history = (Dictionary<string, object?>)old["history"]!;
        foreach (var list in new[] { "done", "undone" })
        {
            foreach (var move in ((List<object?>)history[list]!).Cast<Dictionary<string, object?>>())
            {
                move.Remove("time");
            }
        }
        var fromOld = new GameModel(_ => { });
        fromOld.Resume(GameSave.Read(Json.Write(old), out var reason) ?? throw new InvalidOperationException(reason));
        fromOld.Tick(500);
        fromOld.Redo();

        Assert.Equal(new double?[] { null, 2734.5 }, fromOld.History.Done.Select(m => m.Time));
    }

    [Fact]
    public void Play_goes_at_the_game_s_pace_times_the_speed_with_long_waits_cut_and_untimed_moves_a_second_apart()
    {
        // Moves at 1 s, 1.1 s (two moves a tenth apart still stand a quarter of a second apart), 61 s (a minute's
        // thought is cut to four seconds), then one with no time.
        var moves = new List<GameMove>
        {
            Note(1, 1000), Note(2, 1100), Note(3, 61_000), Note(4, null),
        };
        var replay = new GameReplay(new int[9, 9], Grids.Parse(Grids.Solved), moves, solvedByHelp: false, endTime: 62_000);
        replay.Play();

        // Seconds of real time, and the step reached after each.
        var table = new (double Seconds, int Step)[] { (0.99, 0), (0.02, 1), (0.23, 1), (0.02, 2), (3.98, 2), (0.02, 3), (0.98, 3), (0.02, 4) };
        foreach (var (seconds, step) in table)
        {
            replay.Advance(seconds);
            Assert.Equal(step, replay.Step);
        }
        Assert.False(replay.Playing);

        // At 4× the first move comes after a quarter of a second; play from the end starts again at the first move.
        replay.NextSpeed();
        replay.NextSpeed();
        Assert.Equal(4, replay.Speed);
        replay.Play();
        Assert.Equal(0, replay.Step);
        Assert.False(replay.Advance(0.24));
        Assert.True(replay.Advance(0.02));
        Assert.Equal(1, replay.Step);
        replay.Pause();
        Assert.False(replay.Advance(10));
        replay.NextSpeed();
        replay.NextSpeed();
        Assert.Equal(1, replay.Speed);
    }

    public static TheoryData<string, string, string> Names => new()
    {
        { "english", "press 1 | write 3", "r1c2 = 3" },
        { "english", "cells 1,13,25 7", "r1c2, r2c5 and r3c8 = 7" },
        // The cells where the digit would clash are left as they were, and out of the name.
        { "english", "cells 1,2,4,5 7", "r1c2 = 7" },
        { "english", "paint 1,2,4,5,7 3", "Colour C on 5 cells" },
        { "english", "paint 0,1 2 | paint 0,1 2", "Colour taken off r1c1 and r1c2" },
        { "english", "memo | press 2 | write 4", "Note 4 in r1c3" },
        { "english", "memo | press 2 | write 4 | write 4", "Note 4 out of r1c3" },
        { "english", "press 2 | corner 9", "Corner mark 9 in r1c3" },
        { "english", "press 2 | centre 9 | centre 9", "Centre mark 9 out of r1c3" },
        { "english", "press 1 | write 3 | del", "r1c2 cleared" },
        { "english", "hint", "Hint: r1c2 = 3" },
        { "english", "fill", "Notes filled in" },
        { "english", "fill | clear", "All marks cleared" },
        { "english", "press 1 | write 3 | reset", "Board reset" },
        { "german", "memo | press 2 | write 4 | write 4", "Notiz 4 aus r1c3 entfernt" },
        { "german", "paint 1,2,4,5 1", "Farbe A auf 4 Felder" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_move_is_named_by_what_it_did_and_where(string language, string steps, string name)
    {
        CLang.setLanguage(language);
        var (model, session) = GameModelTests.NewGame();
        foreach (var step in steps.Split(" | "))
        {
            Play(model, session, step);
        }

        Assert.Equal(name, MoveText.Name(model.History.Done[^1]));
    }

    private static GameMove Note(int digit, double? time) =>
        new(MoveKind.Note, 0, digit, digit, [new CellChange(0, digit, CellState.Empty, new CellState(0, CellState.NoteBit(digit)))], time);

    private static void Play(GameModel model, GameSession session, string step)
    {
        var words = step.Split(' ');
        int[] Cells() => [.. words[1].Split(',').Select(int.Parse)];
        switch (words[0])
        {
            case "ms":
                model.Tick(double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "corner" or "centre":
                model.ToggleMark([session.Selected], words[0] == "corner" ? MarkKind.Corner : MarkKind.Centre, int.Parse(words[1]));
                break;
            case "colour":
                model.SetColour([session.Selected], int.Parse(words[1]));
                break;
            case "cells":
                model.WriteDigits(Cells(), int.Parse(words[2]));
                break;
            case "paint":
                model.SetColour(Cells(), int.Parse(words[2]));
                break;
            default:
                GameModelTests.Do(session, step);
                break;
        }
    }

    private static CellState[] States(Sudoku.Game.Board board) =>
        [.. Enumerable.Range(0, 81).Select(c => board.IsGiven(c) ? new CellState(board.Given(c), 0, Colour: board.State(c).Colour) : board.State(c))];
}
