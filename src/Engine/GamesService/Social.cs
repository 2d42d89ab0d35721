namespace Sudoku.Engine;

/// <summary>
/// The games service of the running engine (<see cref="EngineRuntime.GamesService"/>) for game code:
/// sign-in, achievements, leaderboards and the service's windows. Completions come on a later frame,
/// on the main thread.
/// </summary>
public static class Social
{
    /// <summary>Whether a user is signed in.</summary>
    public static bool IsSignedIn => Service.IsSignedIn;

    /// <summary>The signed-in user's name; "" while nobody is signed in.</summary>
    public static string UserName => Service.UserName;

    /// <summary>Signs the local user in; <paramref name="completion"/> gets whether it worked.</summary>
    public static void Authenticate(Action<bool> completion) => Service.SignIn(completion);

    /// <summary>Reports progress, 0 to 100, of an achievement; <paramref name="completion"/> gets whether it was recorded.</summary>
    public static void ReportProgress(string achievementId, double percent, Action<bool>? completion = null) =>
        Service.ReportProgress(achievementId, percent, completion);

    /// <summary>Loads the signed-in user's achievements.</summary>
    public static void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> completion) => Service.LoadAchievements(completion);

    /// <summary>Reports a score to a leaderboard; <paramref name="completion"/> gets whether it was recorded.</summary>
    public static void ReportScore(long score, string leaderboardId, Action<bool>? completion = null) =>
        Service.ReportScore(score, leaderboardId, completion);

    /// <summary>Opens the achievements window with the game's texts.</summary>
    public static void ShowAchievementsUI(AchievementsWindowContent content) => Service.ShowAchievementsWindow(content);

    /// <summary>Opens the leaderboards window with the game's texts.</summary>
    public static void ShowLeaderboardUI(LeaderboardsWindowContent content) => Service.ShowLeaderboardsWindow(content);

    private static IGamesService Service => EngineRuntime.Current.GamesService;
}
