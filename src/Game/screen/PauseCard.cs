using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The card over a paused game: an opaque sheet that hides the board and the clock, "Paused" and a
/// resume button, which Tab puts the ring on. The resume button, P, Escape, Enter and Space go back to the game; a click anywhere
/// else on the sheet does nothing. The sheet covers the whole window, whatever its shape.
/// </summary>
public sealed class PauseCard : Component
{
    // The sheet's own picture and the collider that keeps clicks off the board, sized to the window in
    // every frame the card is shown (a hidden card hears of no resize).
    private Transform _oVeil = null!;
    private BoxCollider2D _oCatch = null!;
    private KeyFocus _oFocus = null!;

    protected override void Update() => _fit();

    private void _fit()
    {
        var area = ScreenArea.Current;
        Placement.Cover(_oVeil, area);
        _oCatch.Size = new System.Numerics.Vector2(area.Width + 2f, area.Height + 2f) / (Transform.LossyScale.X == 0f ? 1f : Transform.LossyScale.X);
    }

    protected override void Awake()
    {
        _oVeil = SceneParts.Find(GameObject, "veil").Transform;
        _oCatch = SceneParts.Require<BoxCollider2D>(GameObject);
        _fit();
        SceneParts.Find<Text>(GameObject, "title_text/Text").Value = KeyTexts.Paused;
        var resume = SceneParts.Find<CGfxButton>(GameObject, "but_resume");
        resume.addEventListener(settings.ON_MOUSE_UP, OnResume, []);
        _oFocus = new KeyFocus(resume);
    }

    /// <summary>Shows the card and says it.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        _oFocus.Opened(KeyTexts.Paused);
    }

    protected override void OnKeyPress(KeyPress press)
    {
        if (!press.Repeat && (press.Is(Key.P) || press.Is(Key.Escape) || press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space)))
        {
            CGame.s_oGame?.resume();
        }
        else
        {
            _oFocus.Handle(press);
        }
    }

    private void OnResume(object[] parameters) => CGame.s_oGame?.resume();
}
