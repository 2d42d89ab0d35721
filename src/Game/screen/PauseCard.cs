using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The card over a paused game: an opaque sheet that hides the board and the clock, "Paused" and a
/// resume button. The resume button, P, Escape, Enter and Space go back to the game; a click anywhere
/// else on the sheet does nothing.
/// </summary>
public sealed class PauseCard : Component
{
    protected override void Awake()
    {
        SceneParts.Find<Text>(GameObject, "title_text/Text").Value = KeyTexts.Paused;
        SceneParts.Find<CGfxButton>(GameObject, "but_resume").addEventListener(settings.ON_MOUSE_UP, OnResume, []);
    }

    protected override void OnKeyPress(KeyPress press)
    {
        if (!press.Repeat && (press.Is(Key.P) || press.Is(Key.Escape) || press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space)))
        {
            CGame.s_oGame?.resume();
        }
    }

    private void OnResume(object[] parameters) => CGame.s_oGame?.resume();
}
