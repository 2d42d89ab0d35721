using System.Globalization;

namespace Sudoku.Engine;

/// <summary>
/// A games service for tests: it records every call as a line of <see cref="Calls"/> and answers as the
/// test scripts it (the sign-in result, the achievements a load returns, loads held back until the test
/// answers them). Like the real one, it answers on a later frame and fails reports while signed out.
/// </summary>
public sealed class RecordingGamesService : IGamesService
{
    private readonly List<string> _calls = [];
    private readonly Queue<Action<IReadOnlyList<AchievementRecord>>> _heldLoads = new();
    private readonly Queue<Action<bool>> _heldSignIns = new();

    /// <summary>Lines such as "SignIn", "ReportProgress ACHIEVEMENTS_ID_FAST 100", "LoadAchievements",
    /// "ReportScore 5400 LEADERBOARD_ID_BEGINNER", "ShowAchievementsWindow", "ShowLeaderboardsWindow", in call order.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>What the next sign-in answers (true unless set).</summary>
    public bool SignInResult { get; set; } = true;

    /// <summary>When set, sign-ins wait for <see cref="AnswerHeldSignIn"/> instead of answering on the next frame.</summary>
    public bool HoldSignIns { get; set; }

    /// <summary>Whether a user is signed in; a test may set it to skip the sign-in.</summary>
    public bool IsSignedIn { get; set; }

    /// <summary>The name the signed-in user has.</summary>
    public string SignedInName { get; set; } = "tester";

    /// <inheritdoc/>
    public string UserName => IsSignedIn ? SignedInName : "";

    /// <summary>The list that a load answers while signed in (copied at the time of the call).</summary>
    public IList<AchievementRecord> Achievements { get; } = new List<AchievementRecord>();

    /// <summary>When set, loads wait for <see cref="AnswerHeldLoad"/> instead of answering on the next frame.</summary>
    public bool HoldLoads { get; set; }

    /// <summary>Number of loads waiting for an answer.</summary>
    public int HeldLoads => _heldLoads.Count;

    /// <summary>The content of the last achievements window asked for.</summary>
    public AchievementsWindowContent? AchievementsWindow { get; private set; }

    /// <summary>The content of the last leaderboards window asked for.</summary>
    public LeaderboardsWindowContent? LeaderboardsWindow { get; private set; }

    /// <inheritdoc/>
    public void SignIn(Action<bool> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        _calls.Add("SignIn");
        if (HoldSignIns)
        {
            _heldSignIns.Enqueue(completion);
            return;
        }
        AnswerSignIn(completion);
    }

    /// <summary>Answers the oldest held sign-in with <see cref="SignInResult"/>, on the next frame.</summary>
    public void AnswerHeldSignIn()
    {
        if (!_heldSignIns.TryDequeue(out var completion))
        {
            throw new InvalidOperationException("No sign-in is waiting for an answer.");
        }
        AnswerSignIn(completion);
    }

    private void AnswerSignIn(Action<bool> completion)
    {
        var result = SignInResult;
        IsSignedIn |= result;
        Completion.Deliver(completion, result);
    }

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent, Action<bool>? completion = null)
    {
        _calls.Add($"ReportProgress {achievementId} {percent.ToString(CultureInfo.InvariantCulture)}");
        Completion.Deliver(completion, IsSignedIn);
    }

    /// <inheritdoc/>
    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        _calls.Add("LoadAchievements");
        if (HoldLoads)
        {
            _heldLoads.Enqueue(completion);
            return;
        }
        Completion.Deliver<IReadOnlyList<AchievementRecord>>(completion, IsSignedIn ? [.. Achievements] : []);
    }

    /// <summary>Answers the oldest held load with <paramref name="records"/>, on the next frame.</summary>
    public void AnswerHeldLoad(IReadOnlyList<AchievementRecord> records)
    {
        if (!_heldLoads.TryDequeue(out var completion))
        {
            throw new InvalidOperationException("No load is waiting for an answer.");
        }
        Completion.Deliver(completion, records);
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardId, Action<bool>? completion = null)
    {
        _calls.Add($"ReportScore {score.ToString(CultureInfo.InvariantCulture)} {leaderboardId}");
        Completion.Deliver(completion, IsSignedIn);
    }

    /// <inheritdoc/>
    public void ShowAchievementsWindow(AchievementsWindowContent content)
    {
        _calls.Add("ShowAchievementsWindow");
        AchievementsWindow = content;
    }

    /// <inheritdoc/>
    public void ShowLeaderboardsWindow(LeaderboardsWindowContent content)
    {
        _calls.Add("ShowLeaderboardsWindow");
        LeaderboardsWindow = content;
    }
}
