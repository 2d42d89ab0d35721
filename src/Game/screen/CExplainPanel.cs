using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The Explain panel: it lies over the number pad, so the board and the marks of the step stay in
/// sight, and says what the step is. "Apply" (or Enter) does what it says; the close button, Escape, or a
/// release anywhere off the card, closes it and takes the marks off. The board cannot be changed while it
/// is open, so the step it shows always belongs to the board under it.
/// </summary>
public sealed class CExplainPanel : Component
{
    private const float PAD_OFFSET = 0.6f;

    // The tall card (9 × 12 at scale 1) drawn at half size over the landscape column.
    private const float COLUMN_CARD_SCALE = 0.5f;
    private const float COLUMN_CARD_WIDTH = 9f * COLUMN_CARD_SCALE;
    private const float COLUMN_CARD_HEIGHT = 12f * COLUMN_CARD_SCALE;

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
        if (_oParent.Transform.Parent?.GameObject.Find("NumPad") is { } pad)
        {
            var position = pad.Transform.LocalPosition;
            if (ScreenArea.Current.IsLandscape)
            {
                _layOutOverColumn(position.X);
            }
            else
            {
                // Over the pad, a little below its middle so that the card clears the board above it.
                _oParent.Transform.LocalPosition = new Vector3(position.X, position.Y - PAD_OFFSET, _oParent.Transform.LocalPosition.Z);
            }
        }
    }

    // Beside a landscape board the pad sits in a narrow column: the panel takes the column's width and
    // stands upright over its middle, on the tall card.
    private void _layOutOverColumn(float fX)
    {
        _oParent.Transform.LocalPosition = new Vector3(fX, 0, _oParent.Transform.LocalPosition.Z);
        var card = SceneParts.Find(_oParent, "card");
        card.Transform.LocalScale = new Vector3(COLUMN_CARD_SCALE, COLUMN_CARD_SCALE, 1);
        SceneParts.Require<SpriteRenderer>(card).Sprite = Resources.Load<Sprite>("sprites/game/panel");
        SceneParts.Find<BoxCollider2D>(_oParent, "card_catch").Size = new Vector2(COLUMN_CARD_WIDTH, COLUMN_CARD_HEIGHT);
        var text = SceneParts.Find(_oParent, "text_step");
        text.Transform.LocalPosition = new Vector3(0, 0.9f, text.Transform.LocalPosition.Z);
        SceneParts.Require<Text>(SceneParts.Find(text, "Text")).MaxWidth = COLUMN_CARD_WIDTH - 0.7f;
        _move("but_apply", 0, -2.1f);
        _move("but_close", COLUMN_CARD_WIDTH * 0.5f - 0.45f, COLUMN_CARD_HEIGHT * 0.5f - 0.45f);
    }

    private void _move(string szPart, float fX, float fY)
    {
        var part = SceneParts.Find(_oParent, szPart).Transform;
        part.LocalPosition = new Vector3(fX, fY, part.LocalPosition.Z);
    }

    /// <summary>Removes the panel and the marks of the step.</summary>
    public void unload()
    {
        CGame.s_oGame?.endExplain();
        GameObject.Destroy(_oParent);
    }

    // The panel takes every key while it is open, so the board cannot change under the step it shows.
    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Repeat)
        {
            return;
        }
        if (press.Is(Key.Escape))
        {
            unload();
        }
        else if (press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space))
        {
            _onApply([]);
        }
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
