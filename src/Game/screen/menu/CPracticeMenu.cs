using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The practice list, reached from the level menu: every technique of the solver but the guess, in the order
/// of the scale, each with its score and a tick when a game the player won needed it. Pressing one plays a
/// puzzle from the bank whose hardest step is that technique; a technique the bank has no puzzle for stays in
/// the list in the muted ink, and pressing it says so. Under the list stands what the focused technique is.
/// The rows stand in one column on a tall window and in three on a wide one; rows that do not fit scroll,
/// with the arrows above and below the list or with the keys: Up and Down, Page Up and Page Down, Home and
/// End move the focus (the first of them shows it), Left and Right go to the next column, Tab goes on to
/// Back, Enter or Space press, Escape goes back to the level menu.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The handlers are the screen's own methods, registered on its widgets.")]
public sealed class CPracticeMenu : Component
{
    private const float ROW_WIDTH = 9.6f;
    private const float COLUMN_GAP = 0.6f;
    private const float LARGEST_PITCH = 0.92f;
    private const float SMALLEST_PITCH = 0.75f;
    private const int WIDE_COLUMNS = 3;

    // The bands above and below the rows: the title and the arrow up, the arrow down, what the focused
    // technique is, whether it was used in a win and the Back button.
    private const float BANDS = 2.4f + 5.0f;

    private readonly List<CPracticeRow> _aRows = [];
    private Transform _oTitle = null!;
    private Transform _oList = null!;
    private Transform _oUp = null!;
    private Transform _oDown = null!;
    private Transform _oBack = null!;
    private Transform _oBackground = null!;
    private Text _oAbout = null!;
    private Text _oState = null!;
    private KeyFocus _oFocus = null!;
    private int _iColumns = 1;
    private int _iRowsShown = 1;
    private int _iFirst;
    private int _iFocused = -1;
    private CPracticeRow? _oShown;
    private float _fPitch = LARGEST_PITCH;
    private float _fListTop;

    /// <summary>The rows of the list, one a technique, in the order of the scale.</summary>
    public IReadOnlyList<CPracticeRow> Rows => _aRows;

    /// <summary>The row the keys have moved to, or null before the first key.</summary>
    public CPracticeRow? Focused => _iFocused >= 0 ? _aRows[_iFocused] : null;

    /// <summary>Whether <paramref name="row"/> is shown in the list as it is scrolled now.</summary>
    public bool IsShown(CPracticeRow row) => row.GameObject.ActiveSelf;

    protected override void Start()
    {
        _oTitle = SceneParts.Find(GameObject, "text_title").Transform;
        SceneParts.Find<Text>(_oTitle.GameObject, "Text").Value = PracticeTexts.Title;
        _oList = SceneParts.Find(GameObject, "list").Transform;
        _oAbout = SceneParts.Find<Text>(GameObject, "text_about/Text");
        _oState = SceneParts.Find<Text>(GameObject, "text_state/Text");
        _oBackground = SceneParts.Find(GameObject, "background").Transform;
        var oUp = SceneParts.Find<CGfxButton>(GameObject, "but_up");
        oUp.addEventListener(settings.ON_MOUSE_UP, _onScrollUp, []);
        _oUp = oUp.Transform;
        var oDown = SceneParts.Find<CGfxButton>(GameObject, "but_down");
        oDown.addEventListener(settings.ON_MOUSE_UP, _onScrollDown, []);
        _oDown = oDown.Transform;
        var oBack = SceneParts.Find<CGfxButton>(GameObject, "but_back");
        oBack.addEventListener(settings.ON_MOUSE_UP, _onBack, []);
        SceneParts.Find<Text>(oBack.GameObject, "Text").Value = CLang.TEXT_BACK;
        _oBack = oBack.Transform;

        var aWon = GameData.WonTechniques().ToHashSet(StringComparer.Ordinal);
        var oTemplate = SceneParts.Template("prefab/PracticeRow");
        foreach (var technique in PracticePuzzleMaker.Techniques)
        {
            var oRow = GameObject.Instantiate(oTemplate, _oList);
            oRow.Name = "row_" + TechniqueScale.Name(technique);
            var row = SceneParts.Require<CPracticeRow>(oRow);
            row.show(technique, aWon.Contains(TechniqueScale.Name(technique)), PracticeBank.Has(technique));
            row.addEventListener(settings.ON_MOUSE_UP, _onRow, [row]);
            _aRows.Add(row);
        }
        _oFocus = new KeyFocus([.. _aRows, oBack]);
        _layout();
        _describe(null);
    }

    protected override void OnScreenResized() => _layout();

    // The texts under the list follow the row under the pointer, else the focused one.
    protected override void Update()
    {
        var oRow = _aRows.FirstOrDefault(r => r.IsHovered && IsShown(r)) ?? Focused;
        if (oRow != _oShown)
        {
            _describe(oRow);
        }
    }

    /// <summary>A row's release: plays a puzzle of its technique; a technique with none (which the line under
    /// the list already says) stays focused.</summary>
    public void _onRow(object[] aParam)
    {
        var row = (CPracticeRow)aParam[0];
        if (PracticeBank.Pick(row.Technique) is not { } puzzle)
        {
            _focus(_aRows.IndexOf(row));
            return;
        }
        CModeMenu.startNewGame(Transform, settings.MODE_PRACTICE, () => CMain.s_oMain?.gotoGame(GameStart.Practice(puzzle)));
    }

    /// <summary>The Back button: to the level menu, as Escape goes.</summary>
    public void _onBack(object[] aParam) => CMain.s_oMain?.gotoModeMenu();

    /// <summary>The arrow above the list: the rows a page back.</summary>
    public void _onScrollUp(object[] aParam) => _scrollTo(_iFirst - _iColumns * _iRowsShown);

    /// <summary>The arrow below the list: the rows a page on.</summary>
    public void _onScrollDown(object[] aParam) => _scrollTo(_iFirst + _iColumns * _iRowsShown);

    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape))
        {
            if (!press.Repeat)
            {
                CMain.s_oMain?.gotoModeMenu();
            }
            return;
        }
        var iLast = _aRows.Count - 1;
        var iFrom = Focused is { } focused && IsShown(focused) ? _iFocused : -1;
        int? iTo = press.Modifiers == KeyModifiers.None ? press.Key switch
        {
            Key.Down => iFrom < 0 ? _iFirst : iFrom + 1,
            Key.Up => iFrom < 0 ? _iFirst : iFrom - 1,
            Key.Right => iFrom < 0 ? _iFirst : iFrom + (_iColumns > 1 ? _iRowsShown : 1),
            Key.Left => iFrom < 0 ? _iFirst : iFrom - (_iColumns > 1 ? _iRowsShown : 1),
            Key.PageDown => Math.Max(iFrom, _iFirst) + _iColumns * _iRowsShown,
            Key.PageUp => Math.Max(iFrom, _iFirst) - _iColumns * _iRowsShown,
            Key.Home => 0,
            Key.End => iLast,
            _ => null,
        } : null;
        if (iTo is { } index)
        {
            _focus(Math.Clamp(index, 0, iLast));
            return;
        }
        // Tab goes round the list's focused row and the Back button; Enter and Space press.
        if (press.Is(Key.Tab) || press.Is(Key.Tab, KeyModifiers.Shift))
        {
            if (_oFocus.Focused is CGfxButton)
            {
                _focus(Math.Max(_iFocused, _iFirst));
            }
            else
            {
                _oFocus.MoveTo(SceneParts.Require<CGfxButton>(_oBack.GameObject), ringShown: true);
            }
            return;
        }
        _oFocus.Handle(press);
    }

    private void _focus(int index)
    {
        _iFocused = index;
        if (index < _iFirst || index >= _iFirst + _iColumns * _iRowsShown)
        {
            _scrollTo(index < _iFirst ? index : index - _iColumns * _iRowsShown + 1);
        }
        _oFocus.MoveTo(_aRows[index], ringShown: true);
        _describe(_aRows[index]);
    }

    private void _describe(CPracticeRow? row)
    {
        _oShown = row;
        _oAbout.Value = row is null ? PracticeTexts.Hint : PracticeTexts.About(row.Technique);
        _oState.Value = row is null ? "" : row.Available ? row.State : PracticeTexts.None + " · " + row.State;
    }

    // The arrows show only where there are rows to scroll to.
    private void _scrollTo(int iFirst)
    {
        var iLastFirst = Math.Max(0, _aRows.Count - _iColumns * _iRowsShown);
        _iFirst = Math.Clamp(iFirst, 0, iLastFirst);
        _oUp.GameObject.SetActive(_iFirst > 0);
        _oDown.GameObject.SetActive(_iFirst < iLastFirst);
        _placeRows();
    }

    // From the top: the title, the arrow up, the rows, the arrow down, what the focused technique is (two
    // lines), whether it was used in a win, the Back button. Units of the canvas, scaled as a whole to the
    // window; the rows take what height is left, as many as fit at a pitch between the smallest and the
    // largest, in one column or, on a wide window, three. With a larger text size the list grows as a whole
    // as far as the window leaves room for the bands above and below and five rows between them; what is
    // still wanting, the texts take by being drawn larger, and the bands and the rows grow as tall as their
    // words need. On a wide window it stands in as many columns as show the most rows so (the fewest where
    // they show as many): the rows scroll.
    private void _layout()
    {
        var area = ScreenArea.Current;
        var iWide = area.IsLandscape ? WIDE_COLUMNS : 1;
        var fUsual = MathF.Min(1.4f, MathF.Min((area.Width - 0.6f) / _width(iWide), area.Height / 18.4f));
        var fWanted = fUsual * TextScaleChoice.Factor;
        var (fScale, iRows, iBest) = (fUsual, -1, iWide);
        for (var iColumns = 1; iColumns <= iWide; iColumns++)
        {
            var fFit = MathF.Max(fUsual, MathF.Min(fWanted, MathF.Min((area.Width - 0.6f) / _width(iColumns), area.Height / (BANDS + 5 * SMALLEST_PITCH))));
            _iColumns = iColumns;
            var iShown = _arrange(area, fFit, fWanted) * iColumns;
            if (iShown > iRows)
            {
                (fScale, iRows, iBest) = (fFit, iShown, iColumns);
            }
        }
        _iColumns = iBest;
        _arrange(area, fScale, fWanted);
        Placement.Cover(_oBackground, area);
        Placement.Move(_oUp, 0, (_fListTop + 0.5f) * fScale);
        Placement.Move(_oDown, 0, (_fListTop - _iRowsShown * _fPitch - 0.5f) * fScale);
        _scrollTo(_iFocused >= _iFirst + _iColumns * _iRowsShown ? _iFocused - _iColumns * _iRowsShown + 1 : _iFirst);
    }

    // Lays the bands and the rows out for the list at `scale` in `_iColumns` columns, its texts drawn as much
    // larger as still wanting for `wanted`, and answers how many rows a column shows.
    private int _arrange(ScreenArea area, float scale, float wanted)
    {
        var (fTitle, fAbout, fState, fBack, fRow) = _zoom(MathF.Max(1f, wanted / scale));
        Transform.LocalScale = new Vector3(scale, scale, 1);
        var fTop = area.Top / scale;
        var fBottom = area.Bottom / scale;
        Placement.Move(_oTitle, 0, (fTop - 0.8f - fTitle / 2f) * scale);
        Placement.Move(_oBack, 0, (fBottom + 0.9f + fBack / 2f) * scale);
        Placement.Move(_oState.Transform.Parent!, 0, (fBottom + 1.9f + fBack + fState / 2f) * scale);
        Placement.Move(_oAbout.Transform.Parent!, 0, (fBottom + 3.1f + fBack + fState + fAbout / 2f) * scale);

        // The arrows take a band above and below the rows whether or not they show, so that the rows do not
        // move when the list starts or stops scrolling.
        _fListTop = fTop - 2.4f - fTitle;
        var fListBottom = fBottom + 5.0f + fBack + fState + fAbout;
        var iPerColumn = (int)Math.Ceiling(_aRows.Count / (double)_iColumns);
        _fPitch = Math.Clamp((_fListTop - fListBottom) / iPerColumn, SMALLEST_PITCH + fRow, LARGEST_PITCH + fRow);
        _iRowsShown = Math.Clamp((int)((_fListTop - fListBottom) / _fPitch), 1, iPerColumn);
        return _iRowsShown;
    }

    // Draws the texts `zoom` times their size, the names wrapping beside their scores, and answers how much
    // taller than at their own size the title, the about band (its longest words), the state line, the Back
    // button and a row (its longest name) are now.
    private (float Title, float About, float State, float Back, float Row) _zoom(float zoom)
    {
        var title = SceneParts.Find<Text>(_oTitle.GameObject, "Text");
        TextZoom.Apply(title, zoom, title.MaxWidth);
        var back = SceneParts.Find<Text>(_oBack.GameObject, "Text");
        TextZoom.Apply(back, zoom, SceneParts.Require<BoxCollider2D>(_oBack.GameObject).Size.X - 2f * Spacing.Small);
        var fBack = TextZoom.Grow(_oBack, back);
        var fRow = 0f;
        foreach (var row in _aRows)
        {
            fRow = MathF.Max(fRow, row.Zoom(zoom));
        }
        var aAbout = PracticePuzzleMaker.Techniques.Select(PracticeTexts.About).Append(PracticeTexts.Hint).ToList();
        float Tallest(float size) => aAbout.Max(about => TextMetrics.Measure(about, size, _oAbout.MaxWidth, _oAbout.Bold).Y);
        TextZoom.Apply(_oAbout, zoom, _oAbout.MaxWidth);
        TextZoom.Apply(_oState, zoom, _oState.MaxWidth);
        return (Taller(title), Tallest(_oAbout.DrawnSize) - Tallest(_oAbout.Size), Taller(_oState, PracticeTexts.None + " · " + PracticeTexts.NotWon), fBack, fRow);
    }

    // How much taller than at its own size the text's words, or the given ones, are drawn now.
    private static float Taller(Text text, string? words = null)
    {
        var value = words ?? text.Value;
        return TextMetrics.Measure(value, text.DrawnSize, text.MaxWidth, text.Bold).Y - TextMetrics.Measure(value, text.Size, text.MaxWidth, text.Bold).Y;
    }

    private static float _width(int iColumns) => iColumns * ROW_WIDTH + (iColumns - 1) * COLUMN_GAP;

    private void _placeRows()
    {
        var fScale = Transform.LocalScale.X;
        var fLeft = -(_iColumns - 1) * (ROW_WIDTH + COLUMN_GAP) / 2f;
        for (var i = 0; i < _aRows.Count; i++)
        {
            var iPlace = i - _iFirst;
            var bShown = iPlace >= 0 && iPlace < _iColumns * _iRowsShown;
            _aRows[i].GameObject.SetActive(bShown);
            if (!bShown)
            {
                continue;
            }
            var x = fLeft + iPlace / _iRowsShown * (ROW_WIDTH + COLUMN_GAP);
            var y = _fListTop - (iPlace % _iRowsShown + 0.5f) * _fPitch;
            Placement.Move(_aRows[i].Transform, x * fScale, y * fScale);
            var oRenderer = SceneParts.Require<SpriteRenderer>(_aRows[i].GameObject);
            oRenderer.Size = new Vector2(ROW_WIDTH, _fPitch - 0.1f);
            SceneParts.Require<BoxCollider2D>(_aRows[i].GameObject).Size = oRenderer.Size;
        }
    }
}
