using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The texts of the games service's windows: the titles and descriptions of the achievements, the names
/// of the leaderboards and the windows' own lines.
/// </summary>
public static class GamesServiceTexts
{
    /// <summary>The achievements in the order the window lists them.</summary>
    public static readonly string[] AchievementIds =
    [
        settings.ACHIEVEMENTS_ID_WELCOME,
        settings.ACHIEVEMENTS_ID_BEGINNER,
        settings.ACHIEVEMENTS_ID_INTERMEDIATE,
        settings.ACHIEVEMENTS_ID_ADVANCED,
        settings.ACHIEVEMENTS_ID_MASTER,
        settings.ACHIEVEMENTS_ID_FAST,
    ];

    /// <summary>The leaderboards by level id.</summary>
    public static readonly string[] LeaderboardIds = [.. GameLevel.All.Select(level => level.Leaderboard)];

    // The keys of the achievements' texts, in the order of AchievementIds: NAME and NAME_TEXT.
    private static readonly string[] s_achievementKeys =
        ["ACHIEVEMENT_WELCOME", "ACHIEVEMENT_BEGINNER", "ACHIEVEMENT_INTERMEDIATE", "ACHIEVEMENT_ADVANCED", "ACHIEVEMENT_MASTER", "ACHIEVEMENT_FAST"];

    // The keys of the leaderboards' names, in the order of LeaderboardIds.
    private static readonly string[] s_leaderboardKeys =
        ["LEADERBOARD_BEGINNER", "LEADERBOARD_INTERMEDIATE", "LEADERBOARD_ADVANCED", "LEADERBOARD_EXPERT", "LEADERBOARD_MASTER"];

    /// <summary>The achievements window's texts in the current language.</summary>
    public static AchievementsWindowContent AchievementsWindow() =>
        new(CLang.Text("SERVICE_ACHIEVEMENTS"), CLang.Text("SERVICE_CLOSE_HINT"),
            [.. AchievementIds.Select((id, i) => new AchievementText(id, CLang.Text(s_achievementKeys[i]), CLang.Text(s_achievementKeys[i] + "_TEXT")))])
        {
            Paging = Paging(),
        };

    /// <summary>The leaderboards window's texts in the current language.</summary>
    public static LeaderboardsWindowContent LeaderboardsWindow() =>
        new(CLang.Text("SERVICE_LEADERBOARDS"), CLang.Text("SERVICE_CLOSE_HINT"), CLang.Text("SERVICE_NO_SCORES"),
            [.. LeaderboardIds.Select((id, i) => new LeaderboardText(id, CLang.Text(s_leaderboardKeys[i])))])
        {
            Paging = Paging(),
        };

    // A list taller than the window at the player's text size comes in pages, turned with the help's arrows.
    private static WindowPaging Paging() =>
        new(CLang.Text("PAGE_PART"), CLang.Text("SERVICE_TURN_HINT"), "sprites/game/icon_back", "sprites/game/icon_arrow",
            CLang.Text("ACCESS_PREVIOUS"), CLang.Text("ACCESS_NEXT"), "sprites/focus_ring");
}
