using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>
/// A fresh headless engine whose games service is a <see cref="RecordingGamesService"/> (signed in),
/// with an achievements manager on an object of its own, started and published. The statics the
/// manager reads start from their defaults.
/// </summary>
internal sealed class GamesServiceFixture : IDisposable
{
    public GamesServiceFixture()
    {
        GameStatics.Reset();
        Runtime = new EngineRuntime(GameEngine.Options(new HeadlessBackend()) with { GamesService = Service, Log = Log });
        ManagerObject = new GameObject("achievements");
        ManagerObject.AddComponent<CAchievementsManager>();
        Frames(1);
        Manager = CAchievementsManager.s_oAchievementsManager ?? throw new InvalidOperationException("The manager did not publish itself on Start.");
    }

    public RecordingGamesService Service { get; } = new() { IsSignedIn = true };

    public MemoryLogSink Log { get; } = new();

    public EngineRuntime Runtime { get; }

    public GameObject ManagerObject { get; }

    public CAchievementsManager Manager { get; }

    public IReadOnlyList<string> Calls => Service.Calls;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame();
        }
    }

    /// <summary>The parameters of a level check: [bNote, bSolve, bTime, iNumHint].</summary>
    public static object[] Help(bool bNote = false, bool bSolve = false, bool bTime = false, int iNumHint = 0) => [bNote, bSolve, bTime, iNumHint];

    /// <summary>A record as the games service lists it.</summary>
    public static AchievementRecord Held(string szID, double percent) =>
        new(szID, percent, percent >= 100.0, new DateTime(2026, 12, 23, 2, 15, 0));

    /// <summary>"ReportProgress id 100", as the recording service writes a complete report.</summary>
    public static string Reported(string szID) => $"ReportProgress {szID} 100";

    public void Dispose()
    {
        Runtime.Dispose();
        GameStatics.Reset();
    }
}
