using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The statistics of the five levels, one at a time: games started and solved, solved without help,
/// best and average time, the current and the best streak, and a bar chart of the last 20 solve times
/// (the best of them in orange). It opens over the main menu or the end panel on the level just played,
/// and closes with its close button or a release over the shade. In a window wider than high the level
/// tabs stand in one row and the numbers beside the chart; otherwise the tabs take two rows and the
/// numbers stand above the chart. On the keyboard, Tab and the arrows move a focus ring over the tabs
/// and the close button, Enter or Space presses, Escape closes.
/// </summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>How many of the last solve times the chart shows.</summary>
    public const int RecentTimes = 20;

    private const float PortraitWidth = 9.6f;
    private const float PortraitHeight = 14.4f;
    private const float LandscapeWidth = 17f;
    private const float LandscapeHeight = 10f;

    private readonly Text[] _labels = new Text[7];
    private readonly Text[] _values = new Text[7];
    private readonly GameObject[] _rows = new GameObject[7];
    private readonly CGfxButton[] _tabs = new CGfxButton[GameLevel.Count];
    private int _level;
    private GameObject _card = null!;
    private GameObject _title = null!;
    private GameObject _exit = null!;
    private GameObject _chartTitle = null!;
    private GameObject _chartMax = null!;
    private GameObject _chartEmpty = null!;
    private BarChart _chart = null!;
    private KeyFocus _focus = null!;

    /// <summary>Opens the panel under <paramref name="parent"/>, in front of it, on the level of
    /// <see cref="CMain.s_iDifficultyMode"/>.</summary>
    public static GameObject Open(Transform parent)
    {
        var panel = GameObject.Instantiate(SceneParts.Template("prefab/StatisticsPanel"), parent);
        SceneParts.Require<StatisticsPanel>(panel).ShowLevel(CMain.s_iDifficultyMode);
        return panel;
    }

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
            SceneParts.Find<Text>(_tabs[i].GameObject, "Text").Value = LevelTexts.Name(i);
            _tabs[i].addEventListener(settings.ON_MOUSE_UP, OnTab, [i]);
        }
        string[] labels =
        [
            CLang.TEXT_STAT_STARTED, CLang.TEXT_STAT_SOLVED, CLang.TEXT_STAT_NO_HELP, CLang.TEXT_STAT_BEST,
            CLang.TEXT_STAT_AVERAGE, CLang.TEXT_STAT_STREAK, CLang.TEXT_STAT_BEST_STREAK,
        ];
        for (var i = 0; i < _rows.Length; i++)
        {
            _rows[i] = SceneParts.Find(GameObject, $"row_{i}");
            _labels[i] = SceneParts.Find<Text>(_rows[i], "label/Text");
            _labels[i].Value = labels[i];
            _values[i] = SceneParts.Find<Text>(_rows[i], "value/Text");
        }
        _chartTitle = SceneParts.Find(GameObject, "chart_title");
        SceneParts.Find<Text>(_chartTitle, "Text").Value = CLang.TEXT_STAT_CHART;
        _chartMax = SceneParts.Find(GameObject, "chart_max");
        _chartEmpty = SceneParts.Find(GameObject, "chart_empty");
        SceneParts.Find<Text>(_chartEmpty, "Text").Value = CLang.TEXT_STAT_NONE;
        _chart = SceneParts.Require<BarChart>(SceneParts.Find(GameObject, "chart"));
        _focus = new KeyFocus([.. _tabs, SceneParts.Require<CGfxButton>(_exit)]);
        Layout();
    }

    /// <summary>Shows the statistics of <paramref name="level"/> (0 to 4) from the games database; the
    /// player's own puzzles, which have no tab, show the first level's.</summary>
    public void ShowLevel(int level)
    {
        _level = GameLevel.Exists(level) ? level : settings.MODE_EASY;
        for (var i = 0; i < _tabs.Length; i++)
        {
            _tabs[i].changeSprite(i == _level ? "sprites/menu/but_wide" : "sprites/menu/but_wide_alt");
        }
        var statistics = GameData.Statistics(GameSave.Board(_level), RecentTimes);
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
        // The numbers of the level shown are read out together, as a player who sees them takes them in.
        EngineRuntime.Current.Announce(SpokenTexts.Lines([LevelTexts.Name(_level), .. _labels.Select((label, i) => label.Value + " " + _values[i].Value)]));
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

    // The panel takes every key while it is open: the tabs and the close button on the focus ring, and
    // Escape closes it, as a click beside the card does.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape))
        {
            if (!press.Repeat)
            {
                Close();
            }
            return;
        }
        _focus.Handle(press);
    }

    private void OnExit(object[] parameters) => Close();

    private void OnTab(object[] parameters) => ShowLevel((int)parameters[0]);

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
        // The tabs: one row of five in landscape; three and two in portrait, whose card is narrower.
        for (var i = 0; i < _tabs.Length; i++)
        {
            var (column, row, inRow) = landscape ? (i, 0, _tabs.Length) : i < 3 ? (i, 0, 3) : (i - 3, 1, _tabs.Length - 3);
            Place(_tabs[i].GameObject, (column - (inRow - 1) / 2f) * 3.1f, top - 2.0f - row * 0.7f);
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
    }

    private static void Place(GameObject part, float x, float y)
    {
        var position = part.Transform.LocalPosition;
        part.Transform.LocalPosition = new Vector3(x, y, position.Z);
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Clock(long? milliseconds) => milliseconds is { } ms ? game_utils.formatTime(ms) : "-";
}
