namespace Sudoku.Game;

/// <summary>The constants of the game: level ids and the games-service ids of achievements and leaderboards.</summary>
public static class settings
{
    public const int MODE_EASY = 0;
    public const int MODE_MEDIUM = 1;
    public const int MODE_HARD = 2;

    public const string LEADERBOARD_ID_BEGINNER = "LEADERBOARD_ID_BEGINNER";
    public const string LEADERBOARD_ID_INTERMEDIATE = "LEADERBOARD_ID_INTERMEDIATE";
    public const string LEADERBOARD_ID_ADVANCED = "LEADERBOARD_ID_ADVANCED";
    public const string ACHIEVEMENTS_ID_WELCOME = "ACHIEVEMENTS_ID_WELCOME";
    public const string ACHIEVEMENTS_ID_BEGINNER = "ACHIEVEMENTS_ID_BEGINNER";
    public const string ACHIEVEMENTS_ID_INTERMEDIATE = "ACHIEVEMENTS_ID_INTERMEDIATE";
    public const string ACHIEVEMENTS_ID_ADVANCED = "ACHIEVEMENTS_ID_ADVANCED";
    public const string ACHIEVEMENTS_ID_MASTER = "ACHIEVEMENTS_ID_MASTER";
    public const string ACHIEVEMENTS_ID_FAST = "ACHIEVEMENTS_ID_FAST";
}
