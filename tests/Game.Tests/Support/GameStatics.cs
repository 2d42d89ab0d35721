using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>
/// The one place that puts the run state the game keeps in statics back to the start of a run: the
/// global state, the screen metrics, the published one-instance components, the sound registry and
/// the SDK bridge; with a seed, the shared random generator too. Every fixture calls it when it is made
/// and when it is disposed, so that no test depends on another's leftovers.
/// </summary>
internal static class GameStatics
{
    public static void Reset(int? seed = null)
    {
        CMain.s_bAudioActive = true;
        CMain.s_bFirstTimePlay = true;
        CLang.setLanguage(CLang.LANGUAGE_0);
        CMain.s_iDifficultyMode = settings.MODE_EASY;
        CMain.s_oMain = null;
        game_utils.s_iOffsetX = 0;
        game_utils.s_iOffsetY = 0;
        game_utils.s_iScreenRatio = 0;
        game_utils.isScreenSizeInitialized = false;
        game_utils.ScreenSize = default;
        CGame.s_oGame = null;
        PuzzleStock.SetOpen(null);
        DailyGames.Clock = TimeProvider.System;
        CInterface.s_oInterface = null;
        CSoundManager.s_aSounds.Clear();
        CSoundManager.s_oSoundManager = null;
        CAchievementsManager.s_oAchievementsManager = null;
        AndroidSDKBridge.Reset();
        ThemeChoice.Reset();
        MotionChoice.Reset();
        TextScaleChoice.Reset();
        PracticeBank.Reset();
        MistakeChoice.Reset();
        if (seed is { } value)
        {
            GameRandom.Seed(value);
        }
    }
}
