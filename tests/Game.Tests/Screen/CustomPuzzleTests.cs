using Sudoku.Engine;
using Sudoku.Game.Tests.Puzzle;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>Puzzles of the player's own: brought whole, or entered on an empty board and checked by Play.</summary>
public sealed class CustomPuzzleTests
{
    private const string Line = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    private static GameScene Custom(PuzzleStart? puzzle)
    {
        return new GameScene(level: settings.MODE_CUSTOM, start: GameStart.Custom(puzzle));
    }

    private static PuzzleStart Read(string text)
    {
        Assert.True(PuzzleStart.TryRead(text, out var puzzle, out var error), error);
        return puzzle;
    }

    private static GameObject Toast(GameScene scene) => scene.Driver.Find(HostToast.ObjectName);

    private static string Board(GameScene scene) => PuzzleText.Format(scene.Game.Model.Board.Digits());

    [Fact]
    public void A_brought_puzzle_plays_with_its_givens_and_its_solution_and_says_it_is_custom()
    {
        using var scene = Custom(Read(Line)).Play();

        Assert.Equal(Line, Board(scene));
        Assert.True(scene.Cell(0, 0).getGiven());
        Assert.Equal(Grids.Solved, PuzzleText.Format(scene.Game.Model.SolutionGrid()));
        Assert.StartsWith("Custom puzzle", scene.TextOf("Interface/level_grade"), StringComparison.Ordinal);
        Assert.True(scene.Game.Model.ClockRuns);
    }

    // Play stands over the two toggles: side by side on a phone, one above the other beside a landscape
    // board, where it is far shorter. A picture squeezed to a shape not its own flattens its rounded ends.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(900, 500)]
    public void Play_is_drawn_near_its_picture_s_own_shape_in_every_window(int width, int height)
    {
        using var scene = new GameScene(level: settings.MODE_CUSTOM, start: GameStart.Custom(null), width: width, height: height);
        scene.Driver.Frames(2);

        var picture = scene.Find("Interface/NumPad/but_custom_play").GetComponent<SpriteRenderer>()!;
        var drawn = picture.DrawnSize.X / picture.DrawnSize.Y;
        var own = picture.Sprite!.Width / picture.Sprite.Height;
        Assert.True(drawn / own is > 0.8f and < 1.25f, $"{width}x{height}: drawn {drawn:0.00} times as long as high, its picture {own:0.00} ({picture.Sprite.Path})");
        Assert.Equal(picture.DrawnSize, scene.Find("Interface/NumPad/but_custom_play").GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void The_entry_board_keeps_what_was_entered_until_Play_finds_a_single_solution()
    {
        using var scene = Custom(null);
        var heard = new List<(string, Politeness)>();
        scene.Runtime.Announced += (text, politeness) => heard.Add((text, politeness));
        scene.Driver.Frames(2);
        Assert.True(scene.Game._bEntryMode);
        Assert.False(scene.Find("SudokuLoader").ActiveSelf);
        Assert.False(scene.Find("Interface/config_icon").ActiveSelf);
        Assert.Equal(CLang.TEXT_CUSTOM_HELP, scene.TextOf("Interface/level_grade"));

        scene.ClickCell(0, 0);
        scene.ClickKey(5);
        scene.ClickCell(4, 4);
        scene.ClickKey(7);
        scene.Click("Interface/NumPad/but_custom_play");

        Assert.Equal(CLang.TEXT_MANY_SOLUTIONS, scene.TextOf("Interface/level_grade"));
        // A reader hears what the board waits for, and why Play refused, at once.
        Assert.Equal([(CLang.TEXT_CUSTOM_HELP, Politeness.Polite), (CLang.TEXT_MANY_SOLUTIONS, Politeness.Assertive)], heard);
        Assert.True(scene.Game._bEntryMode);
        Assert.Equal((5, 7), (scene.Game.Model.Board.Digits()[0, 0], scene.Game.Model.Board.Digits()[4, 4]));
        Assert.Equal("1", scene.CounterOf(5));
        Assert.False(scene.Game.Model.ClockRuns);

        scene.Game.enterPuzzle(Grids.Parse(Line));
        scene.Click("Interface/NumPad/but_custom_play");
        scene.Driver.Frames(2);

        Assert.False(scene.Game._bEntryMode);
        Assert.True(scene.Game.Model.ClockRuns);
        Assert.Equal(Line, Board(scene));
        Assert.True(scene.Cell(0, 1).getGiven());
        Assert.False(scene.Find("Interface/NumPad/but_custom_play").ActiveSelf);
        Assert.True(scene.Find("Interface/config_icon").ActiveSelf);
    }

    [Theory]
    [InlineData('.')]
    [InlineData('0')]
    public void Typing_a_puzzle_fills_the_entry_board_in_reading_order_Right_goes_on_to_the_next_row_and_Ctrl_Enter_plays_it(char blank)
    {
        using var scene = Custom(null);
        scene.Driver.Frames(2);
        scene.ClickCell(0, 0);

        foreach (var c in Line)
        {
            scene.Driver.Key(c == '.' ? blank.ToString() : c.ToString());
        }

        Assert.Equal(Line, Board(scene));
        Assert.Equal([0, 0], scene.Grid.getCurActiveCell()[..2]);
        scene.ClickCell(2, 8);
        scene.Driver.Key("Right");
        Assert.Equal([3, 0], scene.Grid.getCurActiveCell()[..2]);
        scene.Driver.Key("Left");
        Assert.Equal([2, 8], scene.Grid.getCurActiveCell()[..2]);
        // Ctrl+Enter plays it, so the whole puzzle goes in from the keyboard; in play the arrows wrap in
        // the same row, as before.
        scene.Driver.Key("ctrl+enter");
        scene.Driver.Frames(3);
        scene.ClickCell(2, 8);
        scene.Driver.Key("Right");
        Assert.Equal([2, 0], scene.Grid.getCurActiveCell()[..2]);
    }

    // A fast typist's keys come several to a frame, a digit as a key press with its character and a '.'
    // as a character alone: the cells fill in the order they were typed, a row a frame here.
    [Fact]
    public void A_puzzle_typed_faster_than_the_frames_goes_in_in_the_order_it_was_typed()
    {
        using var scene = Custom(null);
        scene.Driver.Frames(2);
        scene.ClickCell(0, 0);

        foreach (var row in Line.Chunk(9))
        {
            foreach (var c in row)
            {
                if (c != '.')
                {
                    scene.Backend.PressKey(new KeyPress(Key.D0 + (c - '0')));
                }
                scene.Backend.TypeText(c.ToString());
            }
            scene.Driver.Frames(1);
        }

        Assert.Equal(Line, Board(scene));
    }

    [Fact]
    public void A_full_entry_board_is_no_finished_game_and_help_waits_for_Play()
    {
        using var scene = Custom(null);
        scene.Driver.Frames(2);

        scene.Game.enterPuzzle(Grids.Parse(Grids.Solved));
        scene.Game.getHint();
        scene.Driver.Frames(2);

        Assert.False(scene.Exists("EndPanel"));
        Assert.False(scene.Game.explainStep());
        Assert.Equal(Grids.Solved, Board(scene));
        Assert.True(scene.Game._bEntryMode);

        // Nothing would be left to play: Play says so and the board stays for mending.
        scene.Click("Interface/NumPad/but_custom_play");
        scene.Driver.Frames(2);
        Assert.True(scene.Game._bEntryMode);
        Assert.False(scene.Game.Model.ClockRuns);
        Assert.Equal(CLang.TEXT_ALREADY_SOLVED, scene.TextOf("Interface/level_grade"));
    }

    [Fact]
    public void A_solved_custom_game_posts_no_score_and_reports_no_achievement()
    {
        using var scene = Custom(Read(Grids.Solved[..80] + ".")).Play();

        scene.Enter(8, 8, 9);
        scene.Driver.Frames(3);

        Assert.Equal("CUSTOM SUDOKU", scene.TextOf("EndPanel/text_msg"));
        Assert.DoesNotContain(scene.Service.Calls, call => call.StartsWith("Report", StringComparison.Ordinal));
    }

    [Fact]
    public void The_share_text_of_a_solved_custom_game_names_it_and_its_grade()
    {
        using var scene = Custom(Read(Grids.Solved[..80] + ".")).Play();

        scene.Enter(8, 8, 9);
        scene.Driver.Frames(3);

        var share = scene.Find("EndPanel").GetComponent<CEndPanel>()!.shareText();
        Assert.StartsWith("Sudoku Custom puzzle · Easy: solved in ", share, StringComparison.Ordinal);
    }

    [Fact]
    public void Ctrl_C_copies_the_givens_as_one_line_whatever_the_player_has_written()
    {
        using var scene = Custom(Read(Line)).Play();
        scene.Enter(0, 2, 4);

        scene.Driver.Key("ctrl+c");

        Assert.Equal(Line, scene.Backend.ClipboardText);
    }

    [Fact]
    public void Ctrl_V_on_the_entry_board_enters_a_puzzle_and_names_one_it_cannot_take()
    {
        using var scene = Custom(null);
        scene.Driver.Frames(2);

        var heard = new List<string>();
        scene.Runtime.Announced += (text, _) => heard.Add(text);
        scene.Backend.ClipboardText = "not a puzzle";
        scene.Driver.Key("ctrl+v");
        Assert.Equal(CLang.TEXT_NOT_A_PUZZLE, scene.TextOf("Interface/level_grade"));

        scene.Backend.ClipboardText = "55" + Line[2..];
        scene.Driver.Key("ctrl+v");
        Assert.Equal(CLang.TEXT_CLASHING_GIVENS, scene.TextOf("Interface/level_grade"));
        Assert.Equal([CLang.TEXT_NOT_A_PUZZLE, CLang.TEXT_CLASHING_GIVENS], heard);
        Assert.Equal(new string('.', 81), Board(scene));

        scene.Backend.ClipboardText = Line[..80] + ".";
        scene.Driver.Key("ctrl+v");
        Assert.Equal(Line[..80] + ".", Board(scene));
        Assert.Equal(CLang.TEXT_CUSTOM_HELP, scene.TextOf("Interface/level_grade"));
        scene.Driver.Key("ctrl+c");
        Assert.Equal(Line[..80] + ".", scene.Backend.ClipboardText);

        scene.Click("Interface/NumPad/but_custom_play");
        scene.Driver.Frames(2);
        Assert.True(scene.Game.Model.ClockRuns);
    }

    [Fact]
    public void Print_in_the_options_writes_the_puzzle_as_given_and_opens_it()
    {
        using var scene = Custom(Read(Line)).Play();
        var folder = Directory.CreateTempSubdirectory("sudoku-print-").FullName;
        try
        {
            scene.App.PersistentDataPath = folder;
            scene.Enter(0, 2, 4);

            scene.UseTool("but_print");
            scene.Click("Interface/ConfigPanel/but_print_solution");

            var opened = Assert.Single(scene.App.OpenedFiles);
            Assert.StartsWith(Path.Combine(folder, "prints"), opened, StringComparison.Ordinal);
            var pages = PdfText.Pages(opened);
            Assert.Equal(2, pages.Count);
            Assert.Equal(Line, PuzzleText.Format(PdfText.Grid(pages[0])));
            Assert.Equal(Grids.Solved, PuzzleText.Format(PdfText.Grid(pages[1])));
            Assert.Equal("Sheet to print saved as " + opened, Toast(scene).GetComponent<Text>()!.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_print_that_cannot_be_written_says_why_in_the_window_and_opens_nothing()
    {
        using var scene = Custom(Read(Line)).Play();
        var folder = Directory.CreateTempSubdirectory("sudoku-print-").FullName;
        try
        {
            // A file where the prints folder should be.
            File.WriteAllText(Path.Combine(folder, "prints"), "");
            scene.App.PersistentDataPath = folder;

            scene.UseTool("but_print");
            scene.Click("Interface/ConfigPanel/but_print_solution");

            Assert.Empty(scene.App.OpenedFiles);
            Assert.StartsWith("The puzzle could not be printed: ", Toast(scene).GetComponent<Text>()!.Value, StringComparison.Ordinal);
            Assert.True(Toast(scene).ActiveSelf);
            scene.Driver.Frames(60 * 5);
            Assert.True(Toast(scene).ActiveSelf);
            scene.Driver.Frames(60 * 2);
            Assert.False(Toast(scene).ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("/home/ada/.local/share/sudoku/prints/s.pdf", "/home/ada", "Sheet to print saved as ~/.local/share/sudoku/prints/s.pdf")]
    [InlineData("/home/ada/.local/share/sudoku/prints/s.pdf", "/home/ada/", "Sheet to print saved as ~/.local/share/sudoku/prints/s.pdf")]
    [InlineData("/home/adam/prints/s.pdf", "/home/ada", "Sheet to print saved as /home/adam/prints/s.pdf")]
    [InlineData("/data/prints/s.pdf", "/", "Sheet to print saved as /data/prints/s.pdf")]
    [InlineData("/data/prints/s.pdf", "", "Sheet to print saved as /data/prints/s.pdf")]
    public void The_print_message_writes_the_home_folder_as_a_tilde_and_nothing_else(string path, string home, string message)
    {
        CLang.setLanguage(CLang.LANGUAGE_0);
        Assert.Equal(message, GamePrinter.Message(path, null, home));
    }

    [Fact]
    public void A_custom_game_left_for_the_menu_comes_back_as_one_and_a_paste_asks_before_replacing_it()
    {
        using var run = new MenuRun(firstStart: false);
        run.Frames(2);
        CMain.s_oMain!.gotoCustomGame(Read(Line));
        run.Frames(4);
        CGame.s_oGame!.activeCell(new logicPosition(0, 2));
        CGame.s_oGame.writeNum(4);

        run.Click("Game/Interface/but_exit");
        run.Frames(1);
        run.Click("Game/Interface/ConfirmPanel/confirm_button");
        run.Frames(2);
        run.Click("Menu/but_continue");
        run.Frames(3);

        Assert.Equal(("game", settings.MODE_CUSTOM), (run.Runtime.ActiveSceneName, CMain.s_iDifficultyMode));
        Assert.Equal(Line[..2] + "4" + Line[3..], PuzzleText.Format(CGame.s_oGame!.Model.Board.Digits()));
        Assert.StartsWith("Custom puzzle", run.Label("Game/Interface/level_grade"), StringComparison.Ordinal);

        CMain.s_oMain.gotoModeMenu();
        run.Frames(2);
        run.Backend.ClipboardText = Grids.Minimal;
        run.Driver.Key("ctrl+v");
        run.Frames(1);

        Assert.Equal("modemenu", run.Runtime.ActiveSceneName);
        Assert.True(run.Find("ModeMenu/ConfirmPanel").ActiveSelf);
    }

    private static MenuRun LevelMenu()
    {
        var run = new MenuRun(firstStart: false);
        run.Frames(1);
        CMain.s_oMain!.gotoModeMenu();
        run.Frames(2);
        return run;
    }

    public static TheoryData<string, string> Pastes => new()
    {
        { "55" + Line[2..], "Two equal digits share a row, column or box" },
        { "12345678." + new string('.', 27) + "........9" + new string('.', 36), "This puzzle has no solution" },
        { "1" + new string('.', 80), "This puzzle has more than one solution" },
        { Grids.Solved, "This puzzle is already solved: every cell is filled" },
        { "https://example.com/sudoku?id=12", "The clipboard holds no puzzle" },
        { "", "The clipboard holds no puzzle" },
    };

    [Theory]
    [MemberData(nameof(Pastes))]
    public void A_paste_on_the_level_menu_that_is_no_single_puzzle_is_named_there(string clipboard, string message)
    {
        using var run = LevelMenu();
        run.Backend.ClipboardText = clipboard;
        var heard = new List<(string, Politeness)>();
        run.Runtime.Announced += (text, politeness) => heard.Add((text, politeness));

        run.Driver.Key("ctrl+v");

        Assert.Equal(message, run.Label("ModeMenu/text_message"));
        Assert.Equal([(message, Politeness.Assertive)], heard);
        Assert.Equal("modemenu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_paste_on_the_level_menu_of_a_puzzle_in_grid_form_plays_it()
    {
        using var run = LevelMenu();
        run.Backend.ClipboardText = string.Join('\n', Enumerable.Range(0, 9).Select(r => string.Join(' ', Line.Substring(9 * r, 9).ToCharArray())));

        run.Driver.Key("ctrl+v");
        run.Frames(3);

        Assert.Equal(("game", settings.MODE_CUSTOM), (SceneManager.ActiveSceneName, CMain.s_iDifficultyMode));
        Assert.Equal(Line, PuzzleText.Format(CGame.s_oGame!.Model.Board.Digits()));
    }
}
