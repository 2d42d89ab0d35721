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

    private const float PortraitWidth = 9.6f;
    private const float PortraitHeight = 14.4f;
    private const float LandscapeWidth = 18f;
    private const float LandscapeHeight = 10f;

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

    protected override void Awake()
    {
        _card = SceneParts.Find(GameObject, "card");
        _title = SceneParts.Find(GameObject, "text_title");
        SceneParts.Find<Text>(_title, "Text").Value = CLang.TEXT_STATISTICS;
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

    // The numbers of the tab shown are read out together, as a player who sees them takes them in.
    private void Announce(string tab, int rows) =>
        EngineRuntime.Current.Announce(SpokenTexts.Lines([tab, .. _labels.Take(rows).Select((label, i) => label.Value + " " + _values[i].Value)]));

    /// <summary>Shows the statistics of the puzzles of the day from the games database, and the calendar of this month.</summary>
    public void ShowDaily()
    {
        SelectTab(DailyTab);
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
        _calendar.Open(dates, today);
        Announce(DailyTexts.Tab, values.Length);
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

    private void OnDayChosen(DateOnly date) => CMain.s_oMain?.gotoDailyGame(date, Transform);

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

    /// <summary>Places the parts for the window's shape and fits the card on screen.</summary>
    private void Layout()
    {
        var landscape = Screen.Width > Screen.Height;
        var card = landscape ? new Vector2(LandscapeWidth, LandscapeHeight) : new Vector2(PortraitWidth, PortraitHeight);
        _card.GetComponent<SpriteRenderer>()!.Size = card;
        _card.GetComponent<BoxCollider2D>()!.Size = card;
        var halfHeight = Camera.Main.OrthographicSize;
        var halfWidth = halfHeight * Screen.Width / Screen.Height;
        // Fills most of a small window, and grows on a large one up to where its texts stop being easy to read.
        var fit = MathF.Min(1.4f, MathF.Min(halfWidth * 2 * 0.94f / card.X, halfHeight * 2 * 0.9f / card.Y));
        Transform.LocalScale = new Vector3(fit, fit, 1);

        var top = card.Y / 2;
        var right = card.X / 2;
        Place(_title, 0, top - 0.8f);
        Place(_exit, right - 0.6f, top - 0.6f);
        // The tabs: one row of six in landscape, a little smaller; two rows of three in portrait, whose card is narrower.
        for (var i = 0; i < _tabs.Length; i++)
        {
            var (column, row, inRow) = landscape ? (i, 0, _tabs.Length) : i < 3 ? (i, 0, 3) : (i - 3, 1, _tabs.Length - 3);
            var pitch = landscape ? 2.8f : 3.1f;
            var size = landscape ? 0.4f : 0.44f;
            _tabs[i].Transform.LocalScale = new Vector3(size, size, 1);
            Place(_tabs[i].GameObject, (column - (inRow - 1) / 2f) * pitch, top - 2.0f - row * 0.7f);
        }
        // The numbers: the whole width in portrait, under the second row of tabs, the left half in landscape.
        float rowsLeft = -right + 0.6f, rowsRight = landscape ? -0.6f : right - 0.6f, rowsTop = top - (landscape ? 3.2f : 3.8f);
        for (var i = 0; i < _rows.Length; i++)
        {
            Place(_rows[i], 0, rowsTop - i * 0.66f);
            Place(_labels[i].Transform.Parent!.GameObject, rowsLeft, 0);
            Place(_values[i].Transform.Parent!.GameObject, rowsRight, 0);
        }
        // The chart: below the numbers in portrait, beside them in landscape.
        var chartCentre = landscape ? new Vector2(right / 2, -0.9f) : new Vector2(0, -top + 2.6f);
        var chartSize = landscape ? new Vector2(right - 1.2f, 4.6f) : new Vector2(card.X - 1.4f, 3.4f);
        Place(_chart.GameObject, chartCentre.X, chartCentre.Y);
        _chart.Size = chartSize;
        _chart.SetValues(_chart.Values);
        Place(_chartTitle, chartCentre.X, chartCentre.Y + chartSize.Y / 2 + 0.75f);
        Place(_chartMax, chartCentre.X - chartSize.X / 2, chartCentre.Y + chartSize.Y / 2 + 0.25f);
        Place(_chartEmpty, chartCentre.X, chartCentre.Y);
        // The calendar: in the chart's place and the title's above it in landscape; in portrait under
        // the days' four rows, down to the card's foot.
        var calendarTop = landscape ? top - 3.0f : rowsTop - 4 * 0.66f;
        var calendarBottom = -top + 0.4f;
        var calendarWidth = landscape ? right - 0.8f : card.X - 1.2f;
        Place(_calendar.GameObject, landscape ? right / 2 : 0, (calendarTop + calendarBottom) / 2);
        _calendar.Fit(new Vector2(calendarWidth, calendarTop - calendarBottom));
    }

    private static void Place(GameObject part, float x, float y)
    {
        var position = part.Transform.LocalPosition;
        part.Transform.LocalPosition = new Vector3(x, y, position.Z);
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Clock(long? milliseconds) => milliseconds is { } ms ? game_utils.formatTime(ms) : "-";
}
