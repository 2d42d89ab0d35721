namespace Sudoku.Game;

/// <summary>The names of the levels, of the player's own puzzles and of practice, in the current language.</summary>
public static class LevelTexts
{
    /// <summary>The name of <paramref name="level"/> as the level menu writes it ("Advanced").</summary>
    public static string Name(int level) => level switch
    {
        settings.MODE_EASY => CLang.TEXT_EASY,
        settings.MODE_MEDIUM => CLang.TEXT_MEDIUM,
        settings.MODE_HARD => CLang.TEXT_HARD,
        settings.MODE_EXPERT => CLang.TEXT_EXPERT,
        settings.MODE_MASTER => CLang.TEXT_MASTER,
        settings.MODE_PRACTICE => PracticeTexts.Practice,
        _ => CLang.TEXT_CUSTOM,
    };

    /// <summary>The name of <paramref name="level"/> in capitals, as the end panel's headline writes it ("ADVANCED").</summary>
    public static string UpperName(int level) => level switch
    {
        settings.MODE_EASY => CLang.TEXT_UPCASE_EASY,
        settings.MODE_MEDIUM => CLang.TEXT_UPCASE_MEDIUM,
        settings.MODE_HARD => CLang.TEXT_UPCASE_HARD,
        settings.MODE_EXPERT => CLang.TEXT_UPCASE_EXPERT,
        settings.MODE_MASTER => CLang.TEXT_UPCASE_MASTER,
        settings.MODE_PRACTICE => PracticeTexts.UpperPractice,
        _ => CLang.TEXT_UPCASE_CUSTOM,
    };
}
