namespace Sudoku.Game;

// The texts of the saved game, the statistics, the share and the puzzle of the day.

public static partial class CLang
{
    public static string TEXT_CONTINUE = "";
    public static string TEXT_STATISTICS = "";
    public static string TEXT_NEW_GAME_SURE = "";
    public static string TEXT_SHARE_RESULT = "";
    public static string TEXT_SHARE_NO_TIME = "";
    public static string TEXT_RESULT_COPIED = "";
    public static string TEXT_DATA_NEWER = "";
    public static string TEXT_STAT_STARTED = "";
    public static string TEXT_STAT_SOLVED = "";
    public static string TEXT_STAT_NO_HELP = "";
    public static string TEXT_STAT_BEST = "";
    public static string TEXT_STAT_AVERAGE = "";
    public static string TEXT_STAT_STREAK = "";
    public static string TEXT_STAT_BEST_STREAK = "";
    public static string TEXT_STAT_CHART = "";
    public static string TEXT_STAT_NONE = "";
    public static string TEXT_DAILY = "";
}
