using System.Globalization;

namespace Sudoku.Game;

/// <summary>The texts of the puzzle of the day and of its calendar, in the current language.</summary>
public static class DailyTexts
{
    /// <summary>The statistics tab of the days.</summary>
    public static string Tab => CLang.Text("DAILY_TAB");

    /// <summary>The labels of the statistics of the days: days solved, days in a row, today's best time, the best time of any day.</summary>
    public static string[] Rows => [CLang.Text("DAILY_WON"), CLang.Text("DAILY_STREAK"), CLang.Text("DAILY_TODAY"), CLang.Text("DAILY_BEST")];

    /// <summary>The calendar's buttons to the month before and the month after.</summary>
    public static string Previous => CLang.Text("DAILY_PREVIOUS");

    /// <inheritdoc cref="Previous"/>
    public static string Next => CLang.Text("DAILY_NEXT");

    /// <summary>The short names of the days of the week, Monday first, as the calendar's columns stand.</summary>
    public static string[] Weekdays => CLang.Text("DAILY_WEEKDAYS").Split('\n');

    /// <summary>"January 2027": the calendar's title for <paramref name="month"/> (1 to 12) of <paramref name="year"/>.</summary>
    public static string Month(int year, int month) =>
        Format(CLang.Text("DAILY_MONTH"), MonthName(month), year.ToString(CultureInfo.InvariantCulture));

    /// <summary>"January 5, solved", "January 6, today": a day of the calendar as a screen reader says it.</summary>
    public static string Day(DateOnly date, bool solved, bool today)
    {
        var words = new List<string> { Format(CLang.Text("DAILY_DAY"), MonthName(date.Month), date.Day.ToString(CultureInfo.InvariantCulture)) };
        if (today)
        {
            words.Add(CLang.Text("DAILY_IS_TODAY"));
        }
        if (solved)
        {
            words.Add(CLang.Text("DAILY_SOLVED"));
        }
        return string.Join(", ", words);
    }

    /// <summary>"DAILY PUZZLE FOR JANUARY 7": the heading of the end of the puzzle of <paramref name="date"/>.</summary>
    public static string GameOver(DateOnly date) =>
        Format(CLang.Text("DAILY_GAMEOVER"), MonthName(date.Month), date.Day.ToString(CultureInfo.InvariantCulture)).ToUpper(CultureInfo.InvariantCulture);

    private static string MonthName(int month) => CLang.Text("DAILY_MONTHS").Split('\n')[month - 1];

    private static string Format(string pattern, string first, string second) => string.Format(CultureInfo.InvariantCulture, pattern, first, second);
}
