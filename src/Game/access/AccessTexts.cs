using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>What a screen reader says for the board and for buttons that show only a picture, in the
/// current language.</summary>
public static class AccessTexts
{
    public static string Board => CLang.Text("ACCESS_BOARD");

    /// <summary>"row 3, column 7, empty, notes 2 5 8, corner marks 1 4, colour B (sand)", "row 3, column 7, 6,
    /// given", "row 3, column 7, 4, wrong" (a digit marked as not the solution's): what <paramref name="board"/>
    /// holds at <paramref name="row"/>, <paramref name="column"/> (from 0). A cell with a digit says no marks, as it
    /// shows none.</summary>
    internal static string Cell(IBoardReader board, int row, int column)
    {
        var words = new List<string> { Format(CLang.Text("ACCESS_CELL"), row + 1, column + 1) };
        var digit = board.DigitAt(row, column);
        if (digit != 0)
        {
            words.Add(digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (board.IsGiven(row, column))
            {
                words.Add(CLang.Text("ACCESS_GIVEN"));
            }
            else if (board.IsMarkedWrong(row, column))
            {
                words.Add(CLang.Text("ACCESS_WRONG"));
            }
        }
        else
        {
            words.Add(CLang.Text("ACCESS_EMPTY"));
            AddMarks(words, "ACCESS_NOTES", board.NotesAt(row, column));
            AddMarks(words, "ACCESS_CORNER", board.CornerAt(row, column));
            AddMarks(words, "ACCESS_CENTRE", board.CentreAt(row, column));
        }
        if (board.ColourAt(row, column) is >= 1 and <= 9 and var colour)
        {
            words.Add(Colour(colour));
        }
        return string.Join(", ", words);
    }

    // "notes 2 5 8" from bits 1-9 of the mask; nothing for none.
    private static void AddMarks(List<string> words, string key, int marks)
    {
        if ((marks & 0x3FE) != 0)
        {
            words.Add(CLang.Text(key) + " " + string.Join(' ', Enumerable.Range(1, 9).Where(k => (marks & (1 << k)) != 0)));
        }
    }

    /// <summary>"colour B (sand)": colour <paramref name="colour"/> (1–9) by the letter drawn in its cells and
    /// by what it looks like in the current theme, whose colours differ from another theme's.</summary>
    public static string Colour(int colour)
    {
        var names = CLang.Text(ColourNamesKey(Resources.Theme)).Split('\n');
        return Format(CLang.Text("ACCESS_COLOUR"), (char)('A' + colour - 1), names[colour - 1]);
    }

    /// <summary>The key of the nine colour names of <paramref name="theme"/> ("" for the base, light theme).</summary>
    public static string ColourNamesKey(string theme) =>
        "ACCESS_COLOURS_" + (theme.Length == 0 ? ThemeChoice.Light : theme).ToUpperInvariant();

    /// <summary>"3 cells selected", said when the selection grows past one cell.</summary>
    public static string Selected(int count) => Format(CLang.Text("ACCESS_SELECTED"), count);

    /// <summary>Why the board refused <paramref name="digit"/>: the same digit already stands in the cell
    /// at <paramref name="row"/>, <paramref name="column"/> (from 0).</summary>
    public static string Clash(int digit, int row, int column) => Format(CLang.Text("ACCESS_CLASH"), digit, row + 1, column + 1);

    /// <summary>A key of the pad: its digit and how many of that digit the board holds.</summary>
    public static string PadKey(string digit, string placed) => Format(CLang.Text("ACCESS_PAD_KEY"), digit, placed);

    /// <summary>The name of a button that shows only a picture, by the name of its object and of the object
    /// it stands in; null for one this table does not know.</summary>
    public static string? Button(string objectName, string parentName = "") => objectName switch
    {
        // The game screen's cross leaves the game; a panel's closes the panel.
        "but_exit" when parentName != "Interface" => CLang.Text("ACCESS_CLOSE"),
        "but_play" or "but_custom_play" => CLang.TEXT_PLAY,
        "moregames_icon" => CLang.Text("ACCESS_MORE_GAMES"),
        "credits_icon" => CLang.Text("ACCESS_CREDITS"),
        "config_icon" => HudTips.Options(),
        "audio_icon" => HudTips.Sound(CMain.s_bAudioActive),
        "but_exit" => HudTips.Leave(),
        "but_help_icon" => HudTips.Help(),
        "toggle_note" => HudTips.Pencil(CGame.s_oGame?.Session.Mode ?? EntryMode.Digit),
        "toggle_delete" => HudTips.Delete(),
        "but_undo" => HudTips.Undo(),
        "but_pause" => HudTips.Pause(),
        "but_redo" => HudTips.Redo(),
        "mod_easy_icon" => CLang.TEXT_EASY,
        "mod_medium_icon" => CLang.TEXT_MEDIUM,
        "mod_hard_icon" => CLang.TEXT_HARD,
        "mod_expert_icon" => CLang.TEXT_EXPERT,
        "mod_master_icon" => CLang.TEXT_MASTER,
        "but_up" => CLang.Text("ACCESS_SCROLL_UP"),
        "but_down" => CLang.Text("ACCESS_SCROLL_DOWN"),
        "mod_custom_icon" => CLang.TEXT_CUSTOM,
        "but_help_hint" => CLang.TEXT_GETHINT,
        "but_help_note" => CLang.TEXT_FILL_WITH_NOTE,
        "but_del_note" => CLang.TEXT_DELETE_ALL_NOTE,
        "but_solve" => CLang.TEXT_SOLVE,
        "but_reset" => CLang.TEXT_RESET,
        "but_time" => CLang.TEXT_SETNOTIME,
        "but_print" => CLang.TEXT_PRINT,
        "but_print_board" => CLang.TEXT_PRINT_BOARD,
        "but_print_marks" => CLang.TEXT_PRINT_MARKS,
        "but_print_solution" => CLang.TEXT_PRINT_SOLUTION,
        "but_explain" => CLang.TEXT_EXPLAIN,
        "but_back_right" => CLang.Text("TEXT_BACK_RIGHT"),
        "but_mistakes" => MistakeChoice.Name(),
        "but_apply" => CLang.TEXT_APPLY,
        "but_achievements" => CLang.TEXT_CONFIGMENU_ACHIEVEMENTS,
        "but_leaderboard" => CLang.TEXT_CONFIGMENU_LEADERBOARD,
        "but_login" => CLang.TEXT_CONFIGMENU_LOGIN,
        "but_close" or "shade" => CLang.Text("ACCESS_CLOSE"),
        "but_continue" or "ContinueFromSolvePanel" => CLang.Text("ACCESS_CONTINUE"),
        "confirm_button" => CLang.Text("ACCESS_YES"),
        "negate_button" => CLang.Text("ACCESS_NO"),
        "arrow" => CLang.Text("ACCESS_PREVIOUS"),
        "arrow_next" => CLang.Text("ACCESS_NEXT"),
        "but_theme" => CLang.Text("ACCESS_THEME") + ": " + ThemeChoice.Name(),
        "but_language" => CLang.Text("ACCESS_LANGUAGE") + ": " + CLang.TEXT_CUR_LANGUAGE,
        "but_motion" => MotionChoice.Name(),
        "but_text_scale" => TextScaleChoice.Name(),
        "but_share" or "but_facebook" => CLang.Text("ACCESS_SHARE"),
        "but_resume" => CLang.Text("ACCESS_RESUME"),
        "lookback_first" => CLang.Text("ACCESS_LOOKBACK_FIRST"),
        "lookback_back" => CLang.Text("ACCESS_LOOKBACK_BACK"),
        "lookback_play" => CLang.Text(CGame.s_oGame?.Replay?.Playing == true ? "ACCESS_LOOKBACK_PAUSE" : "ACCESS_LOOKBACK_PLAY"),
        "lookback_on" => CLang.Text("ACCESS_LOOKBACK_ON"),
        "lookback_last" => CLang.Text("ACCESS_LOOKBACK_LAST"),
        _ => null,
    };

    // The texts come from the language's table, so their form cannot be parsed once ahead.
    private static string Format(string text, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
}
