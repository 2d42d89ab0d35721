using System.Reflection;
using Sudoku.Engine;

namespace Sudoku.Game;

// Every shown text lives in the language's table, assets/texts/NAME.json. Each public static string
// field here is filled from the key of its own name; other texts are read with Text(key).

/// <summary>The shown texts: one static field per key, filled for one language at a time.</summary>
public static partial class CLang
{
    public const string LANGUAGE_0 = "english";
    public const string LANGUAGE_1 = "italian";
    public const string LANGUAGE_2 = "french";
    public const string LANGUAGE_3 = "spanish";
    public const string LANGUAGE_4 = "portuguese";
    public const string LANGUAGE_5 = "german";

    /// <summary>The language ids in the order the settings menu steps through them; the first is the fallback.</summary>
    public static readonly string[] s_aLanguages = [LANGUAGE_0, LANGUAGE_1, LANGUAGE_2, LANGUAGE_3, LANGUAGE_4, LANGUAGE_5];

    public static string TEXT_GAMEOVER = "";
    public static string TEXT_SOLUTIONS = "";
    public static string TEXT_PRINT = "";
    public static string TEXT_PRINT_BOARD = "";
    public static string TEXT_PRINT_MARKS = "";
    public static string TEXT_PRINT_SOLUTION = "";
    public static string TEXT_MODE_CORNER = "";
    public static string TEXT_MODE_CENTRE = "";
    public static string TEXT_MODE_COLOUR = "";
    public static string TEXT_PRINT_FAILED = "";
    public static string TEXT_PRINTED = "";
    public static string TEXT_CUSTOM = "";
    public static string TEXT_UPCASE_CUSTOM = "";
    public static string TEXT_CUSTOM_HELP = "";
    public static string TEXT_NO_SOLUTION = "";
    public static string TEXT_MANY_SOLUTIONS = "";
    public static string TEXT_ALREADY_SOLVED = "";
    public static string TEXT_CLASHING_GIVENS = "";
    public static string TEXT_NOT_A_PUZZLE = "";
    public static string TEXT_COPIED = "";
    public static string TEXT_TIME = "";
    public static string TEXT_HELP_NOTE = "";
    public static string TEXT_HELP_SOLVE = "";
    public static string TEXT_HELP_TIME = "";
    public static string TEXT_HELP_HINT = "";
    public static string TEXT_HELP_HINTS = "";
    public static string TEXT_SCORE = "";
    public static string TEXT_PLAY = "";
    public static string TEXT_GENERATE_SUDOKU = "";
    public static string TEXT_INFO_SOLVE = "";
    public static string TEXT_INFO_NOTE = "";
    public static string TEXT_INFO_HINT = "";
    public static string TEXT_TOP_MODE = "";
    public static string TEXT_EASY = "";
    public static string TEXT_MEDIUM = "";
    public static string TEXT_HARD = "";
    public static string TEXT_EXPERT = "";
    public static string TEXT_MASTER = "";
    public static string TEXT_UPCASE_EASY = "";
    public static string TEXT_UPCASE_MEDIUM = "";
    public static string TEXT_UPCASE_HARD = "";
    public static string TEXT_UPCASE_EXPERT = "";
    public static string TEXT_UPCASE_MASTER = "";
    public static string TEXT_BACK = "";
    public static string TEXT_HELP0 = "";
    public static string TEXT_HELP1 = "";
    public static string TEXT_HELP0_PAGE2 = "";
    public static string TEXT_HELP1_PAGE2 = "";
    public static string TEXT_HELP1_MOB_PAGE2 = "";
    public static string TEXT_HELP2_PAGE2 = "";
    public static string TEXT_HELP3_PAGE2 = "";
    public static string TEXT_HELP4_PAGE2 = "";
    public static string TEXT_FILL_WITH_NOTE = "";
    public static string TEXT_DELETE_ALL_NOTE = "";
    public static string TEXT_SOLVE = "";
    public static string TEXT_RESET = "";
    public static string TEXT_SETNOTIME = "";
    public static string TEXT_GETHINT = "";
    public static string TEXT_ARE_YOU_SURE = "";
    public static string FACEBOOK_TEXT_MYHIGHSCORE = "";
    public static string FACEBOOK_TEXT_THINKYOU = "";
    public static string FACEBOOK_TEXT_SCORE = "";
    public static string FACEBOOK_TEXT_COMEPLAY = "";
    public static string TEXT_CONFIGMENU_LOGIN = "";
    public static string TEXT_CONFIGMENU_FACEBOOK = "";
    public static string TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "";
    public static string TEXT_CONFIGMENU_LOG_TO_LEADER = "";
    public static string TEXT_CONFIGMENU_LOGIN_CONNECTED = "";
    public static string TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "";
    public static string TEXT_CONFIGMENU_ACHIEVEMENTS = "";
    public static string TEXT_CONFIGMENU_LEADERBOARD = "";
    public static string TEXT_CUR_LANGUAGE = "";
    public static string TEXT_CREDITS_MADE_BY = "";
    public static string TEXT_CREDITS_RIGHTS = "";
    public static string TEXT_CREDITS_FONT = "";

    // Filled from the table by name. The fields are found through typeof(CLang), which keeps them in a
    // trimmed, ahead-of-time compiled executable too.
    private static readonly FieldInfo[] s_aTextFields =
        [.. typeof(CLang).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string) && !f.IsLiteral && !f.IsInitOnly)];

    private static TextTable s_oTable = null!;

    // A scene started on its own (--scene game) has no menu to choose the language, and it would read a
    // grade's name from an empty list: every text is English until a language is chosen.
    static CLang() => setLanguage(LANGUAGE_0);

    /// <summary>The table of the current language; English until one is chosen.</summary>
    public static TextTable Table => s_oTable;

    /// <summary>The text of <paramref name="szKey"/> in the current language.</summary>
    /// <exception cref="SceneFileException">The table has no such key.</exception>
    public static string Text(string szKey) => Table[szKey];

    /// <summary>Makes <paramref name="szLang"/> the current language and fills every key with its texts.
    /// An id that is not one of the six, compared exactly ("English" is not "english"), selects English.</summary>
    /// <exception cref="SceneFileException">The language's table is missing, broken or lacks a key.</exception>
    public static void setLanguage(string szLang)
    {
        var szCandidate = Array.IndexOf(s_aLanguages, szLang) >= 0 ? szLang : s_aLanguages[0];
        var oTable = TextTable.Load(szCandidate);
        foreach (var oField in s_aTextFields)
        {
            oField.SetValue(null, oTable[oField.Name]);
        }
        s_aTechniqueNames = [.. Enum.GetValues<SolveTechnique>().Select(t => t == SolveTechnique.None ? "" : oTable["TECHNIQUE_" + t])];
        s_aTechniqueAbout = [.. Enum.GetValues<SolveTechnique>().Select(t => t == SolveTechnique.None ? "" : oTable["ABOUT_" + t])];
        s_aGradeNames = [.. Enum.GetValues<PuzzleGrade>().Select(g => g == PuzzleGrade.None ? "" : oTable["GRADE_" + g])];
        s_oTable = oTable;
        CMain.s_szLang = szCandidate;
    }
}
