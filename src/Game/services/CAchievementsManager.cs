using System.Diagnostics.CodeAnalysis;
using System.Text;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Decides from the outcome of a game or a sign-in which achievements are earned, and reports them to
/// the games service as complete. It keeps nothing between calls and never touches its own object, so
/// the manager published in <see cref="s_oAchievementsManager"/> serves the whole run, in every scene.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Callers reach the manager through s_oAchievementsManager.")]
public sealed class CAchievementsManager : Component
{
    // The same bound at every level: finishing Beginner in 10 minutes is as fast as Advanced in 10.
    private const float FAST_TIME_LIMIT = 600000.0f;

    private const double COMPLETE = 100.0;

    public static CAchievementsManager? s_oAchievementsManager;

    /// <summary>Runs the check of <paramref name="szID"/> with its parameters: none for WELCOME and MASTER;
    /// [bNote, bSolve, bTime, iNumHint] for the level checks; those four and the time in ms (float) for FAST.
    /// An id that is none of the six does nothing.</summary>
    public void checkAchievements(string szID, object[] aParam)
    {
        switch (szID)
        {
            case settings.ACHIEVEMENTS_ID_WELCOME:
                _checkWelcomeAchievement();
                break;
            case settings.ACHIEVEMENTS_ID_BEGINNER:
                _checkBeginnerAchievement(aParam);
                break;
            case settings.ACHIEVEMENTS_ID_INTERMEDIATE:
                _checkIntermediateAchievement(aParam);
                break;
            case settings.ACHIEVEMENTS_ID_ADVANCED:
                _checkAdvancedAchievement(aParam);
                break;
            case settings.ACHIEVEMENTS_ID_MASTER:
                _checkMasterAchievement();
                break;
            case settings.ACHIEVEMENTS_ID_FAST:
                _checkFastAchievement(aParam);
                break;
        }
    }

    /// <summary>Opens the games service's achievements window in the current language.</summary>
    public void showAchievements() => Social.ShowAchievementsUI(GamesServiceTexts.AchievementsWindow() with { TextScale = TextScaleChoice.Factor });

    /// <summary>Writes what the games service holds of the user's achievements to the debug log.</summary>
    public void _debugAchievements()
    {
        Social.LoadAchievements(aAchievements =>
        {
            if (aAchievements.Count == 0)
            {
                Debug.Log("No achievements returned");
                return;
            }
            Debug.Log("Got " + aAchievements.Count + " achievement instances");
            var oListing = new StringBuilder("My achievements:\n");
            foreach (var oAchievement in aAchievements)
            {
                oListing.Append('\t').Append(oAchievement.Id)
                    .Append(' ').Append(oAchievement.PercentCompleted)
                    .Append(' ').Append(oAchievement.Completed)
                    .Append(' ').Append(oAchievement.LastReportedDate)
                    .Append('\n');
            }
            Debug.Log(oListing.ToString());
        });
    }

    protected override void Start() => s_oAchievementsManager = this;

    private static void _checkWelcomeAchievement() => _report(settings.ACHIEVEMENTS_ID_WELCOME);

    private static void _checkBeginnerAchievement(object[] aParam) =>
        _checkLevelAchievement(aParam, settings.MODE_EASY, settings.ACHIEVEMENTS_ID_BEGINNER);

    private static void _checkIntermediateAchievement(object[] aParam) =>
        _checkLevelAchievement(aParam, settings.MODE_MEDIUM, settings.ACHIEVEMENTS_ID_INTERMEDIATE);

    private static void _checkAdvancedAchievement(object[] aParam) =>
        _checkLevelAchievement(aParam, settings.MODE_HARD, settings.ACHIEVEMENTS_ID_ADVANCED);

    /// <summary>Earned when the game is at <paramref name="iLevel"/> and was finished with no help and no hint.</summary>
    private static void _checkLevelAchievement(object[] aParam, int iLevel, string szID)
    {
        if (_usedHelp(aParam) || CMain.s_iDifficultyMode != iLevel)
        {
            return;
        }
        _report(szID);
    }

    /// <summary>Asks the service what it holds; earned when BEGINNER, INTERMEDIATE and ADVANCED are all completed
    /// there. Each check has its own flags, so checks of several games may wait at once.</summary>
    private static void _checkMasterAchievement()
    {
        var bBeginner = false;
        var bIntermediate = false;
        var bAdvanced = false;
        Social.LoadAchievements(aAchievements =>
        {
            foreach (var oAchievement in aAchievements)
            {
                switch (oAchievement.Id)
                {
                    case settings.ACHIEVEMENTS_ID_BEGINNER:
                        bBeginner = oAchievement.Completed;
                        break;
                    case settings.ACHIEVEMENTS_ID_INTERMEDIATE:
                        bIntermediate = oAchievement.Completed;
                        break;
                    case settings.ACHIEVEMENTS_ID_ADVANCED:
                        bAdvanced = oAchievement.Completed;
                        break;
                }
            }
            if (bBeginner && bIntermediate && bAdvanced)
            {
                _report(settings.ACHIEVEMENTS_ID_MASTER);
            }
        });
    }

    /// <summary>Earned at any level when the game took less than 10 minutes, with no help and no hint.</summary>
    private static void _checkFastAchievement(object[] aParam)
    {
        var bUsedHelp = _usedHelp(aParam);
        var iTime = (float)aParam[4];
        // "Not below" rather than ">=": a time that is not a number earns nothing either.
        if (!(iTime < FAST_TIME_LIMIT) || bUsedHelp)
        {
            return;
        }
        _report(settings.ACHIEVEMENTS_ID_FAST);
    }

    /// <summary>Reads [bNote, bSolve, bTime, iNumHint]: whether the notes autofill, the solver, play without
    /// time or any hint was used.</summary>
    private static bool _usedHelp(object[] aParam)
    {
        var bNote = (bool)aParam[0];
        var bSolve = (bool)aParam[1];
        var bTime = (bool)aParam[2];
        var iNumHint = (int)aParam[3];
        return iNumHint > 0 || bNote || bSolve || bTime;
    }

    // A failed report (nobody signed in) is neither retried nor shown: the completion is not asked for.
    private static void _report(string szID) => Social.ReportProgress(szID, COMPLETE);
}
