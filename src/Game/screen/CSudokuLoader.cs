using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The wait panel shown while the puzzle is generated: a heading and a line of dots that
/// grows every half second and starts again every two.</summary>
public sealed class CSudokuLoader : Component
{
    private const float CYCLE_MS = 2000f;
    private const float STEP_MS = 500f;
    private static readonly string[] s_aDots = ["", ".", "..", "..."];

    private bool _bStart;
    private float _iTimeElaps;
    private Text _oText = null!;
    private Text _oTextDots = null!;

    protected override void Awake()
    {
        _bStart = true;
        _oText = SceneParts.Find<Text>(GameObject, "header_text/Text");
        _oText.Value = CLang.TEXT_GENERATE_SUDOKU;
        _oTextDots = SceneParts.Find<Text>(GameObject, "dots_text/Text");
    }

    protected override void Update()
    {
        if (!_bStart)
        {
            return;
        }
        _iTimeElaps += Time.DeltaTime * 1000f;
        if (_iTimeElaps >= CYCLE_MS)
        {
            // The dots stay as they are in this frame; the next frame starts a new cycle.
            _iTimeElaps = 0;
            return;
        }
        _oTextDots.Value = s_aDots[(int)(_iTimeElaps / STEP_MS)];
    }

    /// <summary>Stops the dots and hides the panel once the puzzle is ready.</summary>
    public void unload()
    {
        _bStart = false;
        GameObject.SetActive(false);
    }
}
