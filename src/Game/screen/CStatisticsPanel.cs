using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The statistics of the three levels, one at a time: games started and solved, solved without help,
/// best and average time, the current and the best streak, and a bar chart of the last 20 solve times
/// (the best of them in orange). It opens over the main menu or the end panel on the level just played,
/// and closes with its close button or a release over the shade. In a window wider than high the numbers
/// stand beside the chart; otherwise above it.
/// </summary>
public sealed class CStatisticsPanel : Component
{
    /// <summary>How many of the last solve times the chart shows.</summary>
    public const int RECENT_TIMES = 20;

    private const float PORTRAIT_WIDTH = 9.6f;
    private const float PORTRAIT_HEIGHT = 14.4f;
    private const float LANDSCAPE_WIDTH = 17f;
    private const float LANDSCAPE_HEIGHT = 10f;

    private readonly Text[] _aLabel = new Text[7];
    private readonly Text[] _aValue = new Text[7];
    private readonly GameObject[] _aRow = new GameObject[7];
    private readonly CGfxButton[] _aTab = new CGfxButton[3];
    private int _iLevel;
    private bool? _bLandscape;
    private GameObject _oCard = null!;
    private GameObject _oTitle = null!;
    private GameObject _oExit = null!;
    private GameObject _oChartTitle = null!;
    private GameObject _oChartMax = null!;
    private GameObject _oChartEmpty = null!;
    private BarChart _oChart = null!;

    /// <summary>Opens the panel under <paramref name="oParent"/>, in front of it, on the level of
    /// <see cref="CMain.s_iDifficultyMode"/>.</summary>
    public static GameObject open(Transform oParent)
    {
        var oPanel = GameObject.Instantiate(SceneParts.Template("prefab/StatisticsPanel"), oParent);
        SceneParts.Require<CStatisticsPanel>(oPanel).showLevel(CMain.s_iDifficultyMode);
        return oPanel;
    }

    protected override void Awake()
    {
        _oCard = SceneParts.Find(GameObject, "card");
        _oTitle = SceneParts.Find(GameObject, "text_title");
        SceneParts.Find<Text>(_oTitle, "Text").Value = CLang.TEXT_STATISTICS;
        _oExit = SceneParts.Find(GameObject, "but_exit");
        SceneParts.Require<CGfxButton>(_oExit).addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        string[] aLevels = [CLang.TEXT_EASY, CLang.TEXT_MEDIUM, CLang.TEXT_HARD];
        for (var i = 0; i < _aTab.Length; i++)
        {
            _aTab[i] = SceneParts.Find<CGfxButton>(GameObject, $"tab_{i}");
            SceneParts.Find<Text>(_aTab[i].GameObject, "Text").Value = aLevels[i];
            _aTab[i].addEventListener(settings.ON_MOUSE_UP, _onTab, [i]);
        }
        string[] aLabels =
        [
            CLang.TEXT_STAT_STARTED, CLang.TEXT_STAT_SOLVED, CLang.TEXT_STAT_NO_HELP, CLang.TEXT_STAT_BEST,
            CLang.TEXT_STAT_AVERAGE, CLang.TEXT_STAT_STREAK, CLang.TEXT_STAT_BEST_STREAK,
        ];
        for (var i = 0; i < _aRow.Length; i++)
        {
            _aRow[i] = SceneParts.Find(GameObject, $"row_{i}");
            _aLabel[i] = SceneParts.Find<Text>(_aRow[i], "label/Text");
            _aLabel[i].Value = aLabels[i];
            _aValue[i] = SceneParts.Find<Text>(_aRow[i], "value/Text");
        }
        _oChartTitle = SceneParts.Find(GameObject, "chart_title");
        SceneParts.Find<Text>(_oChartTitle, "Text").Value = CLang.TEXT_STAT_CHART;
        _oChartMax = SceneParts.Find(GameObject, "chart_max");
        _oChartEmpty = SceneParts.Find(GameObject, "chart_empty");
        SceneParts.Find<Text>(_oChartEmpty, "Text").Value = CLang.TEXT_STAT_NONE;
        _oChart = SceneParts.Require<BarChart>(SceneParts.Find(GameObject, "chart"));
        _layout();
    }

    /// <summary>Shows the statistics of <paramref name="iLevel"/> (0 to 2) from the games database.</summary>
    public void showLevel(int iLevel)
    {
        _iLevel = Math.Clamp(iLevel, settings.MODE_EASY, settings.MODE_HARD);
        for (var i = 0; i < _aTab.Length; i++)
        {
            _aTab[i].changeSprite(i == _iLevel ? "sprites/menu/but_wide" : "sprites/menu/but_wide_alt");
        }
        var oStats = GameData.Statistics(GameSave.board(_iLevel), RECENT_TIMES);
        _aValue[0].Value = Count(oStats.Started);
        _aValue[1].Value = Count(oStats.Solved);
        _aValue[2].Value = Count(oStats.SolvedWithoutHelp);
        _aValue[3].Value = Clock(oStats.BestTimeMilliseconds);
        _aValue[4].Value = Clock(oStats.AverageTimeMilliseconds);
        _aValue[5].Value = Count(oStats.CurrentStreak);
        _aValue[6].Value = Count(oStats.BestStreak);

        var aTimes = oStats.RecentTimesMilliseconds;
        var iBest = -1;
        for (var i = 0; i < aTimes.Count; i++)
        {
            iBest = iBest < 0 || aTimes[i] < aTimes[iBest] ? i : iBest;
        }
        _oChart.HighlightIndex = iBest;
        _oChart.SetValues([.. aTimes.Select(t => (float)t)]);
        _oChartEmpty.SetActive(aTimes.Count == 0);
        SceneParts.Find<Text>(_oChartMax, "Text").Value = aTimes.Count > 0 ? game_utils.formatTime(aTimes.Max()) : "";
    }

    public void unload() => GameObject.Destroy(GameObject);

    protected override void Update()
    {
        // The window may be turned or resized while the panel is open.
        if ((Screen.Width > Screen.Height) != _bLandscape)
        {
            _layout();
        }
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            unload();
        }
    }

    private void _onExit(object[] aParam) => unload();

    private void _onTab(object[] aParam) => showLevel((int)aParam[0]);

    /// <summary>Places the parts for the window's shape and fits the card on screen.</summary>
    private void _layout()
    {
        var bLandscape = Screen.Width > Screen.Height;
        _bLandscape = bLandscape;
        var vCard = bLandscape ? new Vector2(LANDSCAPE_WIDTH, LANDSCAPE_HEIGHT) : new Vector2(PORTRAIT_WIDTH, PORTRAIT_HEIGHT);
        _oCard.GetComponent<SpriteRenderer>()!.Size = vCard;
        _oCard.GetComponent<BoxCollider2D>()!.Size = vCard;
        var fHalfHeight = Camera.Main.OrthographicSize;
        var fHalfWidth = fHalfHeight * Screen.Width / Screen.Height;
        var fFit = MathF.Min(1f, MathF.Min(fHalfWidth * 2 * 0.96f / vCard.X, fHalfHeight * 2 * 0.96f / vCard.Y));
        Transform.LocalScale = new Vector3(fFit, fFit, 1);

        var fTop = vCard.Y / 2;
        var fRight = vCard.X / 2;
        Place(_oTitle, 0, fTop - 0.8f);
        Place(_oExit, fRight - 0.6f, fTop - 0.6f);
        for (var i = 0; i < _aTab.Length; i++)
        {
            Place(_aTab[i].GameObject, (i - 1) * 3.1f, fTop - 2.0f);
        }
        // The numbers: the whole width in portrait, the left half in landscape.
        float fRowsLeft = -fRight + 0.6f, fRowsRight = bLandscape ? -0.6f : fRight - 0.6f, fRowsTop = fTop - 3.2f;
        for (var i = 0; i < _aRow.Length; i++)
        {
            Place(_aRow[i], 0, fRowsTop - i * 0.66f);
            Place(_aLabel[i].Transform.Parent!.GameObject, fRowsLeft, 0);
            Place(_aValue[i].Transform.Parent!.GameObject, fRowsRight, 0);
        }
        // The chart: below the numbers in portrait, beside them in landscape.
        var vChartCentre = bLandscape ? new Vector2(fRight / 2, -0.9f) : new Vector2(0, -fTop + 2.6f);
        var vChartSize = bLandscape ? new Vector2(fRight - 1.2f, 4.6f) : new Vector2(vCard.X - 1.4f, 3.4f);
        Place(_oChart.GameObject, vChartCentre.X, vChartCentre.Y);
        _oChart.Size = vChartSize;
        _oChart.SetValues(_oChart.Values);
        Place(_oChartTitle, vChartCentre.X, vChartCentre.Y + vChartSize.Y / 2 + 0.75f);
        Place(_oChartMax, vChartCentre.X - vChartSize.X / 2, vChartCentre.Y + vChartSize.Y / 2 + 0.25f);
        Place(_oChartEmpty, vChartCentre.X, vChartCentre.Y);
    }

    private static void Place(GameObject oPart, float fX, float fY)
    {
        var vPos = oPart.Transform.LocalPosition;
        oPart.Transform.LocalPosition = new Vector3(fX, fY, vPos.Z);
    }

    private static string Count(int iValue) => iValue.ToString(CultureInfo.InvariantCulture);

    private static string Clock(long? iMilliseconds) => iMilliseconds is { } ms ? game_utils.formatTime(ms) : "-";
}
