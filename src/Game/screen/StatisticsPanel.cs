using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The statistics of the five levels, one at a time: games started and solved, solved without help,
/// best and average time, the current and the best streak, and a bar chart of the last 20 solve times
/// (the best of them in orange); and on a sixth tab those of the puzzles of the day: the days solved,
/// the days in a row, today's best time and the best time of any day, with the calendar of the month
/// in the chart's place. It opens over the main menu or the end panel on the level (or the day) just
/// played, and closes with its close button, a release over the shade or Escape; Tab and Shift+Tab step
/// through the tabs, and on the days' tab the calendar takes the other keys. In a window wider than high
/// the tabs stand in one row and the numbers beside the chart; otherwise the tabs take two rows and the
/// numbers stand above the chart.
/// </summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>How many of the last solve times the chart shows.</summary>
    public const int RecentTimes = 20;

    /// <summary>The tab of the puzzles of the day, after the levels'.</summary>
    public const int DailyTab = GameLevel.Count;

    // Whether the panel has been said once: its title goes before the first tab only.
    private bool _bSaid;
    private const float PortraitWidth = 9.6f;
    private const float PortraitHeight = 14.4f;
    private const float LandscapeWidth = 18f;
    private const float LandscapeHeight = 10f;

    // A tab as the file draws it, at its own scale.
    private static readonly Vector2 TabSize = new(6.6f, 1.1f);

    // From one row of numbers to the next at the usual text size.
    private const float RowStep = 0.66f;

    // The rows of numbers of the days' tab, and the room under the calendar there.
    private const int DailyRows = 4;
    private const float CalendarFoot = 0.4f;

    // A day's cell at the usual text size, in the card's units: the layout at a larger size keeps it.
    private float _calendarCell = 1f;

    // Every text of the card but the tabs' names, which keep inside their tabs.
    private readonly List<Text> _texts = [];
    private Text _titleText = null!;

    private readonly Text[] _labels = new Text[7];
    private readonly Text[] _values = new Text[7];
    private readonly GameObject[] _rows = new GameObject[7];
    private readonly CGfxButton[] _tabs = new CGfxButton[GameLevel.Count + 1];
    private readonly string[] _levelLabels =
    [
        CLang.TEXT_STAT_STARTED, CLang.TEXT_STAT_SOLVED, CLang.TEXT_STAT_NO_HELP, CLang.TEXT_STAT_BEST,
        CLang.TEXT_STAT_AVERAGE, CLang.TEXT_STAT_STREAK, CLang.TEXT_STAT_BEST_STREAK,
    ];
    private int _tab;
    private GameObject _card = null!;
    private GameObject _title = null!;
    private GameObject _exit = null!;
    private GameObject _chartTitle = null!;
    private GameObject _chartMax = null!;
    private GameObject _chartEmpty = null!;
    private BarChart _chart = null!;
    private MonthCalendar _calendar = null!;

    /// <summary>Opens the panel under <paramref name="parent"/>, in front of it, on the level of
    /// <see cref="CMain.s_iDifficultyMode"/>.</summary>
    public static GameObject Open(Transform parent)
    {
        var panel = GameObject.Instantiate(SceneParts.Template("prefab/StatisticsPanel"), parent);
        SceneParts.Require<StatisticsPanel>(panel).ShowLevel(CMain.s_iDifficultyMode);
        return panel;
    }

    /// <summary>Opens the panel under <paramref name="parent"/> on the tab of the puzzles of the day.</summary>
    public static GameObject OpenDaily(Transform parent)
    {
        var panel = GameObject.Instantiate(SceneParts.Template("prefab/StatisticsPanel"), parent);
        SceneParts.Require<StatisticsPanel>(panel).ShowDaily();
        return panel;
    }

    /// <summary>The tab shown: a level, or <see cref="DailyTab"/>.</summary>
    public int Tab => _tab;

    // Its tabs turn by Tab at once, with no ring: the reader hears the tab shown, on no button of the screen under it.
    protected override void Awake()
    {
        KeyFocus.TakeFromUnder();
        _card = SceneParts.Find(GameObject, "card");
        _title = SceneParts.Find(GameObject, "text_title");
        _titleText = SceneParts.Find<Text>(_title, "Text");
        _titleText.Value = CLang.TEXT_STATISTICS;
        _exit = SceneParts.Find(GameObject, "but_exit");
        SceneParts.Require<CGfxButton>(_exit).addEventListener(settings.ON_MOUSE_UP, OnExit, []);
        for (var i = 0; i < _tabs.Length; i++)
        {
            _tabs[i] = SceneParts.Find<CGfxButton>(GameObject, $"tab_{i}");
            SceneParts.Find<Text>(_tabs[i].GameObject, "Text").Value = i == DailyTab ? DailyTexts.Tab : LevelTexts.Name(i);
            _tabs[i].addEventListener(settings.ON_MOUSE_UP, OnTab, [i]);
        }
        for (var i = 0; i < _rows.Length; i++)
        {
            _rows[i] = SceneParts.Find(GameObject, $"row_{i}");
            _labels[i] = SceneParts.Find<Text>(_rows[i], "label/Text");
            _values[i] = SceneParts.Find<Text>(_rows[i], "value/Text");
        }
        _chartTitle = SceneParts.Find(GameObject, "chart_title");
        SceneParts.Find<Text>(_chartTitle, "Text").Value = CLang.TEXT_STAT_CHART;
        _chartMax = SceneParts.Find(GameObject, "chart_max");
        _chartEmpty = SceneParts.Find(GameObject, "chart_empty");
        SceneParts.Find<Text>(_chartEmpty, "Text").Value = CLang.TEXT_STAT_NONE;
        _chart = SceneParts.Require<BarChart>(SceneParts.Find(GameObject, "chart"));
        _texts.AddRange([_titleText, .. _labels, .. _values, SceneParts.Find<Text>(_chartTitle, "Text"), SceneParts.Find<Text>(_chartMax, "Text"), SceneParts.Find<Text>(_chartEmpty, "Text")]);
        var calendar = SceneParts.Find(GameObject, "calendar");
        // The calendar sets itself up while still hidden, so that its days are there before the tab shows them.
        calendar.SetActive(true);
        _calendar = SceneParts.Require<MonthCalendar>(calendar);
        _calendar.DayChosen += OnDayChosen;
        Layout();
    }

    /// <summary>Shows the statistics of <paramref name="level"/> (0 to 4) from the games database; the
    /// player's own puzzles, which have no tab, show the first level's.</summary>
    public void ShowLevel(int level)
    {
        SelectTab(GameLevel.Exists(level) ? level : settings.MODE_EASY);
        var statistics = GameData.Statistics(GameSave.Board(_tab), RecentTimes);
        _values[0].Value = Count(statistics.Started);
        _values[1].Value = Count(statistics.Solved);
        _values[2].Value = Count(statistics.SolvedWithoutHelp);
        _values[3].Value = Clock(statistics.BestTimeMilliseconds);
        _values[4].Value = Clock(statistics.AverageTimeMilliseconds);
        _values[5].Value = Count(statistics.CurrentStreak);
        _values[6].Value = Count(statistics.BestStreak);

        var times = statistics.RecentTimesMilliseconds;
        var best = -1;
        for (var i = 0; i < times.Count; i++)
        {
            best = best < 0 || times[i] < times[best] ? i : best;
        }
        _chart.HighlightIndex = best;
        _chart.SetValues([.. times.Select(t => (float)t)]);
        _chartEmpty.SetActive(times.Count == 0);
        SceneParts.Find<Text>(_chartMax, "Text").Value = times.Count > 0 ? game_utils.formatTime(times.Max()) : "";
        Announce(LevelTexts.Name(_tab), _values.Length);
    }

    // The numbers of the tab shown are read out together, as a player who sees them takes them in, and then
    // what stands beside them (the days' calendar says its month); the first tab after the panel's title.
    private void Announce(string tab, int rows, params string[] after)
    {
        EngineRuntime.Current.Announce(SpokenTexts.Lines([_bSaid ? "" : _titleText.Value, tab, .. _labels.Take(rows).Select((label, i) => label.Value + " " + _values[i].Value), .. after]));
        _bSaid = true;
    }

    /// <summary>Shows the statistics of the puzzles of the day from the games database, and the calendar of this month.</summary>
    public void ShowDaily()
    {
        var wins = DailyGames.Wins();
        var today = DailyGames.Today;
        var dates = wins.Select(w => w.Date).ToList();
        string[] values =
        [
            Count(wins.Count),
            // Days caught up later from the calendar are ticked there, but a run counts days won in their time.
            Count(DailyStreak.Of(wins.Where(w => w.InTime).Select(w => w.Date), today)),
            Clock(wins.FirstOrDefault(w => w.Date == today)?.TimeMilliseconds),
            Clock(wins.Count > 0 ? wins.Min(w => w.TimeMilliseconds) : null),
        ];
        var labels = DailyTexts.Rows;
        for (var i = 0; i < _rows.Length; i++)
        {
            _rows[i].SetActive(i < values.Length);
            if (i < values.Length)
            {
                _labels[i].Value = labels[i];
                _values[i].Value = values[i];
            }
        }
        // The rows and the calendar show their words before the card is laid out for them: a label may wrap,
        // and how tall the calendar's title stands depends on the month's names of the year shown.
        _calendar.Open(dates, today);
        SelectTab(DailyTab);
        Announce(DailyTexts.Tab, values.Length, DailyTexts.Month(today.Year, today.Month));
    }

    // The tab's button stands out; the days' tab shows the calendar in place of the chart and fewer rows.
    private void SelectTab(int tab)
    {
        _tab = tab;
        for (var i = 0; i < _tabs.Length; i++)
        {
            _tabs[i].changeSprite(i == _tab ? "sprites/menu/but_wide" : "sprites/menu/but_wide_alt");
        }
        var daily = tab == DailyTab;
        foreach (var part in new[] { _chart.GameObject, _chartTitle, _chartMax })
        {
            part.SetActive(!daily);
        }
        _chartEmpty.SetActive(false);
        _calendar.GameObject.SetActive(daily);
        for (var i = 0; i < _rows.Length && !daily; i++)
        {
            _rows[i].SetActive(true);
            _labels[i].Value = _levelLabels[i];
        }
        Layout();
    }

    private void Show(int tab)
    {
        if (tab == DailyTab)
        {
            ShowDaily();
        }
        else
        {
            ShowLevel(tab);
        }
    }

    private void OnDayChosen(DateOnly date) => CMain.s_oMain?.gotoDailyGame(date, Transform, bFromCalendar: true);

    // Escape closes; Tab and Shift+Tab step through the tabs, round; the calendar takes its own keys.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape))
        {
            if (!press.Repeat)
            {
                Close();
            }
        }
        else if (press.Is(Key.Tab) || press.Is(Key.Tab, KeyModifiers.Shift))
        {
            var step = press.Modifiers == KeyModifiers.Shift ? _tabs.Length - 1 : 1;
            Show((_tab + step) % _tabs.Length);
        }
        else if (_tab == DailyTab)
        {
            _calendar.Handle(press);
        }
    }

    public void Close() => GameObject.Destroy(GameObject);

    // The window may be turned or resized while the panel is open.
    protected override void OnScreenResized() => Layout();

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            Close();
        }
    }

    private void OnExit(object[] parameters) => Close();

    private void OnTab(object[] parameters) => Show((int)parameters[0]);

    /// <summary>Places the parts for the window's shape and the text size, and fits the card on screen: with a
    /// larger text size the card grows as a whole as far as the window lets it, and what is still wanting
    /// its texts take by being drawn larger, the rows and tabs growing taller with them.</summary>
    private void Layout()
    {
        var landscape = Screen.Width > Screen.Height;
        var halfHeight = Camera.Main.OrthographicSize;
        var halfWidth = halfHeight * Screen.Width / Screen.Height;
        var factor = TextScaleChoice.Factor;
        // Fills most of a small window, and grows on a large one up to where its texts stop being easy to read.
        float Fit(Vector2 card, float most) => MathF.Min(most, MathF.Min(halfWidth * 2 * 0.94f / card.X, halfHeight * 2 * 0.9f / card.Y));
        var usual = Fit(Place(landscape, 1f), 1.4f);
        var (scale, _) = TextZoom.Settle(usual, factor, zoom => Fit(Place(landscape, zoom), float.MaxValue));
        // The screen the panel opens over may be scaled itself (the main menu shrinks on a small window).
        scale /= Transform.Parent?.LossyScale.X ?? 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    // Places the parts with texts `zoom` times their size, and returns the card's size.
    private Vector2 Place(bool landscape, float zoom)
    {
        var width = landscape ? LandscapeWidth : PortraitWidth;
        var right = width / 2;
        foreach (var text in _texts)
        {
            text.Zoom = zoom;
        }
        // A tab's name keeps inside its tab, and the tab grows as tall as its name. The six tabs stand a little
        // smaller in landscape's one row.
        var tabScale = landscape ? 0.4f : 0.44f;
        var tabPitch = landscape ? 2.8f : 3.1f;
        var tabBase = TabSize.Y * tabScale;
        var tabHeight = tabBase;
        foreach (var tab in _tabs)
        {
            tab.Transform.LocalScale = new Vector3(tabScale, tabScale, 1);
            var name = SceneParts.Find<Text>(tab.GameObject, "Text");
            TextZoom.Apply(name, zoom, TabSize.X - 2f * Spacing.Small / tabScale);
            tabHeight = MathF.Max(tabHeight, (name.DrawnSize + 2f * Spacing.Small / tabScale) * tabScale);
        }
        foreach (var tab in _tabs)
        {
            var grow = tabHeight / tabBase;
            var picture = tab.GameObject.GetComponent<SpriteRenderer>()!;
            picture.Size = Vector2.Zero;
            picture.Size = grow > 1f ? picture.DrawnSize with { Y = picture.DrawnSize.Y * grow } : Vector2.Zero;
            tab.GameObject.GetComponent<BoxCollider2D>()!.Size = TabSize with { Y = TabSize.Y * grow };
        }
        var titleHeight = _titleText.DrawnSize;
        var tabStep = tabHeight + (0.7f - tabBase);
        var tabsTop = 1.38f + titleHeight;
        var tabRows = landscape ? 1 : 2;

        // The numbers: the whole width in portrait, under the second row of tabs, the left half in landscape;
        // a label wraps in the room its value leaves.
        float rowsLeft = -right + Spacing.Large, rowsRight = landscape ? -Spacing.Large : right - Spacing.Large;
        var rowsTop = tabsTop + tabRows * tabStep + Spacing.Tiny;
        var rowHeights = new float[_rows.Length];
        for (var i = 0; i < _rows.Length; i++)
        {
            _labels[i].MaxWidth = zoom > 1f ? rowsRight - rowsLeft - TextMetrics.Measure(_values[i]).X - Spacing.Medium : 0f;
            rowHeights[i] = MathF.Max(TextMetrics.Measure(_labels[i]).Y, _values[i].DrawnSize) + (RowStep - _labels[i].Size);
        }
        var rowsHeight = rowHeights.Sum();
        var chartTitle = SceneParts.Find<Text>(_chartTitle, "Text").DrawnSize;
        var chartHeight = landscape ? 4.6f : 3.4f;
        var height = landscape
            ? MathF.Max(LandscapeHeight, rowsTop + MathF.Max(rowsHeight, chartTitle + chartHeight + 1.2f) + 0.6f)
            : MathF.Max(PortraitHeight, rowsTop + rowsHeight + chartTitle + chartHeight + 2.4f);
        // The calendar's texts make it taller; the card grows with it, so that its days keep their usual size.
        _calendar.Zoom(zoom);
        if (_tab == DailyTab && zoom > 1f)
        {
            var calendar = _calendarCell * _calendar.Extent.Y + CalendarFoot;
            height = MathF.Max(height, landscape ? rowsTop + Spacing.Tiny + calendar : rowsTop + RowStep / 2 + rowHeights.Take(DailyRows).Sum() + calendar);
        }
        var card = new Vector2(width, height);
        _card.GetComponent<SpriteRenderer>()!.Size = card;
        _card.GetComponent<BoxCollider2D>()!.Size = card;

        var top = card.Y / 2;
        Place(_title, 0, top - 0.49f - titleHeight / 2);
        Place(_exit, right - Spacing.Large, top - Spacing.Large);
        // The tabs: one row of six in landscape, a little smaller; two rows of three in portrait, whose card is narrower.
        for (var i = 0; i < _tabs.Length; i++)
        {
            var (column, row, inRow) = landscape ? (i, 0, _tabs.Length) : i < 3 ? (i, 0, 3) : (i - 3, 1, _tabs.Length - 3);
            Place(_tabs[i].GameObject, (column - (inRow - 1) / 2f) * tabPitch, top - tabsTop - row * tabStep);
        }
        var y = top - rowsTop;
        // A label and its value share the first line: a label that wraps hangs below its value.
        var firstRow = y - RowStep / 2;
        for (var i = 0; i < _rows.Length; i++)
        {
            var lineY = y - RowStep / 2;
            Place(_rows[i], 0, lineY);
            Place(_labels[i].Transform.Parent!.GameObject, rowsLeft, (_labels[i].DrawnSize - TextMetrics.Measure(_labels[i]).Y) / 2);
            Place(_values[i].Transform.Parent!.GameObject, rowsRight, 0);
            y -= rowHeights[i];
        }
        // The chart: below the numbers in portrait, beside them in landscape.
        // In landscape the chart's title stands on the line of the first row of numbers.
        var chartSize = landscape ? new Vector2(right - 2f * Spacing.Large, chartHeight) : new Vector2(card.X - 1.4f, chartHeight);
        var chartCentre = landscape ? new Vector2(right / 2, firstRow - chartTitle / 2 - Spacing.Large - chartHeight / 2) : new Vector2(0, -top + 0.9f + chartHeight / 2);
        Place(_chart.GameObject, chartCentre.X, chartCentre.Y);
        _chart.Size = chartSize;
        _chart.SetValues(_chart.Values);
        Place(_chartTitle, chartCentre.X, landscape ? firstRow : chartCentre.Y + chartSize.Y / 2 + Spacing.Medium + chartTitle / 2 + Spacing.Tiny);
        Place(_chartMax, chartCentre.X - chartSize.X / 2, chartCentre.Y + chartSize.Y / 2 + 0.25f);
        Place(_chartEmpty, chartCentre.X, chartCentre.Y);
        // The calendar: in the chart's place and the title's above it in landscape; in portrait under
        // the days' four rows, down to the card's foot.
        var calendarTop = landscape ? top - rowsTop - Spacing.Tiny : firstRow - rowHeights.Take(DailyRows).Sum();
        var calendarBottom = -top + CalendarFoot;
        var calendarWidth = landscape ? right - 0.8f : card.X - 1.2f;
        _calendar.Fit(new Vector2(landscape ? right / 2 : 0, (calendarTop + calendarBottom) / 2), new Vector2(calendarWidth, calendarTop - calendarBottom));
        if (zoom <= 1f)
        {
            _calendarCell = _calendar.Transform.LocalScale.X;
        }
        return card;
    }

    private static void Place(GameObject part, float x, float y)
    {
        var position = part.Transform.LocalPosition;
        part.Transform.LocalPosition = new Vector3(x, y, position.Z);
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Clock(long? milliseconds) => milliseconds is { } ms ? game_utils.formatTime(ms) : "-";
}
