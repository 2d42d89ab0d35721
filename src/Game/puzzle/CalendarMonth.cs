namespace Sudoku.Game;

/// <summary>
/// A month of the calendar of the days' puzzles, laid out as a wall calendar: seven columns, Monday
/// first, one row a week, the first day in the column of its weekday. Months before 0001-01 and after
/// 9999-12 do not exist: stepping past them stays where it is.
/// </summary>
public sealed record CalendarMonth(int Year, int Month)
{
    /// <summary>The columns of a week.</summary>
    public const int Columns = 7;

    /// <summary>The most rows a month takes (31 days starting on a Saturday or a Sunday).</summary>
    public const int MaxRows = 6;

    /// <summary>The month that holds <paramref name="date"/>.</summary>
    public static CalendarMonth Of(DateOnly date) => new(date.Year, date.Month);

    /// <summary>Its first day.</summary>
    public DateOnly First => new(Year, Month, 1);

    /// <summary>How many days it has.</summary>
    public int Length => DateTime.DaysInMonth(Year, Month);

    /// <summary>The column of its first day: 0 for a Monday to 6 for a Sunday.</summary>
    public int FirstColumn => ((int)First.DayOfWeek + 6) % Columns;

    /// <summary>How many weeks (rows) its days take.</summary>
    public int Rows => (FirstColumn + Length + Columns - 1) / Columns;

    /// <summary>The month before, or this one for the first month there is.</summary>
    public CalendarMonth Previous => Year == 1 && Month == 1 ? this : Of(First.AddMonths(-1));

    /// <summary>The month after, or this one for the last month there is.</summary>
    public CalendarMonth Next => Year == 9999 && Month == 12 ? this : Of(First.AddMonths(1));

    /// <summary>Whether <paramref name="date"/> is one of its days.</summary>
    public bool Holds(DateOnly date) => date.Year == Year && date.Month == Month;

    /// <summary>Its days in order, each in its place, ticked when <paramref name="won"/> holds it; a day
    /// after <paramref name="today"/> has no puzzle to play yet.</summary>
    public IReadOnlyList<CalendarDay> Days(IReadOnlySet<DateOnly> won, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(won);
        var days = new CalendarDay[Length];
        for (var i = 0; i < days.Length; i++)
        {
            var date = First.AddDays(i);
            var place = FirstColumn + i;
            days[i] = new CalendarDay(date, place / Columns, place % Columns, won.Contains(date), date == today, date <= today);
        }
        return days;
    }
}
