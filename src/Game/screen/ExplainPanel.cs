using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The Explain panel, the hint ladder: it lies over the number pad, so the board and the marks of the
/// step stay in sight. It opens free, saying what each rung costs; "Next" (or Enter, Space, Shift+H)
/// climbs a rung: where to look, the pattern, what it does; on the third rung the button says "Apply" and
/// the fourth does the step. The close button, Escape, or a release anywhere off the card, closes it and
/// takes the marks off. The board cannot be changed while it is open, so the step it shows always
/// belongs to the board under it. Until the step has been found it says that it is thinking, without the
/// button; it closes by itself on a board that has no step left. With a larger text size the card grows
/// taller with its words (never wider, so that it covers no more of the board beside it) and stays inside
/// the window.
/// </summary>
public sealed class ExplainPanel : Component
{
    private const float PadOffset = 0.6f;

    // The tall card (9 × 12 at scale 1) drawn at half size over the landscape column.
    private const float ColumnCardScale = 0.5f;
    private const float ColumnCardWidth = 9f * ColumnCardScale;
    private const float ColumnCardHeight = 12f * ColumnCardScale;

    // Room kept between the card and the window's edge, world units.
    private const float Margin = 0.2f;

    private GameObject _panel = null!;
    private Text _step = null!;
    private Text _button = null!;
    private CardFlow _flow = null!;
    private Transform _card = null!;

    // Where the layout put the card's middle, world units, and the card's size at scale 1.
    private float _anchorY;
    private float _cardWidth = 9f;
    private float _cardHeight = 4.5f;

    // What the last fit was made for: the window, the text size, the parts and words.
    private (ScreenArea Area, float Factor, int Key) _last;

    private GameObject _apply = null!;
    private bool _bThinking;
    private bool _bSaid;

    // The pad the card was laid out over, and where it stood then.
    private Transform? _pad;
    private Vector3 _padAt;

    // It climbs by Enter and Space at once, with no ring: the reader hears the rung, on no button of the screen under it.
    protected override void Awake()
    {
        KeyFocus.TakeFromUnder();
        _panel = GameObject;
        _panel.Name = "ExplainPanel";
        var game = CGame.s_oGame;
        _step = SceneParts.Find<Text>(_panel, "text_step/Text");
        _button = SceneParts.Find<Text>(_panel, "but_apply/text_apply/Text");
        _apply = SceneParts.Find(_panel, "but_apply");
        Show(game?.ExplainRung ?? 0);
        SceneParts.Require<CGfxButton>(_apply).addEventListener(settings.ON_MOUSE_UP, OnNext, []);
        SceneParts.Find<CGfxButton>(_panel, "but_close").addEventListener(settings.ON_MOUSE_UP, OnClose, []);
        if (_panel.Transform.Parent?.GameObject.Find("NumPad") is { } pad)
        {
            _pad = pad.Transform;
            _padAt = pad.Transform.LocalPosition;
            var position = _padAt;
            if (ScreenArea.Current.IsLandscape)
            {
                LayOutOverColumn(position.X);
            }
            else
            {
                // Over the pad, a little below its middle so that the card clears the board above it.
                _panel.Transform.LocalPosition = new Vector3(position.X, position.Y - PadOffset, _panel.Transform.LocalPosition.Z);
            }
        }
        _card = SceneParts.Find(_panel, "card").Transform;
        _anchorY = _panel.Transform.Position.Y;
        _flow = new CardFlow(_panel.Transform, _card, null, _cardWidth, _cardHeight);
        Fit();
    }

    // The card grows taller for its words at the text size, as far as the window lets it; never larger as a
    // whole; then it is moved as little as it takes to stand inside the window.
    private void Fit()
    {
        var area = ScreenArea.Current;
        var factor = TextScaleChoice.Factor;
        var key = _flow.Key();
        if (_last == (area, factor, key))
        {
            return;
        }
        _last = (area, factor, key);
        var parent = MathF.Abs(_panel.Transform.Parent?.LossyScale.Y ?? 1f);
        var height = _cardHeight;
        var (scale, _) = TextZoom.Settle(1f, factor, zoom =>
        {
            height = _flow.Flow(zoom);
            return MathF.Min(1f, MathF.Min((area.Width - 2f * Margin) / (_cardWidth * parent), (area.Height - 2f * Margin) / (height * parent)));
        });
        _panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        var half = height * scale * parent / 2f;
        var y = Math.Clamp(_anchorY, area.Bottom + Margin + half, MathF.Max(area.Bottom + Margin + half, area.Top - Margin - half));
        Placement.Move(_panel.Transform, _panel.Transform.Position.X, y);
    }

    // Beside a landscape board the pad sits in a narrow column: the panel takes the column's width and
    // stands upright over its middle, on the tall card.
    private void LayOutOverColumn(float x)
    {
        _panel.Transform.LocalPosition = new Vector3(x, 0, _panel.Transform.LocalPosition.Z);
        _cardWidth = ColumnCardWidth;
        _cardHeight = ColumnCardHeight;
        var card = SceneParts.Find(_panel, "card");
        card.Transform.LocalScale = new Vector3(ColumnCardScale, ColumnCardScale, 1);
        SceneParts.Require<SpriteRenderer>(card).Sprite = Resources.Load<Sprite>("sprites/game/panel");
        SceneParts.Find<BoxCollider2D>(_panel, "card_catch").Size = new Vector2(ColumnCardWidth, ColumnCardHeight);
        var text = SceneParts.Find(_panel, "text_step");
        // Centred a little below the card's middle: the nine lines of the longest step and technique
        // texts then clear both the close button above and Apply below.
        text.Transform.LocalPosition = new Vector3(0, 0.4f, text.Transform.LocalPosition.Z);
        SceneParts.Require<Text>(SceneParts.Find(text, "Text")).MaxWidth = ColumnCardWidth - 0.7f;
        Move("but_apply", 0, -2.1f);
        Move("but_close", ColumnCardWidth * 0.5f - 0.45f, ColumnCardHeight * 0.5f - 0.45f);
    }

    private void Move(string name, float x, float y)
    {
        var part = SceneParts.Find(_panel, name).Transform;
        part.LocalPosition = new Vector3(x, y, part.LocalPosition.Z);
    }

    /// <summary>Removes the panel and the marks of the step.</summary>
    public void Unload()
    {
        CGame.s_oGame?.endExplain();
        GameObject.Destroy(_panel);
    }

    // The step comes from the worker a few frames after the panel opened; the words change with every rung,
    // and the window may change too.
    protected override void Update()
    {
        if (_bThinking && CGame.s_oGame is { ExplainThinking: false } game)
        {
            if (!game.ExplainFound)
            {
                Unload();
                return;
            }
            Show(game.ExplainRung);
        }
        if (_pad is { } pad && pad.LocalPosition != _padAt)
        {
            Relay();
            return;
        }
        Fit();
    }

    // The window turned (or its column moved): the pad stands elsewhere, under the board or beside it, and
    // the card takes another shape there. A fresh card is laid out over the pad where it now stands, on
    // the rung the ladder stands on, with the step's marks kept on the board.
    private void Relay()
    {
        var parent = _panel.Transform.Parent!;
        GameObject.Destroy(_panel);
        GameObject.Instantiate(SceneParts.Template("prefab/ExplainPanel"), parent);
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
            Unload();
        }
        else if (press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space) || press.Is(Key.H, KeyModifiers.Shift))
        {
            OnNext([]);
        }
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp)
        {
            Unload();
        }
    }

    // The text of the rung the ladder stands on, and the button that climbs to the next.
    private void Show(int rung)
    {
        var game = CGame.s_oGame;
        _bThinking = game is { ExplainThinking: true };
        _apply.SetActive(!_bThinking);
        _step.Value = game is null ? "" : _bThinking ? CLang.Text("HINT_THINKING") : rung == 0 ? CLang.Text("HINT_LADDER_START") : game.Ladder.Text(rung);
        _button.Value = rung == HintLadder.Rungs - 1 ? CLang.TEXT_APPLY : CLang.Text("HINT_NEXT");
        // Each rung's text is read out as it comes, with the focus left where it was; the first after what
        // the card is, as it has no title.
        var said = _step.Value.Replace('\n', ' ');
        EngineRuntime.Current.Announce(_bSaid ? said : SpokenTexts.Lines([CLang.TEXT_EXPLAIN, said]));
        _bSaid = true;
    }

    private void OnNext(object[] parameters)
    {
        if (CGame.s_oGame is not { ExplainThinking: false } game)
        {
            return;
        }
        if (game.ExplainRung == HintLadder.Rungs - 1)
        {
            GameObject.Destroy(_panel);
        }
        if (game.climbExplain())
        {
            Show(game.ExplainRung);
        }
    }

    private void OnClose(object[] parameters) => Unload();
}
