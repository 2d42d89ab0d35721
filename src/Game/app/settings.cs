namespace Sudoku.Game;

/// <summary>The constants of the game, in one table. <see cref="TIME_BONUS_LIMIT"/> is the only
/// member that is not a compile-time constant.</summary>
public static class settings
{
    public const float PIXELS_TO_UNITS = 100.0f;
    public const float CANVAS_WIDTH = 10.8f;
    public const float CANVAS_HEIGHT = 19.2f;
    public const float EDGEBOARD_X = 2.4f;
    public const float EDGEBOARD_y = 0.8f;
    public const int FRAMERATE = 60;
    public const float FPS_TIME = 16.0f;
    public const string PRIMARY_FONT = "prefab/text_primary_outline";
    public const string SECONDARY_FONT = "prefab/text_secondary_outline";
    public const int TIME_LOOP_WAIT = 2000;
    public const int STATE_LOADING = 0;
    public const int STATE_MENU = 1;
    public const int STATE_HELP = 1;
    public const int STATE_GAME = 3;
    public const int ON_MOUSE_DOWN = 0;
    public const int ON_MOUSE_UP = 1;
    public const int ON_MOUSE_OVER = 2;
    public const int ON_MOUSE_OUT = 3;
    public const int ON_DRAG_START = 4;
    public const int ON_DRAG_END = 5;
    public const int MODE_EASY = 0;
    public const int MODE_MEDIUM = 1;
    public const int MODE_HARD = 2;
    public const int MODE_EXPERT = 3;
    public const int MODE_MASTER = 4;

    /// <summary>A puzzle of the player's own (typed, pasted or given on the command line): no leaderboard,
    /// no level achievement, and the score counts down from the Advanced limit.</summary>
    public const int MODE_CUSTOM = 5;

    /// <summary>A puzzle picked for the technique its hardest step needs, from the practice list: saved in a
    /// slot of its own, no leaderboard, no achievement and no level statistics, and the score counts down
    /// from the Advanced limit.</summary>
    public const int MODE_PRACTICE = 6;
    public const float CELL_SIZE = 1.06f;
    public const int LOWER_BOUND_EASY = 4;
    public const int LOWER_BOUND_MEDIUM = 3;
    public const int LOWER_BOUND_HARD = 2;
    public const int RANGE_GIVENS = 0;

    /// <summary>Per level, the milliseconds from which the final score counts down (10, 20, 30, 40 and 50
    /// minutes); a custom puzzle, whose difficulty nobody chose, and a practice puzzle, which is of no level,
    /// count as Advanced ones.</summary>
    public static readonly int[] TIME_BONUS_LIMIT = [600000, 1200000, 1800000, 2400000, 3000000, 1800000, 1800000];

    public const int MAX_GIVENS_EASY = 38;
    public const int MAX_GIVENS_MEDIUM = 32;
    public const int MAX_GIVENS_HARD = 26;
    public const bool GATHER_INFO_ACTIVE = true;
    public const string GATHER_INFO_API_URL = "https://example.com/sudoku/gather-info";
    public const string MORE_GAMES_LINK = "https://example.com/sudoku/more-games";

    /// <summary>The maker's web page, opened from the credits panel.</summary>
    public const string MAKER_LINK = "https://example.com/sudoku/about";
    public const string ADMOB_BANNER_ID = "ADMOB_BANNER_ID";
    public const string ADMOB_INTERSTITIAL_ID = "ADMOB_INTERSTITIAL_ID";
    public const string LEADERBOARD_ID_BEGINNER = "LEADERBOARD_ID_BEGINNER";
    public const string LEADERBOARD_ID_INTERMEDIATE = "LEADERBOARD_ID_INTERMEDIATE";
    public const string LEADERBOARD_ID_ADVANCED = "LEADERBOARD_ID_ADVANCED";
    public const string LEADERBOARD_ID_EXPERT = "LEADERBOARD_ID_EXPERT";
    public const string LEADERBOARD_ID_MASTER = "LEADERBOARD_ID_MASTER";
    public const string ACHIEVEMENTS_ID_WELCOME = "ACHIEVEMENTS_ID_WELCOME";
    public const string ACHIEVEMENTS_ID_BEGINNER = "ACHIEVEMENTS_ID_BEGINNER";
    public const string ACHIEVEMENTS_ID_INTERMEDIATE = "ACHIEVEMENTS_ID_INTERMEDIATE";
    public const string ACHIEVEMENTS_ID_ADVANCED = "ACHIEVEMENTS_ID_ADVANCED";
    public const string ACHIEVEMENTS_ID_MASTER = "ACHIEVEMENTS_ID_MASTER";
    public const string ACHIEVEMENTS_ID_FAST = "ACHIEVEMENTS_ID_FAST";
}
