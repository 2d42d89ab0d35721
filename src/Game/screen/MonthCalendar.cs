using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The calendar of the days' puzzles, one month at a time: the month's name between the buttons to the
/// month before and after, the weekdays, and the days in seven columns, Monday first. A solved day is
/// ticked and tinted, today has a ring, and the days to come are muted and cannot be pressed. A press
/// on a day up to today, or Enter on the day under the focus ring, asks for that day's puzzle
/// (<see cref="DayChosen"/>). From the keyboard: the arrows move the ring by a day and a week (on into
/// the next or last month), PageUp and PageDown show the month before and after, Home today.
/// Laid out in units of one day cell, 7 wide and 7.6 high around its centre (the title and its buttons
/// stand 3.3 above it, as the panel's scene file places them); <see cref="Fit"/> scales it.
/// </summary>
public sealed class MonthCalendar : Component
{
    /// <summary>The width and height of the calendar at scale 1.</summary>
    public static readonly Vector2 Extent = new(7f, 7.6f);

    private const int MaxDays = 31;
    private const float WeekdayY = 2.45f;
    private const float FirstRowY = 1.75f;

    private readonly GameObject[] _days = new GameObject[MaxDays];
    private readonly Text[] _weekdays = new Text[CalendarMonth.Columns];
    private Text _title = null!;
    private CGfxButton _previous = null!;
    private CGfxButton _next = null!;
    private KeyFocus _focus = null!;
    private HashSet<DateOnly> _won = [];
    private DateOnly _today;

    /// <summary>The month shown.</summary>
    public CalendarMonth Shown { get; private set; } = CalendarMonth.Of(DateOnly.FromDayNumber(0));

    /// <summary>A day whose puzzle the player asked for.</summary>
    public event Action<DateOnly>? DayChosen;

    protected override void Awake()
    {
        _title = SceneParts.Find<Text>(GameObject, "title/Text");
        _previous = SceneParts.Find<CGfxButton>(GameObject, "but_previous");
        _previous.addEventListener(settings.ON_MOUSE_UP, _ => Show(Shown.Previous), []);
        _next = SceneParts.Find<CGfxButton>(GameObject, "but_next");
        _next.addEventListener(settings.ON_MOUSE_UP, _ => Show(Shown.Next), []);
        for (var column = 0; column < _weekdays.Length; column++)
        {
            var label = new GameObject($"weekday_{column}");
            label.Transform.SetParent(Transform);
            label.Transform.LocalPosition = new Vector3(column - 3f, WeekdayY, -0.01f);
            _weekdays[column] = label.AddComponent<Text>();
            _weekdays[column].Color = Color.OfRole("muted");
            _weekdays[column].Size = 0.32f;
        }
        var template = SceneParts.Template("prefab/CalendarDay");
        var widgets = new Widget[MaxDays];
        for (var i = 0; i < MaxDays; i++)
        {
            _days[i] = GameObject.Instantiate(template, Transform);
            _days[i].Name = $"day_{i + 1}";
            var button = SceneParts.Require<CGfxButton>(_days[i]);
            button.addEventListener(settings.ON_MOUSE_UP, OnDay, [i]);
            widgets[i] = button;
        }
        _focus = new KeyFocus(widgets);
    }

    /// <summary>Shows the month of <paramref name="today"/> with the days of <paramref name="won"/> ticked.</summary>
    public void Open(IEnumerable<DateOnly> won, DateOnly today)
    {
        _won = [.. won];
        _today = today;
        Show(CalendarMonth.Of(today));
    }

    /// <summary>Shows <paramref name="month"/>, in the current language.</summary>
    public void Show(CalendarMonth month)
    {
        ArgumentNullException.ThrowIfNull(month);
        Shown = month;
        _title.Value = DailyTexts.Month(month.Year, month.Month);
        _previous.AccessibleName = DailyTexts.Previous;
        _next.AccessibleName = DailyTexts.Next;
        var names = DailyTexts.Weekdays;
        for (var column = 0; column < _weekdays.Length; column++)
        {
            _weekdays[column].Value = names[column];
        }
        var days = month.Days(_won, _today);
        for (var i = 0; i < MaxDays; i++)
        {
            _days[i].SetActive(i < days.Count);
            if (i < days.Count)
            {
                ShowDay(_days[i], days[i]);
            }
        }
    }

    /// <summary>Scales the calendar to fill <paramref name="area"/> (in its parent's units) without leaving it.</summary>
    public void Fit(Vector2 area)
    {
        var scale = MathF.Min(area.X / Extent.X, area.Y / Extent.Y);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Moves the ring, turns the month or presses the day under the ring for <paramref name="press"/>;
    /// false when the key is none of the calendar's.</summary>
    public bool Handle(KeyPress press)
    {
        if (press.Modifiers != KeyModifiers.None)
        {
            return false;
        }
        switch (press.Key)
        {
            case Key.Left:
                return MoveFocus(-1);
            case Key.Right:
                return MoveFocus(1);
            case Key.Up:
                return MoveFocus(-CalendarMonth.Columns);
            case Key.Down:
                return MoveFocus(CalendarMonth.Columns);
            case Key.PageUp:
                Show(Shown.Previous);
                return true;
            case Key.PageDown:
                Show(Shown.Next);
                return true;
            case Key.Home:
                Show(CalendarMonth.Of(_today));
                FocusOn(_today);
                return true;
            case Key.Enter or Key.KeypadEnter or Key.Space:
                if (!press.Repeat)
                {
                    _focus.Focused?.Press();
                }
                return true;
            default:
                return false;
        }
    }

    // The first arrow puts the ring on today, or on the first day of a month shown that does not hold it.
    private bool MoveFocus(int days)
    {
        DateOnly target;
        if (FocusedDate() is not { } focused)
        {
            target = Shown.Holds(_today) ? _today : Shown.First;
        }
        else if (focused.DayNumber + days < 0 || focused.DayNumber + days > DateOnly.MaxValue.DayNumber)
        {
            return true;
        }
        else
        {
            target = focused.AddDays(days);
        }
        // The days to come have no puzzle yet, so the ring stops at today.
        if (target > _today)
        {
            return true;
        }
        if (!Shown.Holds(target))
        {
            Show(CalendarMonth.Of(target));
        }
        FocusOn(target);
        return true;
    }

    private void FocusOn(DateOnly date)
    {
        if (Shown.Holds(date))
        {
            _focus.MoveTo(SceneParts.Require<CGfxButton>(_days[date.Day - 1]), ringShown: true);
        }
    }

    private DateOnly? FocusedDate()
    {
        var index = Array.FindIndex(_days, d => _focus.Focused is { } w && w.GameObject == d);
        return index >= 0 ? Shown.First.AddDays(index) : null;
    }

    private void OnDay(object[] parameters) => DayChosen?.Invoke(Shown.First.AddDays((int)parameters[0]));

    private static void ShowDay(GameObject day, CalendarDay calendarDay)
    {
        day.Transform.LocalPosition = new Vector3(calendarDay.Column - 3f, FirstRowY - calendarDay.Row, -0.02f);
        day.GetComponent<SpriteRenderer>()!.Color = Color.OfRole(calendarDay.Solved ? "accentSoft" : "cell");
        day.GetComponent<BoxCollider2D>()!.Enabled = calendarDay.Open;
        var text = SceneParts.Find<Text>(day, "Text");
        text.Value = calendarDay.Date.Day.ToString(CultureInfo.InvariantCulture);
        text.Color = Color.OfRole(calendarDay.Open ? "text" : "muted");
        text.Bold = calendarDay.Today;
        SceneParts.Find(day, "tick").SetActive(calendarDay.Solved);
        SceneParts.Find(day, "ring").SetActive(calendarDay.Today);
        SceneParts.Require<CGfxButton>(day).AccessibleName = DailyTexts.Day(calendarDay.Date, calendarDay.Solved, calendarDay.Today);
    }
}
