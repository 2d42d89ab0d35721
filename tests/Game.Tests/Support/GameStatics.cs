using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>Puts the run state that the game keeps in statics back to the start of a run, with the
/// shared random generator seeded, so that a test depends on no other test's leftovers.</summary>
internal static class GameStatics
{
    public static void Reset(int seed)
    {
        CMain.s_bAudioActive = true;
        CMain.s_bFirstTimePlay = true;
        CMain.s_szLang = "english";
        CMain.s_iDifficultyMode = settings.MODE_EASY;
        CMain.s_oMain = null;
        GameRandom.Seed(seed);
    }
}
