using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The application object; its statics hold the state of a run.</summary>
public sealed partial class CMain : Component
{
    public static string s_szLang = "english";
    public static int s_iDifficultyMode;
}
