namespace Sudoku.Engine;

/// <summary>
/// A games service: the local user's sign-in, achievements and leaderboards, and the service's own
/// achievements and leaderboards windows. Every completion is delivered on the main thread, in the
/// posted-messages step of a later frame (<see cref="EngineRuntime.Post"/>), never inside the call.
/// Reports made while nobody is signed in fail.
/// </summary>
public interface IGamesService
{
    /// <summary>Whether a user is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>The signed-in user's name; "" while nobody is signed in.</summary>
    string UserName { get; }

    /// <summary>Signs the local user in; <paramref name="completion"/> gets whether it worked.</summary>
    void SignIn(Action<bool> completion);

    /// <summary>Reports progress (0 to 100; 100 completes it) of the achievement <paramref name="achievementId"/>.
    /// A completed achievement stays completed whatever is reported later.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? completion = null);

    /// <summary>Loads the signed-in user's achievements, in the order they were first reported; an
    /// empty list when nobody is signed in or the service cannot answer.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> completion);

    /// <summary>Reports <paramref name="score"/> to the leaderboard <paramref name="leaderboardId"/>.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? completion = null);

    /// <summary>Opens the achievements window over the current scene, with the game's texts; it closes on a click.</summary>
    void ShowAchievementsWindow(AchievementsWindowContent content);

    /// <summary>Opens the leaderboards window over the current scene, with the game's texts; it closes on a click.</summary>
    void ShowLeaderboardsWindow(LeaderboardsWindowContent content);
}

/// <summary>What the service holds of one achievement of the signed-in user.</summary>
/// <param name="Id">The achievement's id.</param>
/// <param name="PercentCompleted">Progress from 0 to 100.</param>
/// <param name="Completed">Whether it has been completed (unlocked).</param>
/// <param name="LastReportedDate">When progress was last reported, local time.</param>
public sealed record AchievementRecord(string Id, double PercentCompleted, bool Completed, DateTime LastReportedDate);

/// <summary>One score of a leaderboard.</summary>
/// <param name="Score">The score.</param>
/// <param name="Date">When it was reported, local time.</param>
public sealed record ScoreRecord(long Score, DateTime Date);

/// <summary>How the game names one of its achievements in the current language.</summary>
/// <param name="Id">The achievement's id.</param>
/// <param name="Title">Its title.</param>
/// <param name="Description">What earns it.</param>
public sealed record AchievementText(string Id, string Title, string Description);

/// <summary>How the game names one of its leaderboards in the current language.</summary>
/// <param name="Id">The leaderboard's id.</param>
/// <param name="Title">Its title.</param>
public sealed record LeaderboardText(string Id, string Title);

/// <summary>The texts of the achievements window, in the current language.</summary>
/// <param name="Title">The window's heading.</param>
/// <param name="CloseHint">The line that tells how to close it.</param>
/// <param name="Achievements">The game's achievements, in the order to list them.</param>
public sealed record AchievementsWindowContent(string Title, string CloseHint, IReadOnlyList<AchievementText> Achievements)
{
    /// <summary>How many times their usual size the window draws its texts: the player's text size.</summary>
    public float TextScale { get; init; } = 1f;

    /// <summary>How the window turns its pages where its list is taller than the window; without it the
    /// window draws its texts smaller instead.</summary>
    public WindowPaging? Paging { get; init; }
}

/// <summary>The texts of the leaderboards window, in the current language.</summary>
/// <param name="Title">The window's heading.</param>
/// <param name="CloseHint">The line that tells how to close it.</param>
/// <param name="NoScores">Shown for a leaderboard that holds no score yet.</param>
/// <param name="Leaderboards">The game's leaderboards, in the order to show them.</param>
public sealed record LeaderboardsWindowContent(string Title, string CloseHint, string NoScores, IReadOnlyList<LeaderboardText> Leaderboards)
{
    /// <summary>How many times their usual size the window draws its texts: the player's text size.</summary>
    public float TextScale { get; init; } = 1f;

    /// <summary>How the window turns its pages where its list is taller than the window; without it the
    /// window draws its texts smaller instead.</summary>
    public WindowPaging? Paging { get; init; }
}
