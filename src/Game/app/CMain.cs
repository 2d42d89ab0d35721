using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The application object; here only the run's global state that other classes read and write.</summary>
public sealed partial class CMain : Component
{
    public static bool s_bAudioActive = true;
    public static bool s_bFirstTimePlay = true;
    public static string s_szLang = "english";
    public static int s_iDifficultyMode;
    public static CMain? s_oMain;
}
