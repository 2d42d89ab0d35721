using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The Explain panel: it lies over the number pad, so the board and the marks of the step stay in
/// sight, and says what the step is. "Apply" does what it says; the close button, or a release
/// anywhere off the card, closes it and takes the marks off. The board cannot be changed while it
/// is open, so the step it shows always belongs to the board under it.
/// </summary>
public sealed class CExplainPanel : Component
{
    private const float PAD_OFFSET = 0.6f;

    private GameObject _oParent = null!;

    protected override void Awake()
    {
        _oParent = GameObject;
        _oParent.Name = "ExplainPanel";
        var game = CGame.s_oGame;
        SceneParts.Find<Text>(_oParent, "text_step/Text").Value =
            game is null ? "" : ExplainText.For(game.Advisor, game._aGridValue);
        SceneParts.Find<Text>(_oParent, "but_apply/text_apply/Text").Value = CLang.TEXT_APPLY;
        SceneParts.Find<CGfxButton>(_oParent, "but_apply").addEventListener(settings.ON_MOUSE_UP, _onApply, []);
        SceneParts.Find<CGfxButton>(_oParent, "but_close").addEventListener(settings.ON_MOUSE_UP, _onClose, []);
        // Over the pad, wherever the screen's layout put it, a little below its middle so that the
        // card clears the board above the pad.
        if (_oParent.Transform.Parent?.GameObject.Find("NumPad") is { } pad)
        {
            var position = pad.Transform.LocalPosition;
            _oParent.Transform.LocalPosition = new System.Numerics.Vector3(position.X, position.Y - PAD_OFFSET, _oParent.Transform.LocalPosition.Z);
        }
    }

    /// <summary>Removes the panel and the marks of the step.</summary>
    public void unload()
    {
        CGame.s_oGame?.endExplain();
        GameObject.Destroy(_oParent);
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            unload();
        }
    }

    private void _onApply(object[] aParam)
    {
        GameObject.Destroy(_oParent);
        CGame.s_oGame?.applyExplainedStep();
    }

    private void _onClose(object[] aParam) => unload();
}
