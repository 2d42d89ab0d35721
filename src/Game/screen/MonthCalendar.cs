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
/// Laid out in units of one day cell, 7 wide and 7.6 high around its centre at the usual text size (the
/// title and its buttons stand 3.3 above it, as the panel's scene file places them); a larger text size
/// (<see cref="Zoom"/>) draws its texts larger, as far as a day's cell, a weekday's column and the room
/// between the month's buttons (or, for a long month's name, a line of its own above them) hold them, and
/// makes it taller above the days. <see cref="Fit"/> scales it.
/// </summary>
public sealed class MonthCalendar : Component
{
    // The calendar at the usual text size, and where its rows stand in it.
    private static readonly Vector2 UsualExtent = new(7f, 7.6f);
    private const int MaxDays = 31;
    private const float TitleY = 3.3f;
    private const float WeekdayY = 2.45f;
    private const float FirstRowY = 1.75f;

    // The month's buttons as the file sizes them: their scale, half their height at that scale, and how far
    // their outer edge stands from the centre.
    private const float ButtonScale = 0.8f;
    private const float ButtonHalf = 0.3f;
    private const float ButtonEdge = 3.3f;

    // The room a day's number has in its cell, and a weekday's name in its column.
    private const float DayRoom = 0.8f;
    private const float WeekdayRoom = 0.94f;

    // How much taller than at the usual size the texts above the days make the calendar.
    private float _taller;
    private float _zoom = 1f;

    private readonly GameObject[] _days = new GameObject[MaxDays];
    private readonly Text[] _weekdays = new Text[CalendarMonth.Columns];
    private Text _title = null!;
    private CGfxButton _previous = null!;
    private CGfxButton _next = null!;
    private KeyFocus _focus = null!;
    private HashSet<DateOnly> _won = [];
    private DateOnly _today;

    /// <summary>The width and height of the calendar at scale 1, its texts as large as <see cref="Zoom"/> makes them.</summary>
    public Vector2 Extent => UsualExtent with { Y = UsualExtent.Y + _taller };

    /// <summary>The month shown.</summary>
    public CalendarMonth Shown { get; private set; } = CalendarMonth.Of(DateOnly.FromDayNumber(0));

    /// <summary>A day whose puzzle the player asked for.</summary>
    public event Action<DateOnly>? DayChosen;

    protected override void Awake()
    {
        _title = SceneParts.Find<Text>(GameObject, "title/Text");
        _previous = SceneParts.Find<CGfxButton>(GameObject, "but_previous");
        _previous.addEventListener(settings.ON_MOUSE_UP, _ => Turn(Shown.Previous, ring: false), []);
        _next = SceneParts.Find<CGfxButton>(GameObject, "but_next");
        _next.addEventListener(settings.ON_MOUSE_UP, _ => Turn(Shown.Next, ring: false), []);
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
        Zoom(_zoom);
    }

    /// <summary>Draws the texts <paramref name="zoom"/> times their usual size, or as much of it as their room
    /// holds, the month's buttons growing with the title, and lays the rows above the days out for them. Every
    /// day's number has the one size, and the title the size the longest month's name of the year leaves it,
    /// so that the calendar keeps its shape from month to month.</summary>
    public void Zoom(float zoom)
    {
        _zoom = zoom;
        var dayZoom = Capped(zoom, DayRoom, Enumerable.Range(10, 22).Select(d => d.ToString(CultureInfo.InvariantCulture)), SceneParts.Find<Text>(_days[0], "Text").Size, bold: true);
        // A larger number leaves the tick less room: it keeps to the cell's corner, a little smaller.
        var (tickSize, tickAt) = dayZoom > 1f ? (0.28f, 0.3f) : (0.34f, 0.24f);
        foreach (var day in _days)
        {
            SceneParts.Find<Text>(day, "Text").Zoom = dayZoom;
            var tick = SceneParts.Find(day, "tick");
            tick.GetComponent<SpriteRenderer>()!.Size = new Vector2(tickSize, tickSize);
            Place(tick.Transform, tickAt, -tickAt);
        }
        var headZoom = Capped(zoom, WeekdayRoom, DailyTexts.Weekdays, _weekdays[0].Size);
        foreach (var head in _weekdays)
        {
            head.Zoom = headZoom;
        }
        // The buttons grow with the title, up to half as large again, and keep their outer edge; the title
        // takes the room between them. Where that room holds it back much (a long month's name), the title takes a
        // line of its own above them, as wide as the calendar, and wraps where even that is short.
        var buttonZoom = MathF.Min(zoom, 1.5f);
        var buttonX = ButtonEdge - ButtonHalf * buttonZoom;
        var buttonHalf = ButtonHalf * buttonZoom;
        var months = Enumerable.Range(1, 12).Select(m => DailyTexts.Month(Shown.Year, m)).ToList();
        var titleZoom = Capped(zoom, 2f * (buttonX - buttonHalf - Spacing.Small), months, _title.Size);
        // A title that grows nearly as much as asked keeps its place: its own line would make the days smaller.
        var ownLine = titleZoom < 0.8f * zoom;
        var across = 2f * ButtonEdge;
        if (ownLine)
        {
            titleZoom = MathF.Max(1f, MathF.Min(zoom, across / months.Max(m => TextMetrics.WidestWord(m, _title.Size, _title.Bold))));
        }
        _title.Zoom = titleZoom;
        _title.MaxWidth = ownLine ? across : 0f;
        var titleHeight = months.Max(m => TextMetrics.Measure(m, _title.DrawnSize, _title.MaxWidth, _title.Bold).Y);
        // What the weekdays, the buttons and the title grow by pushes the rows above them up; the days stay.
        var headTaller = _weekdays[0].Size * (headZoom - 1f);
        foreach (var head in _weekdays)
        {
            Place(head.Transform, head.Transform.LocalPosition.X, WeekdayY + headTaller / 2f);
        }
        var rowTaller = 2f * (MathF.Max(ownLine ? 0f : titleHeight / 2f, buttonHalf) - ButtonHalf);
        var buttonY = TitleY + headTaller + rowTaller / 2f;
        var titleY = ownLine ? buttonY + buttonHalf + Spacing.Small + titleHeight / 2f : buttonY;
        Place(_title.Transform.Parent!, 0f, titleY);
        foreach (var (button, side) in new[] { (_previous, -1f), (_next, 1f) })
        {
            button.Transform.LocalScale = new Vector3(ButtonScale * buttonZoom, ButtonScale * buttonZoom, 1);
            Place(button.Transform, side * buttonX, buttonY);
        }
        _taller = headTaller + rowTaller + (ownLine ? Spacing.Small + titleHeight : 0f);
    }

    /// <summary>Scales the calendar to fill <paramref name="area"/> (in its parent's units) around
    /// <paramref name="centre"/> without leaving it.</summary>
    public void Fit(Vector2 centre, Vector2 area)
    {
        var scale = MathF.Min(area.X / Extent.X, area.Y / Extent.Y);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        // What the texts add stands above the usual calendar, whose centre is the object's.
        Place(Transform, centre.X, centre.Y - _taller / 2f * scale);
    }

    // The zoom up to `zoom` at which the widest of `texts`, `size` high, keeps within `room`; never below 1.
    // Today's number is bold, so the days are measured bold.
    private static float Capped(float zoom, float room, IEnumerable<string> texts, float size, bool bold = false)
    {
        var widest = texts.Max(t => TextMetrics.Measure(t, size, 0f, bold).X);
        return MathF.Max(1f, MathF.Min(zoom, room / widest));
    }

    private static void Place(Transform part, float x, float y) => part.LocalPosition = new Vector3(x, y, part.LocalPosition.Z);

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
                Turn(Shown.Previous, ring: true);
                return true;
            case Key.PageDown:
                // Like the arrows, the keys stop at today's month: the months to come have no day to play.
                if (Shown.Next.First <= _today)
                {
                    Turn(Shown.Next, ring: true);
                }
                return true;
            case Key.Home:
                Turn(CalendarMonth.Of(_today), ring: true, _today);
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
        Turn(CalendarMonth.Of(target), ring: true, target);
        return true;
    }

    // Shows `month` with the ring on `day`, or on the day of the month it was on (today's, before the ring
    // showed), never after today; the ring shows from a key on, and stays hidden for the pointer. A new
    // month is said: the day the focus comes to is read without its year.
    private void Turn(CalendarMonth month, bool ring, DateOnly? day = null)
    {
        var dayOfMonth = (FocusedDate() ?? _today).Day;
        var showsRing = ring || _focus.Focused is not null;
        if (month != Shown)
        {
            Show(month);
            EngineRuntime.Current.Announce(_title.Value);
        }
        var target = day ?? new DateOnly(month.Year, month.Month, Math.Min(dayOfMonth, month.Length));
        if (showsRing)
        {
            FocusOn(target > _today ? _today : target);
        }
    }

    // A month wholly to come (shown by its button) has no day to ring: the ring goes rather than mark a day
    // that cannot be played.
    private void FocusOn(DateOnly date)
    {
        if (Shown.Holds(date))
        {
            _focus.MoveTo(SceneParts.Require<CGfxButton>(_days[date.Day - 1]), ringShown: true);
        }
        else
        {
            _focus.Hide();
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
        var button = SceneParts.Require<CGfxButton>(day);
        button.AccessibleName = DailyTexts.Day(calendarDay.Date, calendarDay.Solved, calendarDay.Today);
        button.AccessibleKey = calendarDay.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }
}
