using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The application object, which survives every scene load, and the global state of a run.</summary>
public sealed partial class CMain : Component
{
    /// <summary>Sound on; flipped by the audio toggles of the main menu and the HUD.</summary>
    public static bool s_bAudioActive = true;

    /// <summary>True until the main menu's first sign-in attempt of the run has finished.</summary>
    public static bool s_bFirstTimePlay = true;

    /// <summary>The current language id, one of the six ids of <c>CLang</c>.</summary>
    public static string s_szLang = "english";

    /// <summary>The level to play: <see cref="settings.MODE_EASY"/>, <see cref="settings.MODE_MEDIUM"/> or <see cref="settings.MODE_HARD"/>.</summary>
    public static int s_iDifficultyMode = settings.MODE_EASY;

    /// <summary>The surviving application object, set once by the first one created.</summary>
    public static CMain? s_oMain;
}
