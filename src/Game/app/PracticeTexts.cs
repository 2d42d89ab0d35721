using System.Globalization;

namespace Sudoku.Game;

/// <summary>The texts of the practice list and of a practice game, in the current language.</summary>
public static class PracticeTexts
{
    /// <summary>The level menu's button to the practice list.</summary>
    public static string Entry => CLang.Text("PRACTICE_ENTRY");

    /// <summary>The practice list's title.</summary>
    public static string Title => CLang.Text("PRACTICE_TITLE");

    /// <summary>A practice game's kind, as a level's name is written ("Practice").</summary>
    public static string Practice => CLang.Text("PRACTICE");

    /// <summary>The same in capitals, for the end panel's headline.</summary>
    public static string UpperPractice => CLang.Text("PRACTICE_UPCASE");

    /// <summary>What the list says of every technique under it: what a practice puzzle is.</summary>
    public static string Hint => CLang.Text("PRACTICE_HINT");

    /// <summary>A technique that a won game needed.</summary>
    public static string Won => CLang.Text("PRACTICE_WON");

    /// <summary>A technique that no won game has needed yet.</summary>
    public static string NotWon => CLang.Text("PRACTICE_NOT_WON");

    /// <summary>A technique the bank holds no puzzle for.</summary>
    public static string None => CLang.Text("PRACTICE_NONE");

    /// <summary>The technique's name as hints and the list write it ("X-Wing").</summary>
    public static string Name(SolveTechnique technique) => CLang.s_aTechniqueNames[(int)technique];

    /// <summary>What the technique is, in one sentence.</summary>
    public static string About(SolveTechnique technique) => CLang.s_aTechniqueAbout[(int)technique];

    /// <summary>The caption of a practice game: "Practice: X-Wing".</summary>
    public static string Caption(SolveTechnique technique) => Format("PRACTICE_CAPTION", Name(technique));

    /// <summary>What the caption says when the board has come to the moment the technique is needed.</summary>
    public static string Now(SolveTechnique technique) => Format("PRACTICE_NOW", Name(technique));

    /// <summary>What the game tells the player at that moment, with the key that shows where to look.</summary>
    public static string Told(SolveTechnique technique) => Format("PRACTICE_NOW_TOLD", Name(technique));

    /// <summary>The technique's score on the scale, as the list shows it ("3.2").</summary>
    public static string Score(SolveTechnique technique) => (TechniqueScale.Score(technique) / 10.0).ToString("0.0", CultureInfo.InvariantCulture);

    // The texts come from the language's table, so their form cannot be parsed once ahead.
    private static string Format(string key, string value) => string.Format(CultureInfo.InvariantCulture, CLang.Text(key), value);
}
